/*
 * Each test builds its machines in one process and hands OnlineSimulation.Drive a condition, a
 * time limit and one callback per machine. The callbacks pass the wall time on to Tick, and a
 * machine whose callback is left out stands still. Where a test needs a bad or broken network, the
 * guest connects to a LossyRelay that points at the host, otherwise straight to the host's port.
 * The verdict comes from the link phases, the two reports, the host's match record and the log
 * lines. Creation order matters: the relay needs the host's port and the guest the relay's
 * address.
 */
using System.Net;
using System.Net.Sockets;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Tooling;

namespace TableFootball.Tests.Online;

/// <summary>
/// Two headless machines in this process play a networked match over the loopback: the host runs
/// it, the guest flicks its side from what the host shows, and both end on the same state. The
/// matches are short (the clock is set to end early) and run at four times the wall clock; a relay
/// between them loses and delays packets, or all of them.
/// </summary>
[Collection(AppCollection.Name)]
public class NetworkedMatchTests
{
    private const float MatchSeconds = 60;
    private const float Pace = 4;
    /// <summary>
    /// The limit on wall time handed to Drive. Sixty match seconds at pace 4 take about 15 s of it
    /// while the clock runs, so the rest is room for delays and stops.
    /// </summary>
    private const double WallLimit = 60;

    /// <summary>
    /// Loss in percent, then latency in milliseconds: a clean network first, then one that loses 5
    /// % at 300 ms. The same assertions must hold on both.
    /// </summary>
    public static TheoryData<int, int> Networks() => new()
    {
        { 0, 0 },
        { 5, 300 },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void Both_machines_end_a_whole_match_on_the_same_state(int lossPercent, int latencyMilliseconds)
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        using var network = new LossyRelay(Loopback(host), lossPercent, latencyMilliseconds);
        // The guest knows only the relay's address, so its traffic with the host passes through
        // the loss and the delay.
        using var guest = new OnlineGuestRun(network.Address, 5);

        Assert.True(OnlineSimulation.Drive(() => host.Done && guest.Done, WallLimit, w => host.Tick(w, Pace), w => guest.Tick(w, Pace)),
            "the match did not end in time");

        // The last state the guest received, which is non-null once it is done. IsOver proves that
        // the closing state got through and that the guest did not finish for another reason; its
        // log is printed if it did.
        var shown = guest.Link.State!;
        Assert.True(shown.IsOver, string.Join("\n", guest.Log.Lines));
        Assert.Equal(host.Report, guest.Report);
        // The reference is the last state the host sent, not its live scene, so this checks what
        // crossed the network. The goals below are checked against the host's own record instead.
        Assert.Equal(host.Play!.LastSent!.Positions, shown.Positions);
        var record = host.Host.App.Match;
        Assert.Equal((record.FirstSideGoals, record.SecondSideGoals), (shown.FirstSideGoals, shown.SecondSideGoals));
        // The guest's side really played: its flicks crossed the network and the host's rules counted them.
        Assert.True(record.SecondSideStatistics.Shots + record.SecondSideStatistics.Passes >= 2,
            $"the guest's side flicked {record.SecondSideStatistics.Shots + record.SecondSideStatistics.Passes} times");
        Assert.Equal(LinkPhase.Closed, host.Link.Phase);
        AssertPortFree(host.Link.Port);
    }

