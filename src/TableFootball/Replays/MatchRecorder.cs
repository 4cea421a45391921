using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// Records the match of its scene as it is played: after every frame's steps, each frame of the
/// replay's fixed rate that came due gets the places of the ball and of every unit in play, the score,
/// the clock and whose turn it is. Game time drives it, so a pause or a goal replay (which hold game
/// time still) records nothing. At the final whistle the replay is handed to the session (the end
/// panel's REPLAY) and to the shelf of kept replays. It only reads the match: it changes nothing.
/// </summary>
public sealed class MatchRecorder : MatchObserver, IRestorable
{
    /// <summary>
    /// Frames reserved past the match's length (the whistle comes at its end, so a little is enough),
    /// and for a shoot-out (ten kicks take some 80 s); a longer match or shoot-out grows the track.
    /// Kept near what is used, since a saved game carries the reserve too.
    /// </summary>
    private const float ReserveSeconds = 5;
    private const float ShootOutReserveSeconds = 150;

    private Transform[] bodies = [];

    /// <summary>Each body's place and turn when last recorded: a body at rest is not quantised again.</summary>
    private Vec3[] lastPlaces = [];
    private float[] lastTurns = [];

    /// <summary>The bodies that turn (the ball; the units' rotation is frozen, so theirs stays as it started).</summary>
    private bool[] turning = [];

    /// <summary>The app's clock, taken once, as the match is: a frame's recording is a matter of nanoseconds.</summary>
    [NotSaved]
    private GameTime clock = null!;
    private MatchManager? manager;

    /// <summary>The scene's match, taken once: it is looked up by kind on every use otherwise, in every frame.</summary>
    [NotSaved]
    private IMatchView match = null!;
    private int firstGoalsSeen;
    private int secondGoalsSeen;
    private int shownClock;
    /// <summary>
    /// Saved with the game, so that a restored match records on, and shows its goals again, exactly as
    /// the match it came from; its arrays are reserved for the whole match, which a saved state carries.
    /// </summary>
    private ReplayTrack? track;
    private ReplaySetUp? setUp;
    private bool finished;

    /// <summary>The frames so far: what the goal replay shows again.</summary>
    public ReplayTrack? Track => track;

    /// <summary>Who plays and what the frames move, once the match has started.</summary>
    public ReplaySetUp? SetUp => setUp;

    /// <summary>The bodies are taken once every component has woken, when the side not in play is already hidden.</summary>
    protected override void Start()
    {
        match = Match;
        clock = Time;
        var ball = FindWithTag(Tags.Ball);
        var first = FindGameObjectsWithTag(Tags.Player).Where(u => u.ActiveInHierarchy);
        var second = FindGameObjectsWithTag(Match.Mode == GameMode.TwoPlayers ? Tags.Player2 : Tags.Opponent).Where(u => u.ActiveInHierarchy);
        var kinds = new List<ReplayBodyKind>();
        var moved = new List<Transform>();
        if (ball is not null)
            Add(ball, ReplayBodyKind.Ball, kinds, moved);
        foreach (var unit in first)
            Add(unit, ReplayBodyKind.FirstSideUnit, kinds, moved);
        foreach (var unit in second)
            Add(unit, ReplayBodyKind.SecondSideUnit, kinds, moved);
        bodies = [.. moved];
        lastPlaces = new Vec3[bodies.Length];
        lastTurns = new float[bodies.Length];
        turning = [.. bodies.Select(b => b.GameObject.GetComponent<Rigidbody>() is not { FreezeRotation: true })];
        manager = Owner.GetComponent<MatchManager>();
        var teams = ShopCatalogue.TeamCount;
        setUp = new ReplaySetUp(Match.Mode, Match.IsShootOut, SideTeams.First(Store, Log, teams),
            SideTeams.Second(Store, Log, teams, Match.Mode), StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, ShopCatalogue.StadiumCount),
            Match.IsShootOut ? 0 : (int)MathF.Ceiling(Match.LengthSeconds), [.. kinds], GameVersion.Number);
        track = NewTrack();
        Record(ClockSeconds());
    }

    protected override void LateUpdate() => Sample();

    /// <summary>A restored game records on into the track it saved, with the restored app's match and clock.</summary>
    public void AfterRestore()
    {
        match = Match;
        clock = Time;
    }

    /// <summary>Frames reserved for the whole match, so that recording takes no memory while it runs.</summary>
    private ReplayTrack NewTrack() =>
        new(bodies.Length, (int)((match.IsShootOut ? ShootOutReserveSeconds : match.LengthSeconds + ReserveSeconds) * ReplayTrack.FramesPerSecond));

    /// <summary>The frame's recording, after every other step of the frame: public so that the benchmark can time it alone.</summary>
    public void Sample()
    {
        if (track is null || finished)
            return;
        NoteGoal();
        var due = (int)MathF.Floor(clock.TimeSinceLevelLoad * ReplayTrack.FramesPerSecond + 1e-4f) + 1;
        if (track.Count < due)
        {
            var clockSeconds = ClockSeconds();
            while (track.Count < due)
                Record(clockSeconds);
        }
        if (match.IsOver)
            Finish();
    }

    private static void Add(GameObject body, ReplayBodyKind kind, List<ReplayBodyKind> kinds, List<Transform> moved)
    {
        kinds.Add(kind);
        moved.Add(body.Transform);
    }

    private void Record(int clockSeconds)
    {
        track!.AddFrame(clockSeconds, match.FirstSideGoals, match.SecondSideGoals,
            match.FirstSideOnTurn ? 1 : match.SecondSideOnTurn ? 2 : 0);
        var first = track.Count == 1;
        for (var i = 0; i < bodies.Length; i++)
        {
            var place = bodies[i].Position;
            var turn = turning[i] ? bodies[i].EulerAngles.Z : 0;
            if (!first && place.X == lastPlaces[i].X && place.Y == lastPlaces[i].Y && turn == lastTurns[i])
                continue;
            lastPlaces[i] = place;
            lastTurns[i] = turn;
            track.SetPose(i, place.X, place.Y, turn);
        }
    }

    /// <summary>
    /// A goal counts during the physics steps, before the display's clock moves on in that frame: it
    /// fell with the clock the display showed at the end of the frame before, as the match's story says.
    /// The next frame recorded (in this frame or a later one) is the first to show its score.
    /// </summary>
    private void NoteGoal()
    {
        var (first, second) = (match.FirstSideGoals, match.SecondSideGoals);
        if (first > firstGoalsSeen)
            track!.AddGoal(track.Count, 1, shownClock, first, second);
        if (second > secondGoalsSeen)
            track!.AddGoal(track.Count, 2, shownClock, first, second);
        (firstGoalsSeen, secondGoalsSeen) = (first, second);
        shownClock = manager is null || setUp!.IsShootOut ? 0 : manager.Minutes * 60 + manager.Seconds;
    }

    /// <summary>The clock as the match shows it: whole seconds left, rounded up; a shoot-out has none.</summary>
    private int ClockSeconds() =>
        match.IsShootOut ? 0 : Math.Max(0, (int)MathF.Ceiling(match.LengthSeconds - clock.TimeSinceLevelLoad));

    /// <summary>The whistle's frame is always recorded, so that the last frame shows the match as it ended.</summary>
    private void Finish()
    {
        Record(ClockSeconds());
        finished = true;
        var replay = new Replay(setUp!, track!);
        App.Session<ReplayChoice>().Finished(replay, ReplayShelf.Of(App)?.Put(replay, Log));
    }
}
