using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Tooling;

/// <summary>
/// Plays the game headless with random input (<see cref="MonkeyHands"/>) for a number of simulated
/// seconds, following the scene loads the input causes, and now and then opening a scene directly
/// (scenes not yet visited first), sometimes after writing random mode keys, so that every screen
/// is seen in every mode. No exception may escape a frame: each is caught, counted and kept in words
/// with its scene, and the run moves on to another scene. The rules of
/// <see cref="MonkeyInvariants"/> are checked after every frame. The seed decides everything.
/// </summary>
public sealed class MonkeyRunner
{
    /// <summary>How many exceptions and violations are kept in words; all are counted.</summary>
    public const int FindingsKept = 12;

    private const int StackLinesKept = 4;

    /// <summary>Long enough for the longest stored match length (480 s) and its end.</summary>
    private const float WholeMatch = 500;

    private readonly Random random;
    private readonly HeadlessHost host;
    private readonly MonkeyHands hands;
    private readonly MonkeyInvariants invariants;
    private readonly IReadOnlyList<string> scenes;
    private readonly List<string> findings = [];
    private readonly Dictionary<string, int> visits = [];
    private int frame;
    private int loads;
    private int exceptions;
    private int violations;
    private float leaveAt;

    private MonkeyRunner(int seed, IStore? backing)
    {
        random = new Random(seed);
        var store = backing is null ? new MonkeyStore() : new MonkeyStore(backing);
        FillStart(store);
        host = HeadlessGame.Create(seed, store);
        scenes = host.App.Scenes.Registry.Names;
        hands = new MonkeyHands(host, random);
        invariants = new MonkeyInvariants(host, store, Violated);
        host.App.Scenes.SceneLoaded += Arrived;
    }

    private float Now => frame * HeadlessHost.FrameTime;

    /// <param name="backing">The store to play on; an empty one in memory when null.</param>
    /// <param name="log">Receives the game's log lines.</param>
    public static MonkeyReport Run(float seconds, int seed, IStore? backing = null, Action<string>? log = null)
    {
        var runner = new MonkeyRunner(seed, backing);
        if (log is not null)
            runner.host.App.Log.AddSink(log);
        runner.Play(seconds);
        return new MonkeyReport(runner.Now, runner.loads, runner.exceptions, runner.violations, runner.findings,
            runner.visits);
    }

    /// <summary>Some coins to spend, and now and then an item already bought.</summary>
    private void FillStart(MonkeyStore store)
    {
        store.SetInt(StoreKeys.PlayerMoney, random.Next(0, 3000));
        foreach (var item in ShopCatalogue.All)
        {
            if (random.Next(4) == 0)
                store.SetInt(item.Key, ShopItem.Bought);
        }
    }

    private void Play(float seconds)
    {
        Open(GameSetup.StartScene);
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime);
        while (frame < frames)
        {
            if (Now >= leaveAt)
                Open(NextScene());
            if (hands.Playing && host.App.Match.IsOver)
                StopPlaying();
            hands.BeforeFrame();
            Guarded(() => host.Step());
            frame++;
            invariants.AfterFrame();
        }
    }

    /// <summary>
    /// Opens a scene directly, as if the game had been started there: the time runs at its normal
    /// rate; half the time the mode keys are rolled first, and now and then the clock moves on some
    /// hours, so the free-coin prize comes round again.
    /// </summary>
    private void Open(string scene)
    {
        if (random.Next(2) == 0)
            RollModeKeys();
        if (random.Next(5) == 0)
            host.Platform.UtcNow += TimeSpan.FromHours(random.Next(1, 13));
        host.App.Time.TimeScale = 1;
        Guarded(() => host.Load(scene));
        invariants.AfterFrame();
    }

    private void RollModeKeys()
    {
        host.Store.SetInt(StoreKeys.GameMode, random.Next(2));
        host.Store.SetInt(StoreKeys.IsTournament, random.Next(2));
        host.Store.SetInt(StoreKeys.IsPenalty, random.Next(2));
        host.Store.SetInt(StoreKeys.TorunamentLevel, random.Next(4));
    }

    private string NextScene()
    {
        var unseen = scenes.Where(s => !visits.ContainsKey(s)).ToArray();
        var from = unseen.Length > 0 ? unseen : scenes;
        return from[random.Next(from.Count)];
    }

    /// <summary>How long to stay in a scene before opening another: mostly a few seconds, now and then
    /// long enough for a whole match.</summary>
    private float Stay()
    {
        var roll = random.NextDouble();
        return roll switch
        {
            < 0.6 => 2 + (float)random.NextDouble() * 10,
            < 0.9 => 12 + (float)random.NextDouble() * 33,
            _ => 45 + (float)random.NextDouble() * 155,
        };
    }

    /// <summary>A new scene: in a match, now and then the monkey plays it to its end.</summary>
    private void Arrived(string scene)
    {
        loads++;
        visits[scene] = visits.GetValueOrDefault(scene) + 1;
        hands.Playing = IsMatch(scene) && random.Next(3) == 0;
        leaveAt = Now + (hands.Playing ? WholeMatch : Stay());
    }

    /// <summary>The match has ended: wild again, on its end panel for a while.</summary>
    private void StopPlaying()
    {
        hands.Playing = false;
        leaveAt = Now + Stay();
    }

    public static bool IsMatch(string scene) => scene is SceneNames.Game or SceneNames.Penalty;

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            exceptions++;
            Keep(string.Create(CultureInfo.InvariantCulture,
                $"exception in {host.Scene} at {Now:F2} s: {e.GetType().Name}: {e.Message}{TopOfStack(e)}"));
            // The scene may be left half done; the run goes on elsewhere.
            leaveAt = Now;
        }
    }

    private static string TopOfStack(Exception e)
    {
        var lines = (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Concat(lines.Take(StackLinesKept).Select(l => Environment.NewLine + "    " + l));
    }

    private void Violated(string what)
    {
        violations++;
        Keep(string.Create(CultureInfo.InvariantCulture, $"violation at {Now:F2} s: {what}"));
    }

    private void Keep(string finding)
    {
        if (findings.Count < FindingsKept)
            findings.Add(finding);
    }
}
