using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// A filled region given by its signed distance in pixels (negative inside) and a box that holds
/// everything inside it. Painters turn the distance into anti-aliased coverage, soft shadows and
/// outlines, so every shape gets all three for free. Angles are degrees clockwise on screen from +x
/// (y points down): 270 is straight up.
/// </summary>
public sealed class Shape
{
    private readonly Func<float, float, float> distance;

    public Shape(Bounds bounds, Func<float, float, float> distance)
    {
        Bounds = bounds;
        this.distance = distance;
    }

    public Bounds Bounds { get; }

    public float Distance(float x, float y) => distance(x, y);

    public static Shape Circle(float cx, float cy, float r) =>
        new(new Bounds(cx - r, cy - r, cx + r, cy + r), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Length(x - cx, y - cy) - r);

    /// <summary>An ellipse by the usual first-order distance estimate, exact enough for edges and shadows.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new(new Bounds(cx - rx, cy - ry, cx + rx, cy + ry), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = Length(px, py);
            var k1 = Length(px / rx, py / ry);
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        });

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        var r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        var cx = x + w / 2;
        var cy = y + h / 2;
        var hx = w / 2 - r;
        var hy = h / 2 - r;
        return new(new Bounds(x, y, x + w, y + h), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
        {
            var qx = MathF.Abs(px - cx) - hx;
            var qy = MathF.Abs(py - cy) - hy;
            return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        });
    }

    /// <summary>A stroke of the given width with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width)
    {
        var h = width / 2;
        var ex = x1 - x0;
        var ey = y1 - y0;
        var ee = MathF.Max(ex * ex + ey * ey, 1e-9f);
        var box = new Bounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(h);
        return new(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var wx = x - x0;
            var wy = y - y0;
            var t = Math.Clamp((wx * ex + wy * ey) / ee, 0, 1);
            return Length(wx - ex * t, wy - ey * t) - h;
        });
    }

    /// <summary>A stroke through the points, round at the joints and ends.</summary>
    public static Shape Polyline(IReadOnlyList<(float X, float Y)> points, float width) =>
        Union([.. points.Zip(points.Skip(1), (a, b) => Line(a.X, a.Y, b.X, b.Y, width))]);

    /// <summary>Any simple polygon, convex or not (stars, zigzags), exact distance.</summary>
    public static Shape Polygon(IReadOnlyList<(float X, float Y)> points)
    {
        var vx = points.Select(p => p.X).ToArray();
        var vy = points.Select(p => p.Y).ToArray();
        return new(Bounds.Around(points), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => PolygonDistance(vx, vy, x, y));
    }

    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotation) =>
        Polygon(Enumerable.Range(0, sides).Select(i => OnCircle(cx, cy, r, rotation + 360f * i / sides)).ToList());

    /// <summary>A star with its first point at <paramref name="rotation"/> (270 points up).</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 270) =>
        Polygon(Enumerable.Range(0, points * 2)
            .Select(i => OnCircle(cx, cy, i % 2 == 0 ? outer : inner, rotation + 180f * i / points)).ToList());

    /// <summary>A round-ended stroke along a circle from <paramref name="start"/> over <paramref name="sweep"/> degrees.</summary>
    public static Shape Arc(float cx, float cy, float r, float width, float start, float sweep)
    {
        var h = width / 2;
        var box = new Bounds(cx - r, cy - r, cx + r, cy + r).Grow(h);
        if (MathF.Abs(sweep) >= 360)
            return new(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) - h);
        var half = MathF.Abs(sweep) / 2 * MathF.PI / 180;
        var mid = (start + sweep / 2) * MathF.PI / 180;
        var turn = MathF.PI / 2 - mid;
        var (ts, tc) = MathF.SinCos(turn);
        var (s, c) = MathF.SinCos(half);
        return new(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var px = MathF.Abs(dx * tc - dy * ts);
            var py = dx * ts + dy * tc;
            return (c * px > s * py ? Length(px - s * r, py - c * r) : MathF.Abs(Length(px, py) - r)) - h;
        });
    }

    public static Shape Union(params Shape[] shapes)
    {
        var box = shapes.Aggregate(Bounds.Empty, (b, s) => b.Union(s.Bounds));
        return new(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var best = float.MaxValue;
            foreach (var s in shapes)
            {
                // A point outside a child's box is at least that far from the child, so a box
                // no nearer than the best distance so far cannot improve it.
                var outside = s.Bounds.DistanceTo(x, y);
                if (outside <= 0 || outside < best)
                    best = MathF.Min(best, s.Distance(x, y));
            }
            return best;
        });
    }

    /// <summary>
    /// The union of many small parts (the strokes of lettering) with its distance sampled once onto
    /// a one-pixel grid, so that filling it several times (shadow, lip, face) stays cheap. Each part
    /// only writes the pixels within <see cref="BakedReach"/> of its box; distances are exact within
    /// that reach of the edge and a safe bound farther away.
    /// </summary>
    public static Shape BakedUnion(IReadOnlyList<Shape> parts)
    {
        var box = parts.Aggregate(Bounds.Empty, (b, s) => b.Union(s.Bounds));
        if (box.IsEmpty)
            return new Shape(Bounds.Empty, (_, _) => float.MaxValue);
        var grid = DistanceGrid.Splat(parts, box.Grow(BakedReach + 2));
        return new(box, grid.Distance);
    }

    /// <summary>How far from the edge a baked union keeps exact distances: enough for anti-aliasing and soft shadows.</summary>
    public const float BakedReach = 24;

    public Shape Intersect(Shape other) =>
        new(Bounds.Intersect(other.Bounds), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)));

    public Shape Subtract(Shape other) =>
        new(Bounds, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Distance(x, y), -other.Distance(x, y)));

    /// <summary>The band of the given width centred on the edge.</summary>
    public Shape Outline(float width) =>
        new(Bounds.Grow(width / 2), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(Distance(x, y)) - width / 2);

    /// <summary>Grows the shape by <paramref name="by"/> pixels all round (negative shrinks), rounding corners.</summary>
    public Shape Grow(float by) => new(Bounds.Grow(MathF.Max(by, 0)), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(x, y) - by);

    public Shape Move(float dx, float dy) => new(Bounds.Move(dx, dy), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(x - dx, y - dy));

    public Shape Rotate(float degrees, float cx, float cy)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        var b = Bounds;
        var corners = new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) }
            .Select(p => (cx + (p.Item1 - cx) * c - (p.Item2 - cy) * s, cy + (p.Item1 - cx) * s + (p.Item2 - cy) * c));
        return new(Bounds.Around(corners), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            Distance(cx + (x - cx) * c + (y - cy) * s, cy - (x - cx) * s + (y - cy) * c));
    }

    /// <summary>Scales about (cx, cy); the distance is scaled too, so edges stay one pixel soft.</summary>
    public Shape Scale(float sx, float sy, float cx, float cy)
    {
        var b = Bounds;
        var box = Bounds.Around([(cx + (b.X0 - cx) * sx, cy + (b.Y0 - cy) * sy), (cx + (b.X1 - cx) * sx, cy + (b.Y1 - cy) * sy)]);
        var k = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        return new(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(cx + (x - cx) / sx, cy + (y - cy) / sy) * k);
    }

    public static (float X, float Y) OnCircle(float cx, float cy, float r, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        return (cx + r * c, cy + r * s);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(float[] vx, float[] vy, float x, float y)
    {
        var d = (x - vx[0]) * (x - vx[0]) + (y - vy[0]) * (y - vy[0]);
        var sign = 1f;
        for (int i = 0, j = vx.Length - 1; i < vx.Length; j = i, i++)
        {
            var ex = vx[j] - vx[i];
            var ey = vy[j] - vy[i];
            var wx = x - vx[i];
            var wy = y - vy[i];
            var t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0, 1);
            var bx = wx - ex * t;
            var by = wy - ey * t;
            d = MathF.Min(d, bx * bx + by * by);
            var c1 = y >= vy[i];
            var c2 = y < vy[j];
            var c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
