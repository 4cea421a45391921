namespace TableFootball.Desktop.Window;

/// <summary>
/// Holds frames to a steady rate when the window library's buffer swap, which otherwise does, is not
/// used: says how long to wait until the next frame is due. A frame that came late moves the
/// schedule on rather than hurrying the ones after it.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly double period = 1.0 / framesPerSecond;
    private double dueAt;

    /// <summary>How long from <paramref name="now"/> (seconds on the frame clock) until the next frame; zero when it is late.</summary>
    public TimeSpan UntilNext(double now)
    {
        dueAt = Math.Max(dueAt + period, now);
        return TimeSpan.FromSeconds(dueAt - now);
    }
}
