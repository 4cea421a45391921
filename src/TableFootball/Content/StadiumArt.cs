using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// The five pitches. A stadium picture is the whole run-off, 40 × 20 world units centred on world
/// (0, −0.75), with the 36 × 18 field (x −18..18, y −9.75..8.25) inside it, 2 units in from the
/// sides and 1 unit in from the top and bottom; the 6-unit goal mouths sit on the goal lines at
/// y −3.75..2.25, centred on the picture's middle row. Markings are sized from the 30 px-per-unit
/// screen design (lines 4 px, centre circle r84, boxes 150 × 320 and 56 × 232, spot at 110).
/// </summary>
internal static class StadiumArt
{
    private const float WidthUnits = 40;
    private const float HeightUnits = 20;

    public static readonly string[] Names = ["CLASSIC PARK", "SUNSET BOWL", "NIGHT DOME", "FROST ARENA", "ROYAL STADIUM"];

    public static readonly Rgba[] Surrounds =
        [Rgba.Hex("#0E1A2E"), Rgba.Hex("#3A1D3F"), Rgba.Hex("#0A0F1C"), Rgba.Hex("#1E3244"), Rgba.Hex("#2A1A4A")];

    private static readonly (Rgba A, Rgba B)[] Grass =
    [
        (Rgba.Hex("#3FA052"), Rgba.Hex("#37914A")), (Rgba.Hex("#62AA44"), Rgba.Hex("#579C3C")),
        (Rgba.Hex("#2F8F5A"), Rgba.Hex("#287F4F")), (Rgba.Hex("#4FA877"), Rgba.Hex("#479C6D")),
        (Rgba.Hex("#3C9A4E"), Rgba.Hex("#338A44")),
    ];

    private static readonly Rgba?[] Trims = [null, Palette.Warning, Palette.Blue, Rgba.Hex("#BFE8FF"), Palette.Gold];

    private static readonly Rgba Warm = Rgba.Hex("#FFB35C");
    private static readonly Rgba Flood = Rgba.Hex("#E8FFF0");

    /// <summary>The run-off picture at <paramref name="unit"/> px per world unit.</summary>
    public static Texture Stadium(int index, float unit)
    {
        var (width, height) = ((int)(WidthUnits * unit), (int)(HeightUnits * unit));
        return new Texture($"stadium.{Names[index]}", width, height, () =>
        {
            using var p = new Painter(width, height);
            Draw(p, index, 0, 0, unit);
            return p.ToPixels();
        });
    }

    /// <summary>A set-up screen preview: the pitch on its surround colour.</summary>
    public static Texture Thumb(int index, int width, int height)
    {
        using var p = new Painter(width, height);
        p.Fill(Shape.RoundRect(0, 0, width, height, height * 0.06f), Surrounds[index]);
        var unit = MathF.Min((width - 16) / WidthUnits, (height - 16) / HeightUnits);
        var x = (width - WidthUnits * unit) / 2;
        var y = (height - HeightUnits * unit) / 2;
        p.Shadow(Shape.Rect(x, y, WidthUnits * unit, HeightUnits * unit), 0, unit * 0.15f, unit * 0.5f, Rgba.Black.WithAlpha(0.45f));
        Draw(p, index, x, y, unit);
        return p.ToTexture($"stadium.thumb.{Names[index]}");
    }

    private static void Draw(Painter p, int index, float ox, float oy, float unit)
    {
        var area = Shape.Rect(ox, oy, WidthUnits * unit, HeightUnits * unit);
        p.Fill(area, Sampled(GrassPaint(index, ox, oy, unit), ox, oy, WidthUnits * unit, HeightUnits * unit, MathF.Max(1, unit / 30)));
        p.Fill(Markings(ox, oy, unit), Palette.PitchLine);
        if (Trims[index] is { } trim)
            p.Stroke(area.Grow(-unit * 0.05f * (index == 4 ? 1.5f : 1)), unit * 0.1f, trim);
    }

    /// <summary>
    /// The paint worked out once per cell of <paramref name="cell"/> px (a logical pixel, the
    /// grain's own size) over the area, then looked up: a 2× picture costs a quarter of the work.
    /// </summary>
    private static Func<float, float, Rgba> Sampled(Func<float, float, Rgba> paint, float ox, float oy, float w, float h, float cell)
    {
        var cols = (int)MathF.Ceiling(w / cell) + 1;
        var rows = (int)MathF.Ceiling(h / cell) + 1;
        var cells = new Rgba[cols * rows];
        Parallel.For(0, rows, PaintingThreads.Options, r =>
        {
            for (var c = 0; c < cols; c++)
                cells[r * cols + c] = paint(ox + (c + 0.5f) * cell, oy + (r + 0.5f) * cell);
        });
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
            cells[Math.Clamp((int)((py - oy) / cell), 0, rows - 1) * cols + Math.Clamp((int)((px - ox) / cell), 0, cols - 1)];
    }

