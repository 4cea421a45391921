using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The window every windowed mode opens: its size, title, flags and frame-rate cap.
/// </summary>
public static class GameWindow
{
    public const string Title = "TableFootball";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int TargetFps = 60;

    /// <summary>How much the window library says on standard output; set before any of it runs, on any thread.</summary>
    public static void SetLogLevel(bool verbose) => SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);

    /// <summary>
    /// Opens the window hidden, at the start size; throws when it did not open (no OpenGL). It opens
    /// before the player's stored options are read, so that reading them costs the start no time;
    /// <see cref="Show"/> then gives it their size and mode. Multisampling is chosen here, since a
    /// window cannot take it up later, and is off unless asked for: every picture is smoothed in its
    /// own pixels and the scene is mostly shown from a layer, which multisampling does not reach,
    /// while four samples a pixel cut a software renderer's frame rate to less than a third.
    /// A window already open (opened as the game started, see <see cref="WindowThread.OpenEarly"/>)
    /// is taken as it is, unless multisampling is asked for, which it was opened without.
    /// </summary>
    public static void Open(bool verbose, bool uncapped, bool multisampling)
    {
        SetLogLevel(verbose);
        if (!IsWindowReady())
            OpenHidden(multisampling);
        else if (multisampling)
            ReopenMultisampled();
        SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key; only the close button closes the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(uncapped ? 0 : TargetFps);
    }

    private static void OpenHidden(bool multisampling)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
        var icon = WindowIcon.PaintAhead();
        InitWindow(StartWidth, StartHeight, Title);
        if (!IsWindowReady())
        {
            CloseWindow();
            throw new InvalidOperationException("The window could not be opened (no OpenGL?).");
        }
        WindowIcon.Set(icon);
    }

    /// <summary>Closes the hidden window and opens it again with multisampling, which it cannot take up once open.</summary>
    private static void ReopenMultisampled()
    {
        var held = DisplayCheck.Hold();
        try
        {
            CloseWindow();
            OpenHidden(multisampling: true);
        }
        finally
        {
            DisplayCheck.Release(held);
        }
    }

    /// <summary>Shows the hidden window at the size <paramref name="look"/> gives, fullscreen when it says so.</summary>
    public static void Show(WindowLook look)
    {
        if (look.Width != GetScreenWidth() || look.Height != GetScreenHeight())
            SetWindowSize(look.Width, look.Height);
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (look.Fullscreen)
            ToggleBorderlessWindowed();
        // The window's new size reaches the drawing's viewport through its events.
        PollInputEvents();
    }

    /// <summary>The size of the screen the window is on; 0 where it cannot tell.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        var monitor = GetCurrentMonitor();
        return (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    /// <summary>"window: 1000 x 600, multisampling on": how the window shows, for the log.</summary>
    public static string Described(bool multisampling) => string.Create(CultureInfo.InvariantCulture,
        $"window: {GetScreenWidth()} x {GetScreenHeight()}{(IsWindowState(ConfigFlags.BorderlessWindowMode) ? ", fullscreen" : "")}, multisampling {(multisampling ? "on" : "off")}");
}
