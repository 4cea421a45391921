using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// A small picture of one's own half (x −18..0 along the pitch, y −9..9 across it) with the
/// unit places of a formation as dots. The places come from the caller, as the team set-up's
/// formation table gives them, so that pictures know nothing of the rules.
/// </summary>
internal static class FormationArt
{
    public static readonly string[] Names = ["BOX", "DIAMOND", "STACK", "WALL", "CHAIN"];

    /// <summary>
    /// The diagram, goal on the left with first-side (orange) dots, or mirrored with the goal on the
    /// right and second-side (blue) dots when <paramref name="flipped"/>. Each place is x along the
    /// pitch and y across it from the centre line, in world units.
    /// </summary>
    public static Texture Diagram(int formation, IReadOnlyList<(float x, float y)> places, bool flipped, int w, int h)
    {
        using var p = new Painter(w, h);
        var k = h / 160f;
        var margin = 10 * k;
        var sx = (w - 2 * margin) / 18;
        var sy = (h - 2 * margin) / 18;
        float X(float wx) => flipped ? w - (margin + (wx + 18) * sx) : margin + (wx + 18) * sx;
        float Y(float wy) => h / 2f - wy * sy;
        var plate = Shape.RoundRect(0, 0, w, h, 10 * k);
        p.Fill(plate, Palette.PitchB.Shade(Palette.RunOffShade));
        using (p.Clip(plate))
        {
            for (var i = 0; i < 6; i += 2)
                p.Fill(Rect(X(-18 + i * 3), Y(9), X(-15 + i * 3), Y(-9)), Palette.PitchA);
            var line = 2.4f * k;
            var lines = Shape.Union(
                Rect(X(-18), Y(9), X(0), Y(-9)).Outline(line),
                Rect(X(-18), Y(16f / 3), X(-13), Y(-16f / 3)).Outline(line),
                Rect(X(-18), Y(3.87f), X(-16.13f), Y(-3.87f)).Outline(line),
                Shape.Circle(0, 0, 2.8f).Outline(line / MathF.Min(sx, sy)).Scale(sx, sy, 0, 0).Move(X(0), Y(0)),
                Rect(X(-18), Y(3), X(-18) + (flipped ? 1 : -1) * 6 * k, Y(-3)).Outline(line));
            p.Fill(lines, Rgba.White.WithAlpha(0.65f));
        }
        var dot = flipped ? Palette.Player2 : Palette.Player1;
        foreach (var (px, py) in places)
        {
            var c = Shape.Circle(X(px), Y(py), 10 * k);
            p.Shadow(c, 1 * k, 2 * k, 3 * k, Rgba.Black.WithAlpha(0.35f));
            p.Fill(c, Rgba.White);
            p.Fill(c.Grow(-2.6f * k), dot);
        }
        return p.ToTexture($"formation.{formation}{(flipped ? ".flipped" : "")}");
    }

    /// <summary>A rectangle between two corners given in either order.</summary>
    private static Shape Rect(float x0, float y0, float x1, float y1) =>
        Shape.Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
}
