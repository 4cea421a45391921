using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The goal seen from above: a dark net with a white lattice inside a white frame, and the posts.</summary>
internal static class GoalArt
{
    /// <summary>
    /// A goal <paramref name="depth"/> units deep and <paramref name="mouth"/> units wide at
    /// <paramref name="unit"/> px a unit. The mouth is the right edge (the goal of the left side);
    /// the back and the two sides carry the frame.
    /// </summary>
    public static Texture Net(float depth, float mouth, float unit)
    {
        var w = (int)(depth * unit);
        var h = (int)(mouth * unit);
        var k = unit / 30;
        using var p = new Painter(w, h);
        var box = Shape.Rect(0, 0, w, h);
        p.Fill(box, Palette.Net);
        var gap = 9 * k;
        var lattice = new List<Shape>();
        for (float t = -h; t < w + h; t += gap)
        {
            lattice.Add(Shape.Line(t, 0, t + h, h, 1.3f * k));
            lattice.Add(Shape.Line(t, h, t + h, 0, 1.3f * k));
        }
        using (p.Clip(box))
        {
            p.Fill(Shape.Union([.. lattice]), Rgba.White.WithAlpha(0.27f));
            var frame = Frame(w, h, 3.5f * k);
            p.Shadow(frame, 5 * k, 7 * k, 4 * k, Rgba.Black.WithAlpha(0.22f));
            p.Fill(frame, Rgba.White.WithAlpha(0.78f));
            p.Fill(Shape.Rect(w - 5 * k, 0, 5 * k, h), Rgba.White.WithAlpha(0.9f));
        }
        return p.ToTexture("goal.net");
    }

    /// <summary>A post: a white disc of radius 0.3125 × size with a soft shadow, centred.</summary>
    public static Texture Post(int size)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var r = size * 0.3125f;
        var post = Shape.Circle(c, c, r);
        p.Shadow(post, r * 0.3f, r * 0.5f, r * 0.6f, Rgba.Black.WithAlpha(0.3f));
        p.Fill(post, Painter.VerticalGradient(Rgba.White, Rgba.Hex("#D5DCE6"), c - r, c + r));
        p.Stroke(post.Grow(-0.6f), 1.2f, Rgba.Black.WithAlpha(0.25f));
        return p.ToTexture("goal.post");
    }

    /// <summary>The back bar along the left edge and the side bars along the top and bottom edges.</summary>
    private static Shape Frame(int w, int h, float bar) =>
        Shape.Union(Shape.Rect(0, 0, bar, h), Shape.Rect(0, 0, w, bar), Shape.Rect(0, h - bar, w, bar));
}
