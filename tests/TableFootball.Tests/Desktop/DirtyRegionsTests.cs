using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The regions the window paints again after a change: overlapping changes merge so that no pixel is
/// painted twice over, everything changed stays inside them, and many or large changes become the
/// whole screen.
/// </summary>
public sealed class DirtyRegionsTests
{
    private static readonly Box Screen = new(0, 0, 1280, 720);

    [Fact]
    public void Changes_apart_stay_apart_and_overlapping_ones_merge_even_through_a_third()
    {
        var dirty = new DirtyRegions(Screen);

        dirty.Add(new Box(10, 10, 50, 50));
        dirty.Add(new Box(100, 10, 140, 50));
        Assert.Equal(2, dirty.Boxes.Length);

        // Overlaps the first only; grown by it, it then reaches the second too.
        dirty.Add(new Box(40, 20, 110, 30));

        var merged = Assert.Single(dirty.Boxes.ToArray());
        Assert.Equal(new Box(10, 10, 140, 50), merged);
    }

    [Fact]
    public void Changes_are_clipped_to_the_screen_and_those_off_it_are_dropped()
    {
        var dirty = new DirtyRegions(Screen);

        dirty.Add(new Box(-20, 700, 30, 760));
        dirty.Add(new Box(1300, 10, 1400, 50));
        dirty.Add(new Box(5, 5, 5, 40)); // no area

        Assert.Equal(new Box(0, 700, 30, 720), Assert.Single(dirty.Boxes.ToArray()));
    }

    [Theory]
    [InlineData(DirtyRegions.MaxBoxes + 1, 10f, false)] // too many: one box around them all
    [InlineData(2, 700f, true)] // half the screen and more: the whole screen
    public void Many_or_large_changes_are_painted_together(int count, float size, bool whole)
    {
        var dirty = new DirtyRegions(Screen);
        var added = new List<Box>();
        for (var i = 0; i < count; i++)
        {
            var box = new Box(i * 60f, i * 20f, i * 60f + size, i * 20f + size);
            added.Add(box);
            dirty.Add(box);
        }

        Assert.Equal(whole, dirty.Whole);
        Assert.All(added, box => Assert.Contains(dirty.Boxes.ToArray(), region => region.Contains(Clip(box))));
        if (!whole)
            Assert.Single(dirty.Boxes.ToArray());
    }

    [Fact]
    public void Clearing_starts_the_next_frame_empty()
    {
        var dirty = new DirtyRegions(Screen);
        dirty.AddWhole();

        dirty.Clear();

        Assert.True(dirty.IsEmpty);
        Assert.False(dirty.Whole);
    }

    private static Box Clip(Box box) => new(Math.Max(box.Left, 0), Math.Max(box.Top, 0), Math.Min(box.Right, 1280), Math.Min(box.Bottom, 720));
}
