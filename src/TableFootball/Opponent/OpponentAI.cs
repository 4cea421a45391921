using System.Collections;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Teams;
using static System.FormattableString;

namespace TableFootball.Opponent;

/// <summary>
/// The computer side on the object tagged "opponentAI": it sets its units up, glides them into its
/// formation on the positive-x half, and on its turn plays one flick: chosen by a few geometric rules
/// (normal, and every level in a shoot-out), or foreseen in a copy of the pitch's physics (hard and easy).
/// </summary>
public sealed class OpponentAI : MatchParticipant, IMatchSide, IRestorable
{
    private const float cap = 40;
    private const float capFactor = 0.82f;
    private const float passLimit = 24;

    /// <summary>The easy computer's extra thought before a flick, in seconds, and its aim's spread either way, in degrees.</summary>
    private const float easyExtraWait = 1.5f;
    private const float easyAimSpread = 12;

    /// <summary>The hard computer's wait for the ball to come to rest: at most this long, in seconds, down to this speed, in units per second.</summary>
    private const float settleWaitLimit = 3;
    private const float settledSpeed = 0.2f;

    public Texture[] AvailableFlags = [];
    public GameObject Target = null!;
    public Vec3 DirectionToTarget;
    public float ShootPower = 40;

    /// <summary>The power of the team the computer plays as: the team its units wear.</summary>
    private float teamPower;
    public bool IsReadyToShoot;
    public GameObject GameController = null!;
    public GameObject PlayerBasketCenter = null!;
    public int OpponentFormation;
    public bool CanChangeFormation;
    public GameObject? BestShooter;
    public Difficulty Difficulty = Difficulty.Normal;

    private Action? formationDone;

    /// <summary>The search under way, if any: abandoned with the scene, and started again from what it was given after a restore.</summary>
    [NotSaved]
    private Foresight? thinking;

    /// <summary>What the search under way was given: the level's play, the pitch as it saw it and the physics step.</summary>
    private ForesightPlay? thinkingPlay;
    private PitchView? thinkingView;
    private float thinkingStep;

    private static readonly Rgba green = Rgba.Hex("#26C46E");
    private static readonly Rgba grey = Rgba.Hex("#A9BCDB");
    private static readonly Rgba red = Rgba.Hex("#F0475B");
    private static readonly Rgba yellow = Rgba.Hex("#FFC62E");
    private static readonly Rgba cyan = Rgba.Hex("#38E1FF");

    /// <summary>The computer's units, named and dressed at the scene's start.</summary>
    public GameObject[] MyTeam = [];

    protected override void Awake()
    {
        GameController = SceneParts.Tagged(this, Tags.GameController);
        Target = SceneParts.Tagged(this, Tags.Ball);
        PlayerBasketCenter = SceneParts.Tagged(this, Tags.PlayerBasketCenter);
        IsReadyToShoot = false;
        CanChangeFormation = true;
        OpponentFormation = StoredIndex.Read(Store, Log, StoreKeys.OpponentFormation, 0, FormationManager.Formations);
        Difficulty = (Difficulty)StoredIndex.Read(Store, Log, StoreKeys.OptionsDifficulty, (int)Difficulty.Normal,
            Enum.GetValues<Difficulty>().Length);
        var team = StoredIndex.Read(Store, Log, StoreKeys.OpponentFlag, 1, ShopCatalogue.TeamCount);
        teamPower = TeamsManager.GetTeamSettings(team).power;
        MyTeam = FindGameObjectsWithTag(Tags.Opponent);
        for (var i = 0; i < MyTeam.Length; i++)
        {
            var unit = MyTeam[i];
            unit.Name = "Opponent-Player-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (unit.GetComponent<OpponentUnitController>() is { } control)
                control.UnitIndex = i + 1;
            if (team < AvailableFlags.Length)
                UnitLook.Dress(unit, AvailableFlags[team]);
        }
    }

    protected override void Start()
    {
        if (Match.IsShootOut)
        {
            StartRoutine(GoToPosition(MyTeam, Match.SecondSideSpot, 1));
            return;
        }
        StartRoutine(ChangeFormation(OpponentFormation, 1));
        CanChangeFormation = false;
    }

    /// <summary>The turn watch: the first frame of each computer turn starts its shot.</summary>
    protected override void Update()
    {
        if (!Match.SecondSideOnTurn || !Match.ComputerMayFlick)
            return;
        Match.ComputerFlicks();
        StartRoutine(Shoot());
    }

    protected override void OnDestroy() => StopThinking();

    /// <summary>A restored game's search runs again from the same view: it reads nothing else, so it ranks the same flicks.</summary>
    public void AfterRestore()
    {
        if (thinkingPlay is not null && thinkingView is not null)
            thinking = thinkingPlay.Think(thinkingView, thinkingStep);
    }

    /// <summary>Whether a search of the hard or the easy computer is under way.</summary>
    public bool IsThinking => thinking is not null;


    public IEnumerator ToPenaltyPlace() => GoToPosition(MyTeam, Match.SecondSideSpot, 1);

