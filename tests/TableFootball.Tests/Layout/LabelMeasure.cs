using System.Numerics;
using System.Text;
using Raylib_cs;
using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Layout;

/// <summary>
/// Widths of text in the game's own font, measured as the window measures its labels: the font is
/// rasterised without a window once, and only its glyph metrics are read.
/// </summary>
internal static unsafe class LabelMeasure
{
    private static readonly Lazy<Font> Face = new(Load);

    public static Vector2 Measure(string text, float size)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(Face.Value, (sbyte*)p, size, 0);
    }

    private static Font Load()
    {
        var atlas = FontAtlas.Rasterise(FontFiles.Candidates(null))
            ?? throw new InvalidOperationException("No TrueType font found to measure labels with (install fonts-dejavu-core).");
        return atlas.ToFont(default);
    }
}
