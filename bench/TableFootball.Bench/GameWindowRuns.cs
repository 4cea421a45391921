using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using TableFootball.Common;
using TableFootball.Desktop.Window;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Services;

namespace TableFootball.Bench;

/// <summary>
/// The game's window host run inside this process, to see into a frame: where a scene's frame time
/// goes (update, draw, present) and what it allocates, with an advert up if asked; and the working
/// set over many scene loads. The table measures the game's own process instead; these say why.
/// Each runs on a temporary data folder, uncapped and as if focused.
/// </summary>
internal static partial class GameWindowRuns
{
    /// <summary>Frames before the frame rate is counted: the scene's pictures are uploaded and the code is warm.</summary>
    private const double WarmUpSeconds = 2;

    /// <summary>Frames between putting an advert up and counting, so that it is loaded and showing.</summary>
    private const double AdvertSettleSeconds = 3;

    /// <summary>The speed, in units per second, below which the computer takes the ball to be at rest.</summary>
    private const float RestingBall = 0.2f;

    /// <summary>Frames shown after each load of the scene cycle.</summary>
    private const int FramesPerLoad = 5;

    /// <summary>The first working-set figure of the scene cycle, once every scene has been loaded.</summary>
    public const int EarlyLoads = 10;

    public static readonly string[] Adverts = ["interstitial", "rewarded", "banner"];

    /// <summary>The scene's frames for <paramref name="seconds"/> after a warm-up: the rate, the mean split of a frame and what the frames allocated.</summary>
    public static int FrameRate(double seconds, string scene, string? advert) => InWindow(scene, host =>
    {
        FramesFor(host, WarmUpSeconds);
        if (advert is not null)
        {
            ShowAdvert(host.App, advert);
            FramesFor(host, AdvertSettleSeconds);
        }
        host.Split.Reset();
        host.Allocations.Reset();
        var clock = Stopwatch.StartNew();
        var frames = FramesFor(host, seconds);
        var elapsed = clock.Elapsed.TotalSeconds;
        var (update, draw, present) = host.Split.MeanMs();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame rate: scene {scene}, {frames} frames in {elapsed:0.00} s, {frames / elapsed:0.0} a second; a frame: update {update:0.000} ms, draw {draw:0.000} ms, present {present:0.000} ms"));
        Console.WriteLine($"allocations: {host.Allocations.Describe()}");
    });

    /// <summary>
    /// A match against the computer at <paramref name="level"/> for <paramref name="seconds"/> after a
    /// warm-up, the human side giving its turn up at once (as when its shot clock runs out), so the
    /// computer is on turn about every five seconds: the rate over the frames of its turns before
    /// its flick with the ball at rest (the hard or easy one's search runs off the frame's thread
    /// then; a rolling ball's frames cost more to draw, and the levels wait for it differently) and
    /// over all frames, and the searches' wall time from the game's log.
    /// </summary>
    public static int MatchFrameRate(double seconds, Difficulty level) => InWindow(SceneNames.Menu, host =>
    {
        host.App.Store.SetInt(StoreKeys.OptionsDifficulty, (int)level);
        host.App.Store.SetInt(StoreKeys.GameMode, (int)GameMode.AgainstComputer);
        host.App.Scenes.LoadNow(SceneNames.Game);
        var manager = host.App.FindWithTag(Tags.GameController)!.Require<MatchManager>();
        var ball = host.App.FindWithTag(Tags.Ball)!.Require<Rigidbody>();
        FramesFor(host, WarmUpSeconds);
        var (frames, turnFrames) = (0L, 0L);
        var (clock, turnTime) = (Stopwatch.StartNew(), TimeSpan.Zero);
        while (clock.Elapsed.TotalSeconds < seconds && !host.Closing)
        {
            var open = !host.App.Match.ShotInPlay && !host.App.Match.GoalScored;
            if (host.App.Match.FirstSideOnTurn && open)
                manager.SetNewRound(1);
            var start = clock.Elapsed;
            var computersTurn = host.App.Match.SecondSideOnTurn && open && ball.Velocity.Magnitude < RestingBall;
            host.Frame();
            frames++;
            if (computersTurn)
            {
                turnFrames++;
                turnTime += clock.Elapsed - start;
            }
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        var searches = host.App.Log.Lines.Select(l => SearchLine().Match(l)).Where(m => m.Success)
            .Select(m => (flicks: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), ms: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame rate: match against {level}, {frames} frames in {elapsed:0.00} s, {frames / elapsed:0.0} a second; in its turns before its flick, the ball at rest: {turnFrames} frames in {turnTime.TotalSeconds:0.000} s, {turnFrames / Math.Max(turnTime.TotalSeconds, 1e-9):0.0} a second"));
        if (searches.Count > 0)
        {
            var ms = searches.Select(x => x.ms).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"searches: {searches.Count}, {searches.Average(x => x.flicks):0} flicks each on average; wall time median {ms[ms.Length / 2]} ms, longest {ms[^1]} ms"));
        }
    });

