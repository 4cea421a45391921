using System.Globalization;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Frames presented and the rate over the last half second. The rate is counted here because the
/// window library's own figure is wrong unless it is read every frame.
/// </summary>
public sealed class FrameCounter
{
    private const double Window = 0.5;

    private double windowStart;
    private int windowFrames;

    public long Frames { get; private set; }
    public string RateText { get; private set; } = "";

    public void Presented(double now)
    {
        Frames++;
        windowFrames++;
        if (now - windowStart < Window)
            return;
        RateText = string.Create(CultureInfo.InvariantCulture, $"{windowFrames / (now - windowStart):0} fps");
        windowStart = now;
        windowFrames = 0;
    }
}
