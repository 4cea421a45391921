using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Opponent;

/// <summary>
/// Foresight: candidate flicks of a side, each played out in a copy of the pitch's physics (no
/// drawing, no sound, no component hears of it) with the game's fixed step until every body rests
/// or a goal falls, and ranked by <see cref="OutcomeScore"/>. The candidates come in a fixed order
/// and each copy starts from the same snapshot, so a search that plays every candidate gives the
/// same ranking on any machine; one cut short ranks the candidates it reached.
/// </summary>
public static class FlickSearch
{
    /// <summary>The longest a tried flick is played out, in seconds of game time.</summary>
    private const float longestPlay = 5;

    /// <summary>Bodies slower than this, in units per second, count as at rest.</summary>
    private const float restSpeed = 0.15f;

    /// <summary>Of the angle either side of the ball's centre at which a unit still touches the ball, the share tried.</summary>
    private const float touchShare = 0.9f;

    /// <summary>
    /// Every unit of the side × <paramref name="directions"/> ways spread over the angles that touch
    /// the ball (the ball's centre in the middle) × <paramref name="shares"/> of full power, then
    /// <paramref name="extra"/> (the normal rules' own choice) when given.
    /// </summary>
    public static List<FlickCandidate> Candidates(PitchView view, int directions, IReadOnlyList<float> shares,
        FlickCandidate? extra = null)
    {
        var candidates = new List<FlickCandidate>();
        var ball = view.BallPosition;
        var reach = view.UnitRadius + view.BallRadius;
        for (var unit = 0; unit < view.Units.Length; unit++)
        {
            var toBall = (ball - view.UnitPosition(unit)).WithZ(0);
            var distance = toBall.Magnitude;
            if (distance < 1e-3f)
                continue;
            var half = touchShare * (distance > reach ? MathF.Asin(reach / distance) : MathF.PI / 2);
            for (var k = 0; k < directions; k++)
            {
                var t = directions == 1 ? 0 : -1 + 2f * k / (directions - 1);
                var direction = Turned(toBall / distance, t * half);
                foreach (var share in shares)
                    candidates.Add(new FlickCandidate(unit, direction, share));
            }
        }
        if (extra is { } normal)
            candidates.Add(normal);
        return candidates;
    }

    /// <summary>
    /// The candidates played out in order and ranked best first (equal scores in the candidates'
    /// order); a cancelled search stops between two and ranks those it played.
    /// </summary>
    public static List<RankedFlick> Rank(PitchView view, FlickPower power, IReadOnlyList<FlickCandidate> candidates,
        float step, CancellationToken stop)
    {
        var ranked = new List<RankedFlick>();
        for (var i = 0; i < candidates.Count && !stop.IsCancellationRequested; i++)
            ranked.Add(new RankedFlick(candidates[i], Play(view, power, candidates[i], step)));
        // A stable sort keeps equal scores in the candidates' order.
        return ranked.OrderByDescending(r => r.Score).ToList();
    }

    /// <summary>One candidate played out from the snapshot, and its outcome's score.</summary>
    public static float Play(PitchView view, FlickPower power, FlickCandidate candidate, float step)
    {
        var copy = new PhysicsCopy(view.Snapshot);
        copy.AddImpulse(view.UnitBodies[candidate.Unit], candidate.Direction * power.Magnitude(candidate.Share));
        var steps = (int)MathF.Ceiling(longestPlay / step);
        for (var i = 0; i < steps; i++)
        {
            var speed = copy.Velocity(view.Ball).Magnitude;
            copy.SetLinearDamping(view.Ball, speed < BallManager.SlowSpeed ? BallManager.SlowDrag : BallManager.RollingDrag);
            copy.Step(step);
            if (GoalIn(view, copy) is var goal and not 0)
                return OutcomeScore.Of(view, copy, goal);
            if (copy.AtRest(restSpeed))
                break;
        }
        return OutcomeScore.Of(view, copy, 0);
    }

    /// <summary>+1 when the ball began to touch the attacked goal's trigger in the last step, −1 for the side's own, else 0.</summary>
    private static int GoalIn(PitchView view, PhysicsCopy copy)
    {
        foreach (var (a, b) in copy.Touches)
        {
            var other = a == view.Ball ? b : b == view.Ball ? a : -1;
            if (other == view.AttackedGoal)
                return 1;
            if (other == view.OwnGoal)
                return -1;
        }
        return 0;
    }

    /// <summary>A vector of the plane turned anticlockwise, in radians.</summary>
    public static Vec3 Turned(Vec3 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vec3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, 0);
    }
}
