using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// The host's machine of a headless networked match: it listens on the port, waits for a guest,
/// then plays a two-player match of stored length 180 s whose first side a <see cref="PointerBot"/>
/// plays here and whose second side the guest flicks. Its frames run at <c>pace</c> times the wall
/// clock, so the guest's flicks arrive in the match's time as a person's would.
/// </summary>
public sealed class OnlineHostRun : IDisposable
{
    private const int MostFramesATick = 4;

    private readonly HeadlessHost host;
    private readonly HostLink link;
    private readonly int seed;
    private readonly float? matchSeconds;
    private PointerBot? bot;
    private HostPlay? play;
    private long frames;

    /// <param name="matchSeconds">A shorter match for tests: the clock reaches zero this many seconds after the kick-off.</param>
    public OnlineHostRun(int port, int seed, LinkSettings? settings = null, float? matchSeconds = null, string? gameVersion = null)
    {
        this.seed = seed;
        this.matchSeconds = matchSeconds;
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, (int)GameMode.TwoPlayers);
        store.SetInt(StoreKeys.GameTime, 0);
        host = HeadlessGame.Create(seed, store);
        link = new HostLink(port, host.App.Log, settings, gameVersion);
        host.App.Session<OnlineSession>().Host = link;
    }

    public HeadlessHost Host => host;

    public HostLink Link => link;

    /// <summary>The match's part that runs the link, once the guest has joined.</summary>
    public HostPlay? Play => play;

    /// <summary>The match ended and its last state was sent, or the guest did not come back.</summary>
    public bool Done => link.Phase == LinkPhase.Closed;

    /// <summary>The match as both machines showed it at its end; none before.</summary>
    public MatchReport? Report => play?.LastSent is { IsOver: true } last ? MatchReport.Of(last) : null;

    /// <summary>The wall seconds of the run at its last tick: a later run of ticks goes on from here.</summary>
    public double Clock { get; private set; }

    /// <summary>Runs the frames due by <paramref name="wallSeconds"/> of the run at <paramref name="pace"/>; before the guest joins, only listens.</summary>
    public void Tick(double wallSeconds, float pace)
    {
        Clock = wallSeconds;
        if (play is null)
        {
            link.Poll();
            if (link.Phase == LinkPhase.Connected)
                Begin();
            return;
        }
        // A busy machine falls behind rather than catching up in a burst: the other machine's ticks,
        // in this process or that one, come between the frames as they would between a player's.
        var due = Math.Min((long)(wallSeconds * pace / HeadlessHost.FrameTime), frames + MostFramesATick);
        while (frames < due && !Done)
        {
            bot!.BeforeFrame();
            host.Step();
            frames++;
        }
    }

    public void Dispose() => host.App.Session<OnlineSession>().Close();

    private void Begin()
    {
        host.Load(SceneNames.Game);
        if (matchSeconds is { } length)
            host.App.Match.EndAt(length);
        play = host.App.Find("OnlineHost")?.Require<HostPlay>();
        bot = new PointerBot(host, seed, Tags.Player);
    }
}
