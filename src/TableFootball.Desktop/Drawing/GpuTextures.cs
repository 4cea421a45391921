using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>Puts premultiplied pictures on the graphics card with their mipmaps, filtered smoothly and clamped at the edges.</summary>
public static unsafe class GpuTextures
{
    /// <summary>
    /// Uploads a picture whose premultiplied first level the caller has put at the start of
    /// <paramref name="chain"/> (at least <see cref="MipChain.Bytes"/> long); the other levels are made here.
    /// </summary>
    public static Texture2D Load(byte[] chain, int width, int height)
    {
        MipChain.Build(chain, width, height);
        Texture2D texture;
        fixed (byte* p = chain)
        {
            texture = LoadTextureFromImage(new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = MipChain.Levels(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
