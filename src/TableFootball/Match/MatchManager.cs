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

    public GameObject? p1FormationButton;
    public GameObject? p2FormationButton;
    public GameObject p1TimeBar = null!;
    public GameObject p2TimeBar = null!;
    public float p1TimeBarInitScale;
    public float p2TimeBarInitScale;
    public string remainingTime = "";
    public int seconds;
    public int minutes;
    public GameObject playerAIController = null!;
    public GameObject? opponentAIController;
    public GameObject goalPlane = null!;
    public GameObject ball = null!;
    public Vec3 ballStartingPosition;
    public AudioClip? startWistle;

    /// <summary>Shown while the kick-off whistle blows, so that the whistle is seen as well as heard.</summary>
    public GameObject? kickOffCue;

    /// <summary>How long the kick-off cue stays, in seconds of game time: the whistle's length and a little more.</summary>
    public const float KickOffCueSeconds = 1.5f;
    public AudioClip? finishWistle;
    public List<AudioClip> goalSfx = [];
    public List<AudioClip> goalHappenedSfx = [];
    public List<AudioClip> crowdChants = [];
    public bool canPlayCrowdChants;
    public GameObject gameStatusPlane = null!;
    public GameObject continueTournamentBtn = null!;

    /// <summary>The end panel's restart button; hidden once a tournament match's result is counted.</summary>
    public GameObject? restartBtn;
    public Renderer statusTextureObject = null!;
    public List<Texture> statusModes = [];
    public GameObject winCoins = null!;
    public GameObject lostCoins = null!;

    /// <summary>Where a tournament match's result leads, shown in the coin notes' place (a tournament match pays no coins).</summary>
    public GameObject? tournamentNote;
    public TextLabel? tournamentNoteLabel;
    public GameObject[] player2Team = [];
    public GameObject[] cpuTeam = [];
    public TextLabel timeText = null!;
    public TextLabel playerGoalsText = null!;
    public TextLabel opponentGoalsText = null!;
    public TextLabel playerOneName = null!;
    public TextLabel playerTwoName = null!;

    /// <summary>The human sides' controller, found when first needed.</summary>
    private IMatchSide playerSide => playerAIController.Require<IMatchSide>();

    /// <summary>The computer's controller; none in a scene without one.</summary>
    private IMatchSide? opponentSide => opponentAIController?.GetComponent<IMatchSide>();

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
        resetMatchState();
        Match.Begin(StoredFlag.Get(Store, StoreKeys.IsPenalty) || Scenes.ActiveSceneName == SceneNames.Penalty);
        setDestinationForPenaltyMode();
        var mode = (GameMode)StoredIndex.Read(Store, Log, StoreKeys.GameMode, (int)GameMode.AgainstComputer, gameModes);
        // Each side's shot clock is its own team's: the computer's is the team it plays as.
        var firstClock = MatchRules.BaseShotClockSeconds + TeamsManager.getTeamSettings(SideTeams.First(Store, Log, ShopCatalogue.TeamCount)).timeBonus;
        var secondClock = MatchRules.BaseShotClockSeconds + TeamsManager.getTeamSettings(SideTeams.Second(Store, Log, ShopCatalogue.TeamCount, mode)).timeBonus;
        Log.Write(Invariant($"P1 shoot time: {firstClock} // P2 shoot time: {secondClock}"));
        gameStatusPlane.SetActive(false);
        continueTournamentBtn.SetActive(false);
        Match.SetUp(mode, matchLengths[StoredIndex.Read(Store, Log, StoreKeys.GameTime, 0, matchLengths.Length)], firstClock, secondClock);
        if (!Match.IsShootOut)
            takeBarLengthsFromScene();
        playerAIController = SceneParts.Tagged(this, Tags.PlayerAI);
        opponentAIController = SceneParts.Tagged(this, Tags.OpponentAI);
        ball = SceneParts.Tagged(this, Tags.Ball);
        ballStartingPosition = new Vec3(0, -0.81f, -0.7f);
        manageGameModes();
        pace = StoredPace.Read(Store);
        Log.Write(MatchStory.Started(Match.Mode, Match.IsShootOut, StoredFlag.Get(Store, StoreKeys.IsTournament), firstTeam(), secondTeam(),
            Match.LengthSeconds, storedDifficulty()));
        bodies = [.. App.Objects.Where(o => o.GetComponent<Rigidbody>() is not null).Select(o => o.Require<Rigidbody>())];
    }

    /// <summary>The first turn opens for the first side; the start whistle follows 1.5 s later.</summary>
    protected override void Start() => StartRoutine(startMatch());

    protected override void Update()
    {
        if (!Match.IsOver)
        {
            manageGameStatus();
            if (!Match.IsShootOut)
                updateTimeBars();
        }
        // Tested here so that a frame without a chant due starts no routine.
        if (canPlayCrowdChants)
            StartRoutine(playCrowdChants());
    }

    /// <summary>Hides the side that is not in play.</summary>
    public void manageGameModes()
    {
        if (Match.Mode == GameMode.TwoPlayers)
        {
            cpuTeam = FindGameObjectsWithTag(Tags.Opponent);
            foreach (var unit in cpuTeam)
                unit.SetActive(false);
            opponentAIController?.SetActive(false);
        }
        else if (Match.Mode == GameMode.AgainstComputer)
        {
            player2Team = FindGameObjectsWithTag(Tags.Player2);
            foreach (var unit in player2Team)
                unit.SetActive(false);
            if (!Match.IsShootOut)
                p2FormationButton?.SetActive(false);
        }
    }

    /// <summary>The clock, the score and name labels, and the end of the match by time.</summary>
    public void manageGameStatus()
    {
        // The match ends at the first frame with no whole second left, so a long frame cannot step over zero.
        var r = Math.Max(0, (int)MathF.Ceiling(Match.LengthSeconds - Time.TimeSinceLevelLoad));
        seconds = r % 60;
        minutes = r / 60;
        if (Match.IsShootOut)
        {
            seconds = 0;
            minutes = 90;
        }
        else if (seconds == 0 && minutes == 0)
        {
            Match.BlowFinalWhistle();
            manageGameFinishState();
        }
        remainingTime = ClockText.Of(minutes, seconds);
        timeText.Text = remainingTime;
        playerGoalsText.SetNumber(Match.FirstSideGoals);
        opponentGoalsText.SetNumber(Match.SecondSideGoals);
        if (Match.Mode is GameMode.AgainstComputer or GameMode.TwoPlayers)
        {
            playerOneName.Text = firstSideCaption;
            playerTwoName.Text = Match.Mode == GameMode.AgainstComputer ? computerCaption : secondPlayerCaption;
        }
    }

    /// <summary>One crowd chant, then a pause of 15 to 34 whole seconds before the next may start.</summary>
    public IEnumerator playCrowdChants()
    {
        if (!canPlayCrowdChants)
            yield break;
        canPlayCrowdChants = false;
        if (pick(crowdChants) is { } chant)
            audioSource.PlayOneShot(chant, 1f);
        yield return Wait.Seconds(Random.Range(15, 35));
        canPlayCrowdChants = true;
    }

    /// <summary>The clip becomes the source's clip and starts only if the source is idle.</summary>
    public void playSfx(AudioClip? clip)
    {
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }

    /// <summary>Where each side's unit goes for the next penalty kick: the side on turn kicks.</summary>
    public void setDestinationForPenaltyMode()
    {
        Match.PlaceSidesForKick();
        Log.Write($"playerDestination: {Match.FirstSideSpot} - & AIDestination: {Match.SecondSideSpot}");
    }

    private IEnumerator startMatch()
    {
        roundTurnManager();
        yield return Wait.Seconds(1.5f);
        blowKickOffWhistle();
    }

    private void blowKickOffWhistle()
    {
        playSfx(startWistle);
        if (kickOffCue is not null)
            StartRoutine(showKickOffCue(kickOffCue));
    }

    private IEnumerator showKickOffCue(GameObject cue)
    {
        cue.SetActive(true);
        yield return Wait.Seconds(KickOffCueSeconds);
        cue.SetActive(false);
    }

    private void resetMatchState()
    {
        seconds = 0;
        minutes = 0;
        canPlayCrowdChants = true;
    }

    private void takeBarLengthsFromScene()
    {
        p1TimeBarInitScale = p1TimeBar.Transform.LocalScale.x;
        p2TimeBarInitScale = p2TimeBar.Transform.LocalScale.x;
        Match.RefillShotClock(1, p1TimeBarInitScale);
        Match.RefillShotClock(2, p2TimeBarInitScale);
        p1TimeBar.Transform.LocalScale = Vec3.one;
        p2TimeBar.Transform.LocalScale = Vec3.one;
    }

    private int firstTeam() => SideTeams.First(Store, Log, ShopCatalogue.TeamCount);

    private int secondTeam() => SideTeams.Second(Store, Log, ShopCatalogue.TeamCount, Match.Mode);

    /// <summary>The computer reads (and reports) an odd stored difficulty itself; the story only names it.</summary>
    private Difficulty storedDifficulty() =>
        Store.GetInt(StoreKeys.OptionsDifficulty, (int)Difficulty.Normal) is var d && Enum.IsDefined((Difficulty)d) ? (Difficulty)d : Difficulty.Normal;

    /// <summary>A clip drawn uniformly from the list; none from an empty list, and then no draw is made.</summary>
    private AudioClip? pick(List<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
}
