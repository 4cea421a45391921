using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Bench;

/// <summary>
/// A raylib window with nothing in it, opened as the game opens its own (1280 × 720, resizable, no
/// multisampling), only cleared and presented: the counterpart of the game's window figures.
/// </summary>
internal static class BareWindow
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Opens the window, shows one cleared frame and prints how old the process then was, as the game does.</summary>
    public static int FirstFrame()
    {
        Open(0);
        Present();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame shown {sinceStart.TotalMilliseconds:0} ms after the process started"));
        CloseWindow();
        return 0;
    }

    /// <summary>Presents frames at <paramref name="fps"/> (0: as fast as it can) for <paramref name="seconds"/> and prints the rate.</summary>
    public static int Loop(int fps, double seconds)
    {
        Open(fps);
        // The first frames set the window up; the game's figure starts after a warm-up as well.
        PresentFor(2);
        var clock = Stopwatch.StartNew();
        var frames = PresentFor(seconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame rate: the bare window, {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s, {frames / clock.Elapsed.TotalSeconds:0.0} a second"));
        CloseWindow();
        return 0;
    }

    private static void Open(int fps)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(Width, Height, "TableFootball");
        SetTargetFPS(fps);
    }

    private static long PresentFor(double seconds)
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

    private static void Present()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
    }
}
