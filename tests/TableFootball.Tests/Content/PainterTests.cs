/*
 * Draws simple shapes into small Painter canvases and judges the result by the alpha and colour of
 * single pixels. Each test makes its own canvas and disposes of it, so nothing is shared between
 * tests. Coverage turns a whole canvas into one number for the area check; the other tests look at
 * chosen points or compare two canvases.
 */
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Tests.Content;

public sealed class PainterTests
{
    [Theory]
    [InlineData(10.3f)]
    [InlineData(37.5f)]
    public void A_filled_circle_covers_its_area_with_one_pixel_of_soft_edge(float r)
    {
        using var p = new Painter(100, 100);
        p.Fill(Shape.Circle(50.2f, 49.7f, r), Rgba.White);

        // For r = 10.3 the area is about 333.3 pixels and the tolerance 1% of it, 3.3, so an edge
        // that is too wide or too hard shows in the sum.
        Assert.Equal(MathF.PI * r * r, Coverage(p), MathF.PI * r * r * 0.01f);
        Assert.Equal(255, p.GetPixel(50, 50).A);
        Assert.Equal(0, p.GetPixel(50, (int)(49.7f - r) - 2).A);
    }

    [Fact]
    public void Overlapping_parts_of_a_union_leave_no_seams_inside()
    {
        // A stroke made of many short overlapping segments, like the lettering's curves.
        var points = Enumerable.Range(0, 13).Select(i => Shape.OnCircle(50, 50, 30, i * 15)).ToList();
        using var p = new Painter(100, 100);
        p.Fill(Shape.Polyline(points, 12), Rgba.White);

        foreach (var (x, y) in points.Skip(1).SkipLast(1))
            Assert.Equal(255, p.GetPixel((int)x, (int)y).A);
        Assert.Equal(255, p.GetPixel(80, 50).A);
    }

    [Fact]
    public void A_baked_union_draws_like_the_plain_union()
    {
        var parts = new[] { Shape.Line(10, 10, 60, 40, 9), Shape.Circle(60, 40, 12), Shape.Line(20, 70, 80, 20, 5) };
        using var plain = new Painter(100, 100);
        using var baked = new Painter(100, 100);
        plain.Fill(Shape.Union(parts), Rgba.White);
        baked.Fill(Shape.BakedUnion(parts), Rgba.White);

        for (var y = 0; y < 100; y++)
        {
            // Baking may shift soft edges a little: 12 of 255 allows about 5% of a pixel's
            // coverage.
            for (var x = 0; x < 100; x++)
                Assert.InRange(baked.GetPixel(x, y).A - plain.GetPixel(x, y).A, -12, 12);
        }
    }

    [Fact]
    public void A_clip_limits_drawing_and_ends_with_its_scope()
    {
        using var p = new Painter(40, 40);
        using (p.Clip(Shape.Rect(0, 0, 20, 40)))
            p.Fill(Shape.Rect(0, 0, 40, 40), Rgba.White);
        // This square lies outside the clip, so it can show only if the clip ended with the block
        // above.
        p.Fill(Shape.Rect(30, 0, 10, 10), Rgba.Black);

        Assert.Equal(255, p.GetPixel(5, 20).A);
        Assert.Equal(0, p.GetPixel(25, 20).A);
        Assert.Equal(new Rgba(0, 0, 0), p.GetPixel(35, 5));
    }

    [Fact]
    public void Half_transparent_paint_composites_over_what_is_there()
    {
        using var p = new Painter(4, 4);
        p.Fill(Shape.Rect(0, 0, 4, 4), new Rgba(0, 0, 255));
        p.Fill(Shape.Rect(0, 0, 4, 4), new Rgba(255, 0, 0, 128));

        var c = p.ToTexture("mix").GetPixel(1, 1);
        // Alpha 128 is 0.502 of full, so red comes to about 128 and the blue left beneath to about
        // 127.
        Assert.InRange(c.R, 126, 130);
        Assert.InRange(c.B, 125, 129);
        Assert.Equal(255, c.A);
    }

    /// <summary>
    /// Adds alpha as a fraction of a pixel: an edge pixel at alpha 128 counts as about 0.5, so the
    /// sum is an area in pixels.
    /// </summary>
    private static float Coverage(Painter p)
    {
        var sum = 0f;
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
                sum += p.GetPixel(x, y).A / 255f;
        }
        return sum;
    }
}