    /// <summary>To the keeper's or kicker's spot in a shoot-out, else into a formation drawn at random.</summary>
    public IEnumerable<IEnumerator> Reform()
    {
        yield return Match.IsShootOut
            ? ToPenaltyPlace()
            : ChangeFormation(Random.Range(0, FormationManager.Formations), 0.6f);
    }

    /// <summary>Moves the whole team into the formation mirrored onto the positive-x half.</summary>
    public IEnumerator ChangeFormation(int formationIndex, float speed) =>
        FormationMoves.Team(Time, MyTeam, formationIndex, speed, -1, formationDone ??= () => CanChangeFormation = true);

    /// <summary>Moves the first unit of the array to a point, exactly as the human side's move.</summary>
    public IEnumerator GoToPosition(GameObject[] unit, Vec3 pos, float speed) => FormationMoves.Unit(Time, unit, pos, speed);

    /// <summary>
    /// The computer's whole turn. The normal computer (and every level in a shoot-out) waits a moment,
    /// then flicks the unit nearest the ball among those behind it, aimed at the ball or beside it by
    /// the lateral gap, at its team's full power; in a shoot-out the easy one thinks longer and aims
    /// wide by up to 12° either way, and the hard one waits for the ball to come to rest. Out of a
    /// shoot-out the hard and the easy computer foresee their flick instead (see <see cref="Foresee"/>).
    /// </summary>
    public IEnumerator Shoot()
    {
        if (Difficulty != Difficulty.Normal && !Match.IsShootOut)
        {
            yield return StartRoutine(Foresee());
            yield break;
        }
        yield return Wait.Seconds(1);
        if (Difficulty == Difficulty.Easy)
            yield return Wait.Seconds(easyExtraWait);
        if (Difficulty == Difficulty.Hard)
            yield return StartRoutine(UntilBallSettles());
        if (Match.IsShootOut)
            yield return Wait.Seconds(Random.Range(2.5f, 5f));
        // The clock may have run out while the computer made up its mind: no flick after the whistle.
        if (Match.IsOver)
            yield break;

        var ballPosition = Target.Transform.Position;
        var minDistance = ChooseShooter(ballPosition, out var shooter);
        BestShooter = shooter;
        var distanceCoef = minDistance <= 5 ? Random.Range(1f, 2.5f) : Random.Range(2f, 4f);
        Log.Detail(Invariant($"distanceCoef: {distanceCoef}"));

        var s = shooter.Transform.Position;
        var vectorToGate = PlayerBasketCenter.Transform.Position - s;
        var vectorToBall = ballPosition - s;
        var straightAngleDifferential = Vec3.Angle(vectorToGate, vectorToBall);
        Log.Detail(Invariant($"straightAngleDifferential: {straightAngleDifferential}"));
        var shootPositionDifferential = s.Y - ballPosition.Y;
        Log.Detail(Invariant($"Y differential for shooter is: {shootPositionDifferential}"));

        var size = shooter.Transform.LossyScale.Z;
        DirectionToTarget = NormalRules.AimPoint(ballPosition, straightAngleDifferential, shootPositionDifferential, size) - s;
        var appliedPower = DirectionToTarget.Normalized * ShootPower;
        appliedPower *= teamPower / 50 + 1;
        if (appliedPower.Magnitude >= cap)
            appliedPower *= capFactor;
        if (Match.IsShootOut)
            appliedPower = PenaltyAim(ballPosition, s, size);
        if (Difficulty == Difficulty.Easy)
            appliedPower = Turned(appliedPower, Random.Range(-easyAimSpread, easyAimSpread));
        Fire(shooter, appliedPower);
    }

    /// <summary>
    /// The hard and the easy computer's turn: once the ball rests (or after a few seconds), a search
    /// of candidate flicks starts off the frame's thread while the level's moment of thought runs
    /// (1 s, or 2.5 s for the easy one), and the flick follows when both are over; in a window the
    /// search gets about a second. A pause abandons the search and starts it again once play goes
    /// on; a goal, the whistle, a turn lost to the shot clock or the end of the scene abandon it
    /// and nothing is fired.
    /// </summary>
    private IEnumerator Foresee()
    {
        var play = new ForesightPlay(Difficulty, FlickPower.Computer(teamPower));
        var budget = App.GetService<ThinkingBudget>() ?? ThinkingBudget.Window;
        var thought = Difficulty == Difficulty.Easy ? 1 + easyExtraWait : 1;
        var waited = 0f;
        while (true)
        {
            for (; waited < settleWaitLimit && BallMoving(); waited += Time.DeltaTime)
            {
                if (TurnOver())
                    yield break;
                yield return null;
            }
            if (TurnOver() || PitchView() is not { } view)
                yield break;
            thinking = StartThinking(play, view);
            for (; !Paused() && (waited < thought || thinking.StillThinking(budget)); waited += Time.DeltaTime)
            {
                if (TurnOver())
                {
                    StopThinking();
                    yield break;
                }
                yield return null;
            }
            if (!Paused())
            {
                var ranked = thinking.Ranked(budget);
                Log.Detail(Invariant($"the computer weighed {ranked.Count} flicks in {thinking.SearchTime.TotalMilliseconds:F0} ms"));
                StopThinking();
                if (play.Choose(view, ranked, Random) is { } flick)
                {
                    DirectionToTarget = flick.Direction;
                    Fire(flick.Shooter, flick.Direction * play.Power.Magnitude(flick.Share));
                }
                yield break;
            }
            StopThinking();
            while (Paused())
                yield return null;
        }
    }

