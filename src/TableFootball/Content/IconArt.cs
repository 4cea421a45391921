/*
 * Draws the interface icons as vector shapes. Icon makes a square texture of one, while Draw
 * paints it into a square of an existing picture. Draw gets a single merged shape from Silhouette
 * and fills it once; the coin alone takes another path, as several shaded layers. Positions in the
 * 24-unit design become pixels through a mapping function handed down to the helpers, and lengths
 * are multiplied by the scale k. Details inside a silhouette are holes, so whatever lies behind
 * the icon shows through them.
 */
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Flat icon silhouettes, designed on a 24-unit square. White so that a tint recolours them; the
/// coin and the trophy are gold.
/// </summary>
internal static class IconArt
{
    public static Texture Icon(IconKind kind, int size)
    {
        using var p = new Painter(size, size);
        // In effect the gold matters for the trophy alone, since Draw ignores the colour it is
        // given for a coin.
        var colour = kind is IconKind.Coin or IconKind.Trophy ? Palette.Gold : Rgba.White;
        Draw(p, kind, 0, 0, size, colour);
        return p.ToTexture($"icon.{kind}");
    }

    /// <summary>Draws the icon into the square (x, y, size) in one colour (the coin keeps its own shading).</summary>
    public static void Draw(Painter p, IconKind kind, float x, float y, float size, Rgba colour)
    {
        // Pixels per design unit. With size 48 and x = 10, k is 2 and design x 12 lands on pixel
        // 34.
        var k = size / 24;
        // Must come before the fill below: Silhouette has no case for the coin and would return
        // its fallback disc.
        if (kind == IconKind.Coin)
        {
            Coin(p, x, y, k);
            return;
        }
        p.Fill(Silhouette(kind, (px, py) => (x + px * k, y + py * k), k), colour);
    }

    private static void Coin(Painter p, float x, float y, float k)
    {
        float X(float v) => x + v * k;
        float Y(float v) => y + v * k;
        // The lip is a larger disc set lower, and the face then covers most of it. The lip spans
        // 2.2 to 23 down the design and the face 1.8 to 21.8, so the rim shows as 1.2 units at the
        // bottom and not at all at the top.
        p.Fill(Shape.Circle(X(12), Y(12.6f), 10.4f * k), Palette.GoldLip);
        p.Fill(Shape.Circle(X(12), Y(11.8f), 10 * k), Painter.VerticalGradient(Palette.Gold.Shade(1.08f), Palette.Gold, Y(2), Y(22)));
        p.Fill(Shape.Circle(X(12), Y(11.8f), 7.4f * k).Outline(1.2f * k), Palette.GoldLip.WithAlpha(0.8f));
        p.Fill(Shape.Star(X(12), Y(12.1f), 4.8f * k, 2 * k, 5).Grow(0.3f * k), Palette.GoldLip);
    }

