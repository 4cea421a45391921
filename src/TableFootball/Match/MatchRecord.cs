using TableFootball.Common;

namespace TableFootball.Match;

/// <summary>
/// All that a match is, owned by its scene: the set-up, the score, the statistics, the turn, the
/// flags of the goal, the shot and the final whistle, the shoot-out's kicks and the penalty spots.
/// It changes only through the operations below, each named for what happens in the match; every
/// component reaches it through <see cref="MatchAccess"/>, and one that only shows it takes it as an
/// <see cref="IMatchView"/>. A new scene starts with a new record.
/// </summary>
public sealed class MatchRecord : IMatchView
{
    /// <summary>Where the kicker, the keeper and the ball stand for a penalty.</summary>
    public static readonly Vec3 KickerSpot = new(0, -1, -0.5f);
    public static readonly Vec3 KeeperSpot = new(13, -1, -0.5f);
    public static readonly Vec3 PenaltyBallSpot = new(5, -1, -0.5f);

    private readonly ShootOutRecord shootOut = new();

    public GameMode Mode { get; private set; } = GameMode.AgainstComputer;
    public bool IsShootOut { get; private set; }
    public float LengthSeconds { get; private set; }
    public int FirstSideGoals { get; private set; }
    public int SecondSideGoals { get; private set; }
    public SideStatistics FirstSideStatistics { get; } = new();
    public SideStatistics SecondSideStatistics { get; } = new();
    public int SideToPlay { get; private set; }
    public bool FirstSideOnTurn { get; private set; }
    public bool SecondSideOnTurn { get; private set; }
    public string? WhoseTurn => FirstSideOnTurn ? "player" : SecondSideOnTurn ? "opponent" : null;
    public bool HumanMayFlick { get; private set; }
    public bool ComputerMayFlick { get; private set; }
    public bool GoalScored { get; private set; }
    public bool ShotInPlay { get; private set; }
    public bool IsOver { get; private set; }
    public float FirstSideShotClockSeconds { get; private set; }
    public float SecondSideShotClockSeconds { get; private set; }
    public float FirstSideShotClockLeft { get; private set; }
    public float SecondSideShotClockLeft { get; private set; }
    public Vec3 FirstSideSpot { get; private set; }
    public Vec3 SecondSideSpot { get; private set; }
    public IShootOutView ShootOut => shootOut;

    /// <summary>A new match or shoot-out: nothing scored or counted yet, the first side to kick off.</summary>
    public void Begin(bool shootOut)
    {
        IsShootOut = shootOut;
        GoalScored = ShotInPlay = IsOver = false;
        FirstSideGoals = SecondSideGoals = 0;
        SideToPlay = 1;
        FirstSideStatistics.Zero();
        SecondSideStatistics.Zero();
    }

    /// <summary>Who plays, how long the match lasts and each side's shot clock, seconds.</summary>
    public void SetUp(GameMode mode, float lengthSeconds, float firstSideShotClock, float secondSideShotClock)
    {
        Mode = mode;
        LengthSeconds = lengthSeconds;
        FirstSideShotClockSeconds = firstSideShotClock;
        SecondSideShotClockSeconds = secondSideShotClock;
    }

    /// <summary>The clock is set to reach zero at this many seconds after the scene's start: for tools and tests that skip ahead.</summary>
    public void EndAt(float secondsSinceStart) => LengthSeconds = secondsSinceStart;

    /// <summary>
    /// The turn of <see cref="SideToPlay"/> opens and its side may flick (both human sides in a
    /// two-player match share the one flag). No turn opens during a goal or after the whistle.
    /// </summary>
    public bool OpenTurn()
    {
        if (IsOver || GoalScored)
            return false;
        ShotInPlay = false;
        var first = SideToPlay % 2 != 0;
        FirstSideOnTurn = first;
        SecondSideOnTurn = !first;
        HumanMayFlick = first || Mode == GameMode.TwoPlayers;
        ComputerMayFlick = !first;
        return true;
    }

    /// <summary>A side's shot clock (1 or 2) set full: <paramref name="full"/> is its bar's whole length.</summary>
    public void RefillShotClock(int side, float full)
    {
        if (side == 1)
            FirstSideShotClockLeft = full;
        else if (side == 2)
            SecondSideShotClockLeft = full;
    }

