namespace TableFootball.Desktop.Drawing;

/// <summary>A line for the player shown at the bottom of the screen for a few seconds of real time.</summary>
public sealed class Notice
{
    public const double ShowSeconds = 8;
    private const double FadeSeconds = 0.5;

    private double until = double.NegativeInfinity;

    public string Text { get; private set; } = "";

    public void Show(string text, double now)
    {
        Text = text;
        until = now + ShowSeconds;
    }

    /// <summary>1 while shown, falling to 0 over the last half second, 0 when gone.</summary>
    public float Opacity(double now) => (float)Math.Clamp((until - now) / FadeSeconds, 0, 1);
}