    /// <summary>
    /// Builds the whole icon as one shape. The local helpers take design units and do the mapping
    /// and scaling themselves; a direct call to Shape, Outline or Grow in a case must map its
    /// points with at and multiply its lengths by k.
    /// </summary>
    private static Shape Silhouette(IconKind kind, Func<float, float, (float X, float Y)> at, float k)
    {
        Shape Circle(float cx, float cy, float r)
        {
            var (px, py) = at(cx, cy);
            return Shape.Circle(px, py, r * k);
        }
        Shape Box(float bx, float by, float w, float h, float r)
        {
            var (px, py) = at(bx, by);
            return Shape.RoundRect(px, py, w * k, h * k, r * k);
        }
        // The width comes first, then x and y in turn: Lines(2.6f, 7.6f, 10.5f, 7.6f, 12) is a
        // stroke 2.6 wide from (7.6, 10.5) to (7.6, 12). An odd number left at the end is dropped.
        Shape Lines(float width, params float[] xy) =>
            Shape.Polyline([.. Enumerable.Range(0, xy.Length / 2).Select(i => at(xy[i * 2], xy[i * 2 + 1]))], width * k);
        // The corners are joined and the result is then grown by round units, so the finished
        // shape reaches beyond the listed points; leave room for that within the 24 units.
        Shape Poly(float round, params float[] xy) =>
            Shape.Polygon([.. Enumerable.Range(0, xy.Length / 2).Select(i => at(xy[i * 2], xy[i * 2 + 1]))]).Grow(round * k);
        // Angles are in degrees from the right, clockwise on screen, so the lock's shackle, 180
        // with a sweep of 180, arches over the top.
        Shape Arc(float cx, float cy, float r, float width, float start, float sweep)
        {
            var (px, py) = at(cx, cy);
            return Shape.Arc(px, py, r * k, width * k, start, sweep);
        }

        // Subtract cuts only from the shape it is called on, so its place in a chain matters. For
        // two players, the rear figure loses the front one grown by 1.4 units, and only then is
        // the front one added, which keeps a gap between them. The ball of the penalty icon,
        // radius 3.8, likewise sits in a hole of radius 5 in the net. The restart arc ends at 300
        // + 270 - 360 = 210 degrees, the angle given to its arrowhead; change them together. A
        // kind with no case of its own becomes a plain disc.
        return kind switch
        {
            IconKind.Lock => Shape.Union(Box(4.5f, 10.5f, 15, 11, 2.5f), Arc(12, 10.5f, 4.4f, 2.6f, 180, 180),
                    Lines(2.6f, 7.6f, 10.5f, 7.6f, 12), Lines(2.6f, 16.4f, 10.5f, 16.4f, 12))
                .Subtract(Shape.Union(Circle(12, 15, 1.7f), Lines(1.6f, 12, 15, 12, 18.2f))),
            IconKind.Tick => Lines(3.4f, 4.5f, 12.5f, 9.8f, 17.8f, 19.5f, 6.5f),
            IconKind.Trophy => Shape.Union(Poly(0.8f, 7, 3.8f, 17, 3.8f, 16.3f, 10.2f, 13.6f, 13.4f, 10.4f, 13.4f, 7.7f, 10.2f),
                    Arc(6.8f, 7.6f, 2.9f, 1.9f, 90, 180), Arc(17.2f, 7.6f, 2.9f, 1.9f, 270, 180),
                    Box(10.8f, 13, 2.4f, 4.5f, 0.3f), Box(7.5f, 17, 9, 2.4f, 0.8f), Box(6.3f, 19.2f, 11.4f, 2.4f, 0.9f))
                .Subtract(Shape.Star(at(12, 8.3f).X, at(12, 8.3f).Y, 2.8f * k, 1.2f * k, 5)),
            IconKind.Pause => Shape.Union(Box(6, 4.5f, 4.4f, 15, 1.3f), Box(13.6f, 4.5f, 4.4f, 15, 1.3f)),
            IconKind.Play => Poly(1.2f, 8.2f, 5.5f, 19, 12, 8.2f, 18.5f),
            IconKind.Restart => Shape.Union(Arc(12, 12.5f, 7, 2.8f, 300, 270), ArrowHead(at, k, 12, 12.5f, 7, 210)),
            IconKind.Home => Poly(0.7f, 12, 3.2f, 21.3f, 11.4f, 18.6f, 11.4f, 18.6f, 20.4f, 5.4f, 20.4f, 5.4f, 11.4f, 2.7f, 11.4f)
                .Subtract(Box(10.2f, 14.2f, 3.6f, 7, 0.8f)),
            IconKind.Back => Shape.Union(Lines(3, 19.5f, 12, 6, 12), Lines(3, 11.5f, 6, 5.5f, 12, 11.5f, 18)),
            IconKind.ArrowLeft => Lines(3.4f, 15, 4.5f, 7.8f, 12, 15, 19.5f),
            IconKind.ArrowRight => Lines(3.4f, 9, 4.5f, 16.2f, 12, 9, 19.5f),
            IconKind.Cart => Shape.Union(Lines(2.2f, 1.8f, 4, 4.6f, 4, 7.6f, 16.2f, 18.6f, 16.2f),
                    Poly(0.8f, 6.4f, 7.2f, 20.6f, 7.2f, 18.8f, 13.2f, 8.2f, 13.2f), Circle(9, 19.8f, 1.9f), Circle(17, 19.8f, 1.9f)),
            IconKind.Gift => Shape.Union(Box(4.2f, 11, 15.6f, 10, 1.2f), Box(3, 7.4f, 18, 3.8f, 1),
                    Arc(9.3f, 5.3f, 2.3f, 1.8f, 30, 300), Arc(14.7f, 5.3f, 2.3f, 1.8f, 210, 300))
                .Subtract(Shape.Union(Box(11.1f, 7, 1.8f, 15, 0), Box(2, 10.9f, 20, 0.9f, 0))),
            IconKind.Star => Shape.Star(at(12, 12.8f).X, at(12, 12.8f).Y, 10.2f * k, 4.3f * k, 5).Grow(0.5f * k),
            IconKind.Share => Shape.Union(Circle(17.5f, 5.5f, 3), Circle(6.5f, 12, 3), Circle(17.5f, 18.5f, 3),
                Lines(2.1f, 17.5f, 5.5f, 6.5f, 12, 17.5f, 18.5f)),
            IconKind.Shield => Poly(0.9f, 12, 2.6f, 19.8f, 5.4f, 19.6f, 11.5f, 12, 21.2f, 4.4f, 11.5f, 4.2f, 5.4f)
                .Subtract(Lines(2.4f, 8.4f, 11.6f, 11.1f, 14.4f, 15.8f, 8.8f)),
            IconKind.Close => Shape.Union(Lines(3.4f, 6, 6, 18, 18), Lines(3.4f, 18, 6, 6, 18)),
            IconKind.Cpu => Shape.Union(Box(4.2f, 7.6f, 15.6f, 12.4f, 3.6f), Lines(1.8f, 12, 7.6f, 12, 4.4f), Circle(12, 3.4f, 1.7f),
                    Box(1.8f, 11, 2.4f, 5.4f, 0.9f), Box(19.8f, 11, 2.4f, 5.4f, 0.9f))
                .Subtract(Shape.Union(Circle(8.9f, 12.8f, 1.9f), Circle(15.1f, 12.8f, 1.9f), Box(9.4f, 16.2f, 5.2f, 1.4f, 0.7f))),
            IconKind.TwoPlayers => Shape.Union(Person(at, k, 8.3f, 7.6f, 0.86f).Subtract(Person(at, k, 15.4f, 9.6f, 1).Grow(1.4f * k)),
                Person(at, k, 15.4f, 9.6f, 1)),
            IconKind.Penalty => Shape.Union(
                Shape.Union(Lines(2, 3, 18.5f, 3, 5, 21, 5, 21, 18.5f), Lines(1.4f, 1.5f, 20.5f, 22.5f, 20.5f), Lines(0.9f, 3, 9.5f, 21, 9.5f),
                    Lines(0.9f, 3, 14, 21, 14), Lines(0.9f, 9, 5, 9, 18.5f), Lines(0.9f, 15, 5, 15, 18.5f)).Subtract(Circle(12, 16.6f, 5)),
                Circle(12, 16.6f, 3.8f).Subtract(Shape.RegularPolygon(at(12, 16.6f).X, at(12, 16.6f).Y, 1.6f * k, 5, 270))),
            IconKind.Bracket => Shape.Union(Lines(2, 2.5f, 3.5f, 8, 3.5f, 8, 10, 2.5f, 10), Lines(2, 2.5f, 14, 8, 14, 8, 20.5f, 2.5f, 20.5f),
                Lines(2, 8, 6.75f, 13.5f, 6.75f, 13.5f, 17.25f, 8, 17.25f), Lines(2, 13.5f, 12, 18.5f, 12), Circle(20, 12, 2.4f)),
            IconKind.Video => Shape.Union(Box(2.6f, 6.6f, 13.4f, 10.8f, 2.2f), Poly(0.8f, 16.8f, 12, 21, 8.2f, 21, 15.8f)),
            IconKind.Quit => Shape.Union(Arc(12, 13, 7.4f, 2.8f, 305, 290), Lines(2.8f, 12, 3.4f, 12, 11)),
            IconKind.Formation => Shape.Union(Circle(4, 12, 2.4f), Circle(9.6f, 6.4f, 2.4f), Circle(9.6f, 17.6f, 2.4f),
                Circle(15.6f, 9.6f, 2.4f), Circle(15.6f, 14.4f, 2.4f), Circle(20.6f, 12, 2.1f)),
            IconKind.Clock => Shape.Union(Circle(12, 12, 8.6f).Outline(2.4f * k), Lines(2.2f, 12, 7, 12, 12, 15.6f, 14.2f)),
            IconKind.Power => Poly(0.6f, 14, 2.2f, 5.6f, 13.6f, 11.2f, 13.6f, 9.6f, 21.8f, 18.6f, 9.8f, 12.9f, 9.8f, 15.1f, 2.2f),
            _ => Shape.Circle(at(12, 12).X, at(12, 12).Y, 8 * k),
        };
    }

