using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// After a goal, once its banner has gone, the moments that led to it are shown again in slow motion
/// over the pitch: from a little before the flick that started the move (at most
/// <see cref="LongestSeconds"/> of play) to just after the ball went in. Meanwhile game time stands
/// still, as in a pause, so the clock, the shot clocks, the celebration's routines and the physics
/// all wait, and go on exactly where they stood when it ends: what follows is the same with replays on
/// or off. The replay plays on unscaled time; any tap, click, key or gamepad button ends it. A goal
/// that counted for nothing (after the final whistle) sets no goal flag, so it is not shown; nor are a
/// shoot-out's goals, whose lights and next kick follow at once.
/// </summary>
public sealed class GoalReplay : MatchObserver
{
    /// <summary>The replay runs at half speed.</summary>
    public const float SlowMotion = 0.5f;

    /// <summary>Longest stretch of play shown, seconds of game time.</summary>
    public const float LongestSeconds = 4;

    /// <summary>Shown before the flick that started the move, and after the goal, seconds of game time.</summary>
    public const float BeforeFlickSeconds = 0.3f;
    public const float AfterGoalSeconds = 0.6f;

    /// <summary>
    /// The goal banner slides in, holds, slides out and is gone in this long, seconds of game time: the
    /// replay waits for it. The ball is back on its spot by then and both teams walk back for the kick-off.
    /// </summary>
    public const float BannerSeconds = 3.4f;

    /// <summary>The stage's root with the REPLAY mark, hidden until a replay shows.</summary>
    public GameObject? Cover;
    public ReplayStage? Stage;

    /// <summary>The match's stadium picture, whose look the stage takes.</summary>
    public Renderer? LiveStadium;

    private MatchRecorder? recorder;
    private bool on;
    private bool wasShot;
    private bool wasGoal;
    private float flickAt;
    private float goalAt = -1;
    private float at;
    private float end;
    private float heldTimeScale = 1;
    private long endedInFrame = -1;
    private bool keysOfTheSkip;

    /// <summary>
    /// A replay shows, or ended this frame, or the keys that ended it are not all up again: those taps
    /// and keys were its own (the back key, for one, acts as it comes up).
    /// </summary>
    public bool Holding => Showing || endedInFrame == Time.FrameCount || keysOfTheSkip;

    public bool Showing { get; private set; }

    /// <summary>How many goal replays have been shown in this match.</summary>
    public int Shown { get; private set; }

    protected override void Awake()
    {
        on = Store.GetInt(StoreKeys.OptionsReplays, 1) != 0;
        recorder = Owner.GetComponent<MatchRecorder>();
        Cover?.SetActive(false);
    }

    protected override void Update()
    {
        if (Showing)
        {
            Play();
            return;
        }
        // Let go in the frame after the last key came up, whichever component's step runs first.
        if (keysOfTheSkip && !Input.AnyKeyHeldOrUp)
            keysOfTheSkip = false;
        var now = Time.TimeSinceLevelLoad;
        if (Match.ShotInPlay && !wasShot)
            flickAt = now;
        wasShot = Match.ShotInPlay;
        if (Match.GoalScored && !wasGoal && on && !Match.IsShootOut)
            goalAt = now;
        wasGoal = Match.GoalScored;
        if (goalAt >= 0 && now - goalAt >= BannerSeconds && Time.TimeScale > 0)
            Begin();
    }

    private void Begin()
    {
        var goal = goalAt;
        goalAt = -1;
        if (recorder?.Track is not { Count: > 0 } track || recorder.SetUp is not { } setUp || Stage is null)
            return;
        at = Math.Max(goal - LongestSeconds, Math.Min(flickAt, goal) - BeforeFlickSeconds);
        at = Math.Max(0, at);
        end = Math.Min(goal + AfterGoalSeconds, track.Duration);
        heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        Showing = true;
        Shown++;
        Stage.Dress(setUp, withStadium: false);
        if (Stage.Stadium is not null && LiveStadium is not null)
            Stage.Stadium.Material.MainTexture = LiveStadium.Material.MainTexture;
        Cover?.SetActive(true);
        Stage.Show(track, at);
        Log.Write("goal replay: shown");
    }

    private void Play()
    {
        if (Input.GetPointerButtonDown() || Input.AnyKeyDown)
        {
            keysOfTheSkip = Input.AnyKeyDown;
            End("skipped");
            return;
        }
        at += Time.UnscaledDeltaTime * SlowMotion;
        if (at >= end)
        {
            End("over");
            return;
        }
        Stage!.Show(recorder!.Track!, at);
    }

    private void End(string how)
    {
        Showing = false;
        endedInFrame = Time.FrameCount;
        Cover?.SetActive(false);
        Time.TimeScale = heldTimeScale;
        Log.Write($"goal replay: {how}");
    }
}
