namespace TableFootball.Desktop.Drawing;

/// <summary>A rectangle of whole pixels, rows counted from the top.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels a logical box touches where the logical screen is placed so, one more all round for the filtering at its edges, within <paramref name="clip"/>.</summary>
    public static PixelBox Around(Box box, Letterbox letterbox, PixelBox clip)
    {
        var left = Math.Max(clip.X, (int)MathF.Floor(box.Left * letterbox.Scale + letterbox.OffsetX) - 1);
        var top = Math.Max(clip.Y, (int)MathF.Floor(box.Top * letterbox.Scale + letterbox.OffsetY) - 1);
        var right = Math.Min(clip.X + clip.Width, (int)MathF.Ceiling(box.Right * letterbox.Scale + letterbox.OffsetX) + 1);
        var bottom = Math.Min(clip.Y + clip.Height, (int)MathF.Ceiling(box.Bottom * letterbox.Scale + letterbox.OffsetY) + 1);
        return new PixelBox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The logical box of these pixels where the logical screen is placed so.</summary>
    public Box Logical(Letterbox letterbox) => new((X - letterbox.OffsetX) / letterbox.Scale, (Y - letterbox.OffsetY) / letterbox.Scale,
        (X + Width - letterbox.OffsetX) / letterbox.Scale, (Y + Height - letterbox.OffsetY) / letterbox.Scale);

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
