using System.Collections;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;

namespace TableFootball.Services;

/// <summary>
/// Shares a screenshot of the whole screen with a short text and a link through the platform's
/// share sheet, and opens the app's store page for rating where there is a store. Several requests
/// in one frame give one screenshot, taken once the frame has been drawn.
/// </summary>
public sealed class SocialManager : Component
{
    public const string ShareText = "Hello world!!!";

    /// <summary>Address of the social-media page the sheet links to.</summary>
    public string Link = "";

    /// <summary>The app's id in the store, for rating.</summary>
    public string StoreId = "";

    public bool IsSharing;

    private ShareService? service;

    private ShareService Service => service ??= ShareService.For(App);

    public void ShareSocialMedia() => IsSharing = true;

    /// <summary>Only Android has a store to rate in.</summary>
    public void RateMyApp()
    {
        if (Services.CurrentPlatform == "Android")
            Service.OpenStorePage(StoreId);
    }

    protected override void LateUpdate()
    {
        if (!IsSharing)
            return;
        IsSharing = false;
        StartRoutine(CaptureScreenShoot());
    }

    /// <summary>Waits until the frame is drawn, then shares a capture of it.</summary>
    public IEnumerator CaptureScreenShoot()
    {
        yield return Wait.EndOfFrame;
        if (Services.CaptureScreen() is { } capture)
            ShareSheet(capture);
        else
            Log.Write("Nothing drawn to share.");
        // The capture is not used after this: the sheet keeps its own copy of the picture.
    }

    public void ShareSheet(Texture picture)
    {
        var sheet = new ShareSheet { Text = ShareText };
        sheet.AttachImage(picture);
        sheet.Link = Link;
        Service.Show(sheet, FinishSharing);
    }

    public void FinishSharing(ShareResult result, string? target) =>
        Log.Write($"share finished: {result}, target: {target ?? "none"}");
}
