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
    public static IEnumerator team(GameTime time, GameObject[] units, int formation, float speed, int dir, Action done)
    {
        var starts = new Vec3[units.Length];
        for (var k = 0; k < units.Length; k++)
        {
            starts[k] = units[k].Transform.Position;
            switchCollider(units[k], false);
        }
        var t = 0f;
        do
        {
            t += time.DeltaTime * speed;
            // While game time stands still (a pause, a goal replay) the units stand where they are:
            // set again, their places would count as moved, though they are not.
            for (var k = 0; k < units.Length && time.DeltaTime > 0; k++)
            {
                var p = FormationManager.getPositionInFormation(formation, k);
                units[k].Transform.Position = new Vec3(
                    Smooth.Step(starts[k].x, p.x * dir, t), Smooth.Step(starts[k].y, p.y, t), FormationManager.fixedZ);
            }
            yield return null;
        }
        while (t < 1);
        done();
        foreach (var unit in units)
            switchCollider(unit, true);
    }

    /// <summary>Only the first unit of the array, to a point of the plane; its depth is kept.</summary>
    public static IEnumerator unit(GameTime time, GameObject[] units, Vec3 pos, float speed)
    {
        if (units.Length == 0)
            yield break;
        var mover = units[0];
        var start = mover.Transform.Position;
        switchCollider(mover, false);
        var t = 0f;
        do
        {
            t += time.DeltaTime * speed;
            if (time.DeltaTime > 0)
                mover.Transform.Position = new Vec3(Smooth.Step(start.x, pos.x, t), Smooth.Step(start.y, pos.y, t), start.z);
            yield return null;
        }
        while (t < 1);
        switchCollider(mover, true);
    }

    private static void switchCollider(GameObject unit, bool on)
    {
        if (unit.GetComponent<Collider>() is { } collider)
            collider.Enabled = on;
    }
}
