using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tooling;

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

    /// <summary>Seconds of a throwaway shoot-out played before a run is timed.</summary>
    private const float WarmUpSeconds = 30;

    /// <summary>Plays one shoot-out as the main menu starts it, against the computer, and reports it.</summary>
    public static MatchReport Play(int seed, Action<HeadlessHost>? finished = null)
    {
        var (host, bot) = Start(seed);
        return MatchSimulation.PlayOut(host, bot, Limit, finished);
    }

    /// <summary>
    /// Plays <paramref name="matches"/> shoot-outs, handing each report over as it is done, and returns
    /// the closing line. A throwaway shoot-out first makes the pictures and compiles the code, untimed.
    /// </summary>
    public static string Run(int matches, int seed, Action<int, MatchReport> report, Action<HeadlessHost>? finished = null)
    {
        var (host, bot) = Start(0);
        MatchSimulation.PlayOut(host, bot, WarmUpSeconds);
        return MatchSimulation.Run(matches, seed, matchSeed => Play(matchSeed, finished), report);
    }

    private static (HeadlessHost host, PointerBot bot) Start(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, (int)GameMode.AgainstComputer);
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Penalty);
        return (host, new PointerBot(host, seed, Tags.Player));
    }
}
