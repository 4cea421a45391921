/*
 * Checks how the window's size, fullscreen and multisampling settings are read from the store,
 * written back and fitted to a screen. Each test works on a fresh in-memory store or on a look
 * built by hand, and compares whole WindowLook values where all four settings matter.
 */
using TableFootball.Common;
using TableFootball.Desktop.Window;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class WindowLookTests
{
    /// <summary>
    /// Width and height are judged together: one unusable number, such as 639 beside a good 900,
    /// discards both for 1280 x 720. 640 x 360 is still accepted.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 1280, 720, false, false)]
    [InlineData(1600, 900, 1, 1, 1600, 900, true, true)]
    [InlineData(640, 360, 0, 0, 640, 360, false, false)]
    [InlineData(639, 900, 2, 7, 1280, 720, false, false)] // too narrow; only 1 means on
    [InlineData(1600, -1, null, null, 1280, 720, false, false)]
    [InlineData(100000, 900, null, null, 1280, 720, false, false)]
    public void The_window_opens_as_stored_and_an_unusable_size_gives_the_start_size(int? width, int? height, int? fullscreen,
        int? multisampling, int openWidth, int openHeight, bool openFullscreen, bool openMultisampled)
    {
        var store = new MemoryStore();
        Put(store, StoreKeys.OptionsWindowWidth, width);
        Put(store, StoreKeys.OptionsWindowHeight, height);
        Put(store, StoreKeys.OptionsFullscreen, fullscreen);
        Put(store, StoreKeys.OptionsMultisampling, multisampling);

        Assert.Equal(new WindowLook(openWidth, openHeight, openFullscreen, openMultisampled), WindowLook.Read(store));
    }

    [Fact]
    public void A_remembered_size_opens_the_next_window()
    {
        var store = new MemoryStore();
        WindowLook.RememberSize(store, 1111, 666);

        Assert.Equal((1111, 666), (WindowLook.Read(store).Width, WindowLook.Read(store).Height));
    }

    /// <summary>
    /// Both sides shrink by the same factor: 3000 x 1000 on a 1920 x 1080 screen is scaled by 0.64
    /// to 1920 x 640. For 1000 x 1600 on 1280 x 720 the factor 0.45 would give a width of 450,
    /// which is raised to 640.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, 1280, 720, 1000, 600)]
    [InlineData(2560, 1440, 1280, 720, 1280, 720)]
    [InlineData(3000, 1000, 1920, 1080, 1920, 640)]
    [InlineData(1000, 1600, 1280, 720, 640, 720)] // a tall window fits the screen's height, no narrower than the smallest window
    [InlineData(2560, 1440, 0, 0, 2560, 1440)] // the screen's size unknown
    public void A_window_kept_from_a_larger_screen_opens_within_this_one(int width, int height, int screenWidth, int screenHeight,
        int openWidth, int openHeight)
    {
        var fitted = new WindowLook(width, height, false, true).FittedTo(screenWidth, screenHeight);

        Assert.Equal(new WindowLook(openWidth, openHeight, false, true), fitted);
    }

    private static void Put(MemoryStore store, string key, int? value)
    {
        // Null leaves the key absent, so the case tests a setting that was never stored, not one
        // stored as zero.
        if (value is { } v)
            store.SetInt(key, v);
    }
}
