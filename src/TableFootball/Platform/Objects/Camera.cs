using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// The orthographic main camera. It looks along +z from <see cref="Position"/>; a smaller z is nearer.
/// The screen is the fixed logical resolution (letterboxed by the host), so layouts never depend on
/// the window size. Screen points are logical pixels with the origin at the top left, y down.
/// </summary>
public sealed class Camera
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    public Vec3 Position { get; set; } = new(0, 0, -10);

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 12f;

    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>Screen point (x, y in pixels, z = distance in front of the camera) to a world point.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vec3(
            Position.X + (screen.X - ScreenWidth / 2f) / ppu,
            Position.Y - (screen.Y - ScreenHeight / 2f) / ppu,
            Position.Z + screen.Z);
    }

    /// <summary>World point to a screen point; z is the distance in front of the camera.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vec3(
            ScreenWidth / 2f + (world.X - Position.X) * ppu,
            ScreenHeight / 2f - (world.Y - Position.Y) * ppu,
            world.Z - Position.Z);
    }

    public Ray ScreenPointToRay(float x, float y)
    {
        var origin = ScreenToWorldPoint(new Vec3(x, y, 0));
        return new Ray(origin, new Vec3(0, 0, 1));
    }
}
