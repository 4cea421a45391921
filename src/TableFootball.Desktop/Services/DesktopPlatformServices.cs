using System.ComponentModel;
using System.Diagnostics;
using TableFootball.Platform;

namespace TableFootball.Desktop.Services;

/// <summary>
/// What the operating system does for the game on a desktop. The screen is captured by the window
/// host, which knows when a drawn frame is there to be read. Opening a page tells the player what
/// happened, since the game itself goes on showing the same screen either way.
/// </summary>
/// <param name="browser">The program that opens an address; the system's own unless given.</param>
public sealed class DesktopPlatformServices(Func<Texture?> captureScreen, Func<string, Uri, BrowserCommand>? browser = null)
    : IPlatformServices
{
    public static string CurrentPlatform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>Set by <see cref="Quit"/> (which the game's quit goes through); the window closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Where failures to start the browser are reported; the host points it at the game's log.</summary>
    public Action<string> Log { get; set; } = _ => { };

    /// <summary>Where a line for the player goes; the window host shows it at the bottom of the screen.</summary>
    public Action<string> Tell { get; set; } = _ => { };

    public DateTime UtcNow => DateTime.UtcNow;

    public string Platform => CurrentPlatform;

    public void OpenInBrowser(Uri address)
    {
        var command = (browser ?? BrowserCommand.For)(Platform, address);
        var start = new ProcessStartInfo(command.FileName) { UseShellExecute = false };
        foreach (var argument in command.Arguments)
            start.ArgumentList.Add(argument);
        try
        {
            Process.Start(start)?.Dispose();
            Tell($"Opening {address.AbsoluteUri} in your browser");
        }
        catch (Win32Exception e)
        {
            Log($"browser: could not start {command.FileName}: {e.Message}");
            Tell($"No browser could be opened. The page is {address.AbsoluteUri}");
        }
    }

    public void Quit() => QuitRequested = true;

    public Texture? CaptureScreen() => captureScreen();
}
