using System.Globalization;

namespace TableFootball.Common;

/// <summary>Coin amounts and counts as the player reads them: whole numbers with thousands separators (1,250).</summary>
public static class Amounts
{
    public static string Text(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A gain, with its sign: "+2,500".</summary>
    public static string Gain(int value) => "+" + Text(value);
}
