using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Desktop;

public sealed class WindowMathsTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(960, 700, 0.75f, 0f, 80f)] // too tall: bars above and below
    [InlineData(1920, 720, 1f, 320f, 0f)] // too wide: bars left and right
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    public void Letterbox_fits_the_logical_screen_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(480, 350, 640, 360)]
    [InlineData(0, 80, 0, 0)]
    [InlineData(960, 620, 1280, 720)]
    [InlineData(0, 0, 0, -106.6667f)] // in the bar above: outside the logical screen
    public void Window_points_map_to_logical_pixels(float wx, float wy, float lx, float ly)
    {
        var (x, y) = Letterbox.For(960, 700).ToLogical(wx, wy);
        Assert.Equal(lx, x, 3);
        Assert.Equal(ly, y, 3);
    }

    [Fact]
    public void Scissor_rectangle_covers_the_scaled_screen_in_whole_pixels()
    {
        Assert.Equal((0, 80, 960, 540), Letterbox.For(960, 700).PixelRect());
        Assert.Equal((162, 0, 1280, 720), Letterbox.For(1603, 720).PixelRect());
        Assert.Equal((0, 0, 1001, 563), Letterbox.For(1001, 563).PixelRect());
    }

    /// <summary>Window sizes whose scene lies a fraction of a pixel off the pixel grid, and one that fits exactly.</summary>
    [Theory]
    [InlineData(1280, 720, 300.2f, 200.7f, 340.5f, 230f, 299, 199, 43, 32)]
    [InlineData(1101, 707, 300.2f, 200.7f, 340.5f, 230f, 257, 215, 37, 28)]
    [InlineData(1101, 707, -20f, 700f, 40f, 760f, 0, 644, 36, 19)] // reaching off the screen: clipped to the scene
    public void A_logical_box_covers_the_window_pixels_it_touches_and_one_more_all_round(int w, int h,
        float left, float top, float right, float bottom, int x, int y, int width, int height)
    {
        var letterbox = Letterbox.For(w, h);
        var (sx, sy, sw, sh) = letterbox.PixelRect();
        var scene = new PixelBox(sx, sy, sw, sh);

        var pixels = PixelBox.Around(new Box(left, top, right, bottom), letterbox, scene);

        Assert.Equal(new PixelBox(x, y, width, height), pixels);
        // Back in logical pixels, it holds all of the box that lies on the scene's whole pixels.
        var shown = scene.Logical(letterbox);
        var clipped = new Box(Math.Max(left, shown.Left), Math.Max(top, shown.Top), Math.Min(right, shown.Right), Math.Min(bottom, shown.Bottom));
        Assert.True(pixels.Logical(letterbox).Contains(clipped));
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(3, 5, 3, (15 + 2 + 1) * 4)]
    [InlineData(192, 128, 8, (24576 + 6144 + 1536 + 384 + 96 + 24 + 6 + 1) * 4)]
    public void Mip_chain_halves_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        Assert.Equal(bytes, MipChain.Bytes(w, h));
    }

    [Fact]
    public void Mip_levels_average_the_pixels_they_cover()
    {
        // 3 × 1: the odd last column is dropped by the first halving, as the graphics card sizes levels.
        var chain = new byte[MipChain.Bytes(3, 1)];
        byte[] level0 = [200, 0, 0, 200, 100, 0, 0, 100, 9, 9, 9, 9];
        level0.CopyTo(chain, 0);
        MipChain.Build(chain, 3, 1);
        Assert.Equal(new byte[] { 150, 0, 0, 150 }, chain[12..16]);
    }

    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(255, 0, 0)]
    [InlineData(200, 128, 100)]
    [InlineData(1, 128, 1)]
    public void Premultiplying_rounds_to_the_nearest_step(byte value, byte alpha, byte expected) =>
        Assert.Equal(expected, Premultiplied.Channel(value, alpha));
}
