using System.Runtime.InteropServices;

namespace TableFootball.Bench;

/// <summary>Takes the X keyboard focus away from every window, as moving to another program would.</summary>
internal static partial class XFocus
{
    public static void Away()
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the X display to move the focus");
        // None as the focus window, no window to revert to, at the current time.
        _ = XSetInputFocus(display, 0, 0, 0);
        _ = XSync(display, 0);
        _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
