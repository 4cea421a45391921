/*
 * Paints the picture for one match outcome and returns it as a texture. Result takes the word and
 * colours from a table, then paints back to front on one Painter: rays, medallion, lettering. The
 * order matters because the disc must cover the middle, where the wedges meet. Layout is in
 * logical pixels, and lengths are multiplied by the scale k before drawing.
 */
using System.Runtime.CompilerServices;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// The end-of-match result pictures, 640 × 240 logical px: a medallion (r58, centred at 320, 100) on a burst of
/// rays at the top and the result word below it.
/// </summary>
internal static class ResultArt
{
    public const int Width = 640;
    public const int Height = 240;

    private static readonly Rgba Grey = Rgba.Hex("#8E9AB0");

    /// <summary>By <see cref="MatchOutcome"/>, in its order.</summary>
    private static readonly (string Word, Rgba Face, Rgba Lip, bool Trophy)[] Results =
    [
        ("YOU WIN", Palette.Gold, Palette.GoldLip, true),
        ("YOU LOSE", Grey, Palette.LockedLip, true),
        ("PLAYER 1 WINS", Palette.Player1, Palette.Player1Dark, true),
        ("PLAYER 2 WINS", Palette.Player2, Palette.Player2Dark, true),
        ("DRAW", Palette.TextSecondary, Palette.Neutral, false),
    ];

    public static Texture Result(MatchOutcome outcome, float k)
    {
        // The enum value is the row index, so adding or moving a MatchOutcome member needs the
        // same change in Results.
        var (word, face, lip, trophy) = Results[(int)outcome];
        using var p = new Painter((int)(Width * k), (int)(Height * k));
        var cx = Width / 2f * k;
        var cy = 100 * k;
        Rays(p, cx, cy, k, outcome == MatchOutcome.YouLose ? Grey : face);
        Medallion(p, cx, cy, 58 * k, face, lip, trophy);
        var text = BlockFont.TextCentred(word, cx, 200 * k, 44 * k);
        LetteringArt.Raised(p, text, outcome == MatchOutcome.Draw ? Rgba.White : face, lip, 4 * k);
        return p.ToTexture($"result.{word.Replace(' ', '_')}");
    }

    private static void Rays(Painter p, float cx, float cy, float k, Rgba colour)
    {
        p.Fill(Shape.Circle(cx, cy, 68 * k), colour.WithAlpha(0.18f), 40 * k);
        p.Fill(RayBurst(cx, cy, 16, 5, 92 * k, 78 * k), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // d is 1 at the long reach. Opacity holds at 0.55 up to d = 0.3, then falls to 0.165
            // at the long tips.
            var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (92 * k);
            return colour.WithAlpha(0.55f * Math.Clamp(1.3f - d, 0, 1));
        });
    }

    /// <summary>
    /// Thin wedges from (cx, cy) every 360/rays degrees, <paramref name="halfAngle"/> degrees each side,
    /// reaching alternately long and short. Distance by angle, so the burst costs one atan2 a pixel.
    /// </summary>
    private static Shape RayBurst(float cx, float cy, int rays, float halfAngle, float longReach, float shortReach)
    {
        var step = 360f / rays;
        return new Shape(new Bounds(cx - longReach, cy - longReach, cx + longReach, cy + longReach), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx) * 180 / MathF.PI;
            var ray = (int)MathF.Round(a / step);
            var off = MathF.Abs(a - ray * step) - halfAngle;
            // A C# remainder keeps its sign, so adding rays brings it into range first: ray −3 of
            // 16 becomes 13, a short one. Long and short alternate all the way round only when
            // rays is even.
            var reach = ((ray % rays) + rays) % 2 == 0 ? longReach : shortReach;
            // The first term is the distance to the wedge's nearer side, negative within it; the
            // second ends the ray at its reach. Max keeps what is inside both.
            return MathF.Max(r * MathF.Sin(off * MathF.PI / 180), r - reach);
        });
    }

    private static void Medallion(Painter p, float cx, float cy, float r, Rgba face, Rgba lip, bool trophy)
    {
        var disc = Shape.Circle(cx, cy, r);
        p.Shadow(disc, 0, r * 0.1f, r * 0.2f, Rgba.Black.WithAlpha(0.35f));
        p.Fill(disc, lip);
        // Smaller and set higher than the lip disc, so the lip shows 0.02r thick at the top and
        // 0.1r at the bottom.
        p.Fill(Shape.Circle(cx, cy - r * 0.04f, r * 0.94f), Painter.VerticalGradient(face.Shade(1.12f), face.Shade(0.92f), cy - r, cy + r));
        p.Fill(Shape.Circle(cx, cy - r * 0.04f, r * 0.76f), Painter.VerticalGradient(face.Shade(0.95f), face.Shade(1.1f), cy - r, cy + r));
        p.Stroke(Shape.Circle(cx, cy - r * 0.04f, r * 0.76f), r * 0.03f, lip.WithAlpha(0.5f));
        if (trophy)
            IconArt.Draw(p, IconKind.Trophy, cx - r * 0.55f, cy - r * 0.6f, r * 1.1f, lip);
        else
        {
            p.Fill(Shape.RoundRect(cx - r * 0.4f, cy - r * 0.28f, r * 0.8f, r * 0.18f, r * 0.09f), lip);
            p.Fill(Shape.RoundRect(cx - r * 0.4f, cy + r * 0.06f, r * 0.8f, r * 0.18f, r * 0.09f), lip);
        }
        // Turning about the medallion's centre also moves the highlight, to about 0.42r left of
        // and 0.43r above that centre.
        p.Fill(Shape.Ellipse(cx - r * 0.25f, cy - r * 0.55f, r * 0.45f, r * 0.2f).Rotate(-20, cx, cy), Rgba.White.WithAlpha(0.22f), r * 0.2f);
    }
}
