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
public sealed class MatchRecorder : MatchObserver
{
    /// <summary>Frames reserved past the match's length (a celebration may run past the whistle's second), and for a shoot-out.</summary>
    private const float ReserveSeconds = 60;
    private const float ShootOutReserveSeconds = 240;

    private Transform[] bodies = [];
    private MatchManager? manager;
    private int firstGoalsSeen;
    private int secondGoalsSeen;
    private int shownClock;
    private ReplayTrack? track;
    private ReplaySetUp? setUp;
    private bool finished;

    /// <summary>The frames so far: what the goal replay shows again.</summary>
    public ReplayTrack? Track => track;

    /// <summary>Who plays and what the frames move, once the match has started.</summary>
    public ReplaySetUp? SetUp => setUp;

    /// <summary>The recording once the whistle has gone.</summary>
    public Replay? Finished { get; private set; }

    /// <summary>The bodies are taken once every component has woken, when the side not in play is already hidden.</summary>
    protected override void Start()
    {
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
        manager = Owner.GetComponent<MatchManager>();
        var teams = ShopCatalogue.TeamCount;
        setUp = new ReplaySetUp(Match.Mode, Match.IsShootOut, SideTeams.First(Store, Log, teams),
            SideTeams.Second(Store, Log, teams, Match.Mode), StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, ShopCatalogue.StadiumCount),
            Match.IsShootOut ? 0 : (int)MathF.Ceiling(Match.LengthSeconds), [.. kinds], GameVersion.Number);
        var reserve = (Match.IsShootOut ? ShootOutReserveSeconds : Match.LengthSeconds + ReserveSeconds) * ReplayTrack.FramesPerSecond;
        track = new ReplayTrack(bodies.Length, (int)reserve);
        Record();
    }

    protected override void LateUpdate()
    {
        if (track is null || finished)
            return;
        NoteGoal();
        var due = (int)MathF.Floor(Time.TimeSinceLevelLoad * ReplayTrack.FramesPerSecond + 1e-4f) + 1;
        while (track.Count < due)
            Record();
        if (Match.IsOver)
            Finish();
    }

    private static void Add(GameObject body, ReplayBodyKind kind, List<ReplayBodyKind> kinds, List<Transform> moved)
    {
        kinds.Add(kind);
        moved.Add(body.Transform);
    }

    private void Record()
    {
        track!.AddFrame(ClockSeconds(), Match.FirstSideGoals, Match.SecondSideGoals,
            Match.FirstSideOnTurn ? 1 : Match.SecondSideOnTurn ? 2 : 0);
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = bodies[i].Position;
            track.SetPose(i, p.x, p.y, bodies[i].EulerAngles.z);
        }
    }

    /// <summary>
    /// A goal counts during the physics steps, before the display's clock moves on in that frame: it
    /// fell with the clock the display showed at the end of the frame before, as the match's story says.
    /// The next frame recorded (in this frame or a later one) is the first to show its score.
    /// </summary>
    private void NoteGoal()
    {
        if (Match.FirstSideGoals > firstGoalsSeen)
            track!.AddGoal(track.Count, 1, shownClock, Match.FirstSideGoals, Match.SecondSideGoals);
        if (Match.SecondSideGoals > secondGoalsSeen)
            track!.AddGoal(track.Count, 2, shownClock, Match.FirstSideGoals, Match.SecondSideGoals);
        (firstGoalsSeen, secondGoalsSeen) = (Match.FirstSideGoals, Match.SecondSideGoals);
        shownClock = Match.IsShootOut || manager is null ? 0 : manager.minutes * 60 + manager.seconds;
    }

    /// <summary>The clock as the match shows it: whole seconds left, rounded up; a shoot-out has none.</summary>
    private int ClockSeconds() =>
        Match.IsShootOut ? 0 : Math.Max(0, (int)MathF.Ceiling(Match.LengthSeconds - Time.TimeSinceLevelLoad));

    /// <summary>The whistle's frame is always recorded, so that the last frame shows the match as it ended.</summary>
    private void Finish()
    {
        Record();
        finished = true;
        Finished = new Replay(setUp!, track!);
        App.Session<ReplayChoice>().Finished(Finished, ReplayShelf.Of(App)?.Put(Finished, Log));
    }
}
