using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Shows rectangles of the window's back buffer on screen without swapping the buffers, where the
/// OpenGL driver offers it (GLX's copy of a sub-buffer, which Mesa's renderers have). Since nothing
/// is swapped, the back buffer keeps every frame drawn into it: a frame need only draw what changed
/// and show those pixels, and a frame that changed nothing shows nothing. A software renderer pays
/// for every pixel it shows as much as for every pixel it draws.
/// </summary>
internal sealed unsafe partial class RegionPresenter
{
    private const string Gl = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    private RegionPresenter(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = copySubBuffer;
    }

    /// <summary>The presenter for the current OpenGL context, or null where it is not GLX or lacks the copy.</summary>
    public static RegionPresenter? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows the window's pixels in this rectangle (rows counted from the top) as they are in the back buffer.</summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width > 0 && height > 0)
            copySubBuffer(display, drawable, x, windowHeight - y - height, width, height);
    }

    private static RegionPresenter? Open()
    {
        var context = GetCurrentContext();
        var display = GetCurrentDisplay();
        var drawable = GetCurrentDrawable();
        if (context == 0 || display == 0 || drawable == 0 || QueryContext(display, context, GlxScreen, out var screen) != 0)
            return null;
        var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains(Extension))
            return null;
        var copy = GetProcAddress("glXCopySubBufferMESA"u8);
        if (copy == 0)
            return null;
        XErrorGuard.Install(display);
        return new RegionPresenter(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
    }

    private static nint GetProcAddress(ReadOnlySpan<byte> name)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        fixed (byte* text = terminated)
            return GetProcAddressArb(text);
    }

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, out int value);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddressArb(byte* name);
}
