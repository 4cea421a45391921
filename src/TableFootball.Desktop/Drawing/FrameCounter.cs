using System.Globalization;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Frames presented and the rate over the last half second. The rate is counted here because the
/// window library's own figure is wrong unless it is read every frame. Its text is made only when
/// read and changed, so counting allocates nothing while the development view is off.
/// </summary>
public sealed class FrameCounter
{
    private const double Window = 0.5;

    private double windowStart;
    private int windowFrames;
    private double rate;
    private double shownRate = double.NaN;
    private string rateText = "";

    public long Frames { get; private set; }

    public string RateText
    {
        get
        {
            if (rate != shownRate)
            {
                shownRate = rate;
                rateText = string.Create(CultureInfo.InvariantCulture, $"{rate:0} fps");
            }
            return rateText;
        }
    }

    public void Presented(double now)
    {
        Frames++;
        windowFrames++;
        if (now - windowStart < Window)
            return;
        rate = Math.Round(windowFrames / (now - windowStart));
        windowStart = now;
        windowFrames = 0;
    }
}
