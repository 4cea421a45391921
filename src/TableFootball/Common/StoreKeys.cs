namespace TableFootball.Common;

/// <summary>
/// Every key of the stored settings. These are the save format: existing saves are read back only
/// under exactly these texts (the misspelt "Torunament" keys included).
/// </summary>
public static class StoreKeys
{
    public const string GameMode = "GameMode";
    public const string IsTournament = "IsTournament";
    public const string IsPenalty = "IsPenalty";
    public const string GameTime = "GameTime";
    public const string StadBG = "StadBG";
    public const string PlayerFlag = "PlayerFlag";
    public const string Player2Flag = "Player2Flag";
    public const string OpponentFlag = "OpponentFlag";
    public const string PlayerFormation = "PlayerFormation";
    public const string Player2Formation = "Player2Formation";
    public const string OpponentFormation = "OpponentFormation";

    public const string PlayerMoney = "PlayerMoney";
    public const string PlayerWins = "PlayerWins";
    public const string ShopItemPrefix = "shopItem-";

    public const string TorunamentLevel = "TorunamentLevel";
    public const string TorunamentMatchResult = "TorunamentMatchResult";
    public const string TournamentTeamsPrefix = "TournamentTeams";
    public const string MatchResultsLevelAPrefix = "MatchResultsLevelA";
    public const string WinnersLevelAPrefix = "WinnersLevelA";
    public const string MatchResultsLevelBPrefix = "MatchResultsLevelB";
    public const string WinnersLevelBPrefix = "WinnersLevelB";

    /// <summary>
    /// The tournament level (1 or 2) whose start took the round before's win back; absent before any
    /// such start, so a save from before this key takes the win back at the next start, as it did.
    /// </summary>
    public const string TournamentWinTakenBack = "TournamentWinTakenBack";

    public const string LastPlayTime = "lastPlayTime";
    public const string ConsentPrefix = "PA#1";
    public const string OpenedPrefix = "Opened";
    public const string PersonalisedAds = "PR#1#GDPR";

    /// <summary>
    /// The player's options. The desktop game added them; none of the keys above may be reused, so
    /// each starts with "Options.", and an absent one means the game as it played before them.
    /// </summary>
    public const string OptionsDifficulty = "Options.Difficulty";

    /// <summary>Volumes in percent, 0 to 100; absent is 100.</summary>
    public const string OptionsMusicVolume = "Options.MusicVolume";
    public const string OptionsEffectsVolume = "Options.EffectsVolume";

    /// <summary>1 = fullscreen, 1 = multisampled edges; absent is a window and the window's own default.</summary>
    public const string OptionsFullscreen = "Options.Fullscreen";
    public const string OptionsMultisampling = "Options.Multisampling";

    /// <summary>The size of every text, in percent: 100 or 125; absent (or any other number) is 100.</summary>
    public const string OptionsTextSize = "Options.TextSize";

    /// <summary>The pace by its number (<see cref="Pace"/>); absent, or any unknown number, is the standard pace.</summary>
    public const string OptionsPace = "Options.Pace";

    /// <summary>1 = a goal is shown again after it falls, 0 = not; absent is 1.</summary>
    public const string OptionsReplays = "Options.Replays";

    /// <summary>The window's size in pixels when the game last closed; absent is the start size.</summary>
    public const string OptionsWindowWidth = "Options.WindowWidth";
    public const string OptionsWindowHeight = "Options.WindowHeight";

    /// <summary>
    /// The key the player chose for an action: this prefix directly followed by the action's name
    /// ("Options.KeyShoot"), the key's number as the value; absent is the game's own key.
    /// </summary>
    public const string OptionsKeyPrefix = "Options.Key";

    /// <summary>A composite key: the prefix directly followed by the decimal index.</summary>
    public static string Indexed(string prefix, int index) =>
        prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ShopItem(int item) => Indexed(ShopItemPrefix, item);
}
