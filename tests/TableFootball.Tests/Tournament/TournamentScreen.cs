using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Tournament;

namespace TableFootball.Tests.Tournament;

/// <summary>The tournament screen in a headless app, opened on given stored settings.</summary>
internal sealed class TournamentScreen
{
    /// <summary>Every key a tournament keeps, in the order a reset deletes them.</summary>
    public static readonly string[] TournamentKeys =
    [
        StoreKeys.TorunamentLevel, StoreKeys.TorunamentMatchResult,
        .. Indexed(StoreKeys.TournamentTeamsPrefix, 8), .. Indexed(StoreKeys.MatchResultsLevelAPrefix, 4),
        .. Indexed(StoreKeys.WinnersLevelAPrefix, 4), .. Indexed(StoreKeys.MatchResultsLevelBPrefix, 2),
        .. Indexed(StoreKeys.WinnersLevelBPrefix, 2), StoreKeys.TournamentWinTakenBack,
    ];

    private TournamentScreen(HeadlessHost host, StoreSpy store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public StoreSpy Store { get; }

    public string Caption => Host.Find("BtnStart-Label").Require<TextLabel>().Text;

    public static TournamentScreen Open(int seed = 1, params (string key, int value)[] stored)
    {
        var store = new StoreSpy();
        foreach (var (key, value) in stored)
            store.SetInt(key, value);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Tournament);
        host.Step();
        return new TournamentScreen(host, store);
    }

    /// <summary>A bracket already drawn, teams 0 to 7 in slot order, at a level with the player's last result.</summary>
    public static (string key, int value)[] Bracket(int level, int result, params (string key, int value)[] more) =>
    [
        (StoreKeys.TorunamentLevel, level), (StoreKeys.TorunamentMatchResult, result),
        .. Enumerable.Range(0, 8).Select(i => (StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, i), i)),
        .. more,
    ];

    public int Stored(string prefix, int index) => Store.GetInt(StoreKeys.Indexed(prefix, index));

    /// <summary>The team a slot shows, by its flag; null while the slot is switched off.</summary>
    public int? ShownTeam(string slot)
    {
        var flag = Host.Find(slot).Require<Renderer>();
        if (!flag.Enabled)
            return null;
        var team = Enumerable.Range(0, ShopCatalogue.TeamCount).First(t => Textures.Flag(t) == flag.Material.MainTexture);
        Assert.Equal(Textures.TeamName(team), Host.Find(slot + "-Name").Require<TextLabel>().Text);
        return team;
    }

    public bool Tagged(string slot) => Host.Find(slot + "-You").ActiveSelf;

    /// <summary>The board's round caption, in the spaced capitals the screen's captions are set in.</summary>
    public string Round => Host.Find("RoundCaption").Require<TextLabel>().Text;

    public static string Spaced(string caption) => Lettering.Spaced(caption);

    /// <summary>The board's message, its title and its line; null while it shows the next match instead.</summary>
    public (string, string)? Message => Shows("BoardMessage", "BoardMatch")
        ? (Host.Find("BoardMessageTitle").Require<TextLabel>().Text, Host.Find("BoardMessageLine").Require<TextLabel>().Text)
        : null;

    /// <summary>The board's next match, by the teams' names; null while it shows a message instead.</summary>
    public (string, string)? NextMatch => Shows("BoardMatch", "BoardMessage")
        ? (Host.Find("BoardPlayerName").Require<TextLabel>().Text, Host.Find("BoardOpponentName").Require<TextLabel>().Text)
        : null;

    /// <summary>One of the board's two rows is up and the other down; both up would overlap.</summary>
    private bool Shows(string row, string otherRow)
    {
        var (up, otherUp) = (Host.Find(row).ActiveInHierarchy, Host.Find(otherRow).ActiveInHierarchy);
        Assert.False(up && otherUp, "both rows of the board are up");
        return up;
    }

    /// <summary>A played slot's mark: its team went through in gold, or is out, dimmed; "" while its match is unplayed.</summary>
    public string Marked(string slot)
    {
        var look = Host.Find(slot).Require<BracketSlot>().Look;
        var frame = Host.Find(slot + "-Frame").Require<Renderer>().Material.Color;
        return frame == look.WinnerFrame ? "won" : frame == look.LoserFrame ? "lost" : "";
    }

    /// <summary>The marks of the two slots of a match, first slot first.</summary>
    public (string, string) MatchMarks(string level, int match) => (Marked($"{level}{2 * match}"), Marked($"{level}{2 * match + 1}"));

    /// <summary>Taps an object and lets its button wait pass.</summary>
    public void Press(string button)
    {
        Host.Tap(button);
        Host.Advance(0.6f);
    }

    private static IEnumerable<string> Indexed(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => StoreKeys.Indexed(prefix, i));
}
