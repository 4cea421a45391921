/*
 * Paints the team flags from vector shapes, chosen by team number. Flag renders one to a texture:
 * it clips a painter to a rounded outline, calls Draw and adds an edge line. Draw can also be
 * called directly, to paint a flag into a rectangle of a larger picture. It looks the team up in a
 * table of pattern methods, and each of these covers the rectangle with a background and then lays
 * its shapes over it. Patterns may paint past the rectangle, so the caller's clip must be active
 * first.
 */
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// The sixteen team flags. Each pattern is laid out for the rectangle it is given, so the same
/// flag reads well at 3:2 on the plates and square inside a disc. No two flags share a pattern,
/// so they tell apart without colour.
/// </summary>
internal static class FlagArt
{
    /// <summary>
    /// Indexed by team number in step with Patterns: entry 3, SOLANE, is painted by Disc. Reorder
    /// or extend both together.
    /// </summary>
    public static readonly string[] Names =
    [
        "VALORA", "KRONIA", "NORDHAL", "SOLANE", "VERDIS", "TRIVAN", "QUARZA", "GRIDANO",
        "XANDRA", "STREVA", "ESTRA", "HELIOS", "CRUXA", "ORBIA", "SERRA", "LOZANA",
    ];

    private static readonly Rgba Blue = Rgba.Hex("#1F5FBF");
    private static readonly Rgba White = Rgba.Hex("#F4F4EE");
    private static readonly Rgba Orange = Rgba.Hex("#FF7A1A");
    private static readonly Rgba Black = Rgba.Hex("#1B1B1F");
    private static readonly Rgba Yellow = Rgba.Hex("#FFD23F");
    private static readonly Rgba Green = Rgba.Hex("#128A4F");
    private static readonly Rgba Teal = Rgba.Hex("#0A8F8F");
    private static readonly Rgba Red = Rgba.Hex("#D7262E");
    private static readonly Rgba Navy = Rgba.Hex("#15306B");
    private static readonly Rgba Sky = Rgba.Hex("#4FB3F0");
    private static readonly Rgba Pink = Rgba.Hex("#E84A8A");
    private static readonly Rgba SunBlue = Rgba.Hex("#2E9BEA");
    private static readonly Rgba SunRay = Rgba.Hex("#F6DC7A");
    private static readonly Rgba Maroon = Rgba.Hex("#7A1F2B");
    private static readonly Rgba Purple = Rgba.Hex("#6A2C91");

    /// <summary>
    /// A team outside 0 to 15 throws here on lookup, as nothing checks the number earlier.
    /// </summary>
    private static readonly Action<Painter, float, float, float, float>[] Patterns =
    [
        VerticalTricolour, HorizontalTricolour, NordicCross, Disc, DiagonalBand, HoistTriangle, Quarters, Checks,
        Saltire, Hoops, Star, Sunburst, Plus, RingAndDot, Zigzag, Diamond,
    ];

    /// <summary>A 3:2 flag texture with rounded corners of 9% of its height.</summary>
    public static Texture Flag(int team, int width, int height)
    {
        using var p = new Painter(width, height);
        var outline = Shape.RoundRect(0, 0, width, height, height * 0.09f);
        using (p.Clip(outline))
        {
            Draw(p, team, 0, 0, width, height);
            // Comes after the pattern, which would otherwise cover it, and inside the clip, so it
            // cannot spill past the rounded corners. Rgba.Black is not the softer Black field
            // above.
            p.Stroke(outline, height * 0.03f, Rgba.Black.WithAlpha(0.16f));
        }
        return p.ToTexture($"flag.{Names[team]}");
    }

    /// <summary>Paints the flag into (x, y, w, h); callers clip it to their own outline.</summary>
    public static void Draw(Painter p, int team, float x, float y, float w, float h) => Patterns[team](p, x, y, w, h);

    /// <summary>
    /// Overshoots by one pixel on each side, so the fill's own soft edge falls outside the clip and
    /// no seam shows at the border: x 0 to 90 is filled from -1 to 91.
    /// </summary>
    private static void Background(Painter p, Rgba c, float x, float y, float w, float h) =>
        p.Fill(Shape.Rect(x - 1, y - 1, w + 2, h + 2), c);

    /// <summary>
    /// Only the outer stripes are painted; the white background is the middle one. With x = 0 and w
    /// = 90, blue runs from -1 to 30 and orange from 60 to 91.
    /// </summary>
    private static void VerticalTricolour(Painter p, float x, float y, float w, float h)
    {
        Background(p, White, x, y, w, h);
        p.Fill(Shape.Rect(x - 1, y - 1, w / 3 + 1, h + 2), Blue);
        p.Fill(Shape.Rect(x + w * 2 / 3, y - 1, w / 3 + 1, h + 2), Orange);
    }

