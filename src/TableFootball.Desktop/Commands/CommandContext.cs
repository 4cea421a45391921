using System.Diagnostics;

namespace TableFootball.Desktop.Commands;

/// <summary>What a command may use of the process: its output streams, its environment and its age.</summary>
/// <param name="SinceMain">Started when the process entered Main.</param>
public sealed record CommandContext(TextWriter Output, TextWriter Error, Func<string, string?> Environment, Stopwatch SinceMain)
{
    public static CommandContext OfProcess(Stopwatch sinceMain) =>
        new(Console.Out, Console.Error, System.Environment.GetEnvironmentVariable, sinceMain);
}
