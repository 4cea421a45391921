using System.Collections;
using System.Diagnostics.CodeAnalysis;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Teams;
using static System.FormattableString;

namespace TableFootball.Match;

/// <summary>
/// The match manager on the object tagged "GameController". It owns the class-wide match state that
/// every match component shares, sets the match up from the stored settings, opens the first turn,
/// and every frame runs the clock, the labels, the shot clocks and the crowd.
/// </summary>
public sealed partial class MatchManager : Component
{
    public static string player1Name;
    public static string player2Name;
    public static string cpuName;
    public static Vec3 penaltyKickStartPosition;
    public static Vec3 penaltyKickGKPosition;
    public static Vec3 penaltyKickBallPosition;
    public static Vec3 playerDestination;
    public static Vec3 AIDestination;
    public static GameMode gameMode;
    public static bool isPenaltyKick;

    /// <summary>Whose turn: odd is the first side, even the second; only 1 and 2 occur.</summary>
    public static int round;

    /// <summary>Seconds of shot clock every team has before its time bonus.</summary>
    public static float baseShootTime;

    /// <summary>Longest drag, in world units, that still adds power.</summary>
    public static float maxDistance;

    public static bool playersTurn;
    public static bool opponentsTurn;

    /// <summary>Seconds after a shot until the turn passes when no goal falls.</summary>
    public static float timeStepToAdvanceRound;

    public static bool goalHappened;
    public static bool shootHappened;
    public static bool gameIsFinished;

    /// <summary>A side that scores more goals than this ends the match.</summary>
    public static int goalLimit;

    /// <summary>Length of the match, seconds.</summary>
    public static float gameTimer;

    public static int playerGoals;
    public static int opponentGoals;
    public static float gameTime;
    public static int playerPasses;
    public static int playerShoots;
    public static int playerShootToGate;
    public static int opponentPasses;
    public static int opponentShoots;
    public static int opponentShootToGate;
    public static string? whosTurn;

    public GameObject? p1FormationButton;
    public GameObject? p2FormationButton;
    public float p1ShootTime;
    public float p2ShootTime;
    public GameObject p1TimeBar = null!;
    public GameObject p2TimeBar = null!;
    public float p1TimeBarInitScale;
    public float p1TimeBarCurrentScale;
    public float p2TimeBarInitScale;
    public float p2TimeBarCurrentScale;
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

    static MatchManager() => ResetClassWide();

    /// <summary>The class-wide match state's start values: set before first use and at every app's start.</summary>
    [MemberNotNull(nameof(player1Name), nameof(player2Name), nameof(cpuName))]
    public static void ResetClassWide()
    {
        player1Name = "Player_1";
        player2Name = "Player_2";
        cpuName = "CPU";
        penaltyKickStartPosition = new Vec3(0, -1, -0.5f);
        penaltyKickGKPosition = new Vec3(13, -1, -0.5f);
        penaltyKickBallPosition = new Vec3(5, -1, -0.5f);
        playerDestination = Vec3.zero;
        AIDestination = Vec3.zero;
        gameMode = GameMode.AgainstComputer;
        isPenaltyKick = false;
        round = 0;
        baseShootTime = 15;
        maxDistance = 3;
        playersTurn = false;
        opponentsTurn = false;
        timeStepToAdvanceRound = 3;
        goalHappened = false;
        shootHappened = false;
        gameIsFinished = false;
        goalLimit = 10;
        gameTimer = 0;
        playerGoals = 0;
        opponentGoals = 0;
        gameTime = 0;
        zeroStatistics();
        whosTurn = null;
    }

    protected override void Awake()
    {
        audioSource = Owner.Require<AudioSource>();
        resetMatchState();
        isPenaltyKick = StoredFlag.Get(Store, StoreKeys.IsPenalty);
        if (Scenes.ActiveSceneName == SceneNames.Penalty)
            isPenaltyKick = true;
        setDestinationForPenaltyMode();
        gameMode = (GameMode)StoredIndex.Read(Store, Log, StoreKeys.GameMode, (int)GameMode.AgainstComputer, gameModes);
        // Each side's shot clock is its own team's: the computer's is the team it plays as.
        p1ShootTime = baseShootTime + TeamsManager.getTeamSettings(SideTeams.first(Store, Log, ShopCatalogue.TeamCount)).timeBonus;
        p2ShootTime = baseShootTime + TeamsManager.getTeamSettings(SideTeams.second(Store, Log, ShopCatalogue.TeamCount)).timeBonus;
        Log.Write(Invariant($"P1 shoot time: {p1ShootTime} // P2 shoot time: {p2ShootTime}"));
        gameStatusPlane.SetActive(false);
        continueTournamentBtn.SetActive(false);
        gameTimer = matchLengths[StoredIndex.Read(Store, Log, StoreKeys.GameTime, 0, matchLengths.Length)];
        if (!isPenaltyKick)
            takeBarLengthsFromScene();
        playerAIController = SceneParts.Tagged(this, Tags.PlayerAI);
        opponentAIController = SceneParts.Tagged(this, Tags.OpponentAI);
        ball = SceneParts.Tagged(this, Tags.Ball);
        ballStartingPosition = new Vec3(0, -0.81f, -0.7f);
        manageGameModes();
        pace = StoredPace.Read(Store);
        Log.Write(MatchStory.Started(gameMode, isPenaltyKick, StoredFlag.Get(Store, StoreKeys.IsTournament), firstTeam(), secondTeam(),
            gameTimer, storedDifficulty()));
        bodies = [.. App.Objects.Where(o => o.GetComponent<Rigidbody>() is not null).Select(o => o.Require<Rigidbody>())];
    }