    /// <summary>The shot clock of the side on turn runs for a frame of <paramref name="seconds"/>: its bar shrinks by its share of the side's clock.</summary>
    public void RunShotClock(float seconds)
    {
        if (FirstSideOnTurn)
            FirstSideShotClockLeft -= seconds / FirstSideShotClockSeconds;
        else
            SecondSideShotClockLeft -= seconds / SecondSideShotClockSeconds;
    }

    /// <summary>The side (1 or 2) whose shot clock ran out loses the turn to the other.</summary>
    public void LoseTurnToClock(int side)
    {
        if (side == 1)
            FirstSideShotClockLeft = 0;
        else if (side == 2)
            SecondSideShotClockLeft = 0;
        if (side is 1 or 2)
            SideToPlay = 3 - side;
    }

    /// <summary>A human side flicked: no second flick in this turn.</summary>
    public void HumanFlicked() => HumanMayFlick = false;

    /// <summary>The computer starts its turn's flick: it makes only one.</summary>
    public void ComputerFlicks() => ComputerMayFlick = false;

    /// <summary>A flick of side 1 or 2 counted, as a shot when harder than a pass.</summary>
    public void CountFlick(int side, bool shot) => StatisticsOf(side).CountFlick(shot);

    /// <summary>A shot of side 1 or 2 reached the goal it attacks.</summary>
    public void CountShotOnGoal(int side) => StatisticsOf(side).CountShotOnGoal();

    /// <summary>A flick was made: the shot clocks stand still until the turn passes.</summary>
    public void ShotStarted() => ShotInPlay = true;

    /// <summary>The shot of the side tagged <paramref name="shooter"/> is over without a goal: the other side plays next.</summary>
    public void PassTurnAfterShot(string shooter) => SideToPlay = shooter == Tags.Player ? 2 : 1;

    /// <summary>
    /// A goal for the side tagged <paramref name="scorer"/>: counted, the shot over, and the side that
    /// conceded kicks off. False when the goal counts for nothing: one is already being celebrated or
    /// the final whistle has gone.
    /// </summary>
    public bool CountGoal(string scorer)
    {
        if (GoalScored || IsOver)
            return false;
        GoalScored = true;
        ShotInPlay = false;
        if (scorer == Tags.Player)
        {
            FirstSideGoals++;
            SideToPlay = 2;
        }
        else if (scorer == Tags.Opponent)
        {
            SecondSideGoals++;
            SideToPlay = 1;
        }
        return true;
    }

    /// <summary>A side that scores more goals than this ends the match.</summary>
    public int GoalLimit { get; private set; } = MatchRules.GoalLimit;

    /// <summary>A side has scored more goals than the limit: the match is won outright.</summary>
    public bool GoalLimitPassed => FirstSideGoals > GoalLimit || SecondSideGoals > GoalLimit;

    /// <summary>No score ends the match: for tools and tests that play on for a long time.</summary>
    public void PlayWithoutGoalLimit() => GoalLimit = int.MaxValue;

    /// <summary>The celebration is over and play may start again.</summary>
    public void PlayOnAfterGoal() => GoalScored = false;

    /// <summary>The final whistle: by the clock, a goal past the limit or the shoot-out's last kick.</summary>
    public void BlowFinalWhistle() => IsOver = true;

    /// <summary>The shoot-out's first kick is up.</summary>
    public void BeginShootOut() => shootOut.Begin();

    /// <summary>One kick of the side tagged <paramref name="side"/> taken (1 a goal, 0 a miss).</summary>
    public void RecordKick(string side, int result) => shootOut.RecordKick(side, result);

    /// <summary>Every shoot-out kick has been taken.</summary>
    public bool AllKicksTaken => shootOut.AllKicksTaken;

    /// <summary>The side on turn takes the next penalty; the other keeps goal.</summary>
    public void PlaceSidesForKick()
    {
        var firstKicks = SideToPlay % 2 != 0;
        FirstSideSpot = firstKicks ? KickerSpot : KeeperSpot;
        SecondSideSpot = firstKicks ? KeeperSpot : KickerSpot;
    }

    private SideStatistics StatisticsOf(int side) => side == 1 ? FirstSideStatistics : SecondSideStatistics;
}