    [Fact]
    public void A_connection_lost_during_the_guests_turn_stops_both_and_the_match_goes_on_when_it_returns()
    {
        // A one-second timeout lets both links notice the cut soon, well within the wall limit.
        var quick = new LinkSettings(DisconnectTimeoutMilliseconds: 1000);
        using var host = new OnlineHostRun(0, 3, quick, MatchSeconds);
        using var network = new LossyRelay(Loopback(host), 0, 0);
        using var guest = new OnlineGuestRun(network.Address, 5, quick);
        var start = 0.0;
        void Both(double wall)
        {
            host.Tick(wall - start, Pace);
            guest.Tick(wall - start, Pace);
        }

        // The pattern is simply false while State is still null. Turn above 2 lets play change
        // hands before the cut, and SecondSideMayFlick makes sure the host is waiting for the
        // guest when it comes.
        Assert.True(OnlineSimulation.Drive(() => guest.Link.State is { SecondSideMayFlick: true, Turn: > 2 }, WallLimit, Both));
        network.Cut = true;
        // Each side has to notice by itself, as no message can pass between them: the host counts
        // the time away, the guest changes its link phase.
        Assert.True(OnlineSimulation.Drive(() => host.Play!.AwayFor > 0 && guest.Link.Phase == LinkPhase.OpponentAway, WallLimit, Both),
            "neither side noticed the lost connection");
        // Clock and turn are read only after both sides have noticed. Read earlier, the clock
        // could still run on before the host stopped it, and the exact comparison below would
        // fail.
        var clock = host.Host.App.Time.TimeSinceLevelLoad;
        var turn = guest.Link.State!.Turn;
        Assert.True(OnlineSimulation.Drive(() => host.Play!.AwayFor > 3, WallLimit, Both));
        Assert.Equal(0, host.Host.App.Time.TimeScale);
        Assert.Equal(clock, host.Host.App.Time.TimeSinceLevelLoad);
        Assert.True(host.Host.App.Find("Online-Waiting")!.ActiveSelf);

        network.Cut = false;
        Assert.True(OnlineSimulation.Drive(() => host.Done && guest.Done, WallLimit, Both), "the match did not go on to its end");
        Assert.True(host.Host.LogContains("online: the opponent is back"));
        Assert.Contains(guest.Log.Lines, l => l.Contains("online: the host is back", StringComparison.Ordinal));
        // A higher turn than at the cut shows that play went on, and that the match was not merely
        // closed when the guest returned.
        Assert.True(guest.Link.State!.Turn > turn);
        Assert.Equal(host.Report, guest.Report);
    }

    [Fact]
    public void A_guest_away_for_a_minute_ends_the_match_with_nothing_counted_and_the_port_closes()
    {
        var quick = new LinkSettings(DisconnectTimeoutMilliseconds: 1000);
        using var host = new OnlineHostRun(0, 3, quick, MatchSeconds);
        using var network = new LossyRelay(Loopback(host), 0, 0);
        using var guest = new OnlineGuestRun(network.Address, 5, quick);
        Assert.True(OnlineSimulation.Drive(() => guest.Link.State is { Turn: > 1 }, WallLimit, w => host.Tick(w, Pace), w => guest.Tick(w, Pace)));
        network.Cut = true;
        // From here only the host is ticked; the guest gets no more time and so cannot come back.
        Assert.True(OnlineSimulation.Drive(() => host.Play!.AwayFor > 0, WallLimit, w => host.Tick(w, Pace)));
        var store = host.Host.Store;
        // Taken before the patience runs out, so that any reward or win booked for the abandoned
        // match would show as a difference.
        var before = (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.PlayerWins));

        // The host is advanced directly, so the minute is not waited out on the wall clock. With
        // the 60 s of the log line, the first call ends just past 59 s away, still in the match,
        // and the second just past 61 s, beyond the limit.
        host.Host.Advance(OnlineProtocol.PatienceSeconds - 1);
        Assert.Equal(SceneNames.Game, host.Host.Scene);
        host.Host.Advance(2);

