using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Replays;
using static System.FormattableString;

namespace TableFootball.Online;

/// <summary>
/// The host's side of a networked match, on the match scene: the host runs the whole match, the
/// second side's units flicked from the guest's machine through the same control the pointer uses.
/// It sends the bodies' places while they move, 25 times a second, and the whole shown state when
/// it changes and twice a second at rest; a lost connection stops the match's time for up to
/// <see cref="OnlineProtocol.PatienceSeconds"/>, after which the match ends with nothing counted
/// (a networked match counts nothing anyway: it is a two-player match). The pause is shared: either
/// machine pauses the match and either resumes it. A guest that leaves on purpose ends the match at once.
/// </summary>
public sealed class HostPlay : MatchParticipant
{
    /// <summary>The longest the link stays open after the final state was sent, seconds, for it to arrive.</summary>
    private const float LingerSeconds = 10;

    private const float StillSpeedSquared = 1e-4f;

    /// <summary>How long the host's screen says the opponent left before it goes back to the menu, seconds.</summary>
    private const float LeftNoticeSeconds = 2.5f;

    /// <summary>"waiting for your opponent", shown while the guest is away; none in a headless match.</summary>
    public GameObject? WaitingCue;

    /// <summary>The cue's line, which says so when the opponent has left instead.</summary>
    public TextLabel? WaitingText;

    private HostLink link = null!;
    private PauseManager? pause;
    private GoalReplay? goalReplay;
    private MatchManager? manager;
    private int joinsSetUp;

    /// <summary>The guest's pause or resume not yet taken: it waits for a goal's replay to end.</summary>
    private bool? pauseAsked;
    private float leftFor = -1;
    private Rigidbody[] bodies = [];

    /// <summary>Where the bodies stand now and where they stood in the last message sent, so that a glide the rules move by hand is sent too.</summary>
    private short[] placesNow = [];
    private short[] placesSent = [];
    private UnitShotControl[] guestUnits = [];
    private ShownState? lastSent;
    private float sinceFrame;
    private float sinceRest;
    private float lingered;
    private bool wasMoving;
    private bool away;
    private float savedTimeScale = 1;
    private ushort turn;
    private (bool open, int side) lastTurn;

    /// <summary>Seconds the guest has been away, unscaled; 0 while it is connected.</summary>
    public float AwayFor { get; private set; }

    /// <summary>The guest did not come back in time: the match ended for both, nothing counted.</summary>
    public bool Abandoned { get; private set; }

    /// <summary>The state last sent to the guest: after the whistle, the match's end as both machines show it.</summary>
    public ShownState? LastSent => lastSent;

    public HostLink Link => link;

    protected override void Awake() =>
        link = App.Session<OnlineSession>().Host ?? throw new InvalidOperationException(
            $"{nameof(HostPlay)} needs the host's link in the app's {nameof(OnlineSession)}: a networked match starts from the host's waiting screen.");

    protected override void Start()
    {
        var ball = SceneParts.Tagged(this, Tags.Ball).Require<Rigidbody>();
        var first = SideUnits(Tags.Player);
        var second = SideUnits(Tags.Player2);
        bodies = [ball, .. first.Select(u => u.Owner.Require<Rigidbody>()), .. second.Select(u => u.Owner.Require<Rigidbody>())];
        guestUnits = second;
        foreach (var unit in guestUnits)
            unit.PlayedElsewhere = true;
        placesNow = new short[bodies.Length * 2];
        placesSent = new short[bodies.Length * 2];
        manager = FindWithTag(Tags.GameController)?.GetComponent<MatchManager>();
        goalReplay = manager?.Owner.GetComponent<GoalReplay>();
        pause = App.Find("PauseManager")?.GetComponent<PauseManager>();
        // A networked match is started again from the ONLINE screen by both players, not by one of them.
        if (pause is not null)
            pause.RestartAllowed = false;
    }

    protected override void Update()
    {
        if (link.Phase == LinkPhase.Closed)
            return;
        link.Poll();
        if (lastSent?.IsOver == true)
        {
            Linger();
            return;
        }
        if (OpponentLeft() || FollowConnection())
            return;
        SendSetUpOnJoin();
        CountTurn();
        ApplyPause();
        ApplyFlicks();
        Send();
    }

    protected override void OnDestroy() => App.Session<OnlineSession>().Close();

