using System.Globalization;
using System.Text.RegularExpressions;

namespace TableFootball.Bench;

/// <summary>
/// The table of the game's figures, each measured as a whole process beside its bare counterpart:
/// the two are run in turn, pair by pair, so that a shared machine's drift touches both alike; each
/// side's figure is the median of its runs and the ratio the median of the pairs' ratios. Windowed
/// rows need a display (a virtual screen of 1280 × 720 will do).
/// </summary>
internal static partial class BenchmarkTable
{
    public const int DefaultRuns = 5;

    private const double Settle = 4;
    private const double Measure = 5;

    /// <summary>Seconds of an uncapped match before the game's steady figure starts (at its frame 120) and the bare loop's count does.</summary>
    private const double Warm = 2;

    private const string GameLog = "game.log";

    /// <summary>Seconds of a match against the computer in the benchmark's own window: some four turns of the computer's.</summary>
    private const string MatchSeconds = "20";

    public static int Run(int runs, string? gamePath)
    {
        var game = gamePath ?? GameBuild.Find();
        if (!File.Exists(game))
            return Fail($"no game at {game}: build it first (dotnet build -c Release src/TableFootball.Desktop) or name it with --game");
        if (!ProcessRuns.CanTime)
            return Fail("the table needs /usr/bin/time (the Debian package time)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return Fail("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        var bare = Environment.ProcessPath!;
        var rows = new List<Row>();
        Headless(rows, runs, game, bare);
        Window(rows, runs, game, bare);
        Print(rows, runs, game);
        return 0;
    }

    private static void Headless(List<Row> rows, int runs, string game, string bare)
    {
        var (games, bares) = Pairs(runs, () => ProcessRuns.Timed(game, "simulate", "--matches", "10"), () => ProcessRuns.Timed(bare, "bare-match", "10"));
        rows.Add(Ratio("headless match, 10 matches (simulate): wall time", "s", games.Select(g => g.WallSeconds), bares.Select(b => b.WallSeconds), 2, true));
        rows.Add(Alone("simulate's own speed figure, 10 matches", "x real time", games.Select(g => Number(SpeedFigure(), g.Output)), 2000, false));
        (games, bares) = Pairs(runs, () => ProcessRuns.Timed(game, "simulate", "--matches", "1"), () => ProcessRuns.Timed(bare, "bare-match", "1"));
        rows.Add(Ratio("headless peak memory, one match (simulate)", "MB", games.Select(g => g.PeakMb), bares.Select(b => b.PeakMb), 2, true));
        Replays(rows, runs, bare);
    }

    /// <summary>Recording a match, in the bench's own process (it runs the game's library headless).</summary>
    private static void Replays(List<Row> rows, int runs, string bare)
    {
        var outputs = Enumerable.Range(0, runs).Select(_ => ProcessRuns.Timed(bare, "replays").Output).ToList();
        rows.Add(Alone("replay recording: its time as a share of a match frame's", "%",
            outputs.Select(o => Number(RecordingShare(), o)), 2, true));
        rows.Add(Alone("replay recording: allocated per frame after warm-up", "B",
            outputs.Select(o => Number(RecordingBytes(), o)), 0, true));
        rows.Add(Alone("replay file of a 3-minute match against the computer", "KB", outputs.Select(o => Number(ReplaySize(), o)), 200, true));
    }

    private static void Window(List<Row> rows, int runs, string game, string bare)
    {
        rows.AddRange(ScratchFolder.Use(data => MenuRows(runs, game, bare, data)));
        var (matches, loops) = Pairs(runs, () => Logged(data => ProcessRuns.Sampled(game, MatchUncapped(data), Warm, Measure)),
            () => ProcessRuns.Timed(bare, "bare-window", "loop", Measure.ToString(CultureInfo.InvariantCulture)));
        rows.Add(Ratio("window, match frame rate (uncapped)", "fps", matches.Select(log => Number(SteadyRate(), log)), loops.Select(b => Number(FrameRate(), b.Output)), 0.8, false));
        var (hard, normal) = Pairs(runs, () => ProcessRuns.Timed(bare, "game-window", "match", "hard", MatchSeconds),
            () => ProcessRuns.Timed(bare, "game-window", "match", "normal", MatchSeconds));
        rows.Add(Ratio("window, match frame rate in the computer's turns, ball at rest (uncapped): hard, its search running, against normal", "fps",
            hard.Select(h => Number(TurnRate(), h.Output)), normal.Select(n => Number(TurnRate(), n.Output)), 0.8, false));
        var (starts, bares) = Pairs(runs * 2, () => Logged(data => ProcessRuns.UntilLogged(game, ["--data-dir", data], Path.Join(data, GameLog), StartupLine())),
            () => ProcessRuns.Timed(bare, "bare-window", "first-frame"));
        var bareFirst = bares.Select(b => Number(FirstFrame(), b.Output)).ToArray();
        rows.Add(Ratio("launch to the first frame (the game's in its background colour; the bare window's cleared)", "ms",
            starts.Select(log => Number(FirstFrame(), log)), bareFirst, 1.3, true));
        // Watched, without a goal: the goal is the first frame's, shown before the scene is made.
        rows.Add(Ratio("launch to the start scene's first frame (the menu) against the bare window's first", "ms",
            starts.Select(log => Number(SceneFrame(), log)), bareFirst, null, true));
    }

    /// <summary>The menu idle, focused and not, on one data folder for all the runs.</summary>
    private static Row[] MenuRows(int runs, string game, string bare, string data)
    {
        string[] focused = ["--run-in-background", "--data-dir", data];
        var idle = Pairs(runs, () => ProcessRuns.Sampled(game, focused, Settle, Measure),
            () => ProcessRuns.Sampled(bare, ["bare-window", "idle", (Settle + Measure + 1).ToString(CultureInfo.InvariantCulture)], Settle, Measure));
        var rate = Number(AverageRate(), File.ReadAllText(Path.Join(data, GameLog)));
        var away = Enumerable.Range(0, runs).Select(_ => ProcessRuns.Sampled(game, ["--data-dir", data], Settle, Measure, XFocus.Away)).ToList();
        return
        [
            Ratio($"window, menu idle and focused: CPU (the game at {rate:0} fps, the bare window at 60)", "% of a core",
                idle.Item1.Select(g => g.CpuShare * 100), idle.Item2.Select(b => b.CpuShare * 100), 1.2, true),
            Ratio("window, menu resident memory", "MB", idle.Item1.Select(g => g.ResidentMb), idle.Item2.Select(b => b.ResidentMb), 2, true),
            Alone("window, unfocused: CPU", "% of a core", away.Select(a => a.CpuShare * 100), 10, true),
        ];
    }

    /// <summary>The game in a match, uncapped and as if focused, on the data folder given.</summary>
    private static string[] MatchUncapped(string data) => ["--uncapped", "--run-in-background", "--scene", "Game", "--data-dir", data];

    /// <summary>Runs the game on a new data folder as a first start would, and returns its log once the run is over.</summary>
    private static string Logged(Action<string> run) => ScratchFolder.Use(data =>
    {
        run(data);
        return File.ReadAllText(Path.Join(data, GameLog));
    });

    /// <summary>Runs the two in turn, game first, <paramref name="runs"/> times each, after one warm-up run of each.</summary>
    private static (List<TGame>, List<TBare>) Pairs<TGame, TBare>(int runs, Func<TGame> game, Func<TBare> bare)
    {
        game();
        bare();
        var (games, bares) = (new List<TGame>(), new List<TBare>());
        for (var i = 0; i < runs; i++)
        {
            games.Add(game());
            bares.Add(bare());
        }
        return (games, bares);
    }

    private static Row Ratio(string what, string unit, IEnumerable<double> game, IEnumerable<double> bare, double? goal, bool atMost)
    {
        var (g, b) = (game.ToArray(), bare.ToArray());
        return new Row(what, unit, Median(g), Median(b), Median(g.Zip(b, (x, y) => x / y)), goal, atMost);
    }

    private static Row Alone(string what, string unit, IEnumerable<double> game, double goal, bool atMost)
    {
        var median = Median(game);
        return new Row(what, unit, median, null, median, goal, atMost);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static double Number(Regex pattern, string text)
    {
        var match = pattern.Match(text);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"no figure matching {pattern} in: {text}");
    }

    private static void Print(List<Row> rows, int runs, string game)
    {
        Console.WriteLine($"{runs} runs of each side ({runs * 2} of the first frame), medians; ratio = median of the pairs' game/bare; game: {game}");
        Console.WriteLine();
        Console.WriteLine("| what | game | bare | ratio | goal | met |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            var bare = row.Bare is { } b ? Figure(b, row.Unit) : "–";
            var ratio = row.Bare is null ? "–" : string.Create(CultureInfo.InvariantCulture, $"{row.Ratio:0.00}×");
            var goal = row.Goal is not { } g ? "–"
                : string.Create(CultureInfo.InvariantCulture, $"{(row.AtMost ? "≤" : "≥")} {g:0.##}{(row.Bare is null ? " " + row.Unit : "×")}");
            var met = row.Goal is not { } aim ? "–" : (row.AtMost ? row.Ratio <= aim : row.Ratio >= aim) ? "yes" : "no";
            Console.WriteLine($"| {row.What} | {Figure(row.Game, row.Unit)} | {bare} | {ratio} | {goal} | {met} |");
        }
    }

    private static string Figure(double value, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{value:0.##} {unit}");

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 2;
    }

    [GeneratedRegex(@"as a share of a match frame's \(median of [0-9]+ matches\): ([0-9.]+) %")]
    private static partial Regex RecordingShare();

    [GeneratedRegex(@"allocated per frame after warm-up \(median of [0-9]+ matches\): (-?[0-9.]+) B")]
    private static partial Regex RecordingBytes();

    [GeneratedRegex(@"replay file, a 3-minute match against the computer \(median of [0-9]+\): ([0-9.]+) KB")]
    private static partial Regex ReplaySize();

    [GeneratedRegex(@"\(([0-9.]+)× real time\)")]
    private static partial Regex SpeedFigure();

    [GeneratedRegex(@"frame rate: [^\n]*?, ([0-9.]+) a second")]
    private static partial Regex FrameRate();

    [GeneratedRegex(@"in its turns before its flick, the ball at rest: [0-9]+ frames in [0-9.]+ s, ([0-9.]+) a second")]
    private static partial Regex TurnRate();

    [GeneratedRegex(@"startup: first frame shown ([0-9]+) ms after the process started")]
    private static partial Regex FirstFrame();

    /// <summary>The game's log line of its first frames, written once the start scene's first frame is shown.</summary>
    [GeneratedRegex(@"startup: first frame shown .*; the start scene [0-9]+ ms")]
    private static partial Regex StartupLine();

    [GeneratedRegex(@"frames: after frame [0-9]+, [0-9]+ shown in [0-9.]+ s, ([0-9.]+) a second")]
    private static partial Regex SteadyRate();

    [GeneratedRegex(@"the start scene ([0-9]+) ms after the process started")]
    private static partial Regex SceneFrame();

    [GeneratedRegex(@"frames: [0-9]+ shown, ([0-9.]+) a second on average")]
    private static partial Regex AverageRate();
}
