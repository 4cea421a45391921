using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The scene's objects as last painted, kept off screen at the window's pixel size of the logical
/// screen. Only what changed is painted again into it; the window then shows it with one opaque
/// picture. A software renderer pays for every pixel it fills, and most of a frame is as it was.
/// </summary>
public sealed class SceneLayer : IDisposable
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

    /// <summary>Shows the layer at this place in the window, pixel for pixel (a layer is stored upside down).</summary>
    public void Show(int x, int y) =>
        DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), new System.Numerics.Vector2(x, y), Color.White);

    public void Dispose()
    {
        if (target.Id != 0)
            UnloadRenderTexture(target);
        target = default;
    }
}
