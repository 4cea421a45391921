using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The window every windowed mode opens, the game's and the bare one the benchmarks set it against:
/// its size, title, flags and frame-rate cap.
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
    /// Opens the window; throws when it did not open (no OpenGL). Multisampling is off unless asked
    /// for (the command line or the stored option): every picture is smoothed in its own pixels and the scene is mostly shown from a layer,
    /// which multisampling does not reach, while four samples a pixel cut a software renderer's
    /// frame rate to less than a third.
    /// </summary>
    public static void Open(bool verbose, bool uncapped, WindowLook look)
    {
        SetLogLevel(verbose);
        SetConfigFlags(look.Multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        InitWindow(look.Width, look.Height, Title);
        if (!IsWindowReady())
        {
            CloseWindow();
            throw new InvalidOperationException("The window could not be opened (no OpenGL?).");
        }
        SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key; only the close button closes the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(uncapped ? 0 : TargetFps);
        if (look.Fullscreen)
            ToggleBorderlessWindowed();
    }
}
