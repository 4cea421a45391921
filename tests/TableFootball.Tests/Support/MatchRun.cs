using System.Globalization;
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Opponent;
using TableFootball.Platform;

namespace TableFootball.Tests.Support;

/// <summary>
/// A headless match, in the Game scene or the shoot-out's Penalty scene, started from given stored
/// settings on a store that records its writes, with the moves a test needs: taps and keys as a
/// player makes them, drags on units, and the ball put where the physics would carry it.
/// </summary>
internal sealed partial class MatchRun
{
    /// <summary>Time for the start-up glide into formation (1 s) and the colliders to come back.</summary>
    public const float GlideSeconds = 1.1f;

    private MatchRun(HeadlessHost host, StoreSpy store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public StoreSpy Store { get; }
    public App App => Host.App;
    public MatchRecord Match => App.Match;
    public MatchManager Manager => App.FindWithTag(Tags.GameController)!.Require<MatchManager>();
    public GameObject Ball => App.FindWithTag(Tags.Ball)!;
    public OpponentAI Computer => App.FindWithTag(Tags.OpponentAI)!.Require<OpponentAI>();
    public float Now => App.Time.TimeSinceLevelLoad;

    public PauseManager Pause => Host.Find("PauseManager").Require<PauseManager>();
    public GameObject PausePanel => Host.Find("PausePanel");
    public GameObject FormationPanel => Host.Find("FormationPanel");
    public IngameFormation Formation => FormationPanel.Require<IngameFormation>();

    public static MatchRun Start(params (string key, int value)[] stored) => Start(1, stored);

    public static MatchRun Start(int seed, params (string key, int value)[] stored) =>
        Launch(SceneNames.Game, seed, fromMenu: false, stored);

    /// <summary>A match entered from the main menu, which places the advert manager that outlives
    /// it; the consent panel was offered in an earlier run, so it does not come up.</summary>
    public static MatchRun StartAfterMenu() => Launch(SceneNames.Game, 1, fromMenu: true, AdvertHost.ConsentSeen);

    /// <summary>
    /// The rules' tests wait on frames, so they play with today's timings: without goal replays, which
    /// hold game time still while the frames go on. A test that stores the option itself gets its
    /// own; <c>GoalReplayTests</c> shows that a match plays the same either way.
    /// </summary>
    private static MatchRun Launch(string scene, int seed, bool fromMenu, (string key, int value)[] stored)
    {
        if (!stored.Any(s => s.key == StoreKeys.OptionsReplays))
            stored = [.. stored, (StoreKeys.OptionsReplays, 0)];
        var store = new StoreSpy(stored);
        var host = HeadlessGame.Create(seed, store);
        if (fromMenu)
        {
            host.Load(SceneNames.Menu);
            host.Step();
        }
        host.Load(scene);
        host.Step();
        return new MatchRun(host, store);
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 60) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Taps the active object of that name: the end-of-match panel and the pause panel
    /// both carry a "RestartBtn" and a "MenuBtn", and only one of them is up at a time.</summary>
    public void Tap(string name)
    {
        var (x, y) = Host.ScreenPointOf(Active(name));
        Host.TapAt(x, y);
    }

    /// <summary>A button tap or a key, by name: "P", "Escape" and "R" are keys.</summary>
    public void Press(string input)
    {
        switch (input)
        {
            case "P":
                Host.PressKey(Key.P);
                break;
            case "Escape":
                Host.PressKey(Key.Escape);
                break;
            case "R":
                Host.PressKey(Key.R);
                break;
            default:
                Tap(input);
                break;
        }
    }

    public GameObject Active(string name) =>
        App.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"No active object '{name}' in {Host.Scene}.");

    public Vec3 PositionOf(string name) => Host.Find(name).Transform.Position;

    /// <summary>The side's units in the order the team set-ups list them.</summary>
    public GameObject[] Units(string tag) => App.FindGameObjectsWithTag(tag);

    public GameObject Unit(string tag, int index) => Units(tag)[index];

    /// <summary>Presses on the unit, pulls the pointer by <paramref name="pull"/> world units over some frames, releases.</summary>
    public void Drag(GameObject unit, Vec3 pull, int frames = 6)
    {
        var from = unit.Transform.Position;
        Host.Drag(from, from + pull, frames);
    }

    /// <summary>
    /// Puts an object at a place of the pitch, as if it had rolled there and is still rolling at
    /// <paramref name="rolling"/> (a body set down still may be asleep, and a sleeping body meets nothing).
    /// </summary>
    public static void Place(GameObject o, Vec3 place, Vec3 rolling = default)
    {
        o.Transform.Position = place with { Z = -0.5f };
        var body = o.Require<Rigidbody>();
        body.Velocity = rolling;
        body.AngularVelocity = Vec3.Zero;
    }

    public int Count(string logLine) => Host.Log.Count(l => l == logLine);

    /// <summary>What follows <paramref name="marker"/> in each log line that has it.</summary>
    public IEnumerable<string> LogAfter(string marker) =>
        Host.Log.Where(l => l.Contains(marker, StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..]);

    public float LastNumberAfter(string marker) =>
        float.Parse(LogAfter(marker).Last(), CultureInfo.InvariantCulture);

    public IEnumerable<SoundEvent> SoundsOf(IEnumerable<AudioClip> clips)
    {
        var names = clips.Select(c => c.Name).ToHashSet();
        return Host.Sounds.Where(s => names.Contains(s.Clip));
    }
}
