using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// The game's icon: the ball on a patch of pitch with its centre circle, in a rounded square. The
/// window sets it at start, and the players' builds carry it at the sizes each system asks for.
/// </summary>
public static class GameIconArt
{
    /// <summary>
    /// Every size the systems ask for: the window's and Windows' small ones (16 to 64), the desktop
    /// entries' (up to 512) and macOS's largest (1024, its 512 at twice the density).
    /// </summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes the window hands the window manager, which picks the one it shows.</summary>
    public static IReadOnlyList<int> WindowSizes { get; } = [16, 32, 48, 64];

    public static Texture Icon(int size)
    {
        using var p = new Painter(size, size);
        // Small icons keep a thinner margin and no pitch lines, which would only blur at that size.
        var margin = size * (size <= 32 ? 0.03f : 0.06f);
        var side = size - margin * 2;
        var tile = Shape.RoundRect(margin, margin, side, side, side * 0.2f);
        var c = size / 2f;
        p.Fill(tile, Painter.VerticalGradient(Palette.PitchA.Shade(1.1f), Palette.PitchB.Shade(0.8f), margin, margin + side));
        if (size > 32)
        {
            using (p.Clip(tile))
            {
                var line = MathF.Max(1, size / 48f);
                p.Fill(Shape.Line(c, margin, c, margin + side, line), Palette.PitchLine.WithAlpha(0.6f));
                p.Stroke(Shape.Circle(c, c, side * 0.36f), line, Palette.PitchLine.WithAlpha(0.6f));
            }
        }
        p.Stroke(tile.Grow(-MathF.Max(0.5f, size / 128f)), MathF.Max(1, size / 64f), Rgba.Black.WithAlpha(0.25f));
        DiscArt.DrawBall(p, c, c, side * (size <= 32 ? 0.36f : 0.3f));
        return p.ToTexture($"icon.{size}");
    }
}
