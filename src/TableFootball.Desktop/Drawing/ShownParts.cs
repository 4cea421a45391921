namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Puts together the rectangles of the window a frame shows. Each rectangle shown costs a fixed
/// amount (a round trip to the display) and then a little for each of its pixels, so two rectangles
/// are shown as the one around them both wherever that costs less: always where they overlap or
/// one holds the other, and where they lie close enough that the pixels added cost less than the
/// round trip saved.
/// </summary>
public static class ShownParts
{
    /// <summary>
    /// What showing a rectangle costs over showing its pixels, counted in pixels: measured under a
    /// virtual screen, a round trip costs about 0.1 ms, as much as 150 to 250 thousand pixels shown.
    /// </summary>
    public const long RoundTripPixels = 256 * 1024;

    /// <summary>Merges the rectangles in place until no two of them cost more apart than together.</summary>
    public static void Merge(List<PixelBox> boxes)
    {
        while (CheapestPair(boxes) is (var i, var j))
        {
            boxes[i] = Around(boxes[i], boxes[j]);
            boxes[j] = boxes[^1];
            boxes.RemoveAt(boxes.Count - 1);
        }
    }

    /// <summary>The two rectangles that gain most by being shown together, if any gain.</summary>
    private static (int, int)? CheapestPair(List<PixelBox> boxes)
    {
        (int, int)? best = null;
        var bestGain = 0L;
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var gain = RoundTripPixels + Area(boxes[i]) + Area(boxes[j]) - Area(Around(boxes[i], boxes[j]));
                if (gain >= 0 && (best is null || gain > bestGain))
                    (best, bestGain) = ((i, j), gain);
            }
        }
        return best;
    }

    private static long Area(PixelBox box) => (long)box.Width * box.Height;

    private static PixelBox Around(PixelBox a, PixelBox b)
    {
        var (left, top) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (right, bottom) = (Math.Max(a.X + a.Width, b.X + b.Width), Math.Max(a.Y + a.Height, b.Y + b.Height));
        return new PixelBox(left, top, right - left, bottom - top);
    }
}
