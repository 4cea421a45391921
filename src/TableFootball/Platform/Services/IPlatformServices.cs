namespace TableFootball.Platform;

/// <summary>What the operating system does for the game; the host supplies it.</summary>
public interface IPlatformServices
{
    /// <summary>Hands an address that has already been checked to the system browser.</summary>
    void OpenInBrowser(Uri address);

    void Quit();

    DateTime UtcNow { get; }

    /// <summary>"Linux", "Windows", "OSX" or "Headless".</summary>
    string Platform { get; }

    /// <summary>The last drawn frame as a picture, or null where nothing is drawn.</summary>
    Texture? CaptureScreen();
}
