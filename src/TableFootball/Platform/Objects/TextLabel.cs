using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// A line of text drawn at the object's position, vertically centred; <see cref="Align"/> says which
/// end of the line sits on the position. The size is in logical screen pixels times the object's
/// y scale, so a label inside a pulsing button pulses with it.
/// </summary>
public sealed class TextLabel : Component
{
    private int shownNumber = int.MinValue;
    public string Text = "";
    public float FontSize = 24f;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;

    /// <summary>A soft dark copy 2 px below, so white text reads on bright colours.</summary>
    public bool Shadow = true;

    /// <summary>Shows a whole number, with thousands separators; the text is rebuilt only when the number changes.</summary>
    public void SetNumber(int value)
    {
        if (value == shownNumber && Text.Length > 0)
            return;
        shownNumber = value;
        Text = Amounts.Text(value);
    }
}
