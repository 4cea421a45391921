/*
 * Gives the point distance × Direction from Origin; distance is in world units when Direction has
 * length 1.
 */
using TableFootball.Common;

namespace TableFootball.Platform;

public readonly record struct Ray(Vec3 Origin, Vec3 Direction)
{
    public Vec3 GetPoint(float distance) => Origin + Direction * distance;
}
