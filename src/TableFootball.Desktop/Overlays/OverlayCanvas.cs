using System.Numerics;
using Raylib_cs;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// Drawing in logical screen pixels for the overlays, inside the scene renderer's letterbox camera and
/// its premultiplied blending: pictures of the game's content, text in the game's font and a few
/// plain shapes.
/// </summary>
public sealed class OverlayCanvas(TextureCache textures, TextFont font)
{
    private const int CircleSegments = 48;

    /// <summary>The content's pictures, kept once asked for.</summary>
    public OverlayPictures Pictures { get; } = new();

    public void Picture(Texture picture, float x, float y, float w, float h, float opacity = 1)
    {
        var gpu = textures.Get(picture, w, h);
        DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0,
            Premultiplied.Of(Rgba.White, opacity));
    }

    /// <summary>The middle of a picture that fills the rectangle without stretching (cropped to its shape).</summary>
    public void PictureCropped(Texture picture, float x, float y, float w, float h)
    {
        var whole = MathF.Max(w / picture.Width, h / picture.Height);
        var gpu = textures.Get(picture, picture.Width * whole, picture.Height * whole);
        var scale = MathF.Max(w / gpu.Width, h / gpu.Height);
        var sw = w / scale;
        var sh = h / scale;
        var source = new Rectangle((gpu.Width - sw) / 2f, (gpu.Height - sh) / 2f, sw, sh);
        DrawTexturePro(gpu, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
    }

    public void Fill(float x, float y, float w, float h, Rgba colour) =>
        DrawRectangleRec(new Rectangle(x, y, w, h), Premultiplied.Of(colour));

    /// <summary>A left-to-right fade between two colours.</summary>
    public void FadeAcross(float x, float y, float w, float h, Rgba left, Rgba right) =>
        DrawRectangleGradientH((int)x, (int)y, (int)w, (int)h, Premultiplied.Of(left), Premultiplied.Of(right));

    public void Rounded(float x, float y, float w, float h, float radius, Rgba colour) =>
        DrawRectangleRounded(new Rectangle(x, y, w, h), 2 * radius / MathF.Min(w, h), CircleSegments / 4,
            Premultiplied.Of(colour));

    public void Circle(float cx, float cy, float r, Rgba colour) =>
        DrawCircleSector(new Vector2(cx, cy), r, 0, 360, CircleSegments, Premultiplied.Of(colour));

    /// <summary>A soft round light that fades out to its edge.</summary>
    public void Glow(float cx, float cy, float r, Rgba colour) =>
        DrawCircleGradient((int)cx, (int)cy, r, Premultiplied.Of(colour), Premultiplied.Of(colour, 0));

    /// <summary>A ring, or the part of it from the top clockwise over <paramref name="share"/> of the turn.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Rgba colour, float share = 1)
    {
        if (share <= 0)
            return;
        DrawRing(new Vector2(cx, cy), inner, outer, -90, -90 + 360 * MathF.Min(share, 1), CircleSegments,
            Premultiplied.Of(colour));
    }

    /// <summary>A line of text; <paramref name="y"/> is its middle, <paramref name="x"/> where the alignment sits.</summary>
    public void Text(string text, float x, float y, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var extent = font.Measure(text, size);
        var left = align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x - extent.X,
            _ => x - extent.X / 2f,
        };
        font.Draw(text, new Vector2(left, y - extent.Y / 2f), size, Premultiplied.Of(colour));
    }

    public float TextWidth(string text, float size) => font.Measure(text, size).X;
}
