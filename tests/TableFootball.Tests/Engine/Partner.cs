using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>Shares the keeper's tally and counts with it, on an object made copies of in play.</summary>
public sealed class Partner : Component
{
    public Tally? Shared;
    public Keeper? Keeper;
    public float Spin = 3f;

    protected override void Update()
    {
        Transform.LocalEulerAngles += new TableFootball.Common.Vec3(0, 0, Spin);
        if (Shared is not null)
            Shared.Names.Add($"{Name}@{Time.FrameCount}");
        if (Shared?.Names.Count > 5)
            Shared.Names.RemoveAt(0);
    }
}
