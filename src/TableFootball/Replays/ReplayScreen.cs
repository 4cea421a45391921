using System.Collections;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Replays;

/// <summary>
/// The replay screen: plays the chosen replay on its stage from the kick-off to the final whistle with
/// the score, the clock and the side on turn as they were, and answers its buttons: pause, the four speeds, ten seconds
/// back and on, the previous and next goal, the timeline (press or drag on it to seek), keep, and
/// back. The pause key pauses, the restart key starts it again from the kick-off, the back key leaves.
/// It plays on unscaled time and changes nothing stored; keeping renames the file only.
/// </summary>
public sealed class ReplayScreen : TapController, IRestorable
{
    public const string PauseButton = "Replay-Pause";
    public const string BackTenButton = "Replay-Back10";
    public const string OnTenButton = "Replay-On10";
    public const string PreviousGoalButton = "Replay-PreviousGoal";
    public const string NextGoalButton = "Replay-NextGoal";
    public const string KeepButtonName = "Replay-Keep";
    public const string SpeedButtonPrefix = "Replay-Speed";

    /// <summary>The speeds the speed buttons choose, in their order.</summary>
    public static readonly float[] Speeds = [0.5f, 1, 2, 4];

    /// <summary>A jump to a goal lands this long before it, seconds of play: the move is seen too.</summary>
    public const float GoalLeadSeconds = 3;

    public const float JumpSeconds = 10;

    public ReplayStage Stage = null!;
    public TextLabel FirstGoals = null!;
    public TextLabel SecondGoals = null!;
    public TextLabel Clock = null!;
    public TextLabel FirstName = null!;
    public TextLabel SecondName = null!;
    public Renderer FirstFlag = null!;
    public Renderer SecondFlag = null!;
    public Texture[] Flags = [];
    public Rgba FirstSideColour = Rgba.White;
    public Rgba SecondSideColour = Rgba.White;
    public string[] TeamNames = [];
    public TextLabel PauseLabel = null!;
    public TextLabel KeepLabel = null!;
    public GameObject KeepButton = null!;
    public TextLabel Notice = null!;
    public GameObject NoticePanel = null!;

    /// <summary>Everything that shows a replay, put away when there is none.</summary>
    public GameObject Playback = null!;
    public GameObject[] SpeedButtons = [];

    /// <summary>The mark under the chosen speed's button.</summary>
    public GameObject SpeedMark = null!;

    /// <summary>The timeline in screen pixels (where a press seeks) and its fill and knob, drawn in world units.</summary>
    public float TimelineLeftPx;
    public float TimelineWidthPx;
    public float TimelineTopPx;
    public float TimelineHeightPx;
    public GameObject TimelineFill = null!;
    public GameObject TimelineKnob = null!;
    public GameObject[] GoalTicks = [];

    /// <summary>The session's choice, which a saved game does not keep (<see cref="ReplayChoice"/>).</summary>
    [NotSaved]
    private Replay? replay;
    private float at;
    private int speed = 1;
    private bool paused;
    private bool seeking;
    private int shownFrame = -1;
    private string? file;

    public float At => at;
    public bool Paused => paused;
    public float Speed => Speeds[speed];
    public Replay? Replay => replay;

    protected override void Awake()
    {
        Time.TimeScale = 1;
        ShowChoice();
    }

    /// <summary>A restored screen shows the session's choice as it is now: none, in a restored run.</summary>
    public void AfterRestore() => ShowChoice();

    private void ShowChoice()
    {
        var choice = App.Session<ReplayChoice>();
        BackScene = choice.ReturnScene;
        replay = choice.Chosen;
        file = choice.ChosenFile;
        NoticePanel.SetActive(replay is null);
        Playback.SetActive(replay is not null);
        if (replay is null)
        {
            Notice.Text = "THERE IS NO REPLAY TO SHOW";
            return;
        }
        Stage.Dress(replay.SetUp, withStadium: true);
        ShowTeam(replay.SetUp.FirstTeam, FirstFlag, FirstName);
        ShowTeam(replay.SetUp.SecondTeam, SecondFlag, SecondName);
        PlaceGoalTicks();
        ShowKeep();
        ShowSpeed();
        Show();
    }

    protected override void Update()
    {
        base.Update();
        if (replay is null)
            return;
        if (Input.GetActionDown(GameAction.Pause))
            TogglePause();
        if (Input.GetActionDown(GameAction.Restart))
            SeekTo(0, play: true);
        Seek();
        if (!paused && !seeking)
        {
            at += Time.UnscaledDeltaTime * Speeds[speed];
            if (at >= replay.Track.Duration)
            {
                at = replay.Track.Duration;
                paused = true;
            }
        }
        Show();
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Leave();
        if (replay is null)
            return NoAction();
        switch (hitName)
        {
            case PauseButton:
                TogglePause();
                break;
            case BackTenButton:
                SeekTo(at - JumpSeconds, !paused);
                break;
            case OnTenButton:
                SeekTo(at + JumpSeconds, !paused);
                break;
            case PreviousGoalButton:
                SeekTo(PreviousGoal(), play: true);
                break;
            case NextGoalButton:
                SeekTo(NextGoal(), play: true);
                break;
            case KeepButtonName:
                ToggleKeep();
                break;
            default:
                if (!SpeedTapped(hitName))
                    return NoAction();
                break;
        }
        ClickAndPulse();
        return NoAction();
    }

    private IEnumerator Leave()
    {
        ClickAndPulse();
        yield return PressShown(0.3f);
        Scenes.LoadScene(BackScene ?? SceneNames.Menu);
    }