    /// <summary>The first turn opens for the first side; the start whistle follows 1.5 s later.</summary>
    protected override void Start() => StartRoutine(startMatch());

    protected override void Update()
    {
        if (!gameIsFinished)
        {
            manageGameStatus();
            if (!isPenaltyKick)
                updateTimeBars();
        }
        // Tested here so that a frame without a chant due starts no routine.
        if (canPlayCrowdChants)
            StartRoutine(playCrowdChants());
    }

    /// <summary>Hides the side that is not in play.</summary>
    public void manageGameModes()
    {
        if (gameMode == GameMode.TwoPlayers)
        {
            cpuTeam = FindGameObjectsWithTag(Tags.Opponent);
            foreach (var unit in cpuTeam)
                unit.SetActive(false);
            opponentAIController?.SetActive(false);
        }
        else if (gameMode == GameMode.AgainstComputer)
        {
            player2Team = FindGameObjectsWithTag(Tags.Player2);
            foreach (var unit in player2Team)
                unit.SetActive(false);
            if (!isPenaltyKick)
                p2FormationButton?.SetActive(false);
        }
    }

    /// <summary>The clock, the score and name labels, and the end of the match by time.</summary>
    public void manageGameStatus()
    {
        // The match ends at the first frame with no whole second left, so a long frame cannot step over zero.
        var r = Math.Max(0, (int)MathF.Ceiling(gameTimer - Time.TimeSinceLevelLoad));
        seconds = r % 60;
        minutes = r / 60;
        if (isPenaltyKick)
        {
            seconds = 0;
            minutes = 90;
        }
        else if (seconds == 0 && minutes == 0)
        {
            gameIsFinished = true;
            manageGameFinishState();
        }
        remainingTime = ClockText.Of(minutes, seconds);
        timeText.Text = remainingTime;
        playerGoalsText.SetNumber(playerGoals);
        opponentGoalsText.SetNumber(opponentGoals);
        if (gameMode is GameMode.AgainstComputer or GameMode.TwoPlayers)
        {
            playerOneName.Text = player1Name;
            playerTwoName.Text = gameMode == GameMode.AgainstComputer ? cpuName : player2Name;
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
        if (round % 2 != 0)
        {
            playerDestination = penaltyKickStartPosition;
            AIDestination = penaltyKickGKPosition;
        }
        else
        {
            playerDestination = penaltyKickGKPosition;
            AIDestination = penaltyKickStartPosition;
        }
        Log.Write($"playerDestination: {playerDestination} - & AIDestination: {AIDestination}");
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
        goalHappened = false;
        shootHappened = false;
        gameIsFinished = false;
        playerGoals = 0;
        opponentGoals = 0;
        gameTime = 0;
        round = 1;
        seconds = 0;
        minutes = 0;
        canPlayCrowdChants = true;
        zeroStatistics();
    }

    /// <summary>The six statistics counters, at the class's set-up and at every match's creation.</summary>
    private static void zeroStatistics()
    {
        playerPasses = 0;
        playerShoots = 0;
        playerShootToGate = 0;
        opponentPasses = 0;
        opponentShoots = 0;
        opponentShootToGate = 0;
    }

    private void takeBarLengthsFromScene()
    {
        p1TimeBarInitScale = p1TimeBarCurrentScale = p1TimeBar.Transform.LocalScale.x;
        p2TimeBarInitScale = p2TimeBarCurrentScale = p2TimeBar.Transform.LocalScale.x;
        p1TimeBar.Transform.LocalScale = Vec3.one;
        p2TimeBar.Transform.LocalScale = Vec3.one;
    }

    private int firstTeam() => SideTeams.first(Store, Log, ShopCatalogue.TeamCount);

    private int secondTeam() => SideTeams.second(Store, Log, ShopCatalogue.TeamCount);

    /// <summary>The computer reads (and reports) an odd stored difficulty itself; the story only names it.</summary>
    private Difficulty storedDifficulty() =>
        Store.GetInt(StoreKeys.OptionsDifficulty, (int)Difficulty.Normal) is var d && Enum.IsDefined((Difficulty)d) ? (Difficulty)d : Difficulty.Normal;

    /// <summary>A clip drawn uniformly from the list; none from an empty list, and then no draw is made.</summary>
    private AudioClip? pick(List<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
}
