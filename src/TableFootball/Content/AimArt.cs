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
    /// The power gauge round a dragged disc of radius r px: the dark track from r+12 to r+19 (logical,
    /// times k = r / 26), the power arc on it clockwise from the top over <paramref name="fraction"/>
    /// of the turn, green through gold (half power) to red, and white ticks at the quarters.
    /// </summary>
    public static Texture PowerArc(int size, float r, float fraction)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var k = r / 26;
        var mid = r + 15.5f * k;
        p.Fill(Shape.Circle(c, c, mid).Outline(7 * k), Rgba.Black.WithAlpha(0.35f));
        if (fraction > 0)
            p.Fill(Shape.Arc(c, c, mid, 7 * k, 270, 360 * fraction), PowerColour(fraction));
        var ticks = Enumerable.Range(0, 4).Select(i =>
        {
            var (x0, y0) = Shape.OnCircle(c, c, r + 10 * k, 90 * i);
            var (x1, y1) = Shape.OnCircle(c, c, r + 21 * k, 90 * i);
            return Shape.Line(x0, y0, x1, y1, 2 * k);
        }).ToArray();
        p.Fill(Shape.Union(ticks), Rgba.White.WithAlpha(0.8f));
        return p.ToTexture("aim.powerArc");
    }

    /// <summary>Green at no power, gold at half, red at full.</summary>
    public static Rgba PowerColour(float fraction) => fraction < 0.5f
        ? Rgba.Lerp(Palette.Success, Palette.Gold, fraction / 0.5f)
        : Rgba.Lerp(Palette.Gold, Palette.Danger, (fraction - 0.5f) / 0.5f);

    /// <summary>
    /// The halo that grows under a dragged unit with its power: a faint white disc with a soft rim,
    /// filling a square of <paramref name="size"/> px.
    /// </summary>
    public static Texture ReachHalo(int size)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var disc = Shape.Circle(c, c, c - 4);
        p.Fill(disc, Rgba.White.WithAlpha(0.07f), 3);
        p.Fill(disc.Outline(2.5f), Rgba.White.WithAlpha(0.8f), 1);
        return p.ToTexture("aim.reachHalo");
    }

    /// <summary>The small ring at the pointer's end of the drag line: white, radius 9.5 px, 3 px wide (logical, times k).</summary>
    public static Texture PointerRing(float k)
    {
        var size = (int)MathF.Ceiling(28 * k);
        using var p = new Painter(size, size);
        var c = size / 2f;
        p.Fill(Shape.Circle(c, c, 9.5f * k).Outline(3 * k), Rgba.White);
        return p.ToTexture("aim.pointerRing");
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
