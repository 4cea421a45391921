using System.Globalization;

namespace TableFootball.Match;

/// <summary>
/// The clock's texts, "{0:00} : {1:00}" of minutes and seconds. Each is made once per process, so a
/// running clock allocates nothing from frame to frame.
/// </summary>
public static class ClockText
{
    // Up to 90 : 00, the shoot-out's standing clock.
    private const int Longest = 90 * 60;
    private static readonly string?[] made = new string?[Longest + 1];

    public static string Of(int minutes, int seconds)
    {
        var index = minutes * 60 + seconds;
        if (index is < 0 or > Longest || seconds is < 0 or > 59)
            return Format(minutes, seconds);
        return made[index] ??= Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);
}
