using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The aiming graphics: the shot arrow, the power ring under a dragged unit and the turn rings.</summary>
internal static class AimArt
{
    /// <summary>
    /// A full-power arrow (240 logical px long) on its centre row, tip at the left, tail at the right
    /// edge: shaft half-width 3 → 7, head 34 × 26, white 2.5 px edge, shadow +3,+5. Sizes in logical
    /// px times <paramref name="k"/>.
    /// </summary>
    public static Texture Arrow(float k)
    {
        var w = (int)(256 * k);
        var h = (int)(56 * k);
        using var p = new Painter(w, h);
        var cy = h / 2f;
        var tip = 8 * k;
        var tail = w - 8 * k;
        var headBase = tip + 34 * k;
        var body = Shape.Polygon(
        [
            (tail, cy - 3 * k), (headBase, cy - 7 * k), (headBase, cy - 13 * k), (tip, cy),
            (headBase, cy + 13 * k), (headBase, cy + 7 * k), (tail, cy + 3 * k),
        ]);
        var edged = body.Grow(2.5f * k);
        p.Shadow(edged, 3 * k, 5 * k, 4 * k, Rgba.Black.WithAlpha(0.3f));
        p.Fill(edged, Rgba.White);
        p.Fill(body, Painter.VerticalGradient(Palette.Gold.Shade(1.06f), Palette.Gold.Shade(0.9f), cy - 13 * k, cy + 13 * k));
        return p.ToTexture("aim.arrow");
    }

    /// <summary>
    /// The power ring for a disc of radius r px: a dark track from r+12 to r+19 (logical, times
    /// k = r / 26) with a thin white rim and ticks at the quarters, centred in a square.
    /// </summary>
    public static Texture ShotRing(int size, float r)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var k = r / 26;
        var mid = r + 15.5f * k;
        p.Fill(Shape.Circle(c, c, mid).Outline(7 * k), Rgba.Black.WithAlpha(0.35f));
        p.Fill(Shape.Circle(c, c, r + 19 * k).Outline(1.2f * k), Rgba.White.WithAlpha(0.45f));
        p.Fill(Shape.Circle(c, c, r + 12 * k).Outline(1 * k), Rgba.White.WithAlpha(0.25f));
        var ticks = Enumerable.Range(0, 4).Select(i =>
        {
            var (x0, y0) = Shape.OnCircle(c, c, r + 10 * k, 90 * i);
            var (x1, y1) = Shape.OnCircle(c, c, r + 21 * k, 90 * i);
            return Shape.Line(x0, y0, x1, y1, 2 * k);
        }).ToArray();
        p.Fill(Shape.Union(ticks), Rgba.White.WithAlpha(0.8f));
        return p.ToTexture("aim.shotRing");
    }

    /// <summary>A ring from r+<paramref name="inner"/> to r+<paramref name="outer"/> (logical, times r / 26) with a soft glow.</summary>
    public static Texture Ring(string name, int size, float r, float inner, float outer, Rgba colour)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var k = r / 26;
        var ring = Shape.Circle(c, c, r + (inner + outer) / 2 * k).Outline((outer - inner) * k);
        p.Fill(ring.Grow(2 * k), colour.WithAlpha(0.3f), 4 * k);
        p.Fill(ring, colour);
        return p.ToTexture(name);
    }
}
