using System.Collections;
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Teams;
using TableFootball.UiKit;

namespace TableFootball.Online;

/// <summary>
/// The guest's screen of a networked match: the host's match as the host shows it, the bodies gliding
/// between its updates a little behind the newest, the plates, score and clocks, the goal's banner and
/// its replay, the shared pause, the "waiting for your opponent" veil while the host is away, and at
/// the whistle the end panel; the guest's own side is flicked here and sent. Nothing here decides
/// anything of the match: a networked match counts nothing on this machine, and it is kept as a replay.
/// </summary>
public sealed class GuestMatchView : TapController, IKeyAimTurn
{
    public const string PauseButton = "PauseBtn";
    public const string ResumeButton = "ResumeBtn";
    public const string LeaveButton = "Online-LeaveBtn";
    public const string MenuButton = "MenuBtn";
    public const string ReplayButton = "ReplayBtn";

    /// <summary>The pitch is shown this far behind the newest state, seconds, so that there is a next place to glide to.</summary>
    private const float PlayOutDelay = 0.1f;

    /// <summary>The pitch never falls further behind than this, seconds: after a stall it jumps to the present.</summary>
    private const float LongestLag = 0.4f;

    /// <summary>The clocks run on between the host's updates for at most this long, seconds.</summary>
    private const float LongestGuess = 0.6f;

    /// <summary>How long a word on the veil shows before the screen goes back to the menu, seconds.</summary>
    private const float NoticeSeconds = 2.5f;

    private const float GoalBannerSeconds = 2.5f;

    /// <summary>
    /// The host sends its state at least twice a second, paused or not: this long without one, it has
    /// stopped running (its window put away, its machine busy) though the link holds, and the screen
    /// says it waits.
    /// </summary>
    private const float SilenceSeconds = 2.5f;

    public ReplayStage Stage = null!;
    public GuestAim Aim = null!;
    public SidePlate FirstPlate = null!;
    public SidePlate SecondPlate = null!;
    public TextLabel FirstGoals = null!;
    public TextLabel SecondGoals = null!;
    public TextLabel Clock = null!;
    public GameObject WaitingVeil = null!;
    public TextLabel WaitingLine = null!;
    public GameObject PausePanel = null!;
    public GoalBanner GoalBanner = null!;
    public GameObject ReplayMark = null!;
    public GameObject EndPanel = null!;
    public Renderer EndResult = null!;
    public GameSummaryManager Summary = null!;
    public Texture[] ResultPictures = [];
    public AudioClip? StartWhistle;
    public AudioClip? FinalWhistle;
    public AudioClip[] GoalSounds = [];

    private GuestLink? link;
    private GuestTrack? track;
    private SetUpMessage? dressed;
    private ShownState? seen;
    private int seenTaken;
    private float viewAt;
    private float sinceState;
    private float noticeFor = -1;
    private float goalBannerFor;
    private float shotStartedAt;
    private (float At, float End)? replaying;
    private bool ended;
    private bool mayFlick;

    /// <summary>The player chose to leave: the screen goes, whatever the link says meanwhile.</summary>
    private bool leaving;

    /// <summary>Where the pitch stands in the host's game time: what is shown now.</summary>
    public float ViewAt => viewAt;

    /// <summary>The goal's replay shows now.</summary>
    public bool ShowsReplay => replaying is not null;

    protected override void Awake()
    {
        Time.TimeScale = 1;
        link = App.Session<OnlineSession>().Guest;
        foreach (var panel in new[] { WaitingVeil, PausePanel, GoalBanner.Owner, ReplayMark, EndPanel })
            panel.SetActive(false);
        if (link is null)
            ShowNotice("there is no match to follow");
    }

    protected override void Update()
    {
        base.Update();
        if (leaving)
            return;
        if (noticeFor >= 0)
        {
            CountDownNotice();
            return;
        }
        link!.Poll(Time.UnscaledDeltaTime);
        if (FollowConnection())
            return;
        if (link.State is not { } state || link.SetUp is not { } setUp)
            return;
        Dress(setUp);
        TakeState(state);
        var silent = sinceState >= SilenceSeconds && !state.IsOver;
        ShowWaiting(silent);
        if (silent)
            return;
        ReadPauseKeys(state);
        ShowPitch(state);
        ShowDisplay(state);
        AimOwnSide(state);
        ShowEnd(state, setUp);
    }

