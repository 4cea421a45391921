using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>A component that writes its name and its frame steps into a list it shares with others, so a test sees their order.</summary>
public sealed class StepRecorder : Component
{
    public List<string> Shared = [];
    public string Label = "";

    /// <summary>Added to this object during this recorder's next update, as a component may add one mid-frame.</summary>
    public (GameObject target, string label)? AddOnUpdate;

    protected override void Update()
    {
        Shared.Add(Label);
        if (AddOnUpdate is not { } add)
            return;
        AddOnUpdate = null;
        add.target.AddComponent<StepRecorder>(r => (r.Shared, r.Label) = (Shared, add.label));
    }

    protected override void LateUpdate() => Shared.Add(Label + " late");
}
