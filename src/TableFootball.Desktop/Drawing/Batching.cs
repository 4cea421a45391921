namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The order to draw a frame's items in so that the window library's batches run long. A batch ends
/// wherever the picture drawn from (or blending) changes, and a software renderer spends about as
/// long on each batch as on filling a good part of the screen. So after each item, the later items
/// of the same batch key are drawn with it, as long as none of them overlaps an item it would jump
/// ahead of: items that overlap keep their order, and the frame looks the same pixel for pixel.
/// </summary>
public static class Batching
{
    /// <summary>How far ahead a batch looks for its items, which bounds the work on crowded screens.</summary>
    public const int LookAhead = 96;

    /// <summary>The key of an item that draws nothing; it is left out and is in nobody's way.</summary>
    public const long Nothing = -1;

    /// <summary>
    /// Fills <paramref name="order"/> with the indices of the items to draw, in the order to draw them,
    /// and returns how many. <paramref name="taken"/> and <paramref name="passed"/> are scratch space
    /// of the items' length.
    /// </summary>
    public static int Order(ReadOnlySpan<long> keys, ReadOnlySpan<Box> bounds, Span<int> order, Span<bool> taken,
        Span<int> passed)
    {
        taken[..keys.Length].Clear();
        var count = 0;
        for (var first = 0; first < keys.Length; first++)
        {
            if (taken[first] || keys[first] == Nothing)
                continue;
            taken[first] = true;
            order[count++] = first;
            var passing = 0;
            var end = Math.Min(keys.Length, first + 1 + LookAhead);
            for (var next = first + 1; next < end; next++)
            {
                if (taken[next] || keys[next] == Nothing)
                    continue;
                if (keys[next] == keys[first] && !OverlapsAny(bounds[next], bounds, passed[..passing]))
                {
                    taken[next] = true;
                    order[count++] = next;
                }
                else
                {
                    passed[passing++] = next;
                }
            }
        }
        return count;
    }

    private static bool OverlapsAny(Box box, ReadOnlySpan<Box> bounds, ReadOnlySpan<int> passed)
    {
        foreach (var i in passed)
        {
            if (box.Overlaps(bounds[i]))
                return true;
        }
        return false;
    }
}
