using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Puts premultiplied pictures on the graphics card with their mipmaps, clamped at the edges and
/// filtered bilinearly from the nearest mipmap level. The pictures are made at twice the logical
/// size, so in a window of the logical size a level matches the screen pixel for pixel; blending two
/// levels as well (trilinear) would cost the software renderer about a quarter of a frame's drawing
/// for no visible gain.
/// </summary>
public static unsafe class GpuTextures
{
    /// <summary>Uploads the chain, the full picture or (<paramref name="full"/> false) its levels from half size down.</summary>
    public static Texture2D Load(PixelChain chain, bool full = true)
    {
        var (width, height, levels) = (chain.Width, chain.Height, MipChain.Levels(chain.Width, chain.Height));
        var data = chain.Data;
        if (!full)
        {
            data += width * height * 4;
            (width, height, levels) = (Math.Max(1, width / 2), Math.Max(1, height / 2), levels - 1);
        }
        var texture = LoadTextureFromImage(new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
