using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Opponent;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

/// <summary>
/// A headless match in the Game scene, started from given stored settings, with the moves a test
/// needs: drags on units as a player makes them, and the ball put where the physics would carry it.
/// </summary>
internal sealed class GameRun
{
    /// <summary>Time for the start-up glide into formation (1 s) and the colliders to come back.</summary>
    public const float GlideSeconds = 1.1f;

    private GameRun(HeadlessHost host, MemoryStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public MemoryStore Store { get; }
    public App App => Host.App;
    public GlobalGameManager Manager => App.FindWithTag(Tags.GameController)!.Require<GlobalGameManager>();
    public GameObject Ball => App.FindWithTag(Tags.Ball)!;
    public float Now => App.Time.timeSinceLevelLoad;

    public static GameRun Start(params (string key, int value)[] stored) => Start(1, stored);

    public static GameRun Start(int seed, params (string key, int value)[] stored)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in stored)
            store.SetInt(key, value);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Game);
        host.Step();
        return new GameRun(host, store);
    }

    /// <summary>The side's units in the order the team set-ups list them.</summary>
    public GameObject[] Units(string tag) => App.FindGameObjectsWithTag(tag);

    public GameObject Unit(string tag, int index) => Units(tag)[index];

    /// <summary>Presses on the unit, pulls the pointer by <paramref name="pull"/> world units over some frames, releases.</summary>
    public void Drag(GameObject unit, Vec3 pull, int frames = 6)
    {
        var from = unit.transform.position;
        Host.Drag(from, from + pull, frames);
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 60) => Host.RunUntil(condition, maxSeconds);

    /// <summary>
    /// Puts an object at a place of the pitch, as if it had rolled there and is still rolling at
    /// <paramref name="rolling"/> (a body set down still may be asleep, and a sleeping body meets nothing).
    /// </summary>
    public static void Place(GameObject o, Vec3 place, Vec3 rolling = default)
    {
        o.transform.position = place with { z = -0.5f };
        var body = o.Require<Rigidbody>();
        body.velocity = rolling;
        body.angularVelocity = Vec3.zero;
    }

    /// <summary>The ball into a goal: "opponentGoalTrigger" scores for the first side, "playerGoalTrigger" for the second.</summary>
    public void BallInto(string goalTrigger)
    {
        var goals = GlobalGameManager.playerGoals + GlobalGameManager.opponentGoals;
        RollInto(goalTrigger);
        Assert.True(RunUntil(() => GlobalGameManager.playerGoals + GlobalGameManager.opponentGoals > goals, 1), "no goal");
    }

    /// <summary>The ball rolls into the goal trigger, whether or not that scores.</summary>
    public void RollInto(string goalTrigger)
    {
        // Set rolling where it lies first, as a flick would: a ball put back on its spot while asleep
        // still touches the goal it rested in until it moves again.
        Place(Ball, Ball.transform.position, new Vec3(0, 0.01f, 0));
        Host.Step();
        var inside = App.FindWithTag(goalTrigger)!.transform.position;
        Place(Ball, inside, new Vec3(MathF.Sign(inside.x) * 0.1f, 0, 0));
    }

    /// <summary>Waits for the kick-off after a goal.</summary>
    public void WaitForKickOff() => Assert.True(RunUntil(() => !GlobalGameManager.goalHappened, 10), "no kick-off");

    /// <summary>Scores goals back to back from kick-offs, each by the named side ("Player" or "Opponent").</summary>
    public void Score(params string[] scorers)
    {
        foreach (var scorer in scorers)
        {
            WaitForKickOff();
            BallInto(scorer == Tags.Player ? Tags.OpponentGoalTrigger : Tags.PlayerGoalTrigger);
        }
    }

    /// <summary>
    /// Lets the clock run until the goals can be scored back to back just before time is up, scores
    /// them, and runs to the end: nobody else gets a turn in which to score.
    /// </summary>
    public void ScoreLateAndFinish(params string[] scorers)
    {
        HoldBallUntil(GlobalGameManager.gameTimer - scorers.Length * 6f - 1f);
        Score(scorers);
        Assert.True(RunUntil(() => GlobalGameManager.gameIsFinished, 30), "the match did not end");
    }

    /// <summary>
    /// Plays on until the time, the ball held still in a corner far from both goals so that the
    /// computer's flicks cannot score meanwhile.
    /// </summary>
    public void HoldBallUntil(float time) =>
        HoldBallUntil(() => Now >= time && !GlobalGameManager.goalHappened, GlobalGameManager.gameTimer);

    /// <summary>Plays on, the ball held still in the corner, until the condition holds; false if it never did.</summary>
    public bool HoldBallUntil(Func<bool> condition, float maxSeconds)
    {
        var corner = new Vec3(-16.5f, 7f, -0.5f);
        return RunUntil(() =>
        {
            if (!GlobalGameManager.goalHappened)
                Place(Ball, corner);
            return condition();
        }, maxSeconds);
    }

    /// <summary>The first side gives up its turn at once with a short pass of its deepest unit.</summary>
    public void PassTheTurn()
    {
        Drag(Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        Assert.True(RunUntil(() => GlobalGameManager.opponentsTurn, 5), "the turn did not pass");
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
        return Host.Sounds.Where(s => names.Contains(s.clip));
    }

    public OpponentAI Computer => App.FindWithTag(Tags.OpponentAI)!.Require<OpponentAI>();
}
