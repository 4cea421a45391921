using Raylib_cs;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Services;

/// <summary>Shared pictures written by the image library that the window already links; it needs no window.</summary>
public sealed class PngPictureWriter : IPictureWriter
{
    public unsafe void WritePng(Texture picture, string path)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!ExportImage(image, path))
                throw new IOException($"the picture could not be written to {path}");
        }
    }
}
