using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The font every label is drawn in: rasterised once at a large size and scaled down with mipmaps,
/// so small and large text are both smooth. Text is passed to the font library through a reused
/// UTF-8 buffer, so drawing a label allocates nothing.
/// </summary>
public sealed unsafe class TextFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int RasterSize = 96;

    /// <summary>Printable ASCII and the few other characters the game's texts use.</summary>
    private static readonly int[] Codepoints =
        [.. Enumerable.Range(32, 95), 0xD7 /* × */, 0xE9 /* é */, 0x2013 /* – */, 0x2605 /* ★ */,
         0x2713 /* ✓ */, 0x2715 /* ✕ */];

    private readonly bool builtIn;
    private Font font;
    private byte[] utf8 = new byte[256];

    private TextFont(Font loaded, bool builtIn, string source)
    {
        font = loaded;
        this.builtIn = builtIn;
        Source = source;
        font.Texture = PremultipliedAtlas(loaded.Texture);
        if (!builtIn)
            UnloadTexture(loaded.Texture);
    }

    /// <summary>The file the glyphs came from, or "raylib's built-in font".</summary>
    public string Source { get; }

    /// <summary>The first of the candidate files that loads as a font, else the window library's own font.</summary>
    public static TextFont Load(IEnumerable<string> candidates)
    {
        foreach (var file in candidates)
        {
            if (!File.Exists(file))
                continue;
            var loaded = LoadFontEx(file, RasterSize, Codepoints, Codepoints.Length);
            if (IsFontValid(loaded) && loaded.GlyphCount > 0)
                return new TextFont(loaded, builtIn: false, file);
        }
        return new TextFont(GetFontDefault(), builtIn: true, "raylib's built-in font");
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Encode(text))
            return MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* p = Encode(text))
            DrawTextEx(font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (builtIn)
            UnloadTexture(font.Texture);
        else
            UnloadFont(font);
    }

    /// <summary>The built-in bitmap font has no spacing of its own; a TrueType font's advances need none.</summary>
    private float Spacing(float size) => builtIn ? size / 10f : 0f;

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
            utf8 = new byte[needed * 2];
        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        return utf8;
    }

    /// <summary>A copy of the glyph atlas in premultiplied RGBA with mipmaps, to match how the window draws.</summary>
    private static Texture2D PremultipliedAtlas(Texture2D atlas)
    {
        var image = LoadImageFromTexture(atlas);
        try
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha)
                ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var chain = new byte[MipChain.Bytes(image.Width, image.Height)];
            var grayAlpha = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            for (var i = 0; i < grayAlpha.Length / 2; i++)
            {
                var value = Premultiplied.Channel(grayAlpha[i * 2], grayAlpha[i * 2 + 1]);
                chain[i * 4] = chain[i * 4 + 1] = chain[i * 4 + 2] = value;
                chain[i * 4 + 3] = grayAlpha[i * 2 + 1];
            }
            return GpuTextures.Load(chain, image.Width, image.Height);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
