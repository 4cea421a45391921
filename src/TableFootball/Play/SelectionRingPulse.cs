using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>
/// Makes a unit's turn ring breathe (opacity 40 % to 100 %, 1.2 times a second), so the eye finds
/// the side on turn. Only the look: whether the ring shows at all is its unit's controller's call.
/// </summary>
public sealed class SelectionRingPulse : Component
{
    private const float Low = 0.4f;
    private const float PerSecond = 1.2f;

    private Renderer ring = null!;

    protected override void Awake() => ring = Owner.Require<Renderer>();

    protected override void Update()
    {
        if (!ring.Enabled)
            return;
        var wave = 0.5f + 0.5f * MathF.Sin((float)(Time.RealtimeSinceStartup * PerSecond * 2 * Math.PI));
        ring.Material.Color = Rgba.White.WithAlpha(Low + (1 - Low) * wave);
    }
}