    private bool SpeedTapped(string hitName)
    {
        for (var i = 0; i < Speeds.Length; i++)
        {
            if (hitName != SpeedButtonPrefix + i)
                continue;
            speed = i;
            ShowSpeed();
            return true;
        }
        return false;
    }

    /// <summary>Play at the end starts again from the kick-off.</summary>
    private void TogglePause()
    {
        if (paused && at >= replay!.Track.Duration)
            at = 0;
        paused = !paused;
    }

    private void SeekTo(float seconds, bool play)
    {
        at = Math.Clamp(seconds, 0, replay!.Track.Duration);
        paused = !play || at >= replay.Track.Duration;
    }

    /// <summary>A press on the timeline seeks, and it follows the pointer while held.</summary>
    private void Seek()
    {
        if (Input.GetPointerButtonDown() && OnTimeline(Input.PointerX, Input.PointerY))
            seeking = true;
        if (!seeking)
            return;
        var share = Math.Clamp((Input.PointerX - TimelineLeftPx) / TimelineWidthPx, 0, 1);
        at = share * replay!.Track.Duration;
        if (!Input.GetPointerButton())
            seeking = false;
    }

    private bool OnTimeline(float x, float y) =>
        x >= TimelineLeftPx - 8 && x <= TimelineLeftPx + TimelineWidthPx + 8 && y >= TimelineTopPx - 12 &&
        y <= TimelineTopPx + TimelineHeightPx + 12;

    private float NextGoal()
    {
        foreach (var goal in replay!.Track.Goals)
        {
            if (goal.Seconds - GoalLeadSeconds > at + 0.1f)
                return goal.Seconds - GoalLeadSeconds;
        }
        return at;
    }

    private float PreviousGoal()
    {
        var goals = replay!.Track.Goals;
        for (var i = goals.Count - 1; i >= 0; i--)
        {
            if (goals[i].Seconds - GoalLeadSeconds < at - 1)
                return goals[i].Seconds - GoalLeadSeconds;
        }
        return 0;
    }

    private void Show()
    {
        var track = replay!.Track;
        Stage.Show(track, at);
        var share = track.Duration > 0 ? at / track.Duration : 0;
        PlaceOnTimeline(TimelineKnob, share);
        var fill = TimelineFill.Transform;
        var width = WorldWidth(TimelineWidthPx);
        fill.LocalScale = fill.LocalScale with { X = Math.Max(width * share, 0.0001f) };
        fill.Position = fill.Position with { X = WorldX(TimelineLeftPx) + width * share / 2 };
        PauseLabel.Text = paused ? (at >= track.Duration ? "AGAIN" : "PLAY") : "PAUSE";
        var frame = track.FrameAt(at);
        if (frame == shownFrame)
            return;
        shownFrame = frame;
        FirstGoals.SetNumber(track.FirstSideGoals(frame));
        // The side on turn has its name in its colour, as its plate lights in the match.
        FirstName.Color = track.SideOnTurn(frame) == 1 ? FirstSideColour : Rgba.White;
        SecondName.Color = track.SideOnTurn(frame) == 2 ? SecondSideColour : Rgba.White;
        SecondGoals.SetNumber(track.SecondSideGoals(frame));
        var seconds = track.ClockSeconds(frame);
        Clock.Text = replay.SetUp.IsShootOut ? "PENALTIES" : ClockText.Of(seconds / 60, seconds % 60);
    }

    private void PlaceGoalTicks()
    {
        var goals = replay!.Track.Goals;
        for (var i = 0; i < GoalTicks.Length; i++)
        {
            GoalTicks[i].SetActive(i < goals.Count);
            if (i < goals.Count)
                PlaceOnTimeline(GoalTicks[i], replay.Track.Duration > 0 ? goals[i].Seconds / replay.Track.Duration : 0);
        }
    }

    private void PlaceOnTimeline(GameObject marker, float share) =>
        marker.Transform.Position = marker.Transform.Position with { X = WorldX(TimelineLeftPx + share * TimelineWidthPx) };

    private float WorldX(float px) => Camera.ScreenToWorldPoint(new Vec3(px, 0, 0)).X;

    private float WorldWidth(float px) => px / Camera.PixelsPerUnit;

    private void ShowTeam(int team, Renderer flag, TextLabel name)
    {
        if (team < Flags.Length)
            flag.Material.MainTexture = Flags[team];
        if (team < TeamNames.Length)
            name.Text = TeamNames[team];
    }

    private void ShowSpeed()
    {
        var button = SpeedButtons[speed].Transform.Position;
        SpeedMark.Transform.Position = SpeedMark.Transform.Position with { X = button.X };
    }

    /// <summary>Only a replay with a file can be kept; one that could not be written shows no KEEP.</summary>
    private void ShowKeep()
    {
        KeepButton.SetActive(file is not null);
        KeepLabel.Text = file is not null && ReplayShelf.IsMarkedKept(file) ? "KEPT" : "KEEP";
    }

    private void ToggleKeep()
    {
        if (file is null)
            return;
        if (ReplayShelf.Mark(file, !ReplayShelf.IsMarkedKept(file)) is { } moved)
        {
            file = moved;
            App.Session<ReplayChoice>().Moved(moved);
            Log.Write(ReplayShelf.IsMarkedKept(moved) ? $"replay: marked kept, {moved}" : $"replay: no longer marked kept, {moved}");
        }
        ShowKeep();
    }
}
