using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Development-only coloured lines. They are kept only while the development view is on, and the
/// host draws them; with the view off drawing a line costs nothing.
/// </summary>
public sealed class DevDraw
{
    private readonly List<DevLine> lines = [];
    private readonly Predicate<DevLine> expired;
    private double now;

    public DevDraw() => expired = l => l.Until < now;

    public bool Enabled { get; set; }
    public IReadOnlyList<DevLine> Lines => lines;

    /// <summary>A line shown for <paramref name="seconds"/> of real time, or for this frame when 0.</summary>
    public void DrawLine(Vec3 from, Vec3 to, Rgba color, float seconds = 0f)
    {
        if (Enabled)
            lines.Add(new DevLine(from, to, color, now + seconds));
    }

    /// <summary>At the start of a frame: lines of earlier frames whose time is over go.</summary>
    internal void BeginFrame(double realTime)
    {
        now = realTime;
        if (lines.Count > 0)
            lines.RemoveAll(expired);
    }
}
