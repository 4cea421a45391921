/*
 * Stores colours as four bytes and converts them from hex text and from floats where 1 means 255.
 * Float results go through ToByte, which rounds and clamps, while Lerp works on the bytes
 * directly.
 */
namespace TableFootball.Platform;

/// <summary>An 8-bit-per-channel colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Green = new(0, 255, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        // The leading '#' is optional. "#FF800040" gives 255, 128, 0 and alpha 64; six digits give
        // alpha 255, and a non-hex digit makes Convert.ToByte throw.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new ArgumentException($"Colour '{hex}' must be #RRGGBB or #RRGGBBAA.", nameof(hex));
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return new Rgba(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies the colour channels; 1 keeps the colour, above 1 lightens.</summary>
    public Rgba Shade(float factor) =>
        new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    /// <summary>
    /// Expects t within 0..1, as the results are cast without a clamp.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)Math.Round(a.R + (b.R - a.R) * t), (byte)Math.Round(a.G + (b.G - a.G) * t),
        (byte)Math.Round(a.B + (b.B - a.B) * t), (byte)Math.Round(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Clamping comes before the cast, so a channel of 200 shaded by 1.5 stops at 255 instead of
    /// wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
