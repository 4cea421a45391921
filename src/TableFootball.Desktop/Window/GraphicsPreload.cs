using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Desktop.Drawing;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Loads the graphics libraries the window is about to need, on a thread of its own, while the main
/// thread still reads the command line and takes the data folder. Opening the window loads them
/// itself otherwise, in its own time: Mesa's driver alone (one file for all of Mesa's drivers, the
/// software one among them) takes some 25 ms to load. Only a head start: a library that is not
/// there is left for the window to look for as it always does.
/// </summary>
public static class GraphicsPreload
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGLX_mesa.so.0"];

    /// <summary>Where distributions keep Mesa's drivers, by the machine's architecture.</summary>
    private static readonly string[] DriverFolders = ["/usr/lib/{0}-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    private const string MesaDriver = "swrast_dri.so";

    private const string WindowLibrary = "raylib";

    private static int started;

    /// <summary>Starts the loading once; later calls find it begun.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref started, 1) == 1)
            return;
        // The software renderer's setting goes into the environment before a thread beside this one can read it.
        SoftwareRenderer.UseFewThreads();
        // A thread of its own: the thread pool, not yet started this early, would take longer to start.
        new Thread(LoadAll) { IsBackground = true, Name = "graphics preload" }.Start();
    }

    private static void LoadAll()
    {
        // The window library itself, found as its own calls will look for it.
        _ = NativeLibrary.TryLoad(WindowLibrary, typeof(Raylib).Assembly, null, out _);
        foreach (var library in Libraries.Concat(DriverFolders.Select(DriverPath)))
            _ = NativeLibrary.TryLoad(library, out _);
    }

    private static string DriverPath(string folder)
    {
        var machine = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "aarch64" : "x86_64";
        return Path.Join(string.Format(CultureInfo.InvariantCulture, folder, machine), MesaDriver);
    }
}
