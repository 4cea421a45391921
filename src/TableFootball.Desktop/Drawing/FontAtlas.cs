using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The game's font rasterised without the window: the glyphs' metrics, their places in one atlas,
/// and the atlas premultiplied with its mipmaps, ready for the card. It is made on another thread
/// while the window opens, the way the font library would make it (the same size, characters and
/// padding); <see cref="TextFont"/> uploads it and then owns the glyphs.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int RasterSize = 96;

    /// <summary>Pixels around each glyph in the atlas, as the font library leaves them.</summary>
    private const int Padding = 4;

    /// <summary>Printable ASCII and the few other characters the game's texts use.</summary>
    private static readonly int[] Codepoints =
        [.. Enumerable.Range(32, 95), 0xBD /* ½ */, 0xD7 /* × */, 0xE9 /* é */, 0x2013 /* – */, 0x2605 /* ★ */,
         0x2713 /* ✓ */, 0x2715 /* ✕ */];

    private GlyphInfo* glyphs;
    private Rectangle* places;

    private FontAtlas(string source, GlyphInfo* glyphs, Rectangle* places, PixelChain pixels)
    {
        Source = source;
        this.glyphs = glyphs;
        this.places = places;
        Pixels = pixels;
    }

    /// <summary>The font file.</summary>
    public string Source { get; }

    public PixelChain Pixels { get; }

    /// <summary>The first of the candidate files that holds a font, or null when none does.</summary>
    public static FontAtlas? Rasterise(IEnumerable<string> candidates)
    {
        foreach (var file in candidates)
        {
            if (File.Exists(file) && Rasterise(file) is { } atlas)
                return atlas;
        }
        return null;
    }

    /// <summary>The font around the atlas <paramref name="texture"/> on the card; the font now owns the glyphs.</summary>
    public Font ToFont(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = places,
            Glyphs = glyphs,
        };
        glyphs = null;
        places = null;
        return font;
    }

    /// <summary>Premultiplied RGBA with mipmaps from an atlas image, which is turned into grey and alpha first if need be.</summary>
    public static PixelChain ChainOf(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
            ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var chain = PixelChain.Blank(image.Width, image.Height);
        var grayAlpha = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
        var rgba = chain.Picture;
        for (var i = 0; i < grayAlpha.Length / 2; i++)
        {
            var value = Premultiplied.Channel(grayAlpha[i * 2], grayAlpha[i * 2 + 1]);
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = value;
            rgba[i * 4 + 3] = grayAlpha[i * 2 + 1];
        }
        chain.BuildLevels();
        return chain;
    }

    public void Dispose()
    {
        if (glyphs != null)
            UnloadFontData(glyphs, Codepoints.Length);
        if (places != null)
            MemFree(places);
        glyphs = null;
        places = null;
        Pixels.Dispose();
    }

    private static FontAtlas? Rasterise(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = LoadFontData(bytes, data.Length, RasterSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* places;
        var image = GenImageFontAtlas(glyphs, &places, Codepoints.Length, RasterSize, Padding, 0);
        try
        {
            return new FontAtlas(file, glyphs, places, ChainOf(ref image));
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
