using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Teams;
using static System.FormattableString;

namespace TableFootball.Match;

/// <summary>
/// The match manager on the object tagged "GameController". It sets the scene's match record up from
/// the stored settings, opens the first turn, and every frame runs the clock, the labels, the shot
/// clocks and the crowd.
/// </summary>
public sealed partial class MatchManager : MatchParticipant
{
    private const string firstSideCaption = "Player_1";
    private const string secondPlayerCaption = "Player_2";
    private const string computerCaption = "CPU";

    public GameObject? P1FormationButton;
    public GameObject? P2FormationButton;
    public GameObject P1TimeBar = null!;
    public GameObject P2TimeBar = null!;
    public float P1TimeBarInitScale;
    public float P2TimeBarInitScale;
    public string RemainingTime = "";
    public int Seconds;
    public int Minutes;
    public GameObject PlayerAIController = null!;
    public GameObject? OpponentAIController;
    public GameObject GoalPlane = null!;
    public GameObject Ball = null!;
    public Vec3 BallStartingPosition;
    public AudioClip? StartWistle;

    /// <summary>Shown while the kick-off whistle blows, so that the whistle is seen as well as heard.</summary>
    public GameObject? KickOffCue;

    /// <summary>How long the kick-off cue stays, in seconds of game time: the whistle's length and a little more.</summary>
    public const float KickOffCueSeconds = 1.5f;
    public AudioClip? FinishWistle;
    public List<AudioClip> GoalSfx = [];
    public List<AudioClip> GoalHappenedSfx = [];
    public List<AudioClip> CrowdChants = [];
    public bool CanPlayCrowdChants;
    public GameObject GameStatusPlane = null!;
    public GameObject ContinueTournamentBtn = null!;

    /// <summary>The end panel's restart button; hidden once a tournament match's result is counted.</summary>
    public GameObject? RestartBtn;
    public Renderer StatusTextureObject = null!;
    public List<Texture> StatusModes = [];
    public GameObject WinCoins = null!;
    public GameObject LostCoins = null!;

    /// <summary>Where a tournament match's result leads, shown in the coin notes' place (a tournament match pays no coins).</summary>
    public GameObject? TournamentNote;
    public TextLabel? TournamentNoteLabel;
    public GameObject[] Player2Team = [];
    public GameObject[] CpuTeam = [];
    public TextLabel TimeText = null!;
    public TextLabel PlayerGoalsText = null!;
    public TextLabel OpponentGoalsText = null!;
    public TextLabel PlayerOneName = null!;
    public TextLabel PlayerTwoName = null!;

    /// <summary>The human sides' controller, found when first needed.</summary>
    private IMatchSide PlayerSide => PlayerAIController.Require<IMatchSide>();

    /// <summary>The computer's controller; none in a scene without one.</summary>
    private IMatchSide? OpponentSide => OpponentAIController?.GetComponent<IMatchSide>();

    /// <summary>The match lengths, seconds, that stored "GameTime" chooses from.</summary>
    private static readonly float[] matchLengths = [180, 300, 480];

    private static readonly int gameModes = Enum.GetValues<GameMode>().Length;

    private AudioSource audioSource = null!;
    private Pace pace;

    /// <summary>The ball and every unit: the quick pace waits for all of them to stop.</summary>
    private Rigidbody[] bodies = [];

    protected override void Awake()
    {
        audioSource = Owner.Require<AudioSource>();
        ResetMatchState();
        Match.Begin(StoredFlag.Get(Store, StoreKeys.IsPenalty) || Scenes.ActiveSceneName == SceneNames.Penalty);
        SetDestinationForPenaltyMode();
        var mode = (GameMode)StoredIndex.Read(Store, Log, StoreKeys.GameMode, (int)GameMode.AgainstComputer, gameModes);
        // Each side's shot clock is its own team's: the computer's is the team it plays as.
        var firstClock = MatchRules.BaseShotClockSeconds + TeamsManager.GetTeamSettings(SideTeams.First(Store, Log, ShopCatalogue.TeamCount)).timeBonus;
        var secondClock = MatchRules.BaseShotClockSeconds + TeamsManager.GetTeamSettings(SideTeams.Second(Store, Log, ShopCatalogue.TeamCount, mode)).timeBonus;
        Log.Write(Invariant($"P1 shoot time: {firstClock} // P2 shoot time: {secondClock}"));
        GameStatusPlane.SetActive(false);
        ContinueTournamentBtn.SetActive(false);
        Match.SetUp(mode, matchLengths[StoredIndex.Read(Store, Log, StoreKeys.GameTime, 0, matchLengths.Length)], firstClock, secondClock);
        if (!Match.IsShootOut)
            TakeBarLengthsFromScene();
        PlayerAIController = SceneParts.Tagged(this, Tags.PlayerAI);
        OpponentAIController = SceneParts.Tagged(this, Tags.OpponentAI);
        Ball = SceneParts.Tagged(this, Tags.Ball);
        BallStartingPosition = new Vec3(0, -0.81f, -0.7f);
        ManageGameModes();
        pace = StoredPace.Read(Store);
        Log.Write(MatchStory.Started(Match.Mode, Match.IsShootOut, StoredFlag.Get(Store, StoreKeys.IsTournament), FirstTeam(), SecondTeam(),
            Match.LengthSeconds, StoredDifficulty()));
        bodies = [.. App.Objects.Where(o => o.GetComponent<Rigidbody>() is not null).Select(o => o.Require<Rigidbody>())];
    }

