using System.Numerics;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Draws the objects' trails as lines from the newest point back, narrowing and fading with age.
/// They are drawn after the objects, so a trail lies over what the ball passed, as a streak would.
/// </summary>
public static class TrailDrawing
{
    public static void Draw(Camera camera, ReadOnlySpan<TrailRenderer> trails)
    {
        foreach (var trail in trails)
            DrawTrail(camera, trail);
    }

    /// <summary>The logical box a trail's lines fall within: around all its points, widened by half its widest line and a pixel.</summary>
    public static Box Bounds(Camera camera, TrailRenderer trail)
    {
        var margin = MathF.Max(1f, trail.Width * camera.PixelsPerUnit) / 2f + 1f;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var k = 0; k < trail.PointCount; k++)
        {
            var at = camera.WorldToScreenPoint(trail.GetPoint(k).point);
            (left, top) = (MathF.Min(left, at.X), MathF.Min(top, at.Y));
            (right, bottom) = (MathF.Max(right, at.X), MathF.Max(bottom, at.Y));
        }
        return trail.PointCount == 0 ? default : new Box(left - margin, top - margin, right + margin, bottom + margin);
    }

    private static void DrawTrail(Camera camera, TrailRenderer trail)
    {
        var widthPx = trail.Width * camera.PixelsPerUnit;
        var (newest, _) = trail.GetPoint(0);
        var from = camera.WorldToScreenPoint(newest);
        for (var k = 1; k < trail.PointCount; k++)
        {
            var (point, age) = trail.GetPoint(k);
            var to = camera.WorldToScreenPoint(point);
            var left = 1f - Math.Clamp(age / trail.Lifetime, 0f, 1f);
            if (left <= 0)
                break;
            DrawLineEx(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), MathF.Max(1f, widthPx * left),
                Premultiplied.Of(trail.Color, left));
            from = to;
        }
    }
}
