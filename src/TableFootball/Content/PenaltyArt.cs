using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Pictures of the shoot-out screen, whose pitch is a close-up of the goal end: the screen's
/// background with a window cut out for that close-up, and the shade that darkens its far side.
/// </summary>
public static class PenaltyArt
{
    /// <summary>Logical px over which the frame's shadow fades into the window.</summary>
    private const int ShadowWidth = 12;

    private const float ShadowOpacity = 0.35f;

    private static readonly PictureCache<(string Kind, int X, int Y, int W, int H)> Made = new();

    /// <summary>
    /// The screen background, 1280 × 720 px (drawn 1:1), with the rectangle x, y, w, h (logical px)
    /// cut out and a soft shadow cast from the frame onto what shows through.
    /// </summary>
    public static Texture Frame(int x, int y, int w, int h) =>
        Made.Get(("frame", x, y, w, h), k => CutOut(Textures.Background(), k.X, k.Y, k.W, k.H));

    /// <summary>A dark shade, 256 × 4 px, at <paramref name="percent"/> % opacity on the left fading to none on the right.</summary>
    public static Texture Shade(int percent) => Made.Get(("shade", percent, 0, 0, 0), k => LeftShade(k.X));

    private static Texture CutOut(Texture background, int x0, int y0, int w, int h)
    {
        var pixels = (byte[])background.Pixels.Clone();
        for (var y = Math.Max(0, y0); y < Math.Min(background.Height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(background.Width, x0 + w); x++)
            {
                var edge = Math.Min(Math.Min(x - x0, x0 + w - 1 - x), Math.Min(y - y0, y0 + h - 1 - y));
                var fade = Math.Max(0, 1 - edge / (float)ShadowWidth);
                var i = (y * background.Width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
                pixels[i + 3] = (byte)MathF.Round(255 * ShadowOpacity * fade * fade);
            }
        }
        return new Texture($"penalty.frame.{x0}.{y0}.{w}.{h}", background.Width, background.Height, pixels);
    }

    private static Texture LeftShade(int percent)
    {
        var opacity = percent / 100f;
        using var p = new Painter(256, 4);
        p.Fill(Shape.Rect(0, 0, 256, 4), (x, _) =>
        {
            var left = 1 - x / 256f;
            return Palette.Dim.WithAlpha(opacity * left * left);
        });
        return p.ToTexture($"penalty.shade.{percent}");
    }
}
