using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Replays;
using TableFootball.Tooling;

namespace TableFootball.Tests.Replays;

/// <summary>
/// A whole seeded match against the computer, the first side played by the pointer bot, with every
/// moment of game time traced (the clock's time, both shot clocks, the turn, the score, the kick-off
/// cue) and the sounds the rules started, each at its game time.
/// </summary>
internal sealed class RecordedMatch
{
    private RecordedMatch(HeadlessHost host, StoreSpy store, List<string> trace, int frozenFrames)
    {
        Store = store;
        Host = host;
        Trace = trace;
        FrozenFrames = frozenFrames;
    }

    public HeadlessHost Host { get; }

    public StoreSpy Store { get; }

    /// <summary>One line for each frame in which game time moved on.</summary>
    public List<string> Trace { get; }

    /// <summary>Frames in which game time stood still: the goal replays'.</summary>
    public int FrozenFrames { get; }

    public IEnumerable<string> Sounds => Host.Sounds.Select(s => $"{s.Clip} {s.ObjectName} {s.Time:F4}");

    public IEnumerable<string> GoalLines => Host.Log.Where(l => l.StartsWith("Goal: ", StringComparison.Ordinal));

    public Replay Replay => Host.App.Session<ReplayChoice>().LastFinished ?? throw new InvalidOperationException("no replay");

    public static RecordedMatch Play(int seed, bool replays, string scene = SceneNames.Game)
    {
        var store = new StoreSpy();
        store.SetInt(StoreKeys.GameMode, (int)GameMode.AgainstComputer);
        store.SetInt(StoreKeys.GameTime, 0);
        store.SetInt(StoreKeys.OptionsReplays, replays ? 1 : 0);
        if (scene == SceneNames.Penalty)
            store.SetInt(StoreKeys.IsPenalty, 1);
        var host = HeadlessGame.Create(seed, store);
        host.Load(scene);
        var bot = new PointerBot(host, seed, Tags.Player);
        var trace = new List<string>();
        var cue = host.Find("KickOffCue");
        var frozen = 0;
        var last = host.App.Time.Time;
        while (!host.App.Match.IsOver && host.App.Time.TimeSinceLevelLoad < 400)
        {
            bot.BeforeFrame();
            host.Step();
            if (host.App.Time.Time == last)
            {
                frozen++;
                continue;
            }
            last = host.App.Time.Time;
            var m = host.App.Match;
            trace.Add(FormattableString.Invariant(
                $"{host.App.Time.TimeSinceLevelLoad:F4} {m.FirstSideShotClockLeft:F4} {m.SecondSideShotClockLeft:F4} {m.WhoseTurn} {m.FirstSideGoals}:{m.SecondSideGoals} {cue.ActiveSelf}"));
        }
        return new RecordedMatch(host, store, trace, frozen);
    }
}
