using TableFootball.Content;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class PictureUploadTests
{
    [Theory]
    [InlineData(128, 128, 71, 71, false)] // a unit disc at 0.55 of its size: the card reads the half-size level
    [InlineData(64, 64, 68, 68, true)] // the menu's ball, drawn larger than its picture
    [InlineData(1440, 860, 720, 430, false)] // a panel at half its size: half size down is all the card reads
    [InlineData(1440, 860, 1080, 645, true)] // the same in a 1.5 times larger window
    [InlineData(2400, 1200, 1200, 600, false)]
    [InlineData(96, 96, 20, 20, false)]
    [InlineData(64, 1, 10, 1, true)] // a picture one pixel high has no half size
    public void Only_a_draw_near_full_size_needs_the_full_picture(int w, int h, float drawnW, float drawnH, bool full) =>
        Assert.Equal(full, TextureCache.NeedsFull(new Texture("t", w, h, new byte[w * h * 4]), drawnW, drawnH));

    [Fact]
    public void A_chain_holds_the_premultiplied_picture_and_knows_whether_it_is_opaque()
    {
        byte[] solid = [200, 100, 50, 255, 10, 20, 30, 255];
        byte[] edged = [200, 100, 50, 255, 200, 100, 50, 128];

        using var opaque = PixelChain.Of(new Texture("solid", 2, 1, solid));
        using var translucent = PixelChain.Of(new Texture("edged", 2, 1, edged));

        Assert.True(opaque.Opaque);
        Assert.Equal(solid, opaque.Picture.ToArray());
        Assert.False(translucent.Opaque);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128 }, translucent.Picture.ToArray());
    }

    [Fact]
    public unsafe void A_painted_edge_shrinks_to_the_next_level_without_a_dark_fringe()
    {
        using var painter = new Painter(16, 16);
        painter.Fill(Shape.Circle(8, 8, 6), Rgba.White);

        using var chain = PixelChain.Of(painter.ToTexture("disc"));

        // The half-size level follows the picture. Premultiplied, white at any alpha has its colour equal
        // to its alpha: a darker edge pixel is a fringe, a brighter one was never premultiplied.
        var half = new Span<byte>(chain.Data + 16 * 16 * 4, 8 * 8 * 4).ToArray();
        Assert.Contains(half.Where((_, i) => i % 4 == 3), a => a is > 0 and < 255);
        Assert.All(Enumerable.Range(0, 64), p => Assert.InRange(half[p * 4] - half[p * 4 + 3], -1, 1));
    }
}
