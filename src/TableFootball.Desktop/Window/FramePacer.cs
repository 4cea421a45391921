using System.Diagnostics;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Holds frames to a steady rate when the window library's buffer swap, which otherwise does, is not
/// used: sleeps until the next frame is due. A frame that came late moves the schedule on rather than
/// hurrying the ones after it.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly double period = 1.0 / framesPerSecond;
    private double dueAt;

    public void Wait(Stopwatch clock)
    {
        var now = clock.Elapsed.TotalSeconds;
        dueAt = Math.Max(dueAt + period, now);
        if (dueAt > now)
            Thread.Sleep(TimeSpan.FromSeconds(dueAt - now));
    }
}
