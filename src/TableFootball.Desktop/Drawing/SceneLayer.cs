using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The scene's objects as last painted, kept off screen at the window's pixel size of the logical
/// screen, for a window that does not keep its frames. Only what changed is painted again into it;
/// the window then shows it with one copy. A software renderer pays for every pixel it fills, and
/// most of a frame is as it was.
/// </summary>
public sealed partial class SceneLayer : IDisposable
{
    private RenderTexture2D target;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Makes the layer this size; true when it was made anew, so that all of it must be painted.</summary>
    public bool Fit(int width, int height)
    {
        if (target.Id != 0 && Width == width && Height == height)
            return false;
        Dispose();
        target = LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        return true;
    }

    public void BeginPainting() => BeginTextureMode(target);

    public static void EndPainting() => EndTextureMode();

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBuffer = 0x4000;

    /// <summary>
    /// Copies the layer to this place in the window, pixel for pixel. A copy between framebuffers
    /// costs a software renderer a fraction of drawing the layer as a picture, which runs the
    /// texturing for every pixel of the screen.
    /// </summary>
    public void Show(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Both framebuffers count rows from the bottom.
        var bottom = GetRenderHeight() - y - Height;
        BlitFramebuffer(0, 0, Width, Height, x, bottom, x + Width, bottom + Height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        if (target.Id != 0)
            UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>The window library's own binding of this call takes no arguments; the library's function takes these.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int mask);
}
