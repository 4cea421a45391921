using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Which of the window's pixels a frame changes, when the window keeps its last frame between frames
/// (nothing swaps its buffers): the parts of the scene painted again, and what is drawn straight over
/// the scene (the trails). Where that was drawn last frame (<see cref="OverLast"/>) the scene must be
/// painted again, which wipes it. Anything else drawn over the scene (adverts, the share sheet, a
/// notice, the development view) may reach anywhere, so a frame with it, and the one after, changes
/// the whole window. The changed rectangles are put together where showing fewer costs less (see
/// <see cref="ShownParts"/>).
/// </summary>
public sealed class WindowRegions
{
    private readonly List<PixelBox> painted = [];
    private readonly List<PixelBox> changed = [];
    private List<PixelBox> over = [];
    private List<PixelBox> overLast = [];
    private bool overAllLast;
    private (int Width, int Height) window;

    /// <summary>True when the whole window changed this frame: there is no telling which pixels did.</summary>
    public bool Whole { get; private set; }

    /// <summary>The changed rectangles of the window, some of them perhaps overlapping, when not <see cref="Whole"/>.</summary>
    public ReadOnlySpan<PixelBox> Changed => CollectionsMarshal.AsSpan(changed);

    /// <summary>What was drawn over the scene last frame.</summary>
    public ReadOnlySpan<PixelBox> OverLast => CollectionsMarshal.AsSpan(overLast);

    /// <summary>Starts a frame in a window of this many pixels; true when its size changed, so that nothing of the last frame is left.</summary>
    public bool Begin(int windowWidth, int windowHeight)
    {
        painted.Clear();
        changed.Clear();
        (over, overLast) = (overLast, over);
        over.Clear();
        var resized = window != (windowWidth, windowHeight);
        window = (windowWidth, windowHeight);
        return resized;
    }

    /// <summary>The window no longer holds the last frame (its buffers were swapped): the next frame begins as in a window of a new size.</summary>
    public void Forget() => window = (0, 0);

    /// <summary>A part of the scene painted again this frame.</summary>
    public void Painted(PixelBox box)
    {
        if (!box.IsEmpty)
            painted.Add(box);
    }

    /// <summary>A part of the scene drawn over this frame.</summary>
    public void DrawnOver(PixelBox box)
    {
        if (!box.IsEmpty)
            over.Add(box);
    }

    /// <summary>Whether only the known parts may change: the window kept the last frame and nothing this frame or the last reached all over it.</summary>
    public bool CanChangeParts(bool windowKept, bool sceneWhole, bool resized, bool overAll)
    {
        var parts = windowKept && !sceneWhole && !resized && !overAll && !overAllLast;
        overAllLast = overAll;
        return parts;
    }

    /// <summary>Ends the frame: the changed rectangles of the window, or the whole window.</summary>
    public void End(bool parts)
    {
        Whole = !parts;
        if (!parts)
            return;
        changed.AddRange(painted);
        changed.AddRange(over);
        ShownParts.Merge(changed);
    }
}
