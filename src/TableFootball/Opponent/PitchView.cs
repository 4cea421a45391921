using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>
/// What a side sees on its turn, as a player sees it: where every body is and how it moves, which
/// units are its own, the ball and both goals. Taken on the frame's thread; read on any.
/// </summary>
public sealed class PitchView
{
    private PitchView(PhysicsSnapshot snapshot, GameObject[] units, int[] unitBodies, int[] otherBodies, int ball,
        int attackedGoal, int ownGoal)
    {
        Snapshot = snapshot;
        Units = units;
        UnitBodies = unitBodies;
        OtherBodies = otherBodies;
        Ball = ball;
        AttackedGoal = attackedGoal;
        OwnGoal = ownGoal;
        BallRadius = RadiusOf(ball);
        UnitRadius = unitBodies.Length > 0 ? RadiusOf(unitBodies[0]) : 1;
    }

    public PhysicsSnapshot Snapshot { get; }

    /// <summary>The side's units that take part, and their bodies' indices in the same order.</summary>
    public GameObject[] Units { get; }

    public int[] UnitBodies { get; }

    public int[] OtherBodies { get; }

    public int Ball { get; }

    /// <summary>The goal triggers' bodies: the one the side attacks and its own.</summary>
    public int AttackedGoal { get; }

    public int OwnGoal { get; }

    public float BallRadius { get; }

    public float UnitRadius { get; }

    public Vec3 BallPosition => Snapshot.Bodies[Ball].Position;

    public Vec3 AttackedGoalCentre => Snapshot.Bodies[AttackedGoal].Position;

    public Vec3 OwnGoalCentre => Snapshot.Bodies[OwnGoal].Position;

    public Vec3 UnitPosition(int unit) => Snapshot.Bodies[UnitBodies[unit]].Position;

    /// <summary>The pitch now; none when the ball, a goal or every unit of the side is out of play.</summary>
    public static PitchView? Capture(PhysicsWorld physics, GameObject[] team, GameObject[] others, GameObject ball,
        GameObject attackedGoal, GameObject ownGoal)
    {
        var snapshot = physics.Snapshot();
        var units = team.Where(u => snapshot.IndexOf(u) >= 0).ToArray();
        var indices = new[] { snapshot.IndexOf(ball), snapshot.IndexOf(attackedGoal), snapshot.IndexOf(ownGoal) };
        if (units.Length == 0 || indices.Any(i => i < 0))
            return null;
        var otherBodies = others.Select(snapshot.IndexOf).Where(i => i >= 0).ToArray();
        return new PitchView(snapshot, units, units.Select(snapshot.IndexOf).ToArray(), otherBodies, indices[0], indices[1],
            indices[2]);
    }

    private float RadiusOf(int body) =>
        Snapshot.Bodies[body].Shapes.FirstOrDefault(s => s.Circle)?.Radius ?? 0.5f;
}
