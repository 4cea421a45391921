namespace TableFootball.Platform;

/// <summary>
/// Application services as the game uses them. Only absolute http and https addresses are ever
/// handed to the system browser; anything else is refused and logged, so a changed setting cannot
/// make the game start a program or open a local file.
/// </summary>
public sealed class AppServices(IPlatformServices platform, GameLog log)
{
    public IPlatformServices Platform => platform;

    public DateTime UtcNow => platform.UtcNow;

    public string CurrentPlatform => platform.Platform;

    /// <summary>Set by <see cref="Quit"/>; the host ends the run at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        platform.OpenInBrowser(uri);
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        platform.Quit();
    }

    public Texture? CaptureScreen() => platform.CaptureScreen();
}
