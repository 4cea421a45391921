using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Buttons, panels, pills, wells, bars and the screen background. Sizes are logical px; the texture
/// is <c>k</c> times larger and covers exactly the logical rectangle, so a quad the size of the
/// rectangle shows it: shadows are drawn inside it, the face sits a little above its bottom edge.
/// </summary>
internal static class UiArt
{
    /// <summary>Face with a lip below it and a shadow 4 down; a gloss band on the top 45% of the face.</summary>
    public static Texture Button(int w, int h, Rgba face, Rgba lip, bool gloss, float k)
    {
        using var p = new Painter((int)(w * k), (int)(h * k));
        var lipHeight = h >= 56 ? 6 : 4;
        var radius = MathF.Min(14, h / 2f) * k;
        var body = Shape.RoundRect(2 * k, 0, (w - 4) * k, (h - 5) * k, radius);
        var faceHeight = (h - 5 - lipHeight) * k;
        var front = Shape.RoundRect(2 * k, 0, (w - 4) * k, faceHeight, radius);
        p.Shadow(body, 0, 4 * k, 4 * k, Rgba.Black.WithAlpha(0.24f));
        p.Fill(body, lip);
        p.Fill(front, face);
        if (gloss)
        {
            var sheen = Luminance(face) < 0.3f ? 0.05f : 0.12f;
            var band = Shape.RoundRect(5 * k, 3 * k, (w - 10) * k, faceHeight * 0.45f, MathF.Max(radius - 3 * k, 2 * k));
            p.Fill(band.Intersect(front), Rgba.White.WithAlpha(sheen));
        }
        return p.ToTexture($"button.{w}x{h}");
    }

    /// <summary>White 4% with a 2 px border line.</summary>
    public static Texture Ghost(int w, int h, float k)
    {
        using var p = new Painter((int)(w * k), (int)(h * k));
        var outline = Shape.RoundRect(1 * k, 1 * k, (w - 2) * k, (h - 2) * k, MathF.Min(14, h / 2f) * k);
        p.Fill(outline, Rgba.White.WithAlpha(0.04f));
        p.Stroke(outline.Grow(-1 * k), 2 * k, Palette.Border);
        return p.ToTexture($"ghost.{w}x{h}");
    }

    /// <summary>The panel face with a 2 px border and a soft shadow; an optional 52 px header band in a side colour.</summary>
    public static Texture Panel(int w, int h, Rgba? header, int radius, float k)
    {
        using var p = new Painter((int)(w * k), (int)(h * k));
        var body = Shape.RoundRect(4 * k, 1 * k, (w - 8) * k, (h - 11) * k, radius * k);
        p.Shadow(body, 0, 6 * k, 8 * k, Rgba.Black.WithAlpha(0.35f));
        p.Fill(body, Palette.Panel);
        if (header is { } band)
        {
            using (p.Clip(body))
            {
                p.Fill(Shape.Rect(0, 0, w * k, 53 * k), band);
                p.Fill(Shape.Rect(0, 0, w * k, 26 * k), Rgba.White.WithAlpha(0.08f));
                p.Fill(Shape.Rect(0, 51 * k, w * k, 2 * k), Rgba.Black.WithAlpha(0.15f));
            }
        }
        p.Stroke(body.Grow(-1 * k), 2 * k, Palette.Border);
        return p.ToTexture($"panel.{w}x{h}");
    }

    /// <summary>A flat rounded shape of one colour: pills (radius h/2), wells and bars.</summary>
    public static Texture Rounded(string name, int w, int h, float radius, Rgba colour, bool innerShade, float k)
    {
        using var p = new Painter((int)(w * k), (int)(h * k));
        var shape = Shape.RoundRect(0, 0, w * k, h * k, MathF.Min(radius, h / 2f) * k);
        p.Fill(shape, colour);
        if (innerShade)
        {
            using (p.Clip(shape))
                p.Fill(shape.Subtract(shape.Move(0, 3 * k)), Rgba.Black.WithAlpha(0.3f), 3 * k);
        }
        return p.ToTexture($"{name}.{w}x{h}");
    }

    /// <summary>The navy screen gradient with faint white diagonal bands 80 px wide.</summary>
    public static Texture Background(int w, int h)
    {
        using var p = new Painter(w, h);
        var gradient = Painter.VerticalGradient(Palette.BackgroundTop, Palette.BackgroundBottom, 0, h);
        var slope = MathF.Tan(30 * MathF.PI / 180);
        const float period = 320;
        const float band = 80;
        var bandAlpha = Palette.BackgroundBand.A / 255f;
        p.Fill(Shape.Rect(0, 0, w, h), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var c = gradient(x, y);
            return (x + y * slope) % period < band ? Rgba.Lerp(c, Rgba.White, bandAlpha) : c;
        });
        return p.ToTexture("background");
    }

    /// <summary>A small square of one colour, for tinted quads and dimming veils.</summary>
    public static Texture Solid(string name, Rgba colour)
    {
        var bytes = new byte[4 * 4 * 4];
        for (var i = 0; i < 16; i++)
        {
            bytes[i * 4] = colour.R;
            bytes[i * 4 + 1] = colour.G;
            bytes[i * 4 + 2] = colour.B;
            bytes[i * 4 + 3] = colour.A;
        }
        return new Texture(name, 4, 4, bytes);
    }

    private static float Luminance(Rgba c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255;
}
