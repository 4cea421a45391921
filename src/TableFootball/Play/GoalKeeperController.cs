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

    public bool isGoalkeeper;

    /// <summary>Progress per second of one move; a move takes 1 ÷ moveSpeed seconds.</summary>
    public float moveSpeed = 1.2f;

    public bool canMove;

    /// <summary>Seconds of game time before the first move.</summary>
    public float startDelay = 3;

    private Collider? unitCollider;

    protected override void Start()
    {
        unitCollider = Owner.GetComponent<Collider>();
        if (!Match.IsShootOut)
            Enabled = false;
        StartRoutine(waitBeforeFirstMove());
    }

    protected override void Update()
    {
        checkIsGoalKeeper();
        if (isGoalkeeper && canMove && !Match.GoalScored && !Match.IsOver &&
            !carriedToItsPlace())
            StartRoutine(moveGoalkeeper());
    }

    /// <summary>Odd kicks are the first side's, so the other side keeps; even kicks the other way round.</summary>
    public void checkIsGoalKeeper() =>
        isGoalkeeper = Match.ShootOut.Kick % 2 != 0
            ? Tag is Tags.Opponent or Tags.Player2
            : Tag == Tags.Player;

    public IEnumerator moveGoalkeeper()
    {
        canMove = false;
        var start = Transform.Position;
        var destination = getNewDestination(start);
        var t = 0f;
        do
        {
            if (carriedToItsPlace())
                break;
            t += Time.DeltaTime * moveSpeed;
            Transform.Position = new Vec3(destination.x, Smooth.Step(start.y, destination.y, t), destination.z);
            yield return null;
        }
        while (t < 1);
        canMove = true;
    }

    /// <summary>A point of the goal line on the other side of y = 0 from <paramref name="p"/>.</summary>
    public Vec3 getNewDestination(Vec3 p)
    {
        var r = MathF.Abs(Random.Range(-reach, reach));
        return new Vec3(goalLineX, p.y >= 0 ? -r : r, p.z);
    }

    /// <summary>
    /// After each kick the team set-up walks the unit to its place for the next one, its collider off
    /// meanwhile. The keeper gives way to that walk, ending its move and starting none: both setting
    /// the unit's place each frame would throw it across the pitch and back.
    /// </summary>
    private bool carriedToItsPlace() => unitCollider is { Enabled: false };

    private IEnumerator waitBeforeFirstMove()
    {
        yield return Wait.Seconds(startDelay);
        canMove = true;
    }
}
