using System.Diagnostics;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Where a frame's time goes, summed over the frames since the last <see cref="Reset"/>: the game's
/// update (input, physics, components, routines), drawing (the scene, overlays and the game's end of
/// frame) and presenting (the buffer swap, or where the window keeps its frames the copy of what
/// changed to the screen; either waits for the renderer to finish the frame).
/// </summary>
public sealed class FrameSplit
{
    private long update;
    private long draw;
    private long present;

    public long Frames { get; private set; }

    public void Add(long updateTicks, long drawTicks, long presentTicks)
    {
        update += updateTicks;
        draw += drawTicks;
        present += presentTicks;
        Frames++;
    }

    public void Reset() => (update, draw, present, Frames) = (0, 0, 0, 0);

    /// <summary>Mean milliseconds a frame of each part.</summary>
    public (double update, double draw, double present) MeanMs() =>
        Frames == 0 ? (0, 0, 0) : (Ms(update), Ms(draw), Ms(present));

    private double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / Frames;
}
