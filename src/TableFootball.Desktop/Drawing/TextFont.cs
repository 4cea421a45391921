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
    public const string BuiltInSource = "raylib's built-in font";

    private readonly bool builtIn;
    private Font font;
    private byte[] utf8 = new byte[256];

    private TextFont(Font font, bool builtIn, string source)
    {
        this.font = font;
        this.builtIn = builtIn;
        Source = source;
    }

    /// <summary>The file the glyphs came from, or <see cref="BuiltInSource"/>.</summary>
    public string Source { get; }

    /// <summary>The atlas on the card, which every glyph is drawn from.</summary>
    public uint TextureId => font.Texture.Id;

    /// <summary>The rasterised font on the card, else (no font file) the window library's own font.</summary>
    public static TextFont Load(FontAtlas? atlas)
    {
        if (atlas is null)
            return BuiltIn();
        using (atlas)
            return new TextFont(atlas.ToFont(GpuTextures.Load(atlas.Pixels)), builtIn: false, atlas.Source);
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

    /// <summary>The built-in font with a premultiplied copy of its atlas, to match how the window draws.</summary>
    private static TextFont BuiltIn()
    {
        var font = GetFontDefault();
        var image = LoadImageFromTexture(font.Texture);
        try
        {
            using var chain = FontAtlas.ChainOf(ref image);
            font.Texture = GpuTextures.Load(chain);
        }
        finally
        {
            UnloadImage(image);
        }
        return new TextFont(font, builtIn: true, BuiltInSource);
    }
}
