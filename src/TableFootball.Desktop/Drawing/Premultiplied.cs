using Raylib_cs;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The window draws with premultiplied alpha. The game's pictures have straight alpha, and their
/// fully transparent pixels are black; filtering them straight would darken every anti-aliased edge
/// of a scaled picture. Premultiplied, the transparent pixels weigh nothing and the edges stay clean.
/// </summary>
public static class Premultiplied
{
    public static byte Channel(byte value, byte alpha) => (byte)((value * alpha + 127) / 255);

    public static Color Of(Rgba c) => new(Channel(c.R, c.A), Channel(c.G, c.A), Channel(c.B, c.A), c.A);

    /// <summary>The colour with its alpha scaled by <paramref name="opacity"/> (0 to 1), premultiplied.</summary>
    public static Color Of(Rgba c, float opacity) => Of(c with { A = (byte)MathF.Round(c.A * Math.Clamp(opacity, 0, 1)) });

    /// <summary>Premultiplies RGBA pixels into <paramref name="target"/> (the same length); true when every pixel is fully opaque.</summary>
    public static bool Pixels(ReadOnlySpan<byte> source, Span<byte> target)
    {
        var opaque = true;
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var a = source[i + 3];
            target[i] = Channel(source[i], a);
            target[i + 1] = Channel(source[i + 1], a);
            target[i + 2] = Channel(source[i + 2], a);
            target[i + 3] = a;
            opaque &= a == 255;
        }
        return opaque;
    }
}
