using TableFootball.Desktop.Drawing;
using TableFootball.Platform;

namespace TableFootball.Tests.Layout;

/// <summary>
/// How well each label of a screen reads: its text's colour against the pixels drawn behind it, as
/// the window draws them (every renderer in draw order, its picture scaled over its quad, tinted and
/// blended over what lies behind; whatever is drawn in front covers text and background alike), by
/// WCAG 2's contrast ratio of relative luminances. A label reads when the ratio behind 95 % of its
/// box is at least 4.5:1, or 3:1 for large text: WCAG's large is 14 pt bold, 18.7 px, and all the
/// game's text is bold. The labels' soft shadow is left out, so the figure is the worst case.
/// </summary>
internal static class LabelContrast
{
    public const double BodyRatio = 4.5;
    public const double LargeRatio = 3;
    public const float LargeBoldSize = 14 * 4f / 3;

    /// <summary>A thin line or an edge crossing a label may fall under the ratio; more of it may not.</summary>
    private const double Share = 0.95;

    /// <summary>Points looked at across the box, every this many logical pixels.</summary>
    private const float Step = 2;

    public static Reading Read(App app, ScreenLayout.Item item)
    {
        var label = item.Owner.Require<TextLabel>();
        var draws = new DrawList();
        draws.Collect(app);
        var items = draws.Items.ToArray();
        var at = Array.FindIndex(items, d => d.Component == label);
        var behind = Near(app, items[..at], item.Box);
        var front = Near(app, items[(at + 1)..], item.Box);
        var ratios = new List<(double Ratio, Opaque Back)>();
        for (var y = item.Box.Y + Step / 2; y < item.Box.Bottom; y += Step)
        {
            for (var x = item.Box.X + Step / 2; x < item.Box.Right; x += Step)
            {
                var back = Composite(Opaque.Black, behind, x, y);
                var text = Over(back, label.Color);
                var seen = Composite(back, front, x, y);
                ratios.Add((Ratio(Composite(text, front, x, y), seen), seen));
            }
        }
        ratios.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        var size = label.FontSize * label.Transform.LossyScale.Y;
        var (ratio, behindText) = ratios.Count == 0 ? (21, Opaque.Black) : ratios[(int)Math.Floor((ratios.Count - 1) * (1 - Share))];
        return new Reading(item.Name, size, ratio, size >= LargeBoldSize ? LargeRatio : BodyRatio, behindText);
    }

    /// <summary>The renderers whose quads reach the box, with their screen quads.</summary>
    private static List<(Renderer Renderer, Quad Quad)> Near(App app, DrawItem[] items, ScreenLayout.Rect box)
    {
        var near = new List<(Renderer, Quad)>();
        foreach (var d in items)
        {
            if (d.Component is not Renderer r || r.Material.Color.A == 0)
                continue;
            var quad = Quad.Of(app, r.Transform);
            if (quad.Reaches(box))
                near.Add((r, quad));
        }
        return near;
    }

    private static Opaque Composite(Opaque under, List<(Renderer Renderer, Quad Quad)> layers, float x, float y)
    {
        var c = under;
        foreach (var (r, quad) in layers)
        {
            if (quad.Uv(x, y) is not { } uv)
                continue;
            var texel = r.Material.MainTexture is { } t
                ? t.GetPixel(Math.Clamp((int)(uv.U * t.Width), 0, t.Width - 1), Math.Clamp((int)(uv.V * t.Height), 0, t.Height - 1))
                : Rgba.White;
            var tint = r.Material.Color;
            c = Over(c, new Rgba((byte)(texel.R * tint.R / 255), (byte)(texel.G * tint.G / 255), (byte)(texel.B * tint.B / 255),
                (byte)(texel.A * tint.A / 255)));
        }
        return c;
    }

    private static Opaque Over(Opaque under, Rgba top)
    {
        var a = top.A / 255.0;
        return new Opaque(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    /// <summary>WCAG 2's contrast ratio: (L1 + 0.05) / (L2 + 0.05), the lighter over the darker.</summary>
    public static double Ratio(Opaque a, Opaque b)
    {
        var (la, lb) = (a.Luminance, b.Luminance);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>An opaque colour in sRGB channel values, 0 to 255.</summary>
    public readonly record struct Opaque(double R, double G, double B)
    {
        public static Opaque Black => new(0, 0, 0);

        public static Opaque Of(Rgba c) => new(c.R, c.G, c.B);

        /// <summary>WCAG 2's relative luminance.</summary>
        public double Luminance => 0.2126 * Linear(R) + 0.7152 * Linear(G) + 0.0722 * Linear(B);

        private static double Linear(double channel)
        {
            var v = channel / 255;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
    }

    /// <summary>A renderer's quad on the screen: its centre, half sizes, turn, and whether it is mirrored.</summary>
    private readonly record struct Quad(float X, float Y, float HalfW, float HalfH, float Sin, float Cos, bool MirrorX, bool MirrorY)
    {
        public static Quad Of(App app, Transform t)
        {
            var centre = app.Camera.WorldToScreenPoint(t.Position);
            var scale = t.LossyScale;
            var ppu = app.Camera.PixelsPerUnit;
            // World angles turn counter-clockwise with y up; on the screen y runs down.
            var (sin, cos) = MathF.SinCos(-t.EulerAngles.Z * MathF.PI / 180);
            return new Quad(centre.X, centre.Y, MathF.Abs(scale.X) * ppu / 2, MathF.Abs(scale.Y) * ppu / 2, sin, cos,
                scale.X < 0, scale.Y < 0);
        }

        public bool Reaches(ScreenLayout.Rect box)
        {
            var r = MathF.Sqrt(HalfW * HalfW + HalfH * HalfH);
            return X + r >= box.X && X - r <= box.Right && Y + r >= box.Y && Y - r <= box.Bottom;
        }

        /// <summary>Where the point falls in the picture (0 to 1 across and down), or null outside the quad.</summary>
        public (float U, float V)? Uv(float x, float y)
        {
            var (dx, dy) = (x - X, y - Y);
            // Into the quad's own frame: turned back by its turn.
            var lx = dx * Cos + dy * Sin;
            var ly = -dx * Sin + dy * Cos;
            if (MathF.Abs(lx) > HalfW || MathF.Abs(ly) > HalfH)
                return null;
            var u = (lx + HalfW) / (2 * HalfW);
            var v = (ly + HalfH) / (2 * HalfH);
            return (MirrorX ? 1 - u : u, MirrorY ? 1 - v : v);
        }
    }

    /// <param name="Behind">The colour behind the text where the ratio was read.</param>
    public readonly record struct Reading(string Label, float Size, double Ratio, double Needed, Opaque Behind)
    {
        public bool Reads => Ratio >= Needed;

        public override string ToString() =>
            $"{Label}: {Ratio:0.00}:1 at {Size:0.#} px (needs {Needed}:1) on #{(int)Behind.R:X2}{(int)Behind.G:X2}{(int)Behind.B:X2}";
    }
}