    /// <summary>Stops the match's time while the guest is away and starts it again when it is back; true while away.</summary>
    private bool FollowConnection()
    {
        var gone = link.Phase == LinkPhase.OpponentAway;
        if (gone && !away)
        {
            away = true;
            savedTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
            WaitingCue?.SetActive(true);
            Log.Write("online: waiting for your opponent");
        }
        else if (!gone && away)
        {
            away = false;
            AwayFor = 0;
            // A pause taken while waiting goes on; its resume brings back the time the match had.
            if (pause is { IsPaused: true })
                pause.SavedTimeScale = savedTimeScale;
            else
                Time.TimeScale = savedTimeScale;
            WaitingCue?.SetActive(false);
            Log.Write("online: the opponent is back");
            SendRest();
        }
        if (!away)
            return false;
        // Nothing here may start the match's time again while the opponent is away, not even a resumed pause.
        Time.TimeScale = 0;
        AwayFor += Time.UnscaledDeltaTime;
        if (AwayFor >= OnlineProtocol.PatienceSeconds && !Abandoned)
        {
            Abandoned = true;
            Log.Write(Invariant($"online: the opponent did not come back within {OnlineProtocol.PatienceSeconds} s: the match ends with no result counted"));
            App.Session<OnlineSession>().Close();
            Scenes.LoadScene(SceneNames.Menu);
        }
        return true;
    }

    /// <summary>The guest chose to leave: the match ends for both at once, with a word on this screen first.</summary>
    private bool OpponentLeft()
    {
        if (link.Phase != LinkPhase.OpponentLeft)
            return false;
        if (leftFor < 0)
        {
            leftFor = 0;
            Time.TimeScale = 0;
            if (WaitingText is not null)
                WaitingText.Text = "your opponent left the match";
            WaitingCue?.SetActive(true);
            Log.Write("online: the opponent left: the match ends with no result counted");
        }
        leftFor += Time.UnscaledDeltaTime;
        if (leftFor >= LeftNoticeSeconds)
        {
            App.Session<OnlineSession>().Close();
            Scenes.LoadScene(SceneNames.Menu);
        }
        return true;
    }

