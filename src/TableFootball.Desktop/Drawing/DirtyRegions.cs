namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The parts of the screen to paint anew this frame. Boxes that overlap merge as they are added, so
/// no pixel is painted twice over; once there are many of them, or they cover much of the screen, the
/// whole screen is painted instead, which then costs less than the pieces.
/// </summary>
public sealed class DirtyRegions(Box screen)
{
    /// <summary>More boxes than this are painted as the one box around them all.</summary>
    public const int MaxBoxes = 12;

    /// <summary>The share of the screen from which the whole screen is painted.</summary>
    public const float WholeFrom = 0.5f;

    private readonly Box[] boxes = new Box[MaxBoxes + 1];
    private readonly Box[] whole = [screen];
    private int count;

    public Box Screen => screen;

    /// <summary>True when the whole screen is to be painted.</summary>
    public bool Whole { get; private set; }

    public bool IsEmpty => !Whole && count == 0;

    /// <summary>The boxes to paint, none overlapping another.</summary>
    public ReadOnlySpan<Box> Boxes => Whole ? whole : boxes.AsSpan(0, count);

    public void Clear() => (count, Whole) = (0, false);

    public void AddWhole() => Whole = true;

    public void Add(Box box)
    {
        box = Clip(box);
        if (Whole || box.IsEmpty)
            return;
        for (var i = 0; i < count; i++)
        {
            if (!boxes[i].Overlaps(box))
                continue;
            box = Union(box, boxes[i]);
            boxes[i] = boxes[--count];
            i = -1;
        }
        boxes[count++] = box;
        if (count > MaxBoxes)
            MergeAll();
        if (Area() >= screen.Area * WholeFrom)
            Whole = true;
    }

    private void MergeAll()
    {
        var all = boxes[0];
        for (var i = 1; i < count; i++)
            all = Union(all, boxes[i]);
        (boxes[0], count) = (all, 1);
    }

    private float Area()
    {
        var area = 0f;
        for (var i = 0; i < count; i++)
            area += boxes[i].Area;
        return area;
    }

    private Box Clip(Box box) => new(Math.Max(box.Left, screen.Left), Math.Max(box.Top, screen.Top),
        Math.Min(box.Right, screen.Right), Math.Min(box.Bottom, screen.Bottom));

    private static Box Union(Box a, Box b) => new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top),
        Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));
}