        Assert.True(host.Play!.Abandoned);
        Assert.Equal(SceneNames.Menu, host.Host.Scene);
        Assert.Equal(LinkPhase.Closed, host.Link.Phase);
        Assert.Equal(before, (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.PlayerWins)));
        Assert.True(host.Host.LogContains("online: the opponent did not come back within 60 s: the match ends with no result counted"));
        AssertPortFree(host.Link.Port);
    }

    [Fact]
    public void A_guest_of_another_version_is_refused_with_one_line_naming_both()
    {
        using var host = new OnlineHostRun(0, 3, gameVersion: "0.1.0");
        using var guest = new OnlineGuestRun(Loopback(host), 5, gameVersion: "0.2.0");

        Assert.True(OnlineSimulation.Drive(() => guest.Done, 10, w => host.Tick(w, Pace), w => guest.Tick(w, Pace)));

        Assert.Equal(LinkPhase.Refused, guest.Link.Phase);
        Assert.Equal("The host plays version 0.1.0 and this game is version 0.2.0: both must play the same version.", guest.Link.Problem);
        // The refused guest has not taken the place: the host still waits for one that fits.
        Assert.Equal(LinkPhase.Waiting, host.Link.Phase);
    }

    [Fact]
    public void A_third_machine_is_turned_away_while_the_match_has_its_guest()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        using var guest = new OnlineGuestRun(Loopback(host), 5);
        // The third machine is created only after the guest has received a state, because until
        // then the match might not have begun and the place could still be open.
        Assert.True(OnlineSimulation.Drive(() => guest.Link.State is not null, 10, w => host.Tick(w, Pace), w => guest.Tick(w, Pace)));
        using var third = new OnlineGuestRun(Loopback(host), 6);

        Assert.True(OnlineSimulation.Drive(() => third.Done, 10, w => host.Tick(w, Pace), w => guest.Tick(w, Pace), w => third.Tick(w, Pace)));

        Assert.Equal(LinkPhase.Refused, third.Link.Phase);
        Assert.Equal("The host already plays a match with someone else.", third.Link.Problem);
        // Turning the third machine away must not disturb the guest already playing.
        Assert.Equal(LinkPhase.Connected, guest.Link.Phase);
        Assert.True(host.Host.LogContains("a match is under way with another guest"));
    }

    [Fact]
    public void What_no_guest_sends_is_dropped_and_logged_by_the_host_and_changes_nothing()
    {
        using var host = new OnlineHostRun(0, 3, matchSeconds: MatchSeconds);
        var listener = new LiteNetLib.EventBasedNetListener();
        // A bare network client stands in for the guest, since the guest's own code would not send
        // such messages. Its hello carries this game's version, so the host lets it in and what
        // follows is judged message by message.
        var raw = new LiteNetLib.NetManager(listener);
        raw.Start();
        var peer = raw.Connect(Loopback(host), OnlineCodec.Encode(new HelloMessage(Platform.GameVersion.Number, 7, 0, 0)));
        // The junk comes during the guest's own turn, where a sound flick would be played.
        Assert.True(OnlineSimulation.Drive(() => host.Play?.LastSent is { SecondSideMayFlick: true }, 20, w => host.Tick(w, Pace), _ => raw.PollEvents()));
        var turn = host.Play!.LastSent!.Turn;
        // Five cases: three stray bytes, 400 zero bytes, a message kind that only the host sends,
        // a flick whose first five bytes are kept and the other twelve written by hand, and a
        // well-formed flick for the following turn.
        byte[][] junk =
        [
            [1, 2, 3],
            new byte[400],
            OnlineCodec.Encode(new RestMessage(1, host.Play.LastSent)),
            [.. OnlineCodec.Encode(new FlickMessage(turn, 1, 1, 0, 10))[..5], 0, 0, 0xC0, 0x7F, 0, 0, 0, 0, 0, 0, 0x20, 0x41],
            OnlineCodec.Encode(new FlickMessage((ushort)(turn + 1), 1, 1, 0, 10)),
        ];
        foreach (var message in junk)
            peer.Send(message, LiteNetLib.DeliveryMethod.ReliableOrdered);

        // Reliable delivery brings each message across, so the host must log at least one drop for
        // each of the five. Waiting for that count makes sure they have been handled before the
        // state is checked.
        Assert.True(OnlineSimulation.Drive(() => host.Host.Log.Count(l => l.Contains("online: dropped", StringComparison.Ordinal)) >= junk.Length,
            10, w => host.Tick(w, Pace), _ => raw.PollEvents()), string.Join("\n", host.Host.Log.Where(l => l.Contains("online"))));
        raw.Stop();

        var record = host.Host.App.Match;
        Assert.Equal(0, record.SecondSideStatistics.Shots + record.SecondSideStatistics.Passes);
        Assert.Equal((0, 0), (record.FirstSideGoals, record.SecondSideGoals));
        Assert.True(host.Host.LogContains($"dropped the guest's flick of unit 1 for turn {turn + 1}"));
        // A flick with broken numbers, had it been played, would show up as a position that is not
        // finite.
        Assert.All(host.Host.App.FindGameObjectsWithTag(Tags.Player2), u => Assert.True(float.IsFinite(u.Transform.Position.X)));
        Assert.True(host.Host.LogContains("a Rest message, which only the host sends"));
    }

    /// <summary>Nothing listens on the port any more: another socket may take it.</summary>
    private static void AssertPortFree(int port)
    {
        // Binding throws a SocketException while another socket holds the port, and that fails the
        // calling test. The probe is disposed at once, so it does not keep the port itself.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Any, port));
    }

    private static IPEndPoint Loopback(OnlineHostRun host) => new(IPAddress.Loopback, host.Link.Port);
}
