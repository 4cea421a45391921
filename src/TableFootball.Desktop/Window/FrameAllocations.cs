using System.Globalization;

namespace TableFootball.Desktop.Window;

/// <summary>
/// What the window's thread allocates in its frames (the game's frame and the drawing together),
/// since the last <see cref="Reset"/>: the bytes in all, how many frames allocated anything, and the
/// most one frame allocated. A mean alone would hide whether a few frames (a picture painted on first
/// use, a scene load) or every frame allocate.
/// </summary>
public sealed class FrameAllocations
{
    private long startedAt;

    public long Frames { get; private set; }
    public long Bytes { get; private set; }
    public long FramesAllocating { get; private set; }
    public long MostInOneFrame { get; private set; }

    public void BeginFrame() => startedAt = GC.GetAllocatedBytesForCurrentThread();

    public void EndFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startedAt;
        Frames++;
        Bytes += bytes;
        if (bytes > 0)
            FramesAllocating++;
        MostInOneFrame = Math.Max(MostInOneFrame, bytes);
    }

    public void Reset() => (Frames, Bytes, FramesAllocating, MostInOneFrame) = (0, 0, 0, 0);

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesAllocating} of {Frames} frames allocated, {Bytes} bytes in all, at most {MostInOneFrame} in one frame");
}
