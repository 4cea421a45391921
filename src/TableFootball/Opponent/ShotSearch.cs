using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>
/// The hard computer's choice among more shots than the normal rules look at: every unit more than
/// 1.5 behind the ball, each aimed at the normal rules' point and a little to either side of it. For
/// each, where the unit meets the ball gives the way the ball leaves; the shot whose ball heads
/// nearest the goal's centre, with no unit in its lanes and a short run-up, wins.
/// </summary>
internal static class ShotSearch
{
    private const float behindBallMargin = 1.5f;

    /// <summary>Aims tried beside the normal rules' point, as shares of the unit's size.</summary>
    private static readonly float[] aimShifts = [-0.3f, -0.15f, 0, 0.15f, 0.3f];

    /// <summary>Costs in degrees of the ball's heading: per unit of run-up, and per unit standing in a lane.</summary>
    private const float runUpCost = 1;
    private const float blockedLaneCost = 45;

    public readonly record struct Shot(GameObject shooter, Vec3 aim);

    /// <param name="aimOf">The normal rules' aim point of a shooter.</param>
    public static Shot? Best(GameObject[] team, GameObject[] units, Vec3 ball, float ballRadius, Vec3 goal,
        Func<GameObject, Vec3> aimOf)
    {
        Shot? best = null;
        var lowest = float.MaxValue;
        foreach (var shooter in team)
        {
            var s = shooter.transform.position;
            if (s.x <= ball.x + behindBallMargin)
                continue;
            var size = shooter.transform.lossyScale.z;
            var reach = size / 2 + ballRadius;
            var normalAim = aimOf(shooter);
            foreach (var shift in aimShifts)
            {
                var aim = normalAim + new Vec3(0, shift * size, 0);
                if (Heading(s, aim, ball, reach) is not { } heading)
                    continue;
                var blockers = InLane(units, shooter, s, ball, size) + InLane(units, shooter, ball, goal, reach);
                var cost = Vec3.Angle(heading, (goal - ball).WithZ(0)) + runUpCost * Vec3.Distance(s, ball) +
                           blockedLaneCost * blockers;
                if (cost < lowest)
                {
                    lowest = cost;
                    best = new Shot(shooter, aim);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The way the ball leaves when a unit running from s towards aim first touches it (centres
    /// <paramref name="reach"/> apart): along the line between the centres. None when it misses.
    /// </summary>
    private static Vec3? Heading(Vec3 s, Vec3 aim, Vec3 ball, float reach)
    {
        var d = (aim - s).WithZ(0).normalized;
        var toBall = (ball - s).WithZ(0);
        var along = Vec3.Dot(toBall, d);
        var across = (toBall - d * along).sqrMagnitude;
        if (along <= 0 || across >= reach * reach)
            return null;
        var contact = s.WithZ(0) + d * (along - MathF.Sqrt(reach * reach - across));
        return (ball.WithZ(0) - contact).normalized;
    }

    /// <summary>How many units (the shooter aside) stand closer than <paramref name="clearance"/> to the lane from a to b.</summary>
    private static int InLane(GameObject[] units, GameObject shooter, Vec3 a, Vec3 b, float clearance)
    {
        var count = 0;
        foreach (var unit in units)
        {
            if (unit != shooter && unit.activeInHierarchy && DistanceToLane(unit.transform.position, a, b) < clearance)
                count++;
        }
        return count;
    }

    private static float DistanceToLane(Vec3 p, Vec3 a, Vec3 b)
    {
        var ab = (b - a).WithZ(0);
        var ap = (p - a).WithZ(0);
        var length = ab.sqrMagnitude;
        var t = length > 0 ? Math.Clamp(Vec3.Dot(ap, ab) / length, 0, 1) : 0;
        return (ap - ab * t).magnitude;
    }
}