    private static void HorizontalTricolour(Painter p, float x, float y, float w, float h)
    {
        Background(p, Yellow, x, y, w, h);
        p.Fill(Shape.Rect(x - 1, y - 1, w + 2, h / 3 + 1), Black);
        p.Fill(Shape.Rect(x - 1, y + h * 2 / 3, w + 2, h / 3 + 1), Green);
    }

    private static void NordicCross(Painter p, float x, float y, float w, float h)
    {
        Background(p, Teal, x, y, w, h);
        var bar = h * 0.2f;
        // The upright moves toward the hoist as the flag gets wider: its centre is at 0.45 of the
        // width in a square, but at 0.35 in a 3:2 flag (0.75h - 0.175h - 0.05h = 0.525h).
        var cx = x + w * 0.5f - (w - h) * 0.35f - h * 0.05f;
        p.Fill(Shape.Rect(cx - bar / 2, y - 1, bar, h + 2), Yellow);
        p.Fill(Shape.Rect(x - 1, y + (h - bar) / 2, w + 2, bar), Yellow);
    }

    private static void Disc(Painter p, float x, float y, float w, float h)
    {
        Background(p, Yellow, x, y, w, h);
        p.Fill(Shape.Circle(x + w / 2, y + h / 2, h * 0.3f), Red);
    }

    private static void DiagonalBand(Painter p, float x, float y, float w, float h)
    {
        Background(p, Green, x, y, w, h);
        // The ends lie a fifth of the height beyond the rectangle, so the clip hides the band's
        // cut ends. The line runs through the centre at any shape, but exactly through the corners
        // only in a square.
        var ends = (x0: x - h * 0.2f, y0: y + h * 1.2f, x1: x + w + h * 0.2f, y1: y - h * 0.2f);
        p.Fill(Shape.Line(ends.x0, ends.y0, ends.x1, ends.y1, h * 0.3f), Yellow);
        // The narrower white line on the same ends leaves a yellow edge of 0.055h along each side.
        p.Fill(Shape.Line(ends.x0, ends.y0, ends.x1, ends.y1, h * 0.19f), White);
    }

    private static void HoistTriangle(Painter p, float x, float y, float w, float h)
    {
        Background(p, White, x, y, w, h);
        p.Fill(Shape.Rect(x - 1, y - 1, w + 2, h / 2 + 1), Sky);
        // The tip's reach depends on the height alone: 68% of the width in a square, about 45% at
        // 3:2. Drawn last, to cover the seam between the two halves.
        p.Fill(Shape.Polygon([(x - 1, y - 1.5f), (x + h * 0.68f, y + h / 2), (x - 1, y + h + 1.5f)]), Navy);
    }

    private static void Quarters(Painter p, float x, float y, float w, float h)
    {
        Background(p, White, x, y, w, h);
        p.Fill(Shape.Rect(x - 1, y - 1, w / 2 + 1, h / 2 + 1), Red);
        p.Fill(Shape.Rect(x + w / 2, y + h / 2, w / 2 + 1, h / 2 + 1), Red);
    }

    private static void Checks(Painter p, float x, float y, float w, float h)
    {
        Background(p, White, x, y, w, h);
        const int rows = 4;
        // The column count follows the proportions to keep the cells about square: 6 columns at
        // 3:2, 4 in a square.
        var cols = (int)MathF.Round(rows * w / h);
        for (var j = 0; j < rows; j++)
        {
            // Even rows start at column 1 and odd rows at column 0, which makes the top left cell
            // white and staggers the rows.
            for (var i = (j + 1) % 2; i < cols; i += 2)
                p.Fill(Shape.Rect(x + i * w / cols, y + j * h / rows, w / cols, h / rows), Black);
        }
    }

    private static void Saltire(Painter p, float x, float y, float w, float h)
    {
        Background(p, Navy, x, y, w, h);
        var bar = h * 0.2f;
        p.Fill(Shape.Line(x - bar, y - bar, x + w + bar, y + h + bar, bar), Yellow);
        p.Fill(Shape.Line(x - bar, y + h + bar, x + w + bar, y - bar, bar), Yellow);
    }

