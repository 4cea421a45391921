using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using TableFootball.Tests.Desktop;

namespace TableFootball.Tests.Opponent;

/// <summary>
/// The difficulties played out by the simulate command, each in a process of its own: the ninety
/// matches run side by side and beside the tests that start an app here.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed partial class DifficultySimulationTests
{
    /// <summary>
    /// Seeded, so the same every run. Over thirty matches the bot wins about half against easy, a
    /// quarter against normal and an eighth against hard (200 give 49, 23.5 and 16 %).
    /// </summary>
    [Fact]
    public void The_pointer_bot_wins_less_often_against_hard_than_normal_and_against_normal_than_easy()
    {
        var games = new[] { "easy", "normal", "hard" }
            .Select(level => GameProcess.Start(["simulate", "--matches", "30", "--seed", "21", "--difficulty", level]))
            .ToArray();
        var (easy, normal, hard) = (Tally(games[0]), Tally(games[1]), Tally(games[2]));

        Assert.True(easy.rate > normal.rate + 0.1, $"easy {easy.line}; normal {normal.line}");
        Assert.True(normal.rate > hard.rate, $"normal {normal.line}; hard {hard.line}");
    }

    /// <summary>The command's closing tally: "first side won W, drew D, lost L of N (…)".</summary>
    private static (double rate, string line) Tally(GameProcess game)
    {
        string output;
        using (game)
        {
            game.ExpectExit(0, 120);
            output = game.Output;
        }
        var match = TallyLine().Match(output);
        Assert.True(match.Success, $"no tally in: {output}");
        var wins = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var matches = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Equal(30, matches);
        return (wins / (double)matches, match.Value);
    }

    [GeneratedRegex(@"first side won (\d+), drew \d+, lost \d+ of (\d+)")]
    private static partial Regex TallyLine();
}
