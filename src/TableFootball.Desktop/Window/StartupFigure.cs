using System.Diagnostics;
using System.Globalization;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The startup figures: how old the process and its Main were when the first frame was shown, and
/// how old the process was when the start scene's first frame followed.
/// </summary>
public static class StartupFigure
{
    /// <summary>The process's age in ms; its start time comes from the system, in its clock ticks (10 ms on Linux).</summary>
    public static double ProcessAgeMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static string Line(Stopwatch sinceMain) => string.Create(CultureInfo.InvariantCulture,
        $"startup: first frame shown {ProcessAgeMs():0} ms after the process started, {sinceMain.Elapsed.TotalMilliseconds:0} ms after Main");

    /// <summary>The first frame's line followed by the start scene's own figure.</summary>
    public static string WithScene(string firstFrame) => string.Create(CultureInfo.InvariantCulture,
        $"{firstFrame}; the start scene {ProcessAgeMs():0} ms after the process started");
}
