using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>
/// The normal computer's few geometric rules, for a side attacking either way: the unit nearest the
/// ball among those behind it, aimed at the ball or beside it by the lateral gap.
/// </summary>
public static class NormalRules
{
    private const float behindBallMargin = 1.5f;
    private const float alignedAngle = 10;

    /// <summary>Whether a unit stands more than 1.5 behind the ball for a side attacking towards <paramref name="attack"/> (−1 or +1 in x).</summary>
    public static bool Behind(Vec3 unit, Vec3 ball, int attack) =>
        attack < 0 ? unit.X > ball.X + behindBallMargin : unit.X < ball.X - behindBallMargin;

    /// <summary>
    /// The candidate nearest the ball among the units behind it (ties to the later one), or none.
    /// Returns the candidate's distance, or 1000.
    /// </summary>
    public static float NearestBehind(GameObject[] team, Vec3 ball, int attack, out GameObject? shooter)
    {
        var minDistance = 1000f;
        shooter = null;
        foreach (var unit in team)
        {
            var p = unit.Transform.Position;
            if (!Behind(p, ball, attack))
                continue;
            // The first candidate stands in until a nearer one (or one as near) comes.
            shooter ??= unit;
            var distance = Vec3.Distance(p, ball);
            if (distance <= minDistance)
            {
                minDistance = distance;
                shooter = unit;
            }
        }
        return minDistance;
    }

    /// <summary>The aim point of a shooter at the ball, for a side attacking the goal centred at <paramref name="goal"/>.</summary>
    public static Vec3 AimOf(GameObject shooter, Vec3 ball, Vec3 goal)
    {
        var s = shooter.Transform.Position;
        return AimPoint(ball, Vec3.Angle(goal - s, ball - s), s.Y - ball.Y, shooter.Transform.LossyScale.Z);
    }

    /// <summary>At the ball's centre when aligned or level with it, else beside it, further the wider the gap.</summary>
    public static Vec3 AimPoint(Vec3 ball, float angle, float dy, float size)
    {
        var gap = MathF.Abs(dy);
        if (angle <= alignedAngle || gap <= 0.5f)
            return ball;
        var offset = gap switch
        {
            <= 1 => size / 2.5f,
            <= 2 => size * 0.5f,
            <= 3 => size / 1.6f,
            _ => size / 1.25f,
        };
        return dy > 0 ? ball - new Vec3(0, offset, 0) : ball + new Vec3(0, offset, 0);
    }
}
