using TableFootball.Common;
using TableFootball.Desktop.Window;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class WindowLookTests
{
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

    private static void Put(MemoryStore store, string key, int? value)
    {
        if (value is { } v)
            store.SetInt(key, v);
    }
}
