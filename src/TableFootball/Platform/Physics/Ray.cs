/*
 * Pairs a start with a direction to compute points along it.
 */
using TableFootball.Common;

namespace TableFootball.Platform;

public readonly record struct Ray(Vec3 origin, Vec3 direction)
{
    /// <summary>
    /// Distance counts in lengths of direction, which is not normalised here.
    /// </summary>
    public Vec3 GetPoint(float distance) => origin + direction * distance;
}