    protected override void OnDestroy() => App.Session<OnlineSession>().Close();

    protected override IEnumerator OnTap(string hitName)
    {
        switch (hitName)
        {
            case PauseButton when link?.State is { IsOver: false } state:
                link.SendPause(!state.Flags.HasFlag(StateFlags.Paused));
                break;
            case ResumeButton:
                link?.SendPause(false);
                break;
            case LeaveButton:
            case MenuButton:
                ClickAndPulse();
                return Leave();
            case ReplayButton:
                ClickAndPulse();
                return WatchReplay();
            default:
                return NoAction();
        }
        ClickAndPulse();
        return NoAction();
    }

    /// <summary>The veil while the host is away; a word and then the menu when it left or did not come back.</summary>
    private bool FollowConnection()
    {
        // Once the final state is in, the match is over here whatever becomes of the link.
        if (link!.State?.IsOver == true)
            return false;
        switch (link.Phase)
        {
            case LinkPhase.OpponentAway:
                ShowWaiting(true);
                return true;
            case LinkPhase.OpponentLeft:
                ShowNotice("your opponent left the match");
                return true;
            case LinkPhase.Closed:
                ShowNotice("your opponent did not come back");
                return true;
            default:
                return false;
        }
    }

    private void ShowWaiting(bool waiting)
    {
        if (WaitingVeil.ActiveSelf == waiting)
            return;
        WaitingLine.Text = "waiting for your opponent";
        WaitingVeil.SetActive(waiting);
        if (waiting)
            Aim.Follow(false, 0);
    }

    private void ShowNotice(string line)
    {
        WaitingLine.Text = line;
        WaitingVeil.SetActive(true);
        Aim.Follow(false, 0);
        noticeFor = 0;
        Log.Write($"online: {line}: the match ends with no result counted");
    }

    private void CountDownNotice()
    {
        noticeFor += Time.UnscaledDeltaTime;
        if (noticeFor >= NoticeSeconds)
            Scenes.LoadScene(SceneNames.Menu);
    }

    /// <summary>The teams and the stadium, once they are known, and again if the host names others.</summary>
    private void Dress(SetUpMessage setUp)
    {
        if (setUp == dressed)
            return;
        dressed = setUp;
        Stage.Dress(ReplaySetUpOf(setUp, link!.State!), withStadium: true);
        FirstPlate.DressTeam(setUp.FirstTeam);
        SecondPlate.DressTeam(setUp.SecondTeam);
    }

    /// <summary>A new picture of the pitch (a frame or a rest) goes into the track; between them the time since the last is counted.</summary>
    private void TakeState(ShownState state)
    {
        if (link!.Taken == seenTaken)
        {
            sinceState += Time.UnscaledDeltaTime;
            return;
        }
        seenTaken = link.Taken;
        if (track is null)
        {
            track = new GuestTrack(state);
            viewAt = state.Clock - PlayOutDelay;
            PlayOnce(StartWhistle);
        }
        else
        {
            track.Take(state);
        }
        NoteMoments(seen, state);
        seen = state;
        sinceState = 0;
    }

    /// <summary>A goal's banner and sound, and the moment of the flick that may have started the move.</summary>
    private void NoteMoments(ShownState? before, ShownState now)
    {
        var flags = before?.Flags ?? StateFlags.None;
        if (now.Flags.HasFlag(StateFlags.ShotInPlay) && !flags.HasFlag(StateFlags.ShotInPlay))
            shotStartedAt = now.Clock;
        if (now.Flags.HasFlag(StateFlags.GoalScored) && !flags.HasFlag(StateFlags.GoalScored) && before is not null)
            ShowGoal(now, now.FirstSideGoals > before.FirstSideGoals);
        if (now.Flags.HasFlag(StateFlags.GoalReplayShown) && !flags.HasFlag(StateFlags.GoalReplayShown))
            BeginReplay();
        if (!now.Flags.HasFlag(StateFlags.GoalReplayShown) && replaying is not null)
            EndReplay();
    }

