namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Leaves out what would be painted over. A solid picture (opaque and upright) that a solid picture
/// drawn later lies wholly inside, such as the screen's background under a match's pitch, needs
/// drawing only around that hole: a software renderer pays for every pixel it fills, and the
/// background under the pitch is most of a screen. What shows is the same pixel for pixel.
/// </summary>
public static class Occlusion
{
    /// <summary>
    /// For each box (in drawing order) the index of the largest solid box drawn after it and lying
    /// wholly inside it, or -1; a box that is not solid gets none.
    /// </summary>
    public static void FindHoles(ReadOnlySpan<Box> boxes, Span<int> holes)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            holes[i] = -1;
            if (!boxes[i].Solid)
                continue;
            var largest = 0f;
            for (var j = i + 1; j < boxes.Length; j++)
            {
                if (boxes[j].Solid && boxes[j].Area > largest && boxes[i].Contains(boxes[j]))
                {
                    largest = boxes[j].Area;
                    holes[i] = j;
                }
            }
        }
    }

    /// <summary>
    /// The parts of <paramref name="box"/> around <paramref name="hole"/> (which lies inside it): above
    /// and below at full width, left and right between them. Edges are shared exactly, so the parts
    /// and the picture drawn in the hole cover every pixel once. Returns how many, empty parts left out.
    /// </summary>
    public static int Around(Box box, Box hole, Span<Box> parts)
    {
        var count = 0;
        Add(new Box(box.Left, box.Top, box.Right, hole.Top), parts, ref count);
        Add(new Box(box.Left, hole.Bottom, box.Right, box.Bottom), parts, ref count);
        Add(new Box(box.Left, hole.Top, hole.Left, hole.Bottom), parts, ref count);
        Add(new Box(hole.Right, hole.Top, box.Right, hole.Bottom), parts, ref count);
        return count;
    }

    private static void Add(Box part, Span<Box> parts, ref int count)
    {
        if (!part.IsEmpty)
            parts[count++] = part;
    }
}
