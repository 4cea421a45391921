using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>
/// How a drag back from a unit is drawn and what flick it makes, wherever the drag is read: the aim
/// arrow points from the unit away from the pointer and grows with the drag, the shot ring grows
/// under the unit, and the power is 12 a world unit of drag up to the longest drag.
/// </summary>
public static class AimArrow
{
    /// <summary>A drag shorter than this, world units, lets go without a flick.</summary>
    public const float ShortestDrag = 0.75f;

    private const float PowerPerUnit = 12;

    /// <summary>The power of the longest drag: a flick's power lies between 0 and this.</summary>
    public const float MaxPower = PowerPerUnit * MatchRules.MaxDragLength;

    /// <summary>The arrow and the shot ring just in front of the pitch.</summary>
    private const float ArrowDepth = -1.5f;
    private const float RingLift = 0.05f;

    /// <summary>The flick's power for a drag this long.</summary>
    public static float PowerOf(float dragLength) => Math.Min(MathF.Abs(dragLength), MatchRules.MaxDragLength) * PowerPerUnit;

    /// <summary>Places, turns and scales the aim arrow and the shot ring for a drag from <paramref name="unit"/> to <paramref name="pointer"/>.</summary>
    public static void Place(Transform arrow, Transform shotRing, Vec3 unit, Vec3 pointer)
    {
        var max = MatchRules.MaxDragLength;
        var toPointer = pointer - unit;
        var reach = toPointer.Magnitude;
        arrow.Position = reach <= max
            ? new Vec3(2 * unit.X - pointer.X, 2 * unit.Y - pointer.Y, ArrowDepth)
            : (unit + toPointer.Normalized * max * -1) with { Z = ArrowDepth };
        shotRing.Position = unit + new Vec3(0, 0, RingLift);
        arrow.EulerAngles = new Vec3(0, 0, MathF.Atan2(toPointer.Y, toPointer.X) * 180 / MathF.PI);
        var s = 2.2f * MathF.Log2(0.5f * Math.Min(reach, max) + 1);
        arrow.LocalScale = new Vec3(1 + s, 1 + s, 0.001f);
        shotRing.LocalScale = new Vec3(1 + 3 * s, 1 + 3 * s, 0.001f);
    }
}
