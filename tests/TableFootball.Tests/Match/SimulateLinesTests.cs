using System.Diagnostics;
using TableFootball.Desktop.Commands;

namespace TableFootball.Tests.Match;

/// <summary>
/// The rules, to the last shot: `simulate` prints, for seeds 1–3 of every mode, the very lines kept in
/// SimulateLines/ (taken before the match's state moved into one record). Any change to a rule, a
/// timing or the random draws shows here as a changed score, count or time. The closing speed line
/// differs from run to run and is left out.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SimulateLinesTests
{
    [Theory]
    [InlineData("cpu", 1)]
    [InlineData("cpu", 2)]
    [InlineData("cpu", 3)]
    [InlineData("two-player", 1)]
    [InlineData("two-player", 2)]
    [InlineData("two-player", 3)]
    [InlineData("penalty", 1)]
    [InlineData("penalty", 2)]
    [InlineData("penalty", 3)]
    public void Twenty_simulated_matches_print_the_kept_lines(string mode, int seed)
    {
        var output = new StringWriter();
        var context = new CommandContext(output, new StringWriter(), _ => null, _ => true, Stopwatch.StartNew());

        var exit = CommandLine.Run(["simulate", "--matches", "20", "--seed", $"{seed}", "--mode", mode], context);

        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipLast(1);
        var kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "SimulateLines", $"{mode}-{seed}.txt"));
        Assert.Equal(0, exit);
        Assert.Equal(kept, printed);
    }
}