    /// <summary>A head for a clockwise arc of radius r about (cx, cy) that ends at angle <paramref name="end"/>.</summary>
    private static Shape ArrowHead(Func<float, float, (float X, float Y)> at, float k, float cx, float cy, float r, float end)
    {
        var (s, c) = MathF.SinCos(end * MathF.PI / 180);
        var (ex, ey) = at(cx + r * c, cy + r * s);
        // These are directions along and across the arc, so they are scaled by k but not passed
        // through at, which would add the icon's position to them.
        var (tx, ty) = (-s * k, c * k);
        var (nx, ny) = (c * k, s * k);
        // The tip lies 4.2 units ahead of the arc's end, and the base corners 1 unit behind it and
        // 4 to either side.
        return Shape.Polygon([(ex + tx * 4.2f, ey + ty * 4.2f), (ex + nx * 4 - tx * 1, ey + ny * 4 - ty * 1), (ex - nx * 4 - tx * 1, ey - ny * 4 - ty * 1)])
            .Grow(0.5f * k);
    }

    /// <summary>A head and rounded shoulders, scaled by <paramref name="s"/> about the head's centre.</summary>
    private static Shape Person(Func<float, float, (float X, float Y)> at, float k, float hx, float hy, float s)
    {
        var (cx, cy) = at(hx, hy);
        var head = Shape.Circle(cx, cy, 3.5f * s * k);
        // An ellipse cut flat at the bottom. Its top is 10.5 - 5.6 = 4.9 units below the head's
        // centre, 1.4 clear of the head, and the cut is at 11.6, all times s. The rectangle's
        // width is not scaled by s, but at 8 units a side it clears the ellipse's 6.4 for s up to
        // 1.25.
        var shoulders = Shape.Ellipse(cx, cy + 10.5f * s * k, 6.4f * s * k, 5.6f * s * k)
            .Intersect(Shape.Rect(cx - 8 * k, cy, 16 * k, 11.6f * s * k));
        return Shape.Union(head, shoulders);
    }
}
