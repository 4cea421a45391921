using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// One row of the options screen: the stored key, the values it steps through with their captions,
/// and the index of the value an absent (or unknown) key stands for.
/// </summary>
public sealed record OptionsSetting(string Name, string Caption, string Key, int[] Values, string[] Texts, int AbsentIndex)
{
    private static readonly int[] Percents = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    /// <summary>The text size row, and its larger size in percent.</summary>
    public const string TextSizeName = "TextSize";
    public const int LargerText = 125;

    public static readonly OptionsSetting Music = Volume("Music", "MUSIC", StoreKeys.OptionsMusicVolume);
    public static readonly OptionsSetting Effects = Volume("Effects", "EFFECTS", StoreKeys.OptionsEffectsVolume);

    /// <summary>Every row, top to bottom.</summary>
    public static readonly OptionsSetting[] All =
    [
        Music,
        Effects,
        new("Difficulty", "COMPUTER", StoreKeys.OptionsDifficulty, [0, 1, 2], ["EASY: SLIPS UP", "NORMAL: STEADY", "HARD: FORESEES"], 1),
        new("Pace", "PACE", StoreKeys.OptionsPace, [(int)Pace.Standard, (int)Pace.Quick], ["STANDARD", "QUICK"], 0),
        new("Replays", "REPLAYS", StoreKeys.OptionsReplays, [0, 1], ["OFF", "ON"], 1),
        new("Fullscreen", "SCREEN", StoreKeys.OptionsFullscreen, [0, 1], ["WINDOW", "FULLSCREEN"], 0),
        new("Multisampling", "SMOOTH EDGES", StoreKeys.OptionsMultisampling, [0, 1], ["OFF", "ON"], 0),
        new(TextSizeName, "TEXT SIZE", StoreKeys.OptionsTextSize, [100, LargerText], ["100%", "125%"], 0),
    ];

    /// <summary>The value the row shows for what is stored: an absent or unknown number is the absent index's value.</summary>
    public int Stored(IStore store) => Values[IndexOf(store.GetInt(Key, Values[AbsentIndex]))];

    /// <summary>Where a stored value stands among the values; the absent index for any other.</summary>
    public int IndexOf(int stored)
    {
        var index = Array.IndexOf(Values, stored);
        return index < 0 ? AbsentIndex : index;
    }

    private static OptionsSetting Volume(string name, string caption, string key) =>
        new(name, caption, key, Percents, Percents.Select(p => p + "%").ToArray(), Percents.Length - 1);
}
