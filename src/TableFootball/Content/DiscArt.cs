using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The round unit disc and the ball, seen from above with light from the top left.</summary>
internal static class DiscArt
{
    private static readonly Rgba Outline = Rgba.Hex("#0A1424").WithAlpha(0.7f);
    private static readonly Rgba BallWhite = Rgba.Hex("#F8FAFC");
    private static readonly Rgba BallPatch = Rgba.Hex("#1E2433");

    /// <summary>The second side's rim is broken by this many dark notches: its mark, read without its colour.</summary>
    public const int RimNotches = 8;

    /// <summary>
    /// A notch's sweep along the rim, in degrees, before its round ends: with them a notch is about
    /// 9 px along the rim and 6 px across it on a unit of the usual 60 px, a third of the rim dark.
    /// </summary>
    private const float NotchDegrees = 360f / RimNotches / 8;

    private static readonly Rgba Notch = Rgba.Hex("#0A1424");

    /// <summary>
    /// A unit disc of radius 0.42 × size centred in a square texture, shadow falling down-right. The
    /// rim is the side's colour; on the second side's units it is notched, so the sides differ in
    /// more than colour.
    /// </summary>
    public static Texture Unit(int team, Rgba side, int size)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var r = size * 0.42f;
        var k = r / 26;
        DiscShadow(p, c, c, r, k);
        var disc = Shape.Circle(c, c, r);
        p.Fill(disc, Painter.VerticalGradient(side.Shade(1.08f), side.Shade(0.94f), c - r, c + r));
        p.Fill(Shape.Circle(c, c, r * 0.87f), side.Shade(0.75f));
        p.Fill(Shape.Circle(c, c, r * 0.80f), Rgba.White);
        if (side == Palette.Player2)
            NotchRim(p, c, r);
        var face = Shape.Circle(c, c, r * 0.72f);
        using (p.Clip(face))
        {
            FlagArt.Draw(p, team, c - r * 0.72f, c - r * 0.72f, r * 1.44f, r * 1.44f);
            p.Fill(Shape.Ellipse(c - r * 0.2f, c - r * 0.32f, r * 0.55f, r * 0.32f).Rotate(-25, c, c), Rgba.White.WithAlpha(0.16f), r * 0.25f);
            p.Stroke(face, 1.6f * k, Rgba.Black.WithAlpha(0.2f));
        }
        p.Fill(Shape.Arc(c, c, r * 0.9f, r * 0.12f, 195, 70), Rgba.White.WithAlpha(0.27f));
        p.Fill(Shape.Arc(c, c, r * 0.9f, r * 0.12f, 20, 100), Rgba.Black.WithAlpha(0.18f));
        p.Stroke(disc.Grow(-0.65f * k), 1.3f * k, Outline);
        return p.ToTexture($"unit.{FlagArt.Names[team]}.{side.R:X2}{side.G:X2}{side.B:X2}");
    }

    /// <summary>Dark notches across the rim and the white ring inside it, evenly round, the first at the top.</summary>
    private static void NotchRim(Painter p, float c, float r)
    {
        for (var i = 0; i < RimNotches; i++)
            p.Fill(Shape.Arc(c, c, r * 0.895f, r * 0.21f, 270 - NotchDegrees / 2 + i * 360f / RimNotches, NotchDegrees), Notch);
    }

    /// <summary>The ball of radius 0.36 × size with six dark patches.</summary>
    public static Texture Ball(int size)
    {
        using var p = new Painter(size, size);
        DrawBall(p, size / 2f, size / 2f, size * 0.36f);
        return p.ToTexture("ball");
    }

    /// <summary>Draws the ball with its shadow centred on (cx, cy), radius r px.</summary>
    public static void DrawBall(Painter p, float cx, float cy, float r)
    {
        var k = r / 12;
        DiscShadow(p, cx, cy, r, k);
        var ball = Shape.Circle(cx, cy, r);
        p.Fill(ball, BallWhite);
        using (p.Clip(ball))
        {
            // From above: one whole patch in the middle, five cut by the edge, white between.
            p.Fill(Shape.RegularPolygon(cx, cy, r * 0.3f, 5, 270).Grow(r * 0.03f), BallPatch);
            for (var i = 0; i < 5; i++)
            {
                var a = 306 + 72 * i;
                var (px, py) = Shape.OnCircle(cx, cy, r, a);
                p.Fill(Shape.RegularPolygon(px, py, r * 0.3f, 5, a + 180).Grow(r * 0.03f), BallPatch);
                var (sx, sy) = Shape.OnCircle(cx, cy, r * 0.3f, 270 + 72 * i);
                var (ex, ey) = Shape.OnCircle(cx, cy, r * 0.86f, 270 + 72 * i);
                p.Fill(Shape.Line(sx, sy, ex, ey, 0.7f * k), BallPatch.WithAlpha(0.35f));
            }
            var lx = cx - r * 0.35f;
            var ly = cy - r * 0.4f;
            p.Fill(ball, (x, y) => Rgba.Black.WithAlpha(0.28f * Math.Clamp((Distance(x, y, lx, ly) / (r * 1.5f)) - 0.25f, 0, 1)));
            p.Fill(Shape.Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.4f, r * 0.25f).Rotate(-30, cx, cy), Rgba.White.WithAlpha(0.45f), r * 0.3f);
        }
        p.Stroke(ball.Grow(-0.5f * k), 1.1f * k, Outline);
    }

    /// <summary>Two soft ellipses under a disc of radius r; k is the texture's scale against the 26-unit design.</summary>
    private static void DiscShadow(Painter p, float cx, float cy, float r, float k)
    {
        p.Shadow(Shape.Circle(cx, cy, r), 1.8f * k, 3f * k, 3f * k, Rgba.Black.WithAlpha(0.24f));
        p.Shadow(Shape.Circle(cx, cy, r), 2.4f * k, 4.2f * k, 6f * k, Rgba.Black.WithAlpha(0.16f));
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
}