    private static void Hoops(Painter p, float x, float y, float w, float h)
    {
        Background(p, White, x, y, w, h);
        // Paints bands 0, 2 and 4 of five. Just the first and last get the extra pixel, at their
        // outer edge: with h = 100 they cover -1 to 20, 40 to 60 and 80 to 101.
        for (var i = 0; i < 5; i += 2)
            p.Fill(Shape.Rect(x - 1, y + i * h / 5 - (i == 0 ? 1 : 0), w + 2, h / 5 + (i is 0 or 4 ? 1 : 0)), Orange);
    }

    private static void Star(Painter p, float x, float y, float w, float h)
    {
        Background(p, Pink, x, y, w, h);
        // The centre sits a little low because a five-pointed star standing with a point up
        // reaches further above its centre (0.37h) than below it (about 0.30h).
        p.Fill(Shape.Star(x + w / 2, y + h * 0.52f, h * 0.37f, h * 0.155f, 5), White);
    }

    private static void Sunburst(Painter p, float x, float y, float w, float h)
    {
        Background(p, SunBlue, x, y, w, h);
        var cx = x + w / 2;
        var cy = y + h / 2;
        const int rays = 14;
        // The longer side is more than half the diagonal, so the rays run past the corners
        // whatever the proportions.
        var reach = MathF.Max(w, h);
        for (var i = 0; i < rays; i++)
        {
            // Rays are 360 / 14, about 25.7 degrees, apart and half that wide, so rays and gaps
            // are equal.
            var a = 360f * i / rays;
            p.Fill(Shape.Polygon([(cx, cy), Shape.OnCircle(cx, cy, reach, a - 180f / rays / 2), Shape.OnCircle(cx, cy, reach, a + 180f / rays / 2)]),
                SunRay.WithAlpha(0.85f));
        }
        // A disc in the background colour cuts the rays off, leaving a clear ring from 0.17h to
        // 0.22h around the sun.
        p.Fill(Shape.Circle(cx, cy, h * 0.22f), SunBlue);
        p.Fill(Shape.Circle(cx, cy, h * 0.17f), Yellow);
    }

    private static void Plus(Painter p, float x, float y, float w, float h)
    {
        Background(p, Maroon, x, y, w, h);
        var cx = x + w / 2;
        var cy = y + h / 2;
        var arm = h * 0.3f;
        var bar = h * 0.2f;
        p.Fill(Shape.Union(Shape.Rect(cx - bar / 2, cy - arm, bar, arm * 2), Shape.Rect(cx - arm, cy - bar / 2, arm * 2, bar)), White);
    }

    private static void RingAndDot(Painter p, float x, float y, float w, float h)
    {
        Background(p, Purple, x, y, w, h);
        var cx = x + w / 2;
        var cy = y + h / 2;
        p.Fill(Shape.Circle(cx, cy, h * 0.28f).Outline(h * 0.12f), Palette.Gold);
        p.Fill(Shape.Circle(cx, cy, h * 0.09f), Palette.Gold);
    }

    private static void Zigzag(Painter p, float x, float y, float w, float h)
    {
        Background(p, Black, x, y, w, h);
        const int teeth = 5;
        // The serrated edge stands further in on a wide flag: the valleys are at 0.25h for 3:2 and
        // 0.2h for a square, with the tips 0.16h beyond.
        var inner = x + h * 0.2f + (w - h) * 0.1f;
        var outer = inner + h * 0.16f;
        var points = new List<(float, float)> { (x - 1, y - 1), (inner, y - 1) };
        // Each tooth adds its tip halfway down its slot and the valley at the slot's end. With h =
        // 100 the first tooth has its tip at 10 and its valley at 20; the last valley lands on the
        // bottom edge.
        for (var k = 0; k < teeth; k++)
        {
            points.Add((outer, y + (k + 0.5f) * h / teeth));
            points.Add((inner, y + (k + 1f) * h / teeth));
        }
        points.Add((inner, y + h + 1));
        points.Add((x - 1, y + h + 1));
        p.Fill(Shape.Polygon(points), Orange);
    }

    private static void Diamond(Painter p, float x, float y, float w, float h)
    {
        Background(p, Yellow, x, y, w, h);
        var cx = x + w / 2;
        var cy = y + h / 2;
        // The side margin is taken from the height, not the width, so it stays near the 0.1h left
        // above and below even on a wide flag.
        var hx = w / 2 - h * 0.08f;
        var hy = h * 0.4f;
        p.Fill(Shape.Polygon([(cx, cy - hy), (cx + hx, cy), (cx, cy + hy), (cx - hx, cy)]), Blue);
    }
}
