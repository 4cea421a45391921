/*
 * Drives the menu's share and rating actions in a headless game. The first test follows a request
 * from SocialManager to the ShareService registered on the same app, compares the sheet's picture
 * with the PNG written to a temporary folder, and then finishes the sheet by hand to release the
 * input. The others check that a sheet copies its picture, and that rating leaves no trace on this
 * platform.
 */
using Raylib_cs;
using TableFootball.Common;
using TableFootball.Desktop.Services;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using TableFootball.Scenes;
using TableFootball.Services;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel with each other.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SocialManagerTests : IDisposable
{
    private readonly TempFolder pictures = new();

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void Two_share_requests_in_one_frame_open_one_sheet_whose_picture_is_saved()
    {
        var host = HeadlessGame.Create(store: AdvertHost.ConsentOffered());
        var service = ShareService.Register(host.App, pictures.Path, new PngPictureWriter());
        host.Load(SceneNames.Menu);
        host.Step();
        var social = host.Find("SocialManager").Require<SocialManager>();
        social.ShareSocialMedia();
        // No step lies between the two calls, so both requests fall into the same frame.
        social.ShareSocialMedia();
        host.Step(3);

        Assert.Equal(1, service.SheetsShown);
        var sheet = service.Open!;
        Assert.Equal(("Hello world!!!", AdsPlacement.SocialPage), (sheet.Text, sheet.Link));
        Assert.True(host.App.Input.Blocked);
        var saved = Assert.Single(Directory.GetFiles(pictures.Path, "*.png"));
        Assert.Equal(saved, service.SavedPath);
        var image = sheet.Image!;
        var (width, height, pixels) = DecodeRgba(saved);
        Assert.Equal((image.Width, image.Height), (width, height));
        Assert.Equal(image.Pixels, pixels);

        service.Finish(ShareResult.Shared, "clipboard");
        Assert.False(host.App.Input.Blocked);
        Assert.Contains("share finished: Shared, target: clipboard", host.Log);
    }

    [Fact]
    public void The_sheet_keeps_its_own_copy_of_the_picture()
    {
        var capture = new Texture("screen", 2, 1, [1, 2, 3, 255, 4, 5, 6, 255]);
        var sheet = new ShareSheet();
        sheet.AttachImage(capture);
        // Wiping the source array would show up in the sheet if both shared one buffer.
        capture.Pixels.AsSpan().Clear();
        Assert.Equal([1, 2, 3, 255, 4, 5, 6, 255], sheet.Image!.Pixels);
    }

    [Fact]
    public void Rating_does_nothing_off_android()
    {
        var host = AdvertHost.Menu();
        // Opening the menu may log lines of its own, so only growth after this point counts.
        var lines = host.Log.Count;
        host.Find("SocialManager").Require<SocialManager>().RateMyApp();
        host.Step();
        Assert.Equal(lines, host.Log.Count);
        Assert.Empty(host.Platform.Opened);
    }

    /// <summary>Reads the written file back with the image library, which needs no window.</summary>
    private static unsafe (int width, int height, byte[] pixels) DecodeRgba(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // The pixels are copied out before the finally block frees the native memory. Four
            // bytes per pixel holds only for the format asserted above.
            return (image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
