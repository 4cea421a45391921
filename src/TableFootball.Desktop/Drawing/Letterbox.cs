using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Where the fixed 1280×720 logical screen sits in a window of any size: scaled as large as fits,
/// centred, with bars on the two sides that are left over. Window and logical points are pixels
/// with the origin at the top left.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)Camera.ScreenWidth, windowHeight / (float)Camera.ScreenHeight);
        if (scale <= 0)
            return new Letterbox(1, 0, 0);
        return new Letterbox(
            scale,
            (windowWidth - Camera.ScreenWidth * scale) / 2f,
            (windowHeight - Camera.ScreenHeight * scale) / 2f);
    }

    public float Width => Camera.ScreenWidth * Scale;
    public float Height => Camera.ScreenHeight * Scale;

    public (float x, float y) ToLogical(float windowX, float windowY) =>
        ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    /// <summary>The logical screen's rectangle in whole window pixels, for the scissor test.</summary>
    public (int x, int y, int width, int height) PixelRect()
    {
        var x = (int)MathF.Round(OffsetX);
        var y = (int)MathF.Round(OffsetY);
        return (x, y, (int)MathF.Round(OffsetX + Width) - x, (int)MathF.Round(OffsetY + Height) - y);
    }
}
