using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Keeps the X server's refusal of a shown part from ending the game. X reports a failed request
/// later, to a process-wide handler whose default prints the error and ends the process. A picture
/// put on the window that the server refuses (the driver's buffer and the window disagree on the
/// size for a moment) is noted here instead, for the window to stop showing parts; any other error
/// goes on to the handler that was there before.
/// </summary>
internal static unsafe partial class XErrorGuard
{
    private const string X11 = "libX11.so.6";
    private const byte PutImage = 72;
    private const byte ShmPutImage = 3;

    private static delegate* unmanaged<nint, XErrorEvent*, int> before;
    private static int shmOpcode = -1;
    private static int refusedCode;
    private static bool installed;

    /// <summary>The X error code of a refused picture since the last look, or 0; looking clears it.</summary>
    public static int TakeRefusal() => Interlocked.Exchange(ref refusedCode, 0);

    /// <summary>Puts the guard in place for the window's X connection; once is enough for the process.</summary>
    public static void Install(nint display)
    {
        if (installed)
            return;
        if (QueryExtension(display, "MIT-SHM"u8, out var major, out _, out _) != 0)
            shmOpcode = major;
        before = SetErrorHandler(&OnError);
        installed = true;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        var putImage = error->RequestCode == PutImage || (error->RequestCode == shmOpcode && error->MinorCode == ShmPutImage);
        if (putImage || before is null)
        {
            Volatile.Write(ref refusedCode, error->ErrorCode);
            return 0;
        }
        return before(display, error);
    }

    private static int QueryExtension(nint display, ReadOnlySpan<byte> name, out int major, out int firstEvent, out int firstError)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        fixed (byte* text = terminated)
            return QueryExtension(display, text, out major, out firstEvent, out firstError);
    }

    [LibraryImport(X11, EntryPoint = "XQueryExtension")]
    private static partial int QueryExtension(nint display, byte* name, out int major, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    private static partial delegate* unmanaged<nint, XErrorEvent*, int> SetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    /// <summary>Xlib's XErrorEvent, as laid out on a 64-bit or 32-bit system alike (sequential, native sizes).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
