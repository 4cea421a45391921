using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Teams;

/// <summary>
/// The two animated moves both set-ups share. Places are written directly every frame by a smooth
/// step, with the moving units' colliders off so they pass through each other and the ball; their
/// velocities are left alone.
/// </summary>
public static class FormationMoves
{
    /// <summary>
    /// Every unit of the team into the formation, x times <paramref name="dir"/>, over 1 ÷ speed seconds;
    /// <paramref name="done"/> runs when the colliders are back on, one frame after the last placement.
    /// </summary>
    public static IEnumerator Team(GameTime time, GameObject[] units, int formation, float speed, int dir, Action done)
    {
        var starts = new Vec3[units.Length];
        for (var k = 0; k < units.Length; k++)
        {
            starts[k] = units[k].Transform.Position;
            SwitchCollider(units[k], false);
        }
        var t = 0f;
        do
        {
            t += time.DeltaTime * speed;
            // While game time stands still (a pause, a goal replay) the units stand where they are:
            // set again, their places would count as moved, though they are not.
            for (var k = 0; k < units.Length && time.DeltaTime > 0; k++)
            {
                var p = FormationManager.GetPositionInFormation(formation, k);
                units[k].Transform.Position = new Vec3(
                    Smooth.Step(starts[k].X, p.X * dir, t), Smooth.Step(starts[k].Y, p.Y, t), FormationManager.FixedZ);
            }
            yield return null;
        }
        while (t < 1);
        done();
        foreach (var unit in units)
            SwitchCollider(unit, true);
    }

    /// <summary>Only the first unit of the array, to a point of the plane; its depth is kept.</summary>
    public static IEnumerator Unit(GameTime time, GameObject[] units, Vec3 pos, float speed)
    {
        if (units.Length == 0)
            yield break;
        var mover = units[0];
        var start = mover.Transform.Position;
        SwitchCollider(mover, false);
        var t = 0f;
        do
        {
            t += time.DeltaTime * speed;
            if (time.DeltaTime > 0)
                mover.Transform.Position = new Vec3(Smooth.Step(start.X, pos.X, t), Smooth.Step(start.Y, pos.Y, t), start.Z);
            yield return null;
        }
        while (t < 1);
        SwitchCollider(mover, true);
    }

    private static void SwitchCollider(GameObject unit, bool on)
    {
        if (unit.GetComponent<Collider>() is { } collider)
            collider.Enabled = on;
    }
}
