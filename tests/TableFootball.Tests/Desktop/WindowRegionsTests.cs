using TableFootball.Desktop.Drawing;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// Which pixels of a window that keeps its last frame a frame changes: what was painted again and
/// where a trail is drawn now, with the last frame's trail given back to be painted over; the whole
/// window whenever the last frame cannot be built on.
/// </summary>
public sealed class WindowRegionsTests
{
    private static readonly PixelBox Painted = new(10, 20, 30, 40);
    private static readonly PixelBox OldTrail = new(100, 100, 8, 8);
    private static readonly PixelBox NewTrail = new(110, 100, 8, 8);
    private static readonly PixelBox FarTrail = new(1000, 600, 8, 8);

    [Fact]
    public void The_last_trail_is_given_back_and_what_was_painted_and_drawn_over_is_shown()
    {
        var regions = new WindowRegions();
        Frame(regions, trail: OldTrail);

        regions.Begin(1280, 720);
        Assert.Equal([OldTrail], regions.OverLast.ToArray());
        regions.Painted(Painted);
        regions.Painted(OldTrail);
        regions.DrawnOver(NewTrail);
        regions.DrawnOver(FarTrail);
        Assert.True(regions.CanChangeParts(windowKept: true, sceneWhole: false, resized: false, overAll: false));
        regions.End(parts: true);

        // The three close together are shown as the one rectangle around them; the far one on its own.
        Assert.Equal([new PixelBox(10, 20, 108, 88), FarTrail], regions.Changed.ToArray().OrderBy(b => b.X));
        Assert.False(regions.Whole);
    }

    [Fact]
    public void A_frame_that_changes_nothing_shows_nothing()
    {
        var regions = new WindowRegions();
        Frame(regions);

        Assert.True(Frame(regions));
        Assert.Empty(regions.Changed.ToArray());
        Assert.Empty(regions.OverLast.ToArray());
    }

    /// <summary>Kept, the scene changed whole, resized, something all over this frame, something all over the last.</summary>
    public static TheoryData<bool, bool, bool, bool, bool> Whole => new()
    {
        { false, false, false, false, false }, // a window that swaps its buffers
        { true, true, false, false, false },
        { true, false, true, false, false },
        { true, false, false, true, false }, // a notice or an advert over the scene
        { true, false, false, false, true }, // the frame after one
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void The_whole_window_changes_after(bool kept, bool sceneWhole, bool resized, bool overAll, bool overAllLast)
    {
        var regions = new WindowRegions();
        regions.Begin(1280, 720);
        regions.CanChangeParts(true, false, false, overAllLast);

        regions.Begin(1280, 720);
        Assert.False(regions.CanChangeParts(kept, sceneWhole, resized, overAll));
        regions.End(parts: false);
        Assert.True(regions.Whole);
    }

    [Fact]
    public void A_window_first_seen_or_of_a_new_size_is_resized()
    {
        var regions = new WindowRegions();
        Assert.True(regions.Begin(1280, 720));
        Assert.False(regions.Begin(1280, 720));
        Assert.True(regions.Begin(1300, 720));
    }

    /// <summary>A frame of a kept window that draws this trail, if any; whether it changed only parts.</summary>
    private static bool Frame(WindowRegions regions, PixelBox? trail = null)
    {
        regions.Begin(1280, 720);
        if (trail is { } box)
            regions.DrawnOver(box);
        var parts = regions.CanChangeParts(true, false, false, false);
        regions.End(parts);
        return parts;
    }
}
