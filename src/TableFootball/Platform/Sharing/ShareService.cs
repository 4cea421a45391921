using System.Globalization;

namespace TableFootball.Platform.Sharing;

/// <summary>
/// The native share-and-store service as a desktop has it: a stand-in of the same shape. Sharing
/// saves the picture as a PNG in the pictures folder and puts up a sheet with the text, the link and
/// the picture, which the host draws over the game; while it is up, the game gets no input. The sheet
/// reports how it ended to the callback it was shown with.
/// </summary>
public sealed class ShareService
{
    private readonly App app;
    private readonly string? picturesFolder;
    private readonly IPictureWriter? writer;
    private Action<ShareResult, string?>? onFinished;

    private ShareService(App app, string? picturesFolder, IPictureWriter? writer)
    {
        this.app = app;
        this.picturesFolder = picturesFolder;
        this.writer = writer;
    }

    /// <summary>The sheet on the screen, or null.</summary>
    public ShareSheet? Open { get; private set; }

    /// <summary>Where the picture of the last sheet was saved; null if it was not saved.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>How many sheets have been put up.</summary>
    public int SheetsShown { get; private set; }

    /// <summary>Nobody watches (a run without a window): a sheet closes unshared as soon as it is up.</summary>
    public bool Unattended { get; set; }

    /// <summary>
    /// The app's service. A host that can write pictures registers it first (a window host in the
    /// user's pictures folder); otherwise it is made here on first use, saves no pictures, and in a run
    /// without a window closes its sheets at once.
    /// </summary>
    public static ShareService For(App app)
    {
        if (app.GetService<ShareService>() is { } existing)
            return existing;
        var service = Register(app, null, null);
        service.Unattended = app.Services.CurrentPlatform == "Headless";
        return service;
    }

    /// <summary>Registers a service that saves pictures in a given folder with the writer, or none when either is null.</summary>
    public static ShareService Register(App app, string? picturesFolder, IPictureWriter? writer)
    {
        var service = new ShareService(app, picturesFolder, writer);
        app.SetService(service);
        return service;
    }

    /// <summary>Puts up the sheet; a request while another sheet is up is refused, as the system does.</summary>
    public void Show(ShareSheet sheet, Action<ShareResult, string?> finished)
    {
        if (Open is not null)
        {
            app.Log.Write("Share sheet already open; the new request is dropped.");
            return;
        }
        SavedPath = sheet.Image is { } image ? SavePicture(image) : null;
        Open = sheet;
        onFinished = finished;
        SheetsShown++;
        app.Input.Blocked = true;
        if (Unattended)
            Finish(ShareResult.NotShared, null);
    }

    /// <summary>Takes the sheet down and reports the result with the target the player picked.</summary>
    public void Finish(ShareResult result, string? target)
    {
        if (Open is null)
            return;
        Open = null;
        app.Input.Blocked = false;
        var report = onFinished;
        onFinished = null;
        report?.Invoke(result, target);
    }

    /// <summary>Opens the store page of an app. A desktop has no app store, so it is only logged.</summary>
    public void OpenStorePage(string storeId) => app.Log.Write($"No app store here to open {storeId} in.");

    private string? SavePicture(Texture image)
    {
        if (picturesFolder is null || writer is null)
            return null;
        try
        {
            Directory.CreateDirectory(picturesFolder);
            var path = FreePath(app.Services.UtcNow.ToLocalTime());
            writer.WritePng(image, path);
            app.Log.Write($"Screenshot saved to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Log.Write($"Screenshot not saved in {picturesFolder}: {e.Message}");
            return null;
        }
    }

    /// <summary>A file name from the time, with a count added when a picture of that second exists.</summary>
    private string FreePath(DateTime when)
    {
        var stem = "TableFootball-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Join(picturesFolder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Join(picturesFolder, $"{stem}-{n}.png");
        return path;
    }
}