    /// <summary>Who plays and where, before the first state the guest sees after each join.</summary>
    private void SendSetUpOnJoin()
    {
        if (joinsSetUp == link.Joins)
            return;
        joinsSetUp = link.Joins;
        var teams = ShopCatalogue.TeamCount;
        link.SendSetUp(new SetUpMessage(
            (byte)SideTeams.First(Store, Log, teams), (byte)StoredIndex.Read(Store, Log, StoreKeys.PlayerFormation, 0, ShopCatalogue.FormationCount),
            (byte)SideTeams.Second(Store, Log, teams, GameMode.TwoPlayers),
            (byte)StoredIndex.Read(Store, Log, StoreKeys.Player2Formation, 0, ShopCatalogue.FormationCount),
            (byte)StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, ShopCatalogue.StadiumCount)));
    }

    /// <summary>The guest's pause or resume; one asked for during a goal's replay waits for its end, and none is taken after the whistle.</summary>
    private void ApplyPause()
    {
        if (link.TryTakePause(out var asked))
            pauseAsked = asked;
        if (pauseAsked is not { } paused || pause is null || goalReplay is { Holding: true })
            return;
        pauseAsked = null;
        if (paused == pause.IsPaused || Match.IsOver)
            return;
        Log.Write(paused ? "online: the opponent paused the match" : "online: the opponent resumed the match");
        if (paused)
            pause.PauseGame(showAdvert: false);
        else
            pause.UnPauseGame();
    }

    /// <summary>A turn is numbered when it opens, so that a flick sent for a turn gone by is not played in the next.</summary>
    private void CountTurn()
    {
        var now = (Match.HumanMayFlick && !Match.ShotInPlay, Match.SideToPlay);
        if (now.Item1 && now != lastTurn)
            turn++;
        lastTurn = now;
    }

    private void ApplyFlicks()
    {
        while (link.TryTakeFlick(out var flick))
        {
            var played = flick.Turn == turn && Match.SecondSideOnTurn && !Match.ShotInPlay &&
                guestUnits.FirstOrDefault(u => u.UnitIndex == flick.Unit) is { } unit &&
                unit.ApplyFlick(new Vec3(flick.DirectionX, flick.DirectionY, 0), flick.Power);
            if (!played)
                Log.Write(Invariant($"online: dropped the guest's flick of unit {flick.Unit} for turn {flick.Turn}: the turn is {turn}, and the second side may not flick it"));
        }
    }

    /// <summary>After the final state: the port closes once the guest has left with it, or after a while.</summary>
    private void Linger()
    {
        lingered += Time.UnscaledDeltaTime;
        if (lingered >= LingerSeconds || link.Phase is LinkPhase.OpponentAway or LinkPhase.OpponentLeft)
            link.Dispose();
    }

    private void Send()
    {
        ReadPlaces();
        var moving = bodies.Any(b => b.Velocity.SqrMagnitude > StillSpeedSquared) || !placesNow.AsSpan().SequenceEqual(placesSent);
        sinceFrame += Time.UnscaledDeltaTime;
        sinceRest += Time.UnscaledDeltaTime;
        if (moving && sinceFrame >= 1 / OnlineProtocol.FramesPerSecond)
        {
            sinceFrame = 0;
            link.SendFrame(new FrameMessage(link.NextSequence(), Time.TimeSinceLevelLoad, Positions()));
        }
        var changed = lastSent is null || Changed(lastSent);
        if (changed || (!moving && (wasMoving || sinceRest >= OnlineProtocol.RestRepeatSeconds)))
            SendRest();
        wasMoving = moving;
    }

    private void SendRest()
    {
        sinceRest = 0;
        ReadPlaces();
        lastSent = Shown();
        if (Match.IsOver)
            manager?.RestartBtn?.SetActive(false);
        link.SendRest(new RestMessage(link.NextSequence(), lastSent));
    }

    /// <summary>Something other than the places and clocks changed: a goal, a turn, a flag, a count. Allocates nothing.</summary>
    private bool Changed(ShownState sent) =>
        (Flags(), (byte)Match.SideToPlay, turn, Goals(Match.FirstSideGoals), Goals(Match.SecondSideGoals),
            Counts(Match.FirstSideStatistics), Counts(Match.SecondSideStatistics)) !=
        (sent.Flags, sent.SideToPlay, sent.Turn, sent.FirstSideGoals, sent.SecondSideGoals, sent.FirstSide, sent.SecondSide);

    private ShownState Shown() => new(
        Flags(), (byte)Match.SideToPlay, turn, Goals(Match.FirstSideGoals), Goals(Match.SecondSideGoals),
        Time.TimeSinceLevelLoad, Match.LengthSeconds, Match.FirstSideShotClockLeft, Match.SecondSideShotClockLeft,
        Counts(Match.FirstSideStatistics), Counts(Match.SecondSideStatistics), Positions());

    private StateFlags Flags() =>
        (Match.FirstSideOnTurn ? StateFlags.FirstSideOnTurn : 0) |
        (Match.SecondSideOnTurn ? StateFlags.SecondSideOnTurn : 0) |
        (Match.HumanMayFlick ? StateFlags.HumanMayFlick : 0) |
        (Match.GoalScored ? StateFlags.GoalScored : 0) |
        (Match.ShotInPlay ? StateFlags.ShotInPlay : 0) |
        (Match.IsOver ? StateFlags.IsOver : 0) |
        (Match.IsShootOut ? StateFlags.IsShootOut : 0) |
        (pause is { IsPaused: true } ? StateFlags.Paused : 0) |
        (goalReplay is { Showing: true } ? StateFlags.GoalReplayShown : 0);

    private static byte Goals(int goals) => (byte)Math.Clamp(goals, 0, byte.MaxValue);

    private static SideCounts Counts(SideStatistics s) =>
        new((ushort)Math.Min(s.Shots, ushort.MaxValue), (ushort)Math.Min(s.Passes, ushort.MaxValue), (ushort)Math.Min(s.ShotsOnGoal, ushort.MaxValue));

    /// <summary>The places read this frame, as a message of their own: it is kept as the last sent.</summary>
    private short[] Positions()
    {
        placesNow.CopyTo(placesSent, 0);
        return (short[])placesNow.Clone();
    }

    private void ReadPlaces()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = bodies[i].Transform.Position;
            placesNow[2 * i] = Quantised(p.X);
            placesNow[2 * i + 1] = Quantised(p.Y);
        }
    }

    private static short Quantised(float v) =>
        (short)Math.Clamp(MathF.Round(v * OnlineProtocol.PositionScale), short.MinValue, short.MaxValue);

    private UnitShotControl[] SideUnits(string tag) =>
        [.. FindGameObjectsWithTag(tag).Select(u => u.Require<UnitShotControl>()).OrderBy(u => u.UnitIndex)];
}
