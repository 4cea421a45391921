using System.Net;
using System.Net.Sockets;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Tooling;

namespace TableFootball.Tests.Online;

/// <summary>The ONLINE screen as a player uses it: HOST, BACK, a guest that joins, and the address field.</summary>
[Collection(AppCollection.Name)]
public class OnlineScreenTests
{
    private static HeadlessHost Screen()
    {
        var host = HeadlessGame.Create().Load(SceneNames.Menu);
        host.Step(30);
        host.Tap("Btn-Online");
        host.Advance(1.5f);
        Assert.Equal(SceneNames.Online, host.Scene);
        return host;
    }

    [Fact]
    public void Nothing_listens_until_HOST_and_the_port_closes_again_on_BACK()
    {
        var host = Screen();
        Assert.Null(host.App.Session<OnlineSession>().Host);

        host.Tap(OnlineController.HostButtonName);
        var port = host.App.Session<OnlineSession>().Host!.Port;
        Assert.Throws<SocketException>(() => Bind(port).Dispose());
        Assert.EndsWith($":{port}", host.Find("Online-HostAddress").Require<TextLabel>().Text, StringComparison.Ordinal);
        host.Advance(0.5f);

        host.Tap("Btn-Back");
        host.Advance(1);
        Assert.Equal(SceneNames.Menu, host.Scene);
        Bind(port).Dispose();
    }

    [Fact]
    public void A_guest_that_joins_the_waiting_host_starts_a_two_player_match_whose_second_side_plays_there()
    {
        var host = Screen();
        host.Tap(OnlineController.HostButtonName);
        var port = host.App.Session<OnlineSession>().Host!.Port;
        using var guest = new OnlineGuestRun(new IPEndPoint(IPAddress.Loopback, port), 5);

        Assert.True(OnlineSimulation.Drive(() => host.Scene == SceneNames.Game, 10, _ => host.Step(), w => guest.Tick(w, 1)));
        host.Step(100);

        Assert.Equal(GameMode.TwoPlayers, host.App.Match.Mode);
        Assert.NotNull(host.Find("OnlineHost").GetComponent<HostPlay>());
        Assert.All(host.App.FindGameObjectsWithTag(Tags.Player2), u => Assert.True(u.Require<UnitShotControl>().PlayedElsewhere));
        Assert.False(host.App.FindGameObjectsWithTag(Tags.Player)[0].Require<UnitShotControl>().PlayedElsewhere);
    }

    [Fact]
    public void The_address_field_takes_typed_and_pasted_text_of_an_address_only()
    {
        var host = Screen();
        var field = host.Find("Online-Typed").Require<TextLabel>();

        host.Input.Type("  192.168.1.20:47800\r\n");
        host.Step();
        Assert.Equal("192.168.1.20:47800", field.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("192.168.1.20:4780", field.Text);
        host.Input.Type(new string('9', 100));
        host.Step();
        Assert.Equal(OnlineController.LongestAddress, field.Text.Length);
    }

    private static Socket Bind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Any, port));
        return socket;
    }
}
