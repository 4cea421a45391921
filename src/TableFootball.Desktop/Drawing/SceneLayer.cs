using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The scene's objects as last painted, kept off screen at the window's pixel size of the logical
/// screen. Only what changed is painted again into it; the window then shows it with one opaque
/// picture. A software renderer pays for every pixel it fills, and most of a frame is as it was.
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

    /// <summary>
    /// Draws these parts of the layer at their places in the window, the layer's top left being at
    /// (x, y), pixel for pixel: the caller has blending off, and each window pixel's centre samples
    /// its texel's centre. Each copy between framebuffers has a fixed cost far above drawing a small
    /// picture, so many small parts are drawn together as pictures instead.
    /// </summary>
    public void ShowParts(int x, int y, ReadOnlySpan<PixelBox> parts)
    {
        var (width, height) = ((float)Width, (float)Height);
        foreach (var part in parts)
        {
            var at = new Box(x + part.X, y + part.Y, x + part.X + part.Width, y + part.Y + part.Height);
            // The layer's rows are stored from the bottom.
            TexturedQuad.Draw(target.Texture.Id, at, part.X / width, (Height - part.Y) / height,
                (part.X + part.Width) / width, (Height - part.Y - part.Height) / height, Color.White);
        }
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