    /// <summary>Loads every registered scene in turn, a few frames each, and reports the working set after a full collection.</summary>
    public static int Cycle(int loads) => InWindow(null, host =>
    {
        var names = host.App.Scenes.Registry.Names;
        var (early, last) = (0L, 0L);
        var clock = Stopwatch.StartNew();
        for (var load = 1; load <= loads && !host.Closing; load++)
        {
            host.App.Scenes.LoadNow(names[(load - 1) % names.Count]);
            for (var frame = 0; frame < FramesPerLoad; frame++)
                host.Frame();
            if (load == EarlyLoads)
                early = Resources(host, load);
            if (load == loads)
                last = Resources(host, load);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cycle: the working set grew {Mb(last - early):0.0} MB from load {EarlyLoads} to load {loads}; {clock.Elapsed.TotalMilliseconds / loads:0} ms a load with its frames"));
    });

    private static int InWindow(string? scene, Action<WindowHost> measure) => ScratchFolder.Use(data =>
    {
        // As the game's command line does before its window opens.
        GraphicsPreload.Start();
        var settings = new HostSettings
        {
            DataDir = data,
            Scene = scene ?? Scenes.GameSetup.StartScene,
            Seed = 1,
            Uncapped = true,
            RunInBackground = true,
        };
        using var host = new WindowHost(settings, Stopwatch.StartNew(), WindowThread.Here);
        measure(host);
        return 0;
    });

    /// <summary>Shows an advert the way the game asks for one, through its advert manager (made by the menu).</summary>
    private static void ShowAdvert(App app, string kind)
    {
        var ads = AdvertManager.Of(app) ?? throw new InvalidOperationException("an advert needs a scene with the advert manager: the menu makes it");
        Action show = kind switch
        {
            "interstitial" => ads.ShowInterstitial,
            "rewarded" => ads.UserChoseToWatchAd,
            _ => ads.ShowTopBanner,
        };
        show();
    }

    private static long FramesFor(WindowHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !host.Closing)
        {
            host.Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Prints the working set after a full blocking collection, and again after one that also hands
    /// the collector's free memory back to the system: the collector keeps some of what it freed for
    /// the next allocations, which moves the first figure by several megabytes from one moment to the
    /// next while the live heap stays the same. Returns the second, which only what is still held moves.
    /// </summary>
    private static long Resources(WindowHost host, int load)
    {
        Collect(GCCollectionMode.Forced);
        var (kept, managed, committed) = Resources();
        Collect(GCCollectionMode.Aggressive);
        var (held, _, _) = Resources();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cycle: after {load} loads: working set {Mb(held):0.0} MB ({Mb(kept):0.0} MB while the collector keeps its free memory), managed heap {Mb(managed):0.0} MB live, {Mb(committed):0.0} MB committed; {host.TexturesOnCard} pictures on the card"));
        return held;
    }

    private static void Collect(GCCollectionMode mode)
    {
        GC.Collect(GC.MaxGeneration, mode, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, mode, blocking: true, compacting: true);
    }

    private static (long workingSet, long managed, long committed) Resources()
    {
        using var process = Process.GetCurrentProcess();
        return (process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false), GC.GetGCMemoryInfo().TotalCommittedBytes);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    [GeneratedRegex(@"^the computer weighed ([0-9]+) flicks in ([0-9]+) ms$")]
    private static partial Regex SearchLine();
}
