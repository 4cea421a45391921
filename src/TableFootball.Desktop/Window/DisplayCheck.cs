using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window library needs an X or
/// Wayland display, and opening a window without one kills the process instead of failing, so the
/// windowed commands ask first. A named X display is also tried, since a stale DISPLAY (a virtual
/// screen that has gone) kills the process the same way.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: run under a desktop session or xvfb-run; the simulate command needs none";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> canConnect)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : null;
        return canConnect(display) ? null : $"cannot open the display {display}: is the X server running?";
    }

    /// <summary>Connects to the X server and at once disconnects.</summary>
    public static bool CanConnectToX(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without the X library the window cannot open either; the window library says which is missing.
            return true;
        }
    }

    /// <summary>
    /// A connection of the game's own to the X display, held while the window opens, or is closed and
    /// opened again: an X server whose last client leaves resets itself and meanwhile refuses new ones
    /// (a virtual screen does). Zero where there is no X display, it cannot be reached, or there is no
    /// X library; give it to <see cref="Release"/>.
    /// </summary>
    public static IntPtr Hold()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
            Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
            return IntPtr.Zero;
        try
        {
            return XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero)
            _ = XCloseDisplay(held);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
