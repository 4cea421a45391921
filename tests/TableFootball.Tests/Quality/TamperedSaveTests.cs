using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Tests.Quality;

/// <summary>
/// A save changed from outside the game: every stored key at once set to an extreme value, and
/// every scene opened on it and run for ten seconds, in each mode where the scene reads the mode.
/// Nothing may throw. The menu runs a frame first, as in a real start, so the advert manager is up;
/// a match's clock is cut to five seconds so that its end and the statistics panel run too.
/// </summary>
[Collection(AppCollection.Name)]
public class TamperedSaveTests
{
    private const int Teams = 16;
    private const int Formations = 5;
    private const int Stadiums = 5;
    private const int MatchLengths = 3;
    private const int TournamentLevels = 4;

    /// <summary>A truth value, a mode or a match result: a list of two.</summary>
    private const int TwoWays = 2;

    /// <summary>Keys that index no list; they get no "length" value.</summary>
    private const int NoList = 0;

    private const float RunSeconds = 10;
    private const float CutClockSeconds = 5;

    public enum Extreme
    {
        Smallest,
        MinusOne,
        ListLength,
        Largest,
    }

    /// <summary>Every key the game stores, with the length of the list its value picks from.</summary>
    private static readonly (string key, int count)[] Keys =
    [
        (StoreKeys.GameMode, TwoWays), (StoreKeys.IsTournament, TwoWays), (StoreKeys.IsPenalty, TwoWays),
        (StoreKeys.GameTime, MatchLengths), (StoreKeys.StadBG, Stadiums),
        (StoreKeys.PlayerFlag, Teams), (StoreKeys.Player2Flag, Teams), (StoreKeys.OpponentFlag, Teams),
        (StoreKeys.PlayerFormation, Formations), (StoreKeys.Player2Formation, Formations),
        (StoreKeys.OpponentFormation, Formations),
        (StoreKeys.PlayerMoney, NoList), (StoreKeys.PlayerWins, NoList),
        .. new[] { 1, 2, 3, 11, 12, 13, 101, 102, 103 }.Select(i => (StoreKeys.ShopItem(i), TwoWays)),
        (StoreKeys.TorunamentLevel, TournamentLevels), (StoreKeys.TorunamentMatchResult, TwoWays),
        .. Indexed(StoreKeys.TournamentTeamsPrefix, 8, Teams),
        .. Indexed(StoreKeys.MatchResultsLevelAPrefix, 4, TwoWays), .. Indexed(StoreKeys.WinnersLevelAPrefix, 4, Teams),
        .. Indexed(StoreKeys.MatchResultsLevelBPrefix, 2, TwoWays), .. Indexed(StoreKeys.WinnersLevelBPrefix, 2, Teams),
        (StoreKeys.LastPlayTime, NoList),
        (StoreKeys.ConsentPrefix + AdsPlacement.ConsentHash, TwoWays),
        (StoreKeys.OpenedPrefix + AdsPlacement.ConsentHash, TwoWays),
        (StoreKeys.PersonalisedAds, TwoWays),
    ];

    /// <summary>The mode keys as the menu and the tournament screen write them; null keeps the extreme.</summary>
    private static readonly Dictionary<string, (string key, int value)[]?> Modes = new()
    {
        ["tampered"] = null,
        ["computer"] = [(StoreKeys.GameMode, 0), (StoreKeys.IsTournament, 0), (StoreKeys.IsPenalty, 0)],
        ["two players"] = [(StoreKeys.GameMode, 1), (StoreKeys.IsTournament, 0), (StoreKeys.IsPenalty, 0)],
        ["penalty"] = [(StoreKeys.GameMode, 0), (StoreKeys.IsTournament, 0), (StoreKeys.IsPenalty, 1)],
        ["tournament 0"] = Tournament(0),
        ["tournament 1"] = Tournament(1),
        ["tournament 2"] = Tournament(2),
        ["tournament 3"] = Tournament(3),
    };

    /// <summary>Every scene on the fully tampered save; the scenes that read the mode in every mode.</summary>
    public static TheoryData<Extreme, string, string> Cases()
    {
        var data = new TheoryData<Extreme, string, string>();
        foreach (var extreme in Enum.GetValues<Extreme>())
        {
            foreach (var scene in GameSetup.Scenes().Names)
                data.Add(extreme, scene, "tampered");
            foreach (var mode in new[] { "computer", "two players", "penalty", "tournament 0" })
            {
                foreach (var scene in new[] { SceneNames.Config, SceneNames.Game, SceneNames.Penalty })
                    data.Add(extreme, scene, mode);
            }
            foreach (var level in new[] { "tournament 0", "tournament 1", "tournament 2", "tournament 3" })
                data.Add(extreme, SceneNames.Tournament, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_runs_on_a_tampered_save_without_an_exception(Extreme extreme, string scene, string mode)
    {
        var store = new MemoryStore();
        foreach (var (key, count) in Keys)
        {
            if (Value(extreme, count) is { } value)
                store.SetInt(key, value);
        }
        foreach (var (key, value) in Modes[mode] ?? [])
            store.SetInt(key, value);
        var host = HeadlessGame.Create(3, store);

        host.Load(SceneNames.Menu);
        host.Step();
        host.Load(scene);
        if (scene is SceneNames.Game or SceneNames.Penalty)
            host.App.Match.EndAt(Math.Min(host.App.Match.LengthSeconds, CutClockSeconds));
        host.Advance(RunSeconds);
    }

    private static int? Value(Extreme extreme, int count) => extreme switch
    {
        Extreme.Smallest => int.MinValue,
        Extreme.MinusOne => -1,
        Extreme.ListLength => count == NoList ? null : count,
        _ => int.MaxValue,
    };

    private static (string key, int value)[] Tournament(int level) =>
    [
        (StoreKeys.GameMode, 0), (StoreKeys.IsTournament, 1), (StoreKeys.IsPenalty, 0),
        (StoreKeys.TorunamentLevel, level), (StoreKeys.TorunamentMatchResult, 1),
    ];

    private static IEnumerable<(string key, int count)> Indexed(string prefix, int keys, int count) =>
        Enumerable.Range(0, keys).Select(i => (StoreKeys.Indexed(prefix, i), count));
}
