using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The one palette of the game; every screen takes its colours from here.</summary>
public static class Palette
{
    public static readonly Rgba BackgroundTop = Rgba.Hex("#14263F");
    public static readonly Rgba BackgroundBottom = Rgba.Hex("#0A1424");
    /// <summary>
    /// At 2 % opacity this only lightens what lies under it: a channel of 20 rises to about 25.
    /// </summary>
    public static readonly Rgba BackgroundBand = Rgba.White.WithAlpha(0.02f);

    public static readonly Rgba Panel = Rgba.Hex("#1A2C48");
    public static readonly Rgba Border = Rgba.Hex("#31507E");
    public static readonly Rgba Neutral = Rgba.Hex("#24406A");
    public static readonly Rgba NeutralLip = Rgba.Hex("#15263F");
    public static readonly Rgba Well = Rgba.Hex("#0E1A2E");

    public static readonly Rgba Text = Rgba.Hex("#FFFFFF");
    // The secondary and hint text are as light as they must be to keep WCAG's 4.5:1 on every
    // surface they are set on (the wells and panels, a locked card's face).
    public static readonly Rgba TextSecondary = Rgba.Hex("#B0C3E1");
    public static readonly Rgba TextHint = Rgba.Hex("#8A9EC2");
    public static readonly Rgba InkOnGold = Rgba.Hex("#1B2233");
    public static readonly Rgba Link = Rgba.Hex("#8FB8FF");

    public static readonly Rgba Gold = Rgba.Hex("#FFC62E");
    public static readonly Rgba GoldLip = Rgba.Hex("#CF8A0E");
    public static readonly Rgba Blue = Rgba.Hex("#2F80FF");
    public static readonly Rgba BlueLip = Rgba.Hex("#1A52BF");
    public static readonly Rgba Success = Rgba.Hex("#26C46E");
    public static readonly Rgba SuccessLip = Rgba.Hex("#168A4B");
    public static readonly Rgba SuccessText = Rgba.Hex("#7CF0AE");
    public static readonly Rgba Danger = Rgba.Hex("#F0475B");
    public static readonly Rgba DangerLip = Rgba.Hex("#AD2738");
    public static readonly Rgba DangerText = Rgba.Hex("#FF9AA6");
    public static readonly Rgba Warning = Rgba.Hex("#FF9F1C");
    public static readonly Rgba TooDear = Rgba.Hex("#FF8A96");

    public static readonly Rgba Locked = Rgba.Hex("#2A3447");
    public static readonly Rgba LockedLip = Rgba.Hex("#1C2434");
    public static readonly Rgba LockedText = Rgba.Hex("#6B7890");

    public static readonly Rgba Player1 = Rgba.Hex("#FF6A3D");
    /// <summary>
    /// Returned by SideDark for Player1, and not a plain shade of it: red falls to about 0.76 of
    /// its value but blue to about 0.49. Choose a new one by hand if Player1 changes.
    /// </summary>
    public static readonly Rgba Player1Dark = Rgba.Hex("#C2431E");
    public static readonly Rgba Player2 = Rgba.Hex("#38B6FF");
    public static readonly Rgba Player2Dark = Rgba.Hex("#1C7FC4");

    /// <summary>
    /// Equal to Blue but set separately, so a change to one must be repeated here to keep them
    /// alike.
    /// </summary>
    public static readonly Rgba ModeCpu = Rgba.Hex("#2F80FF");
    public static readonly Rgba ModeTwoPlayers = Rgba.Hex("#FF5A78");
    public static readonly Rgba ModeTournament = Rgba.Hex("#FFB52E");
    public static readonly Rgba ModePenalties = Rgba.Hex("#1FBF8A");

    public static readonly Rgba PitchA = Rgba.Hex("#3FA052");
    public static readonly Rgba PitchB = Rgba.Hex("#37914A");
    /// <summary>Brightness factor of the run-off against the field's grass.</summary>
    public const float RunOffShade = 0.86f;
    /// <summary>
    /// The opacity lets 8 % of the grass beneath show through.
    /// </summary>
    public static readonly Rgba PitchLine = Rgba.Hex("#F5FAF2").WithAlpha(0.92f);
    public static readonly Rgba Net = Rgba.Hex("#122C1E").WithAlpha(0.84f);

    /// <summary>
    /// Has no opacity of its own: callers add it with WithAlpha, as the penalty shade does for each
    /// pixel.
    /// </summary>
    public static readonly Rgba Dim = Rgba.Hex("#060C18");
    /// <summary>Opacity of <see cref="Dim"/> behind modal panels.</summary>
    public const float DimModal = 0.75f;
    /// <summary>Opacity of <see cref="Dim"/> behind the goal banner.</summary>
    public const float DimBanner = 0.43f;

    /// <summary>
    /// The text colour for a surface: white, or the dark ink of the gold buttons on a light surface (a
    /// side's band, a green button), whichever stands further from it by WCAG's contrast ratio.
    /// </summary>
    public static Rgba TextOn(Rgba surface) => Contrast(Text, surface) >= Contrast(InkOnGold, surface) ? Text : InkOnGold;

    /// <summary>WCAG 2's contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>WCAG 2's relative luminance.</summary>
    public static double Luminance(Rgba c) =>
        0.2126 * ColourVision.ToLinear(c.R) + 0.7152 * ColourVision.ToLinear(c.G) + 0.0722 * ColourVision.ToLinear(c.B);

    /// <summary>The darker partner of a side colour, used for lips and bevels.</summary>
    public static Rgba SideDark(Rgba side) =>
        side == Player1 ? Player1Dark : side == Player2 ? Player2Dark : side.Shade(0.75f);
}
