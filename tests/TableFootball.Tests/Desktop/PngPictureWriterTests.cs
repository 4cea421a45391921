/*
 * Checks PngPictureWriter by writing small pictures into a temporary folder and reading them back
 * with Raylib, and by writing to a path that cannot exist. xunit makes a new instance for each
 * test, so each has its own folder, removed by Dispose.
 */
using Raylib_cs;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Desktop;

public sealed class PngPictureWriterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public unsafe void A_picture_is_written_as_a_png_that_reads_back_pixel_for_pixel()
    {
        // Three columns, two rows: every channel takes several values, alpha included.
        byte[] pixels = [255, 0, 0, 255, 0, 128, 0, 200, 1, 2, 3, 0, 10, 20, 30, 40, 250, 251, 252, 253, 0, 0, 255, 128];
        var path = Path.Join(folder.Path, "shot.png");

        new PngPictureWriter().WritePng(new Texture("shot", 3, 2, pixels), path);

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((3, 2, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            // All 24 bytes (3 x 2 pixels of 4) must match, even the colour 1, 2, 3 under alpha 0.
            Assert.Equal(pixels, new ReadOnlySpan<byte>(image.Data, pixels.Length).ToArray());
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, even
            // when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_an_input_output_error()
    {
        var path = Path.Join(folder.Path, "missing", "shot.png");
        Assert.Throws<IOException>(() => new PngPictureWriter().WritePng(new Texture("shot", 1, 1, [1, 2, 3, 4]), path));
        Assert.False(File.Exists(path));
    }
}
