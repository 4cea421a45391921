namespace TableFootball.Desktop.Drawing;

/// <summary>A rectangle of whole pixels, rows counted from the top.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels a logical box touches at this scale, one more all round for the filtering at its edges, within the given size.</summary>
    public static PixelBox Around(Box box, float scale, int width, int height)
    {
        var left = Math.Max(0, (int)MathF.Floor(box.Left * scale) - 1);
        var top = Math.Max(0, (int)MathF.Floor(box.Top * scale) - 1);
        var right = Math.Min(width, (int)MathF.Ceiling(box.Right * scale) + 1);
        var bottom = Math.Min(height, (int)MathF.Ceiling(box.Bottom * scale) + 1);
        return new PixelBox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelBox Offset(int x, int y) => this with { X = X + x, Y = Y + y };
}
