using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The rectangles a frame shows are put together wherever one round trip to the display costs less
/// than two: the same rectangle twice, overlapping or nearby ones; rectangles far apart whose box
/// around them would add more pixels than a round trip costs stay apart.
/// </summary>
public sealed class ShownPartsTests
{
    public static TheoryData<PixelBox[], PixelBox[]> Cases => new()
    {
        // The ball's trail of the last frame and of this one, in the same place.
        { [new(626, 391, 28, 29), new(626, 391, 28, 29)], [new(626, 391, 28, 29)] },
        // Small changes spread over the pitch: one rectangle around them all.
        { [new(144, 358, 92, 92), new(294, 208, 92, 92), new(459, 418, 92, 92), new(101, 81, 416, 10)], [new(101, 81, 450, 429)] },
        // Two large rectangles at opposite ends of the window.
        { [new(0, 0, 600, 300), new(680, 420, 600, 300)], [new(0, 0, 600, 300), new(680, 420, 600, 300)] },
        // One held in another.
        { [new(0, 0, 600, 300), new(10, 10, 5, 5), new(680, 420, 600, 300)], [new(0, 0, 600, 300), new(680, 420, 600, 300)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_are_shown_together_where_that_costs_less(PixelBox[] shown, PixelBox[] expected)
    {
        var boxes = shown.ToList();

        ShownParts.Merge(boxes);

        Assert.Equal(expected.OrderBy(b => (b.X, b.Y)), boxes.OrderBy(b => (b.X, b.Y)));
        foreach (var box in shown)
            Assert.Contains(boxes, b => b.X <= box.X && b.Y <= box.Y && b.X + b.Width >= box.X + box.Width && b.Y + b.Height >= box.Y + box.Height);
    }

    [Fact]
    public void Nothing_shown_stays_nothing()
    {
        var boxes = new List<PixelBox>();

        ShownParts.Merge(boxes);

        Assert.Empty(boxes);
    }
}
