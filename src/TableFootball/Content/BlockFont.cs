namespace TableFootball.Content;

/// <summary>
/// Heavy rounded display capitals for lettering baked into pictures (GOAL!, results, the title):
/// each glyph is a few round-ended strokes on an 8-unit-high skeleton, turned into one shape so the
/// lettering can be filled, outlined and shadowed like any other shape (baked, so repeated fills
/// of the same lettering stay cheap). Knows A–Z, 0–9, space and
/// ! : + - − (other characters draw as a space).
/// </summary>
public static class BlockFont
{
    /// <summary>Stroke width in skeleton units; the letters stand 8 + Weight units tall.</summary>
    private const float Weight = 2.3f;
    private const float Spacing = 1.3f;
    private const float Skeleton = 8f;

    private static readonly Dictionary<char, Glyph> Glyphs = BuildGlyphs();

    /// <summary>The lettering as one shape, its top-left corner at (x, y), letters <paramref name="capHeight"/> px tall.</summary>
    public static Shape Text(string text, float x, float y, float capHeight)
    {
        var k = capHeight / (Skeleton + Weight);
        var pen = x + Weight / 2 * k;
        var top = y + Weight / 2 * k;
        var strokes = new List<Shape>();
        foreach (var ch in text)
        {
            if (!Glyphs.TryGetValue(ch, out var glyph))
                glyph = Glyphs[' '];
            foreach (var stroke in glyph.Strokes)
            {
                var points = stroke.Select(p => (X: pen + p.X * k, Y: top + p.Y * k)).ToArray();
                strokes.Add(Shape.Line(points[0].X, points[0].Y, points[0].X, points[0].Y, Weight * k));
                for (var i = 1; i < points.Length; i++)
                    strokes.Add(Shape.Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, Weight * k));
            }
            pen += (glyph.Width + Weight + Spacing) * k;
        }
        return Shape.BakedUnion(strokes);
    }

    /// <summary>The lettering centred on (cx, cy).</summary>
    public static Shape TextCentred(string text, float cx, float cy, float capHeight) =>
        Text(text, cx - Measure(text, capHeight) / 2, cy - capHeight / 2, capHeight);

    /// <summary>Width in px of the lettering, from the first stroke's left edge to the last one's right edge.</summary>
    public static float Measure(string text, float capHeight)
    {
        var k = capHeight / (Skeleton + Weight);
        var units = text.Sum(ch => (Glyphs.TryGetValue(ch, out var g) ? g.Width : Glyphs[' '].Width) + Weight + Spacing);
        return MathF.Max(units - Spacing, 0) * k;
    }

    private static Dictionary<char, Glyph> BuildGlyphs()
    {
        var o = Ell(3.2f, 4, 3.2f, 4, 0, 360);
        var digitZero = Ell(2.6f, 4, 2.6f, 4, 0, 360);
        return new Dictionary<char, Glyph>
        {
            [' '] = new(3),
            ['A'] = new(6.4f, L(0, 8, 3.2f, 0, 6.4f, 8), L(1.3f, 5.5f, 5.1f, 5.5f)),
            ['B'] = new(5.2f, Cat(L(0, 8, 0, 0, 2.8f, 0), Ell(2.8f, 2, 2, 2, 270, 450), L(2.8f, 4, 0, 4)),
                Cat(L(0, 4, 3.1f, 4), Ell(3.1f, 6, 2.1f, 2, 270, 450), L(3.1f, 8, 0, 8))),
            ['C'] = new(5.8f, Ell(3.2f, 4, 3.2f, 4, 318, 42)),
            ['D'] = new(5.6f, Cat(L(0, 8, 0, 0, 1.8f, 0), Ell(1.8f, 4, 3.8f, 4, 270, 450), L(1.8f, 8, 0, 8))),
            ['E'] = new(4.6f, L(4.6f, 0, 0, 0, 0, 8, 4.6f, 8), L(0, 4, 3.8f, 4)),
            ['F'] = new(4.6f, L(4.6f, 0, 0, 0, 0, 8), L(0, 4, 3.8f, 4)),
            ['G'] = new(6.2f, Cat(Ell(3.2f, 4, 3.2f, 4, 316, 0), L(6.4f, 4.3f, 3.6f, 4.3f))),
            ['H'] = new(5.2f, L(0, 0, 0, 8), L(5.2f, 0, 5.2f, 8), L(0, 4, 5.2f, 4)),
            ['I'] = new(0, L(0, 0, 0, 8)),
            ['J'] = new(4.4f, Cat(L(4.4f, 0, 4.4f, 5.8f), Ell(2.2f, 5.8f, 2.2f, 2.2f, 0, 180))),
            ['K'] = new(5.2f, L(0, 0, 0, 8), L(5.2f, 0, 0, 5.2f), L(1.9f, 3.4f, 5.4f, 8)),
            ['L'] = new(4.4f, L(0, 0, 0, 8, 4.4f, 8)),
            ['M'] = new(6.8f, L(0, 8, 0, 0, 3.4f, 5.4f, 6.8f, 0, 6.8f, 8)),
            ['N'] = new(5.4f, L(0, 8, 0, 0, 5.4f, 8, 5.4f, 0)),
            ['O'] = new(6.4f, o),
            ['P'] = new(5, Cat(L(0, 8, 0, 0, 2.8f, 0), Ell(2.8f, 2.2f, 2.2f, 2.2f, 270, 450), L(2.8f, 4.4f, 0, 4.4f))),
            ['Q'] = new(6.4f, o, L(4, 5.5f, 6.6f, 8.2f)),
            ['R'] = new(5.2f, Cat(L(0, 8, 0, 0, 2.8f, 0), Ell(2.8f, 2.2f, 2.2f, 2.2f, 270, 450), L(2.8f, 4.4f, 0, 4.4f)), L(2.6f, 4.4f, 5.2f, 8)),
            ['S'] = new(5.4f, Cat(Ell(2.7f, 2.05f, 2.6f, 2.05f, 335, 90), Ell(2.7f, 6.05f, 2.7f, 1.95f, 270, 515))),
            ['T'] = new(5.6f, L(0, 0, 5.6f, 0), L(2.8f, 0, 2.8f, 8)),
            ['U'] = new(5.2f, Cat(L(0, 0, 0, 5.4f), Ell(2.6f, 5.4f, 2.6f, 2.6f, 180, 0), L(5.2f, 5.4f, 5.2f, 0))),
            ['V'] = new(6, L(0, 0, 3, 8, 6, 0)),
            ['W'] = new(8.4f, L(0, 0, 2, 8, 4.2f, 2, 6.4f, 8, 8.4f, 0)),
            ['X'] = new(5.6f, L(0, 0, 5.6f, 8), L(5.6f, 0, 0, 8)),
            ['Y'] = new(6, L(0, 0, 3, 4.2f, 6, 0), L(3, 4.2f, 3, 8)),
            ['Z'] = new(5.2f, L(0, 0, 5.2f, 0, 0, 8, 5.2f, 8)),
            ['0'] = new(5.2f, digitZero),
            ['1'] = new(2.6f, L(0, 1.6f, 2.6f, 0, 2.6f, 8)),
            ['2'] = new(5.2f, Cat(Ell(2.6f, 2.5f, 2.5f, 2.5f, 195, 395), L(0, 8, 5.4f, 8))),
            ['3'] = new(5, Cat(Ell(2.4f, 2.05f, 2.4f, 2.05f, 205, 450), L(1.6f, 4.1f)),
                Cat(L(1.6f, 4.1f), Ell(2.5f, 6.05f, 2.5f, 1.95f, 270, 520))),
            ['4'] = new(5.4f, L(3.8f, 8, 3.8f, 0, 0, 5.6f, 5.4f, 5.6f)),
            ['5'] = new(5, Cat(L(4.6f, 0, 0.6f, 0, 0.3f, 3.9f), Ell(2.4f, 5.5f, 2.6f, 2.5f, 222, 510))),
            ['6'] = new(5.2f, Ell(2.6f, 5.4f, 2.6f, 2.6f, 0, 360), Ell(4.3f, 5.4f, 4.3f, 5.4f, 180, 282)),
            ['7'] = new(5.2f, L(0, 0, 5.2f, 0, 1.6f, 8)),
            ['8'] = new(5.2f, Ell(2.6f, 2, 2.2f, 2, 0, 360), Ell(2.6f, 6, 2.6f, 2, 0, 360)),
            ['9'] = new(5.2f, Ell(2.6f, 2.6f, 2.6f, 2.6f, 0, 360), Ell(0.9f, 2.6f, 4.3f, 5.4f, 0, 102)),
            ['!'] = new(0, L(0, 0, 0, 5.2f), L(0, 8, 0, 8)),
            [':'] = new(0, L(0, 2.2f, 0, 2.2f), L(0, 6.6f, 0, 6.6f)),
            ['+'] = new(5, L(0, 4, 5, 4), L(2.5f, 1.5f, 2.5f, 6.5f)),
            ['-'] = new(4, L(0, 4.2f, 4, 4.2f)),
            ['\u2212'] = new(4, L(0, 4.2f, 4, 4.2f)),
        };
    }

    /// <summary>Points given as x, y pairs.</summary>
    private static (float X, float Y)[] L(params float[] xy) =>
        [.. Enumerable.Range(0, xy.Length / 2).Select(i => (xy[i * 2], xy[i * 2 + 1]))];

    /// <summary>Points along an ellipse from angle a0 to a1 (either way round), about 12° apart.</summary>
    private static (float X, float Y)[] Ell(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        var n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / 12));
        return [.. Enumerable.Range(0, n + 1).Select(i =>
        {
            var (s, c) = MathF.SinCos((a0 + (a1 - a0) * i / n) * MathF.PI / 180);
            return (cx + rx * c, cy + ry * s);
        })];
    }

    private static (float X, float Y)[] Cat(params (float X, float Y)[][] parts) => [.. parts.SelectMany(p => p)];

    private sealed class Glyph(float width, params (float X, float Y)[][] strokes)
    {
        public float Width { get; } = width;
        public (float X, float Y)[][] Strokes { get; } = strokes;
    }
}