    private Foresight StartThinking(ForesightPlay play, PitchView view)
    {
        (thinkingPlay, thinkingView, thinkingStep) = (play, view, Time.FixedDeltaTime);
        return play.Think(view, thinkingStep);
    }

    private void StopThinking()
    {
        thinking?.Abandon();
        (thinking, thinkingPlay, thinkingView) = (null, null, null);
    }

    private bool BallMoving() =>
        Target.GetComponent<Rigidbody>() is { } ball && ball.Velocity.WithZ(0).Magnitude > settledSpeed;

    private bool Paused() => Time.TimeScale == 0;

    /// <summary>A goal, the whistle or the shot clock ended the computer's turn.</summary>
    private bool TurnOver() =>
        Match.IsOver || Match.GoalScored || !Match.SecondSideOnTurn;

    /// <summary>The pitch as the computer sees it: its units, the human side's, the ball and both goals' triggers.</summary>
    private PitchView? PitchView()
    {
        var others = FindGameObjectsWithTag(Tags.Player);
        var attacked = FindWithTag(Tags.PlayerGoalTrigger);
        var own = FindWithTag(Tags.OpponentGoalTrigger);
        return attacked is null || own is null ? null : Opponent.PitchView.Capture(Physics, MyTeam, others, Target, attacked, own);
    }

    /// <summary>The flick itself, as the rules count it: the push, the shot or pass, and the turn handed over.</summary>
    private void Fire(GameObject shooter, Vec3 appliedPower)
    {
        BestShooter = shooter;
        shooter.Require<Rigidbody>().AddImpulse(appliedPower);
        Log.Detail(Invariant($"{shooter.Name} shot the ball with a power of {appliedPower.Magnitude}"));
        StartRoutine(VisualDebug());
        Match.CountFlick(2, appliedPower.Magnitude > passLimit);
        StartRoutine(GameController.Require<MatchManager>().ManagePostShoot(Tags.Opponent));
    }

    /// <summary>Development aid: the computer's sight lines of its last shot, every frame.</summary>
    public IEnumerator VisualDebug()
    {
        while (!IsReadyToShoot)
        {
            if (Dev.Enabled && BestShooter is not null)
                DrawSightLines(BestShooter);
            yield return null;
        }
    }

    /// <summary>The candidate nearest the ball among the units behind it; with none any unit, drawn at random. Returns the candidate's distance, or 1000.</summary>
    private float ChooseShooter(Vec3 ballPosition, out GameObject shooter)
    {
        var minDistance = NormalRules.NearestBehind(MyTeam, ballPosition, -1, out var chosen);
        shooter = chosen ?? MyTeam[Random.Range(0, MyTeam.Length)];
        return minDistance;
    }

    /// <summary>The hard computer aims at a ball at rest, waiting for it up to a few seconds.</summary>
    private IEnumerator UntilBallSettles()
    {
        var ball = Target.GetComponent<Rigidbody>();
        for (var waited = 0f; waited < settleWaitLimit && ball is not null && ball.Velocity.WithZ(0).Magnitude > settledSpeed; waited += Time.DeltaTime)
            yield return null;
    }

    /// <summary>A vector turned in the pitch's plane, anticlockwise by positive degrees; its depth is kept.</summary>
    private static Vec3 Turned(Vec3 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vec3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>A penalty flick of length 38 just beside the ball's centre, to a random side.</summary>
    private Vec3 PenaltyAim(Vec3 ball, Vec3 shooterPosition, float size)
    {
        var sign = Random.Value() > 0.5f ? 1f : -1f;
        var divisor = Random.Range(1.55f, 4.75f);
        var offset = new Vec3(0, size / divisor, 0) * sign;
        DirectionToTarget = ball - offset - shooterPosition;
        return DirectionToTarget.Normalized * ShootPower * 0.95f;
    }

    private void DrawSightLines(GameObject shooter)
    {
        var s = shooter.Transform.Position;
        var b = Target.Transform.Position;
        var g = PlayerBasketCenter.Transform.Position;
        var ballHalf = new Vec3(0, 0.5f * Target.Transform.LossyScale.Z, 0);
        var shooterHalf = new Vec3(0, 0.5f * shooter.Transform.LossyScale.Z, 0);
        Dev.DrawLine(s, b, green);
        Dev.DrawLine(b, 2 * b - s, grey);
        Dev.DrawLine(s, b + ballHalf, red);
        Dev.DrawLine(s, b - ballHalf, red);
        Dev.DrawLine(s, b + shooterHalf, yellow);
        Dev.DrawLine(s, b - shooterHalf, yellow);
        Dev.DrawLine(s, g, cyan);
        Dev.DrawLine(b, g, green);
    }

}
