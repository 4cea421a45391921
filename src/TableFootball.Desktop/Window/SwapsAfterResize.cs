namespace TableFootball.Desktop.Window;

/// <summary>
/// Which frames a window that shows only its changed parts must show by swapping its buffers. The
/// driver sizes the window's back buffer anew only when the buffers are swapped: until then a window
/// that grew or shrank draws into a buffer of its old size, and a part of it shown at the new size
/// shows the wrong pixels, or, beyond the old size, is refused by the X server. So after the window's
/// size or state changes, and at the start (its buffer was made at the size it opened at), a few
/// frames are swapped, each drawn whole, until the size has held that long.
/// </summary>
internal sealed class SwapsAfterResize
{
    /// <summary>The first swap lets the driver see the new size; the others cover a change that reached it late.</summary>
    public const int SwappedFrames = 3;

    private (int Width, int Height, bool Minimised) shape = (-1, -1, false);
    private int left;

    /// <summary>Takes in the window's size and state, every frame, drawn or not.</summary>
    public void Observe(int width, int height, bool minimised)
    {
        if (shape == (width, height, minimised))
            return;
        shape = (width, height, minimised);
        left = SwappedFrames;
    }

    /// <summary>Whether the frame about to be shown must be swapped; each answer of yes counts one of those due.</summary>
    public bool TakeSwap()
    {
        if (left == 0)
            return false;
        left--;
        return true;
    }
}