    private void ShowGoal(ShownState state, bool firstSide)
    {
        GoalBanner.Owner.SetActive(true);
        GoalBanner.Show(firstSide, firstSide ? dressed!.FirstTeam : dressed!.SecondTeam, state.FirstSideGoals, state.SecondSideGoals);
        goalBannerFor = 0;
        if (GoalSounds.Length > 0)
            PlayOnce(GoalSounds[Random.Range(0, GoalSounds.Length)]);
    }

    /// <summary>The host shows the goal again: so does this screen, from its own record, over the same stretch of play.</summary>
    private void BeginReplay()
    {
        if (track?.Track.Goals is not { Count: > 0 } goals)
            return;
        var goal = goals[^1].Frame * ReplayTrack.FrameSeconds;
        var start = Math.Max(goal - GoalReplay.LongestSeconds, Math.Min(shotStartedAt, goal) - GoalReplay.BeforeFlickSeconds);
        replaying = (Math.Max(0, start), Math.Min(goal + GoalReplay.AfterGoalSeconds, track.Track.Duration));
        ReplayMark.SetActive(true);
        GoalBanner.Owner.SetActive(false);
    }

    private void EndReplay()
    {
        replaying = null;
        ReplayMark.SetActive(false);
    }

    /// <summary>P, Escape or the back button pause or resume the match for both, as the pause button does.</summary>
    private void ReadPauseKeys(ShownState state)
    {
        if (!state.IsOver && (Input.GetActionDown(GameAction.Pause) || Input.GetActionUp(GameAction.Back)))
            link!.SendPause(!state.Flags.HasFlag(StateFlags.Paused));
    }

    /// <summary>The bodies where they were a moment ago in the host's time, or the goal's replay while the host shows it.</summary>
    private void ShowPitch(ShownState state)
    {
        var frames = track!.Track;
        if (replaying is { } r)
        {
            var at = Math.Min(r.At + Time.UnscaledDeltaTime * GoalReplay.SlowMotion, r.End);
            replaying = (at, r.End);
            Stage.Show(frames, at);
            return;
        }
        // At the whistle nothing comes after the newest state: the pitch shows the match as it ended.
        var target = state.IsOver ? frames.Duration : track.NewestClock - PlayOutDelay;
        viewAt = Math.Clamp(viewAt + Time.UnscaledDeltaTime, target - LongestLag, Math.Max(0, Math.Min(target, frames.Duration)));
        Stage.Show(frames, viewAt);
        if (GoalBanner.Owner.ActiveSelf && (goalBannerFor += Time.UnscaledDeltaTime) >= GoalBannerSeconds)
            GoalBanner.Owner.SetActive(false);
        PausePanel.SetActive(state.Flags.HasFlag(StateFlags.Paused) && !state.IsOver);
    }

    /// <summary>The clock of the moment shown; the score and the plates of the newest state, their shot clocks running on.</summary>
    private void ShowDisplay(ShownState state)
    {
        var frames = track!.Track;
        // The score as the newest state has it, as the goal's banner says it; the clock of the moment shown.
        FirstGoals.SetNumber(state.FirstSideGoals);
        SecondGoals.SetNumber(state.SecondSideGoals);
        var seconds = frames.ClockSeconds(frames.FrameAt(viewAt));
        Clock.Text = state.Flags.HasFlag(StateFlags.IsShootOut) ? "PENALTIES" : ClockText.Of(seconds / 60, seconds % 60);
        var open = !state.Flags.HasFlag(StateFlags.GoalScored) && !state.IsOver;
        var firstOnTurn = open && state.Flags.HasFlag(StateFlags.FirstSideOnTurn);
        var secondOnTurn = open && state.Flags.HasFlag(StateFlags.SecondSideOnTurn);
        FirstPlate.ShowClockLeft(ClockLeft(state, state.FirstSideShotClockLeft, dressed!.FirstTeam, firstOnTurn));
        SecondPlate.ShowClockLeft(ClockLeft(state, state.SecondSideShotClockLeft, dressed.SecondTeam, secondOnTurn));
        FirstPlate.ShowTurn(firstOnTurn);
        SecondPlate.ShowTurn(secondOnTurn);
    }

