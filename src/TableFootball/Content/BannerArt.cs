using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// The goal banner: a band 176 logical px high skewed by 44, in the scorer's side colour, between
/// two 6 px white rules, with GOAL! in its upper part; the lower part is left for the team's flag,
/// name and score, which the scene lays over it.
/// </summary>
internal static class BannerArt
{
    public const int Width = 1400;
    public const int Height = 220;

    public static Texture Goal(Rgba side, float k)
    {
        using var p = new Painter((int)(Width * k), (int)(Height * k));
        const float skew = 44;
        Shape Slanted(float y0, float y1)
        {
            var t = (y1 - y0) / 176 * skew;
            return Shape.Polygon([(skew * k, y0 * k), (Width * k, y0 * k), ((Width - t) * k, y1 * k), ((skew - t) * k, y1 * k)]);
        }
        var band = Slanted(22, 198);
        p.Shadow(band, 0, 8 * k, 12 * k, Rgba.Black.WithAlpha(0.35f));
        p.Fill(band, side);
        using (p.Clip(band))
        {
            p.Fill(Shape.Rect(0, 22 * k, Width * k, 88 * k), side.Shade(1.1f));
            p.Fill(Shape.Rect(0, 186 * k, Width * k, 12 * k), Palette.SideDark(side));
        }
        p.Fill(Shape.Rect(0, 6 * k, Width * k, 6 * k), Rgba.White);
        p.Fill(Shape.Rect(0, 208 * k, Width * k, 6 * k), Rgba.White);
        var text = BlockFont.TextCentred("GOAL!", Width / 2f * k, 84 * k, 84 * k);
        LetteringArt.Raised(p, text, Rgba.White, Palette.SideDark(side).Shade(0.8f), 5 * k);
        return p.ToTexture($"banner.goal.{side.R:X2}{side.G:X2}{side.B:X2}");
    }
}
