using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The game's window with nothing in it: opened as the game opens it, then only cleared and
/// presented. The benchmarks set the game's startup and frame rate against it.
/// </summary>
public sealed class BareWindow : IDisposable
{
    private BareWindow() => GameWindow.Open(verbose: false, uncapped: true, WindowLook.Default);

    public static BareWindow Open() => new();

    /// <summary>Clears and presents one frame.</summary>
    public static void Present()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
    }

    /// <summary>Presents frames for <paramref name="seconds"/> of wall time; returns how many.</summary>
    public static long PresentFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            Present();
            frames++;
        }
        return frames;
    }

    public void Dispose() => CloseWindow();
}