    /// <summary>A shot clock the host last reported, run on by the time since while its side may flick and the match's time runs.</summary>
    private float ClockLeft(ShownState state, float reported, int team, bool onTurn)
    {
        var running = onTurn && state.Flags.HasFlag(StateFlags.HumanMayFlick) &&
            (state.Flags & (StateFlags.ShotInPlay | StateFlags.Paused | StateFlags.GoalReplayShown)) == 0;
        if (!running)
            return reported;
        var clockSeconds = MatchRules.BaseShotClockSeconds + TeamsManager.GetTeamSettings(team).timeBonus;
        return reported - Math.Min(sinceState, LongestGuess) / clockSeconds;
    }

    /// <summary>This machine's side flicks while the host lets it, and the flick goes to the host.</summary>
    private void AimOwnSide(ShownState state)
    {
        mayFlick = state.SecondSideMayFlick && replaying is null && (state.Flags & StateFlags.Paused) == 0;
        if (Aim.Follow(mayFlick, state.Turn) is { } flick)
        {
            link!.SendFlick(flick);
            Log.Write(FormattableString.Invariant($"online: flicked unit {flick.Unit} for turn {flick.Turn} with power {flick.Power:0.0}"));
        }
    }

    /// <summary>At the whistle: the end panel, the whistle, and the match kept as this machine's replay.</summary>
    private void ShowEnd(ShownState state, SetUpMessage setUp)
    {
        if (!state.IsOver || ended)
            return;
        ended = true;
        PlayOnce(FinalWhistle);
        var outcome = state.SecondSideGoals > state.FirstSideGoals ? MatchOutcome.YouWin
            : state.SecondSideGoals < state.FirstSideGoals ? MatchOutcome.YouLose
            : MatchOutcome.Draw;
        if ((int)outcome < ResultPictures.Length)
            EndResult.Material.MainTexture = ResultPictures[(int)outcome];
        EndPanel.SetActive(true);
        Summary.Show(new MatchSummary(setUp.FirstTeam, setUp.SecondTeam, (state.FirstSideGoals, state.SecondSideGoals),
            (state.FirstSide.Passes, state.SecondSide.Passes), (state.FirstSide.Shots, state.SecondSide.Shots),
            (state.FirstSide.ShotsOnGoal, state.SecondSide.ShotsOnGoal)));
        PausePanel.SetActive(false);
        var replay = new Replay(ReplaySetUpOf(setUp, state), track!.Track);
        App.Session<ReplayChoice>().Finished(replay, ReplayShelf.Of(App)?.Put(replay, Log));
        Log.Write(FormattableString.Invariant($"online: the match ended {state.FirstSideGoals} : {state.SecondSideGoals}: nothing counted on this machine"));
    }

    /// <summary>The keys aim with this machine's discs while its side may flick.</summary>
    public GameObject[] UnitsOnTurn() =>
        mayFlick && noticeFor < 0 ? [.. Stage.Pictures.Skip(Aim.FirstDisc).Take(OnlineProtocol.UnitsPerSide)] : [];

    public Vec3? BallPlace => track is null ? null : Stage.Pictures[0].Transform.Position;

    /// <summary>Any gamepad plays this machine's side.</summary>
    public int? PadOnTurn => null;

    /// <summary>This machine plays the second side, which attacks towards −x.</summary>
    public float AttackDegrees(GameObject unit) => 180;

    private IEnumerator Leave()
    {
        leaving = true;
        link?.Leave();
        yield return PressShown(0.3f);
        App.Session<OnlineSession>().Close();
        Scenes.LoadScene(SceneNames.Menu);
    }

    private IEnumerator WatchReplay()
    {
        yield return PressShown(0.3f);
        if (App.Session<ReplayChoice>().ChooseLastFinished(SceneNames.Menu))
            Scenes.LoadScene(SceneNames.Replay);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
            Owner.Require<AudioSource>().PlayOneShot(clip);
    }

    private static ReplaySetUp ReplaySetUpOf(SetUpMessage setUp, ShownState state) =>
        new(GameMode.TwoPlayers, state.Flags.HasFlag(StateFlags.IsShootOut), setUp.FirstTeam, setUp.SecondTeam, setUp.Stadium,
            state.Flags.HasFlag(StateFlags.IsShootOut) ? 0 : (int)MathF.Ceiling(state.LengthSeconds), GuestTrack.Bodies, GameVersion.Number);
}
