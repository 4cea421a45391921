using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using TableFootball.Tests.Desktop;

namespace TableFootball.Tests.Opponent;

/// <summary>
/// The levels played out by the simulate command, each run in a process of its own so that they go
/// side by side and beside the tests that start an app here. Seeded, so the same every run; the
/// margins are wide (200 matches give the figures in the comments).
/// </summary>
[SupportedOSPlatform("linux")]
public sealed partial class DifficultySimulationTests
{
    private const int Matches = 60;

    /// <summary>Over 200 matches the bot wins 42 % against easy, 18.5 % against normal and 2 % against hard.</summary>
    [Fact]
    public void The_pointer_bot_wins_less_often_against_hard_than_normal_and_against_normal_than_easy()
    {
        var runs = new[] { "easy", "normal", "hard" }.Select(level => Run("--difficulty", level)).ToArray();
        var (easy, normal, hard) = (Tally(runs[0]), Tally(runs[1]), Tally(runs[2]));

        Assert.True(easy.won > normal.won + Matches / 10, $"easy {easy.line}; normal {normal.line}");
        Assert.True(normal.won > hard.won + Matches / 10, $"normal {normal.line}; hard {hard.line}");
    }

    /// <summary>
    /// Each pairing both ways round: over 200 matches hard takes 97 % and 93 % of the decided
    /// matches against normal, and normal 66 % and 95 % of those against easy.
    /// </summary>
    [Fact]
    public void Set_against_each_other_hard_beats_normal_and_normal_beats_easy_from_either_side()
    {
        var runs = new[] { "hard:normal", "normal:hard", "normal:easy", "easy:normal" }.Select(p => Run("--versus", p)).ToArray();
        var results = runs.Select(Tally).ToArray();

        Assert.True(results[0].won > 3 * results[0].lost, results[0].line);
        Assert.True(results[1].lost > 3 * results[1].won, results[1].line);
        Assert.True(results[2].won > 2 * results[2].lost, results[2].line);
        Assert.True(results[3].lost > results[3].won, results[3].line);
    }

    private static GameProcess Run(string option, string value) =>
        GameProcess.Start(["simulate", "--matches", Matches.ToString(CultureInfo.InvariantCulture), "--seed", "21", option, value]);

    /// <summary>The command's closing tally: "first side won W, drew D, lost L of N (…)".</summary>
    private static (int won, int lost, string line) Tally(GameProcess game)
    {
        string output;
        using (game)
        {
            game.ExpectExit(0, 240);
            output = game.Output;
        }
        var match = TallyLine().Match(output);
        Assert.True(match.Success, $"no tally in: {output}");
        Assert.Equal(Matches, int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), match.Value);
    }

    [GeneratedRegex(@"first side won (\d+), drew \d+, lost (\d+) of (\d+)")]
    private static partial Regex TallyLine();
}
