using System.Net;
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Tooling;

namespace TableFootball.Tests.Online;

/// <summary>
/// The guest's screen of a networked match, driven as a player drives it: the ONLINE screen's
/// address and JOIN, then drags on its own discs, the pause button and LEAVE MATCH, against a headless
/// host in this process over the loopback (four times the wall clock, short matches).
/// </summary>
[Collection(AppCollection.Name)]
public class GuestScreenTests
{
    private const float MatchSeconds = 45;
    private const float Pace = 4;
    private const double WallLimit = 60;

    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 300)]
    public void A_guest_plays_a_whole_match_from_its_screen_and_keeps_it_as_a_replay(int lossPercent, int latencyMilliseconds)
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        using var network = new LossyRelay(Loopback(host), lossPercent, latencyMilliseconds);
        var guest = new OnlineWindowGuest(network.Address, 5);

        Assert.True(Drive(host, guest, () => host.Done && guest.View?.EndPanel.ActiveSelf == true),
            string.Join("\n", guest.Host.Log.Where(l => l.Contains("online", StringComparison.Ordinal))));

        var record = host.Host.App.Match;
        Assert.Equal(SceneNames.OnlineMatch, guest.Host.Scene);
        Assert.True(record.SecondSideStatistics.Shots + record.SecondSideStatistics.Passes >= 2, "the guest's drags did not flick its side");
        var summary = guest.View!.Summary;
        Assert.Equal(($"{record.FirstSideGoals}", $"{record.SecondSideGoals}"), (summary.UiP1Goals.Text, summary.UiP2Goals.Text));
        Assert.Equal(($"{record.SecondSideStatistics.Shots}", $"{record.SecondSideStatistics.Passes}"), (summary.UiP2Shoots.Text, summary.UiP2Pass.Text));
        var replay = guest.Host.App.Session<ReplayChoice>().LastFinished;
        Assert.NotNull(replay);
        Assert.Equal(record.FirstSideGoals + record.SecondSideGoals, replay.Track.Goals.Count);
        Assert.InRange(replay.Track.Duration, MatchSeconds - 1, MatchSeconds + 5);
        // The replay of the guest's match opens on the replay screen.
        Press(guest, GuestMatchView.ReplayButton);
        guest.Host.Advance(1);
        Assert.Equal(SceneNames.Replay, guest.Host.Scene);
        Assert.Same(replay, guest.Host.App.Session<ReplayChoice>().Chosen);
    }

    [Fact]
    public void The_pause_is_shared_and_leaving_ends_the_match_for_both()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        var guest = new OnlineWindowGuest(Loopback(host), 5) { Plays = false };
        // In the guest's turn, so that the host's bot, idle, presses nothing on the host's pause panel.
        Assert.True(Drive(host, guest, () => host.Play?.LastSent is { SecondSideMayFlick: true }));

        Press(guest, GuestMatchView.PauseButton);
        var pause = host.Host.App.Find("PauseManager")!.Require<PauseManager>();
        Assert.True(Drive(host, guest, () => guest.View!.PausePanel.ActiveSelf),
            "the guest's pause did not come back as the host's:\n" + string.Join("\n",
                host.Host.Log.Concat(guest.Host.Log).Where(l => l.Contains("online", StringComparison.Ordinal) || l.Contains("goal", StringComparison.Ordinal))));
        Assert.True(pause.IsPaused);
        Assert.Equal(0, host.Host.App.Time.TimeScale);
        var clock = host.Host.App.Time.TimeSinceLevelLoad;

        Press(guest, GuestMatchView.ResumeButton);
        Assert.True(Drive(host, guest, () => !guest.View!.PausePanel.ActiveSelf));
        Assert.False(pause.IsPaused);
        Assert.True(Drive(host, guest, () => host.Host.App.Time.TimeSinceLevelLoad > clock + 1));

        // The host pauses (in the guest's turn, while its own pointer is idle): the guest sees it; the guest resumes it.
        Assert.True(Drive(host, guest, () => host.Play!.LastSent is { SecondSideMayFlick: true }));
        host.Host.Tap("PauseBtn");
        Assert.True(Drive(host, guest, () => guest.View!.PausePanel.ActiveSelf));
        Press(guest, GuestMatchView.ResumeButton);
        Assert.True(Drive(host, guest, () => !pause.IsPaused));

        Press(guest, GuestMatchView.PauseButton);
        Assert.True(Drive(host, guest, () => guest.View!.PausePanel.ActiveSelf));
        Press(guest, GuestMatchView.LeaveButton);
        Assert.True(Drive(host, guest, () => host.Host.Scene == SceneNames.Menu && guest.Host.Scene == SceneNames.Menu));
        Assert.True(host.Host.LogContains("online: the opponent left: the match ends with no result counted"));
        Assert.False(guest.Host.LogContains("did not come back"));
        Assert.Equal(LinkPhase.Closed, host.Link.Phase);
    }

    [Fact]
    public void A_guest_without_a_mouse_flicks_its_side_with_the_keys()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        var guest = new OnlineWindowGuest(Loopback(host), 5) { Plays = false };
        Assert.True(Drive(host, guest, () => guest.Link?.State is { SecondSideMayFlick: true }));

        guest.Host.PressKey(Key.Tab);
        guest.Host.PressKey(Key.Up);
        guest.Host.PressKey(Key.Space);

        var second = host.Host.App.Match.SecondSideStatistics;
        Assert.True(Drive(host, guest, () => second.Shots + second.Passes == 1), "the keys' flick did not reach the host");
        Assert.True(guest.Host.LogContains("online: flicked unit"));
    }

    [Fact]
    public void The_guest_waits_for_a_host_that_is_away_and_plays_on_when_it_is_back()
    {
        var quick = new LinkSettings(DisconnectTimeoutMilliseconds: 1000);
        using var host = new OnlineHostRun(0, 3, quick, MatchSeconds);
        using var network = new LossyRelay(Loopback(host), 0, 0);
        var guest = new OnlineWindowGuest(network.Address, 5);
        Assert.True(Drive(host, guest, () => guest.Link?.State is { Turn: > 2 }));

        network.Cut = true;
        Assert.True(Drive(host, guest, () => guest.View!.WaitingVeil.ActiveSelf), "the guest's screen did not say it waits");
        Assert.Equal("waiting for your opponent", guest.View!.WaitingLine.Text);
        network.Cut = false;

        Assert.True(Drive(host, guest, () => host.Done && guest.View!.EndPanel.ActiveSelf), "the match did not go on to its end");
        Assert.False(guest.View!.WaitingVeil.ActiveSelf);
    }

    [Fact]
    public void A_guest_that_goes_back_before_the_match_begins_leaves_it()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        var guest = new OnlineWindowGuest(Loopback(host), 5);
        // The host takes the guest but runs no frame of its match yet: the guest waits on the ONLINE screen.
        Assert.True(OnlineSimulation.Drive(() => guest.Link?.Phase == LinkPhase.Connected, WallLimit, _ =>
        {
            if (host.Link.Phase != LinkPhase.Connected)
                host.Tick(wall.Elapsed.TotalSeconds, Pace);
            guest.Tick(wall.Elapsed.TotalSeconds, Pace);
        }));
        var link = guest.Link!;
        Assert.Equal(SceneNames.Online, guest.Host.Scene);

        guest.Host.PressKey(Key.Escape);
        guest.Host.Advance(1);

        Assert.Equal(SceneNames.Menu, guest.Host.Scene);
        Assert.Equal(LinkPhase.Closed, link.Phase);
        Assert.Null(guest.Link);
    }

    [Fact]
    public void A_host_that_stops_running_is_waited_for_though_the_link_holds()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        var guest = new OnlineWindowGuest(Loopback(host), 5) { Plays = false };
        Assert.True(Drive(host, guest, () => guest.Link?.State is { Turn: > 1 }));

        // The host's window put away: its frames stop, its link's own thread still answers.
        var silence = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(OnlineSimulation.Drive(() => guest.View!.WaitingVeil.ActiveSelf || silence.Elapsed.TotalSeconds > 5, WallLimit,
            _ => guest.Tick(wall.Elapsed.TotalSeconds, Pace)));
        Assert.True(guest.View!.WaitingVeil.ActiveSelf, "the guest's screen did not say it waits for a host that stopped");
        Assert.Equal(LinkPhase.Connected, guest.Link!.Phase);

        Assert.True(Drive(host, guest, () => !guest.View!.WaitingVeil.ActiveSelf), "the veil stayed once the host ran again");
    }

    /// <summary>A press once the last one's pulse is over: a screen takes no press while its button still pulses.</summary>
    private static void Press(OnlineWindowGuest guest, string button)
    {
        guest.Host.Advance(0.3f);
        guest.Host.Tap(button);
    }

    /// <summary>Both machines on one clock of the test's whole run, so that a second wait goes on where the first stopped.</summary>
    private bool Drive(OnlineHostRun host, OnlineWindowGuest guest, Func<bool> done) =>
        OnlineSimulation.Drive(done, WallLimit, _ =>
        {
            var now = wall.Elapsed.TotalSeconds;
            host.Tick(now, Pace);
            guest.Tick(now, Pace);
        });

    private static IPEndPoint Loopback(OnlineHostRun host) => new(IPAddress.Loopback, host.Link.Port);
}
