using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Hosting;

/// <summary>
/// Plays whole penalty shoot-outs headless: a <see cref="PointerBot"/> takes the human side's kicks
/// through the pointer, the computer its own. Reports and the closing line are those of
/// <see cref="MatchSimulation"/>, with the same seeding.
/// </summary>
public static class PenaltySimulation
{
    /// <summary>
    /// Time after which a shoot-out is given up as stuck, in seconds. Ten kicks take about a minute
    /// and a half: a miss 3.5 s after the flick, a goal about 5.75 s, and the computer up to 6 s to flick.
    /// </summary>
    private const float Limit = 300;

    /// <summary>Plays one shoot-out as the main menu starts it, against the computer, and reports it.</summary>
    public static MatchReport Play(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, 0);
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = GameSetup.Headless(seed, store);
        host.Load(SceneNames.Penalty);
        return MatchSimulation.PlayOut(host, new PointerBot(host, seed, Tags.Player), Limit);
    }

    /// <summary>Plays <paramref name="matches"/> shoot-outs, handing each report over as it is done, and returns the closing line.</summary>
    public static string Run(int matches, int seed, Action<int, MatchReport> report)
    {
        GameSetup.Headless().Load(SceneNames.Penalty);
        return MatchSimulation.Run(matches, seed, Play, report);
    }
}