    /// <summary>
    /// Grass colour at a pixel: the stadium's mowing pattern, then its light, grain (±2.5%) and
    /// blotches (±3%), darker on the run-off and towards the outer edge.
    /// </summary>
    private static Func<float, float, Rgba> GrassPaint(int index, float ox, float oy, float unit)
    {
        var (a, b) = Grass[index];
        var logical = unit / 30;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
        {
            // World units, x right and y down from the picture's centre.
            var wx = (px - ox) / unit - WidthUnits / 2;
            var wy = (py - oy) / unit - HeightUnits / 2;
            var c = Mowing(index, wx, wy) ? a : b;
            var light = 1f;
            var onField = MathF.Abs(wx) <= 18 && MathF.Abs(wy) <= 9;
            if (!onField)
                light *= Palette.RunOffShade;
            var edge = MathF.Min(WidthUnits / 2 - MathF.Abs(wx), HeightUnits / 2 - MathF.Abs(wy));
            light *= 0.9f + 0.1f * Math.Clamp(edge / 2, 0, 1);
            light *= 1 + 0.03f * (2 * Noise.Smooth(wx * 30 / 46, wy * 30 / 46, 11) - 1);
            light *= 1 + 0.025f * (2 * Noise.Hash((int)(px / MathF.Max(logical, 0.5f)), (int)(py / MathF.Max(logical, 0.5f)), 7) - 1);
            var (r, g, bl) = (c.R * light, c.G * light, c.B * light);
            var glow = index switch
            {
                1 => (Warm, 0.28f * Glow(wx, wy, 17, -9, 16)),
                2 => (Flood, 0.2f * MathF.Max(MathF.Max(Glow(wx, wy, -19, -10, 9), Glow(wx, wy, 19, -10, 9)),
                    MathF.Max(Glow(wx, wy, -19, 10, 9), Glow(wx, wy, 19, 10, 9)))),
                3 when !onField && Noise.Hash((int)(wx * 22), (int)(wy * 22), 5) > 0.82f =>
                    (Rgba.White, 0.35f + 0.3f * Noise.Hash((int)(wx * 22), (int)(wy * 22), 6)),
                _ => (Rgba.White, 0f),
            };
            var (tint, amount) = glow;
            return new Rgba(Mix(r, tint.R, amount), Mix(g, tint.G, amount), Mix(bl, tint.B, amount));
        };
    }

    private static byte Mix(float from, byte to, float t) => (byte)Math.Clamp(from + (to - from) * t + 0.5f, 0, 255);

    /// <summary>True for the lighter of the two grass shades at world point (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Mowing(int index, float x, float y)
    {
        const float logical = 1f / 30;
        return index switch
        {
            // 14 stripes across the field's 36 units, meeting at the halfway line.
            0 => Band(x / (36f / 14)),
            1 => Band((y + 9) / (18f / 8)),
            2 => Band(x / 3) ^ Band((y + 9) / 3),
            3 => Band((x + y) / (68 * logical * MathF.Sqrt(2))),
            _ => Band(MathF.Sqrt(x * x + y * y) / (52 * logical)),
        };
    }

    private static bool Band(float v) => ((int)MathF.Floor(v) & 1) == 0;

    /// <summary>1 at (cx, cy) fading smoothly to 0 at radius r (world units).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Glow(float x, float y, float cx, float cy, float r)
    {
        var t = Math.Clamp(1 - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>All the white lines as one shape, so crossings are not painted twice.</summary>
    private static Shape Markings(float ox, float oy, float unit)
    {
        var cx = ox + WidthUnits / 2 * unit;
        var cy = oy + HeightUnits / 2 * unit;
        float U(float logical) => logical / 30 * unit;
        var line = U(4);
        var halfW = 18 * unit;
        var halfH = 9 * unit;
        var field = Shape.Rect(cx - halfW, cy - halfH, halfW * 2, halfH * 2);
        var lines = new List<Shape>
        {
            field.Outline(line),
            Shape.Line(cx, cy - halfH, cx, cy + halfH, line),
            Shape.Circle(cx, cy, U(84)).Outline(line),
            Shape.Circle(cx, cy, U(6)),
        };
        foreach (var side in new[] { -1, 1 })
        {
            var goalX = cx + side * halfW;
            var box = BoxFrom(goalX, cy, -side, U(150), U(320));
            lines.Add(box.Outline(line));
            lines.Add(BoxFrom(goalX, cy, -side, U(56), U(232)).Outline(line));
            var spotX = goalX - side * U(110);
            lines.Add(Shape.Circle(spotX, cy, U(6)));
            lines.Add(Shape.Circle(spotX, cy, U(84)).Outline(line).Subtract(box.Grow(line / 2)));
            foreach (var end in new[] { -1, 1 })
                lines.Add(Shape.Circle(goalX, cy + end * halfH, U(16)).Outline(line).Intersect(field.Grow(line / 2)));
        }
        return Shape.Union([.. lines]);
    }

    /// <summary>A box standing on the goal line at goalX, reaching <paramref name="depth"/> into the field in direction <paramref name="into"/>.</summary>
    private static Shape BoxFrom(float goalX, float cy, int into, float depth, float width) =>
        Shape.Rect(into > 0 ? goalX : goalX - depth, cy - width / 2, depth, width);
}
