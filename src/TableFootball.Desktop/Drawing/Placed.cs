using System.Numerics;
using Raylib_cs;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// A renderer as this frame draws it: its rectangle about its centre (window library style: the
/// centre, the size and the origin at half the size) in logical pixels, its turn in screen degrees,
/// its premultiplied tint, its picture if it has one, whether that is mirrored, and whether the draw
/// needs the picture's full detail (see <see cref="TextureCache"/>).
/// </summary>
internal readonly record struct Placed(Rectangle Centred, Vector2 Origin, float Degrees, Color Tint, Texture? Picture,
    bool MirroredX, bool MirroredY, bool Full)
{
    public bool Visible => Tint.A > 0;

    public static Placed Of(Camera camera, Renderer renderer, float windowScale)
    {
        var material = renderer.Material;
        var t = renderer.Transform;
        var centre = camera.WorldToScreenPoint(t.Position);
        var scale = t.LossyScale;
        var ppu = camera.PixelsPerUnit;
        var w = MathF.Abs(scale.X) * ppu;
        var h = MathF.Abs(scale.Y) * ppu;
        // World angles turn counter-clockwise with y up; the screen's y runs down, so they flip.
        var degrees = -t.EulerAngles.Z;
        var tint = Premultiplied.Of(material.Color);
        var picture = tint.A == 0 ? null : material.MainTexture;
        var full = picture is not null && TextureCache.NeedsFull(picture, w * windowScale, h * windowScale);
        return new Placed(new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2f, h / 2f), degrees, tint, picture,
            scale.X < 0, scale.Y < 0, full);
    }

    /// <summary>The upright box of its rectangle, its corners as the window library works them out from the centre, so that shared edges match exactly.</summary>
    public Box Upright(bool solid)
    {
        var left = Centred.X - Origin.X;
        var top = Centred.Y - Origin.Y;
        return new Box(left, top, left + Centred.Width, top + Centred.Height, solid);
    }
}
