using System.Collections;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>
/// In the penalty shoot-out, the keeping unit glides along its goal line, each move to a random
/// point on the other side of the line's middle. In any other match it never moves its unit.
/// </summary>
public sealed class GoalKeeperController : MatchObserver
{
    private const float goalLineX = 13;
    private const float reach = 4;

    public bool IsGoalkeeper;

    /// <summary>Progress per second of one move; a move takes 1 ÷ moveSpeed seconds.</summary>
    public float MoveSpeed = 1.2f;

    public bool CanMove;

    /// <summary>Seconds of game time before the first move.</summary>
    public float StartDelay = 3;

    private Collider? unitCollider;

    protected override void Start()
    {
        unitCollider = Owner.GetComponent<Collider>();
        if (!Match.IsShootOut)
            Enabled = false;
        StartRoutine(WaitBeforeFirstMove());
    }

    protected override void Update()
    {
        CheckIsGoalKeeper();
        if (IsGoalkeeper && CanMove && !Match.GoalScored && !Match.IsOver &&
            !CarriedToItsPlace())
            StartRoutine(MoveGoalkeeper());
    }

    /// <summary>Odd kicks are the first side's, so the other side keeps; even kicks the other way round.</summary>
    public void CheckIsGoalKeeper() =>
        IsGoalkeeper = Match.ShootOut.Kick % 2 != 0
            ? Tag is Tags.Opponent or Tags.Player2
            : Tag == Tags.Player;

    public IEnumerator MoveGoalkeeper()
    {
        CanMove = false;
        var start = Transform.Position;
        var destination = GetNewDestination(start);
        var t = 0f;
        do
        {
            if (CarriedToItsPlace())
                break;
            t += Time.DeltaTime * MoveSpeed;
            Transform.Position = new Vec3(destination.X, Smooth.Step(start.Y, destination.Y, t), destination.Z);
            yield return null;
        }
        while (t < 1);
        CanMove = true;
    }

    /// <summary>A point of the goal line on the other side of y = 0 from <paramref name="p"/>.</summary>
    public Vec3 GetNewDestination(Vec3 p)
    {
        var r = MathF.Abs(Random.Range(-reach, reach));
        return new Vec3(goalLineX, p.Y >= 0 ? -r : r, p.Z);
    }

    /// <summary>
    /// After each kick the team set-up walks the unit to its place for the next one, its collider off
    /// meanwhile. The keeper gives way to that walk, ending its move and starting none: both setting
    /// the unit's place each frame would throw it across the pitch and back.
    /// </summary>
    private bool CarriedToItsPlace() => unitCollider is { Enabled: false };

    private IEnumerator WaitBeforeFirstMove()
    {
        yield return Wait.Seconds(StartDelay);
        CanMove = true;
    }
}
