using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Effects;

/// <summary>
/// Turns an object steadily about the view axis. The angle comes from the game time rather than being
/// added up, so it never drifts, and it stands still while the game is paused.
/// </summary>
public sealed class Rotator : Component
{
    /// <summary>1 or −1.</summary>
    public int Dir = 1;

    /// <summary>Degrees per second.</summary>
    public int Speed = 40;

    protected override void Update()
    {
        var angle = (float)(Time.Time * Speed * Dir);
        Transform.EulerAngles = new Vec3(0, 180, angle);
    }
}
