using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Which of the window's pixels a frame changes, when the window keeps its last frame between frames
/// (nothing swaps its buffers): the parts of the layer painted again, and what is drawn straight over
/// the layer (the trails) this frame and the last, whose old place is copied back from the layer.
/// Anything else drawn over the layer (adverts, the share sheet, a notice, the development view) may
/// reach anywhere, so a frame with it, and the one after, changes the whole window. The changed
/// rectangles are put together where showing fewer costs less (see <see cref="ShownParts"/>).
/// </summary>
public sealed class WindowRegions
{
    private readonly List<PixelBox> painted = [];
    private readonly List<PixelBox> changed = [];
    private readonly List<PixelBox> copies = [];
    private List<PixelBox> over = [];
    private List<PixelBox> overLast = [];
    private bool overAllLast;
    private (int Width, int Height) window;

    /// <summary>True when the whole window changed this frame: there is no telling which pixels did.</summary>
    public bool Whole { get; private set; }

    /// <summary>The changed rectangles of the window, some of them perhaps overlapping, when not <see cref="Whole"/>.</summary>
    public ReadOnlySpan<PixelBox> Changed => CollectionsMarshal.AsSpan(changed);

    /// <summary>The layer's rectangles to copy to the window again, when only parts change: those painted this frame and those drawn over last frame.</summary>
    public ReadOnlySpan<PixelBox> Copies => CollectionsMarshal.AsSpan(copies);

    /// <summary>Starts a frame in a window of this many pixels; true when its size changed, so that nothing of the last frame is left.</summary>
    public bool Begin(int windowWidth, int windowHeight)
    {
        painted.Clear();
        changed.Clear();
        copies.Clear();
        (over, overLast) = (overLast, over);
        over.Clear();
        var resized = window != (windowWidth, windowHeight);
        window = (windowWidth, windowHeight);
        return resized;
    }

    /// <summary>A part of the layer painted again this frame (in the layer's pixels).</summary>
    public void Painted(PixelBox box)
    {
        if (!box.IsEmpty)
            painted.Add(box);
    }

    /// <summary>A part of the layer drawn over this frame (in the layer's pixels).</summary>
    public void DrawnOver(PixelBox box)
    {
        if (!box.IsEmpty)
            over.Add(box);
    }

    /// <summary>Whether only the known parts may change: the window kept the last frame and nothing this frame or the last reached all over it.</summary>
    public bool CanChangeParts(bool windowKept, bool layerWhole, bool resized, bool overAll)
    {
        var parts = windowKept && !layerWhole && !resized && !overAll && !overAllLast;
        overAllLast = overAll;
        if (parts)
        {
            copies.AddRange(painted);
            copies.AddRange(overLast);
        }
        return parts;
    }

    /// <summary>Ends the frame: the changed rectangles of the window, whose layer sits at (x, y), or the whole window.</summary>
    public void End(bool parts, int x, int y)
    {
        Whole = !parts;
        if (!parts)
            return;
        foreach (var box in copies)
            changed.Add(box.Offset(x, y));
        foreach (var box in over)
            changed.Add(box.Offset(x, y));
        ShownParts.Merge(changed);
    }
}
