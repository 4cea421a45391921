using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>
/// How good the pitch is for a side once a tried flick has played out: a goal for it or against
/// it outweighs everything; otherwise the ball's gain towards the goal it attacks and away from its
/// own, less how open its own goal is left to the other side's best reply.
/// </summary>
internal static class OutcomeScore
{
    private const float goalValue = 100;

    /// <summary>Points per unit of distance the ball comes nearer the attacked goal, and moves from the side's own.</summary>
    private const float towardsAttackedGoal = 1;
    private const float awayFromOwnGoal = 0.5f;

    /// <summary>Points lost for the ball left before an open own goal with an opponent behind it at close range.</summary>
    private const float openGoalCost = 30;

    /// <summary>Beyond this distance, in units, a ball is no threat to a goal.</summary>
    private const float threatDistance = 30;

    /// <summary>The distance, in units, at which an opponent's reach to the ball counts half.</summary>
    private const float halfReach = 6;

    /// <param name="goal">+1 when the side scored, −1 when it scored against itself, 0 otherwise.</param>
    public static float Of(PitchView view, PhysicsCopy copy, int goal)
    {
        if (goal != 0)
            return goal * goalValue;
        var start = view.BallPosition;
        var ball = copy.Position(view.Ball);
        var attacked = view.AttackedGoalCentre;
        var own = view.OwnGoalCentre;
        return towardsAttackedGoal * (Distance(start, attacked) - Distance(ball, attacked)) +
               awayFromOwnGoal * (Distance(ball, own) - Distance(start, own)) -
               openGoalCost * OpenGoal(view, copy, ball);
    }

    /// <summary>
    /// 0..1: the other side's best reply at the ball where it lies, from near its goal with few of the
    /// side's units in the lane, with a unit of theirs behind the ball and close to it.
    /// </summary>
    private static float OpenGoal(PitchView view, PhysicsCopy copy, Vec3 ball)
    {
        var goal = view.OwnGoalCentre;
        var closeness = Math.Clamp(1 - Distance(ball, goal) / threatDistance, 0, 1);
        if (closeness == 0)
            return 0;
        var reach = view.UnitRadius + view.BallRadius;
        var blockers = 0;
        foreach (var unit in view.UnitBodies)
        {
            if (DistanceToLane(copy.Position(unit), ball, goal) < reach)
                blockers++;
        }
        var towardsGoal = MathF.Sign(goal.X - ball.X);
        var bestReach = 0f;
        foreach (var other in view.OtherBodies)
        {
            var p = copy.Position(other);
            if ((p.X - ball.X) * towardsGoal > -view.BallRadius)
                continue;
            bestReach = MathF.Max(bestReach, 1 / (1 + Distance(p, ball) / halfReach));
        }
        return closeness * closeness * bestReach / (1 + 2 * blockers);
    }

    private static float Distance(Vec3 a, Vec3 b) => (a - b).WithZ(0).Magnitude;

    private static float DistanceToLane(Vec3 p, Vec3 a, Vec3 b)
    {
        var ab = (b - a).WithZ(0);
        var ap = (p - a).WithZ(0);
        var length = ab.SqrMagnitude;
        var t = length > 0 ? Math.Clamp(Vec3.Dot(ap, ab) / length, 0, 1) : 0;
        return (ap - ab * t).Magnitude;
    }
}
