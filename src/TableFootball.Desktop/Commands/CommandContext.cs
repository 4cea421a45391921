using System.Diagnostics;
using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>What a command may use of the process: its output streams, its environment and its age.</summary>
/// <param name="SinceMain">Started when the process entered Main.</param>
/// <param name="CanConnectToDisplay">Tries the X display of that name.</param>
public sealed record CommandContext(
    TextWriter Output,
    TextWriter Error,
    Func<string, string?> Environment,
    Func<string, bool> CanConnectToDisplay,
    Stopwatch SinceMain)
{
    /// <summary>Where the window's work runs: here, unless the process opened its window as it started.</summary>
    public WindowThread WindowThread { get; init; } = WindowThread.Here;

    public static CommandContext OfProcess(Stopwatch sinceMain) =>
        new(ConsoleWriter.Out, ConsoleWriter.Error, System.Environment.GetEnvironmentVariable, DisplayCheck.CanConnectToX, sinceMain);
}