    /// <summary>The first turn opens for the first side; the start whistle follows 1.5 s later.</summary>
    protected override void Start() => StartRoutine(StartMatch());

    protected override void Update()
    {
        if (!Match.IsOver)
        {
            ManageGameStatus();
            if (!Match.IsShootOut)
                UpdateTimeBars();
        }
        // Tested here so that a frame without a chant due starts no routine.
        if (CanPlayCrowdChants)
            StartRoutine(PlayCrowdChants());
    }

    /// <summary>Hides the side that is not in play.</summary>
    public void ManageGameModes()
    {
        if (Match.Mode == GameMode.TwoPlayers)
        {
            CpuTeam = FindGameObjectsWithTag(Tags.Opponent);
            foreach (var unit in CpuTeam)
                unit.SetActive(false);
            OpponentAIController?.SetActive(false);
        }
        else if (Match.Mode == GameMode.AgainstComputer)
        {
            Player2Team = FindGameObjectsWithTag(Tags.Player2);
            foreach (var unit in Player2Team)
                unit.SetActive(false);
            if (!Match.IsShootOut)
                P2FormationButton?.SetActive(false);
        }
    }

    /// <summary>The clock, the score and name labels, and the end of the match by time.</summary>
    public void ManageGameStatus()
    {
        // The match ends at the first frame with no whole second left, so a long frame cannot step over zero.
        var r = Math.Max(0, (int)MathF.Ceiling(Match.LengthSeconds - Time.TimeSinceLevelLoad));
        Seconds = r % 60;
        Minutes = r / 60;
        if (Match.IsShootOut)
        {
            Seconds = 0;
            Minutes = 90;
        }
        else if (Seconds == 0 && Minutes == 0)
        {
            Match.BlowFinalWhistle();
            ManageGameFinishState();
        }
        RemainingTime = ClockText.Of(Minutes, Seconds);
        TimeText.Text = RemainingTime;
        PlayerGoalsText.SetNumber(Match.FirstSideGoals);
        OpponentGoalsText.SetNumber(Match.SecondSideGoals);
        if (Match.Mode is GameMode.AgainstComputer or GameMode.TwoPlayers)
        {
            PlayerOneName.Text = firstSideCaption;
            PlayerTwoName.Text = Match.Mode == GameMode.AgainstComputer ? computerCaption : secondPlayerCaption;
        }
    }

    /// <summary>One crowd chant, then a pause of 15 to 34 whole seconds before the next may start.</summary>
    public IEnumerator PlayCrowdChants()
    {
        if (!CanPlayCrowdChants)
            yield break;
        CanPlayCrowdChants = false;
        if (Pick(CrowdChants) is { } chant)
            audioSource.PlayOneShot(chant, 1f);
        yield return Wait.Seconds(Random.Range(15, 35));
        CanPlayCrowdChants = true;
    }

    /// <summary>The clip becomes the source's clip and starts only if the source is idle.</summary>
    public void PlaySfx(AudioClip? clip)
    {
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }

    /// <summary>Where each side's unit goes for the next penalty kick: the side on turn kicks.</summary>
    public void SetDestinationForPenaltyMode()
    {
        Match.PlaceSidesForKick();
        Log.Write($"playerDestination: {Match.FirstSideSpot} - & AIDestination: {Match.SecondSideSpot}");
    }

    private IEnumerator StartMatch()
    {
        RoundTurnManager();
        yield return Wait.Seconds(1.5f);
        BlowKickOffWhistle();
    }

    private void BlowKickOffWhistle()
    {
        PlaySfx(StartWistle);
        if (KickOffCue is not null)
            StartRoutine(ShowKickOffCue(KickOffCue));
    }

    private IEnumerator ShowKickOffCue(GameObject cue)
    {
        cue.SetActive(true);
        yield return Wait.Seconds(KickOffCueSeconds);
        cue.SetActive(false);
    }

    private void ResetMatchState()
    {
        Seconds = 0;
        Minutes = 0;
        CanPlayCrowdChants = true;
    }

    private void TakeBarLengthsFromScene()
    {
        P1TimeBarInitScale = P1TimeBar.Transform.LocalScale.X;
        P2TimeBarInitScale = P2TimeBar.Transform.LocalScale.X;
        Match.RefillShotClock(1, P1TimeBarInitScale);
        Match.RefillShotClock(2, P2TimeBarInitScale);
        P1TimeBar.Transform.LocalScale = Vec3.One;
        P2TimeBar.Transform.LocalScale = Vec3.One;
    }

    private int FirstTeam() => SideTeams.First(Store, Log, ShopCatalogue.TeamCount);

    private int SecondTeam() => SideTeams.Second(Store, Log, ShopCatalogue.TeamCount, Match.Mode);

    /// <summary>The computer reads (and reports) an odd stored difficulty itself; the story only names it.</summary>
    private Difficulty StoredDifficulty() =>
        Store.GetInt(StoreKeys.OptionsDifficulty, (int)Difficulty.Normal) is var d && Enum.IsDefined((Difficulty)d) ? (Difficulty)d : Difficulty.Normal;

    /// <summary>A clip drawn uniformly from the list; none from an empty list, and then no draw is made.</summary>
    private AudioClip? Pick(List<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
}
