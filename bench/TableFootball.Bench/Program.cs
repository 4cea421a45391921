/*
 * Turns the command line into one benchmark run and the run's result into the exit code. Main
 * matches the whole argument array against patterns, and the helpers parse counts, seconds and
 * levels or check scene names before a run starts. The parsers throw FormatException instead of
 * returning an error, so a bad value in any command reaches the one catch that prints the usage.
 * Fail gives 2 and a run that threw gives 1; otherwise the code is what the chosen run returned.
 */
using System.Globalization;

namespace TableFootball.Bench;

/// <summary>
/// The benchmark program. With no arguments it prints the table of the game's figures, each set
/// against its bare counterpart measured in the same run; the other commands are the pieces it runs.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Fail prints this after its reason. Nothing ties it to the patterns in Main or to
    /// BenchmarkTable.DefaultRuns, so a changed command or default must be changed here too.
    /// </summary>
    private const string Usage = """
        usage: TableFootball.Bench [table [--runs N] [--game PATH]]   the table (default 5 runs of each pair)
               TableFootball.Bench frames                              headless frame costs and allocations, in this process
               TableFootball.Bench replays                             what recording a match costs (frame time, allocations) and its file's size
               TableFootball.Bench bare-match N                        N matches of the bare physics
               TableFootball.Bench bare-window first-frame | idle SECONDS | loop SECONDS
               TableFootball.Bench game-window frame-rate SECONDS [SCENE [interstitial|rewarded|banner]]
                                                                       the game's window in this process: a scene's frames, their split and allocations
               TableFootball.Bench game-window match easy|normal|hard SECONDS
                                                                       a match against the computer at that level, the human side giving its turns up:
                                                                       the frame rate, and the rate while the computer's search runs
               TableFootball.Bench game-window cycle N                 N scene loads (at least 10): the working set after load 10 and load N
        """;

    private static int Main(string[] args)
    {
        try
        {
            // The patterns fix the number of arguments as well as the words: "bare-match 3 4" fits
            // none and ends as an unknown command, as does frame-rate with more than two words
            // after its seconds.
            return args switch
            {
                [] => BenchmarkTable.Run(BenchmarkTable.DefaultRuns, null),
                ["table", .. var rest] => Table(rest),
                ["frames"] => HeadlessFrames.Run(),
                ["replays"] => ReplayFigures.Run(),
                ["bare-match", var n] => BareMatch.Run(Count(n)),
                ["bare-window", "first-frame"] => BareWindow.FirstFrame(),
                ["bare-window", "idle", var s] => BareWindow.Loop(60, Seconds(s)),
                ["bare-window", "loop", var s] => BareWindow.Loop(0, Seconds(s)),
                ["game-window", "frame-rate", var s, .. var rest] when rest.Length <= 2 => GameFrameRate(Seconds(s), rest),
                ["game-window", "match", var level, var s] => GameWindowRuns.MatchFrameRate(Seconds(s), Level(level)),
                ["game-window", "cycle", var n] => Count(n) >= GameWindowRuns.EarlyLoads ? GameWindowRuns.Cycle(Count(n))
                    : Fail($"the cycle needs at least {GameWindowRuns.EarlyLoads} loads"),
                _ => Fail("unknown command"),
            };
        }
        catch (FormatException e)
        {
            return Fail(e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            // A run that failed or printed no figure: say which, without a stack trace.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Options may come in any order, and a repeated one overwrites the earlier value: "--runs 3
    /// --runs 7" gives 7.
    /// </summary>
    private static int Table(string[] rest)
    {
        var runs = BenchmarkTable.DefaultRuns;
        string? game = null;
        for (var i = 0; i < rest.Length; i++)
        {
            switch (rest[i])
            {
                // The guard keeps the read of the next argument in range, and ++i consumes the
                // value so that the loop does not take it for an option. A last "--runs" with no
                // value falls to the default case.
                case "--runs" when i + 1 < rest.Length:
                    runs = Count(rest[++i]);
                    break;
                case "--game" when i + 1 < rest.Length:
                    game = rest[++i];
                    break;
                default:
                    return Fail($"unknown option {rest[i]}");
            }
        }
        return BenchmarkTable.Run(runs, game);
    }

    private static int GameFrameRate(double seconds, string[] rest)
    {
        var scene = rest.Length > 0 ? rest[0] : Scenes.GameSetup.StartScene;
        var advert = rest.Length > 1 ? rest[1] : null;
        var scenes = Scenes.GameSetup.Scenes();
        if (!scenes.Contains(scene))
            return Fail($"there is no scene '{scene}'; scenes: {string.Join(", ", scenes.Names)}");
        if (advert is not null && !GameWindowRuns.Adverts.Contains(advert))
            return Fail($"there is no advert kind '{advert}'");
        // Tested after the names, so a misspelt scene is reported even without a display. An empty
        // DISPLAY counts as none.
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? Fail("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"")
            : GameWindowRuns.FrameRate(seconds, scene, advert);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused, as are "0" and
    /// anything beyond int's range.
    /// </summary>
    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n
            : throw new FormatException($"'{text}' is not a whole number of at least 1");

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every machine: "2.5" and "1e1"
    /// pass, while "0", "-3" and "NaN" fail the comparison.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s
            : throw new FormatException($"'{text}' is not a positive number of seconds");

    /// <summary>
    /// Enum.TryParse also accepts numbers as text, so the int.TryParse test is what refuses "1";
    /// case does not matter.
    /// </summary>
    private static Common.Difficulty Level(string text) =>
        Enum.TryParse<Common.Difficulty>(text, ignoreCase: true, out var level) && Enum.IsDefined(level) && !int.TryParse(text, out _) ? level
            : throw new FormatException($"'{text}' is not a level: easy, normal or hard");

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"{why}\n{Usage}");
        return 2;
    }
}
