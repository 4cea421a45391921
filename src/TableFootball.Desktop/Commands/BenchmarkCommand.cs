using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using TableFootball.Desktop.Window;
using TableFootball.Services;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// The window benchmarks, hidden options of the root command. The game in its real window: the time
/// to its first frame, its uncapped frame rate in the start scene, and its working set over many
/// scene loads (the benchmark program sets them against a bare window of its own). Each prints its
/// figures on standard output and runs on a temporary data folder unless one is named.
/// </summary>
public sealed class BenchmarkCommand
{
    /// <summary>Frames before the frame rate is counted: the scene's pictures are uploaded and the code is warm.</summary>
    public const double WarmUpSeconds = 2;

    /// <summary>Frames shown after each load of the scene cycle.</summary>
    public const int FramesPerLoad = 5;

    /// <summary>The first working-set figure of the scene cycle, once every scene has been loaded.</summary>
    public const int EarlyLoads = 10;

    /// <summary>Frames between putting an advert up and counting, so that it is loaded and showing.</summary>
    public const double AdvertSettleSeconds = 3;

    private const string Interstitial = "interstitial";
    private const string Rewarded = "rewarded";
    private const string Banner = "banner";

    public Option<bool> FirstFrame { get; } = new("--first-frame-only") { Hidden = true };

    public Option<int> FrameRate { get; } = Hidden(WholeNumberOption.Create("--frame-rate", "Seconds of frames to count", minimum: 1), "SECONDS");

    /// <summary>With --frame-rate: an advert put up after the warm-up, to count its frames.</summary>
    public Option<string> ShowsAdvert { get; } = AdvertOption();

    public Option<int> CycleScenes { get; } = Hidden(WholeNumberOption.Create("--cycle-scenes", "Scene loads", minimum: EarlyLoads), "N");

    public IEnumerable<Option> All => [FirstFrame, FrameRate, CycleScenes, ShowsAdvert];

    /// <summary>The benchmark the command line asks for, or null.</summary>
    public Func<int>? Chosen(ParseResult parsed, HostSettings settings, bool dataDirGiven, CommandContext context)
    {
        var sinceMain = context.SinceMain;
        Action<TextWriter, HostSettings>? run = null;
        if (parsed.GetValue(FirstFrame))
            run = (output, game) => RunFirstFrame(output, game, sinceMain);
        else if (parsed.GetResult(FrameRate) is not null)
            run = (output, game) => RunFrameRate(output, game, parsed.GetValue(FrameRate), parsed.GetValue(ShowsAdvert), sinceMain);
        else if (parsed.GetResult(CycleScenes) is not null)
            run = (output, game) => RunCycle(output, game, parsed.GetValue(CycleScenes), sinceMain);
        return run is null ? null : () => Run(run, settings, dataDirGiven, context);
    }

    private static int Run(Action<TextWriter, HostSettings> run, HostSettings settings, bool dataDirGiven, CommandContext context)
    {
        if (DisplayCheck.Problem(context.Environment, context.CanConnectToDisplay) is { } problem)
        {
            context.Error.WriteLine(problem);
            return CommandLine.Usage;
        }
        using var data = new ScratchDataFolder(settings.DataDir, dataDirGiven, "benchmark", context.Error);
        try
        {
            // The game's frames are neither capped nor held back by a window that is not focused.
            run(context.Output, settings with { DataDir = data.Path, Uncapped = true, RunInBackground = true });
            return 0;
        }
        catch (Exception e)
        {
            context.Error.WriteLine(e);
            return CommandLine.Failed;
        }
    }

    private static void RunFirstFrame(TextWriter output, HostSettings settings, Stopwatch sinceMain)
    {
        using var host = new WindowHost(settings, sinceMain);
        host.Frame();
        output.WriteLine(host.StartupLine);
    }

    /// <summary>Shows an advert the way the game asks for one, through its advert manager (made by the menu).</summary>
    private static void ShowAdvert(string kind)
    {
        var ads = MyAdManager.Instance ?? throw new InvalidOperationException("--show-advert needs a scene with the advert manager: the menu makes it.");
        Action show = kind switch
        {
            Interstitial => ads.ShowInterstitial,
            Rewarded => ads.UserChoseToWatchAd,
            _ => ads.ShowTopBanner,
        };
        show();
    }

    private static void RunFrameRate(TextWriter output, HostSettings settings, double seconds, string? advert, Stopwatch sinceMain)
    {
        using var host = new WindowHost(settings, sinceMain);
        FramesFor(host, WarmUpSeconds);
        if (advert is not null)
        {
            ShowAdvert(advert);
            FramesFor(host, AdvertSettleSeconds);
        }
        host.Split.Reset();
        host.Allocations.Reset();
        var clock = Stopwatch.StartNew();
        var frames = FramesFor(host, seconds);
        var (update, draw, present) = host.Split.MeanMs();
        output.WriteLine(RateLine("scene " + settings.Scene, frames, clock) + string.Create(CultureInfo.InvariantCulture,
            $"; a frame: update {update:0.000} ms, draw {draw:0.000} ms, present {present:0.000} ms"));
        output.WriteLine($"allocations: {host.Allocations.Describe()}");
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

    /// <summary>Loads every registered scene in turn, a few frames each, and reports the working set after a full collection.</summary>
    private static void RunCycle(TextWriter output, HostSettings settings, int loads, Stopwatch sinceMain)
    {
        using var host = new WindowHost(settings, sinceMain);
        var names = host.App.Scenes.Registry.Names;
        var (early, last) = (0L, 0L);
        var clock = Stopwatch.StartNew();
        for (var load = 1; load <= loads && !host.Closing; load++)
        {
            host.App.Scenes.LoadNow(names[(load - 1) % names.Count]);
            for (var frame = 0; frame < FramesPerLoad; frame++)
                host.Frame();
            if (load == EarlyLoads)
                early = Resources(output, host, load);
            if (load == loads)
                last = Resources(output, host, load);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cycle: the working set grew {Mb(last - early):0.0} MB from load {EarlyLoads} to load {loads}; {clock.Elapsed.TotalMilliseconds / loads:0} ms a load with its frames"));
    }

    /// <summary>
    /// Prints the working set after a full blocking collection, and again after one that also hands
    /// the collector's free memory back to the system: the collector keeps some of what it freed for
    /// the next allocations, which moves the first figure by several megabytes from one moment to the
    /// next while the live heap stays the same. Returns the second, which only what is still held moves.
    /// </summary>
    private static long Resources(TextWriter output, WindowHost host, int load)
    {
        Collect(GCCollectionMode.Forced);
        var (kept, managed, committed) = Resources();
        Collect(GCCollectionMode.Aggressive);
        var (held, _, _) = Resources();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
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

    /// <summary>Frames are counted over wall time here: the window library's own rate is wrong unless read every frame.</summary>
    private static string RateLine(string what, long frames, Stopwatch clock)
    {
        var seconds = clock.Elapsed.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"frame rate: {what}, {frames} frames in {seconds:0.00} s, {frames / seconds:0.0} a second");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static Option<string> AdvertOption()
    {
        var option = new Option<string>("--show-advert") { Hidden = true, HelpName = "KIND" };
        option.AcceptOnlyFromAmong(Interstitial, Rewarded, Banner);
        return option;
    }

    private static Option<int> Hidden(Option<int> option, string helpName)
    {
        option.Hidden = true;
        option.HelpName = helpName;
        return option;
    }
}
