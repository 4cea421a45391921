using System.Diagnostics;
using System.Globalization;

namespace TableFootball.Desktop.Window;

/// <summary>The startup figure: how old the process and its Main were when the first frame was shown.</summary>
public static class StartupFigure
{
    /// <summary>The process's start time comes from the system, in its clock ticks (10 ms on Linux).</summary>
    public static string Line(Stopwatch sinceMain)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame shown {sinceStart.TotalMilliseconds:0} ms after the process started, {sinceMain.Elapsed.TotalMilliseconds:0} ms after Main");
    }
}
