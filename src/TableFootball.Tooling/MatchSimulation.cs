using System.Diagnostics;
using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// Plays whole matches headless, the human side (or both, in a two-player match) played by a
/// <see cref="PointerBot"/>. Every match is seeded from the run's seed and its number, so the same
/// seed gives the same results.
/// </summary>
public static class MatchSimulation
{
    /// <summary>Time allowed past the match length before a run is given up as stuck, in seconds.</summary>
    private const float Overtime = 60;

    /// <summary>Plays one match of stored length 180 s, the computer (if it plays) at the given difficulty, and reports it.</summary>
    public static MatchReport Play(int seed, SimulationMode mode, Difficulty difficulty = Difficulty.Normal,
        Action<HeadlessHost>? finished = null)
    {
        var host = Start(seed, mode, difficulty);
        var bot = mode == SimulationMode.TwoPlayer
            ? new PointerBot(host, seed, Tags.Player, Tags.Player2)
            : new PointerBot(host, seed, Tags.Player);
        return PlayOut(host, bot, host.App.Match.LengthSeconds + Overtime, finished);
    }

    /// <summary>One match of the computer at level <paramref name="first"/> on the first side against the computer at <paramref name="second"/>.</summary>
    public static MatchReport Versus(int seed, Difficulty first, Difficulty second, Action<HeadlessHost>? finished = null)
    {
        var host = Start(seed, SimulationMode.Cpu, second);
        return PlayOut(host, new ComputerPilot(host, first, seed), host.App.Match.LengthSeconds + Overtime, finished);
    }

    /// <summary>
    /// Plays the loaded match with the first side's player until it is over or <paramref name="limit"/>
    /// seconds have passed, hands the host to <paramref name="finished"/> (the whistle's frame has
    /// handed the match's recording to the session by then), and reports it.
    /// </summary>
    public static MatchReport PlayOut(HeadlessHost host, ISidePlayer bot, float limit, Action<HeadlessHost>? finished = null)
    {
        while (!host.App.Match.IsOver && host.App.Time.TimeSinceLevelLoad < limit)
        {
            bot.BeforeFrame();
            host.Step();
        }
        finished?.Invoke(host);
        return MatchReport.Of(host.App.Match, host.App.Time.TimeSinceLevelLoad);
    }

    /// <summary>The seed of match <paramref name="index"/> (0-based) of a run.</summary>
    private static int MatchSeed(int seed, int index) => unchecked(seed * 7919 + index);

    /// <summary>
    /// Plays <paramref name="matches"/> matches, handing each report over as it is done, and returns the
    /// closing line. The clock runs over the whole run, the first match's compiling of the game's code
    /// included: nothing is played off the clock.
    /// </summary>
    public static string Run(int matches, int seed, SimulationMode mode, Action<int, MatchReport> report,
        Difficulty difficulty = Difficulty.Normal, Action<HeadlessHost>? finished = null) =>
        Run(matches, seed, matchSeed => Play(matchSeed, mode, difficulty, finished), report);

    /// <summary>As above for matches of any kind, each played by <paramref name="play"/> from its seed.</summary>
    public static string Run(int matches, int seed, Func<int, MatchReport> play, Action<int, MatchReport> report)
    {
        var played = 0f;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < matches; i++)
        {
            var result = play(MatchSeed(seed, i));
            played += result.Seconds;
            report(i + 1, result);
        }
        var seconds = wall.Elapsed.TotalSeconds;
        var speed = seconds > 0 ? played / seconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"simulated {matches} matches: {played:F0} s of play in {seconds:F2} s ({speed:F0}× real time)");
    }

    /// <summary>A match of stored length 180 s loaded.</summary>
    private static HeadlessHost Start(int seed, SimulationMode mode, Difficulty difficulty)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, (int)(mode == SimulationMode.TwoPlayer ? GameMode.TwoPlayers : GameMode.AgainstComputer));
        store.SetInt(StoreKeys.GameTime, 0);
        // Normal is the absent key: the store is then exactly what it was before difficulties existed.
        if (difficulty != Difficulty.Normal)
            store.SetInt(StoreKeys.OptionsDifficulty, (int)difficulty);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Game);
        return host;
    }
}
