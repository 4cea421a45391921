using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>Raised display lettering: a soft shadow, a lip in a darker colour below, the face on top.</summary>
internal static class LetteringArt
{
    public static void Raised(Painter p, Shape text, Rgba face, Rgba lip, float depth)
    {
        p.Shadow(text, depth * 0.4f, depth * 1.8f, depth * 1.6f, Rgba.Black.WithAlpha(0.32f));
        p.Fill(text.Move(0, depth), lip);
        p.Fill(text, face);
        var b = text.Bounds;
        using (p.Clip(Shape.Rect(b.X0, b.Y0, b.X1 - b.X0, (b.Y1 - b.Y0) * 0.45f)))
            p.Fill(text, Rgba.White.WithAlpha(0.14f));
    }
}
