/*
 * Drives the ONLINE screen in a headless game and reads the result from its labels, the store and
 * the OnlineSession. Tests start from Screen, which fills the store, walks through the menu and
 * returns the game with the screen open. Typed text is followed by a Step before it is read, as
 * the game takes it up when a frame runs. For the other end of a connection a test uses a guest
 * run or a bare HostLink on the loopback.
 */
using System.Net;
using System.Net.Sockets;
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Tooling;
using TableFootball.UiKit;

namespace TableFootball.Tests.Online;

/// <summary>The ONLINE screen as a player uses it: HOST, BACK, a guest that joins, and the address field.</summary>
[Collection(AppCollection.Name)]
public class OnlineScreenTests
{
    /// <summary>
    /// The values are stored before the menu loads, so that the scenes find them when they open.
    /// The closing assertion makes a failed way through the menu show here and not as a puzzling
    /// error in the test.
    /// </summary>
    private static HeadlessHost Screen(params (string Key, int Value)[] stored)
    {
        var host = HeadlessGame.Create();
        foreach (var (key, value) in stored)
            host.Store.SetInt(key, value);
        host.Load(SceneNames.Menu);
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
        // The bind must fail while the game holds the port. Dispose only matters if it wrongly
        // succeeds: the socket is then released and the assertion fails.
        Assert.Throws<SocketException>(() => Bind(port).Dispose());
        Assert.EndsWith($":{port}", host.Find("Online-HostAddress").Require<TextLabel>().Text, StringComparison.Ordinal);
        host.Advance(0.5f);

        host.Tap("Btn-Back");
        host.Advance(1);
        Assert.Equal(SceneNames.Menu, host.Scene);
        // Succeeds only if BACK has released the port; otherwise Bind throws.
        Bind(port).Dispose();
    }

    [Fact]
    public void A_guest_that_joins_the_waiting_host_starts_a_two_player_match_whose_second_side_plays_there()
    {
        var host = Screen();
        host.Tap(OnlineController.HostButtonName);
        var port = host.App.Session<OnlineSession>().Host!.Port;
        using var guest = new OnlineGuestRun(new IPEndPoint(IPAddress.Loopback, port), 5);

        // The host goes one frame per round while the guest follows the wall clock at pace 1. The
        // scene change alone shows that the join started the match, as nothing more is tapped.
        Assert.True(OnlineSimulation.Drive(() => host.Scene == SceneNames.Game, 10, _ => host.Step(), w => guest.Tick(w, 1)));
        host.Step(100);

        Assert.Equal(GameMode.TwoPlayers, host.App.Match.Mode);
        Assert.NotNull(host.Find("OnlineHost").GetComponent<HostPlay>());
        // The second side's units are flicked from the guest's machine, so the controls here must
        // leave them alone, while the first side's stay with this machine.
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
        // Text too long for the field shows its end: an ellipsis and the last ShownAddress - 1
        // characters, ShownAddress in all.
        Assert.Equal("…" + new string('9', OnlineController.ShownAddress - 1), field.Text);

    }

    /// <summary>Each picker's arrow, tapped so many times from a fresh store (and one purchase): where it stops, as stored.</summary>
    public static TheoryData<string, string, int, int, int> Steps() => new()
    {
        { "Online-TeamRight", StoreKeys.PlayerFlag, 0, 5, 0 },
        { "Online-TeamLeft", StoreKeys.PlayerFlag, 0, 1, 4 },
        { "Online-TeamLeft", StoreKeys.PlayerFlag, 11, 1, 8 },
        { "Online-FormationRight", StoreKeys.PlayerFormation, 0, 2, 0 },
        { "Online-FormationLeft", StoreKeys.PlayerFormation, 1, 1, 2 },
        { "Online-StadiumLeft", StoreKeys.StadBG, 0, 1, 1 },
        { "Online-LengthLeft", StoreKeys.GameTime, 0, 1, 2 },
    };

    /// <summary>
    /// With nothing bought, five taps right bring the team from 0 back to 0, and one tap left wraps
    /// to 4. Once item 11 is bought, the same tap left stops at 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_pickers_arrows_pass_over_what_this_machine_does_not_own_and_store_the_pick(string arrow, string key,
        int boughtItem, int taps, int picked)
    {
        // A boughtItem of 0 means no purchase, so the store stays empty.
        var host = boughtItem == 0 ? Screen() : Screen((StoreKeys.ShopItem(boughtItem), ShopItem.Bought));
        for (var i = 0; i < taps; i++)
        {
            host.Tap(arrow);
            host.Advance(0.3f);
        }
        Assert.Equal(picked, host.Store.GetInt(key));
    }

    /// <summary>
    /// Both 9 and 300 fall back to 0, and opening the screen also writes that 0 over the stored
    /// value. The 3 is kept, which shows that the fallback does not catch owned teams.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(300, 0)]
    [InlineData(3, 3)]
    public void A_stored_team_this_machine_does_not_own_or_have_shows_and_is_stored_as_the_first(int stored, int shown)
    {
        var host = Screen((StoreKeys.PlayerFlag, stored));

        Assert.Equal(Textures.TeamName(shown), host.Find("Online-Team-Label").Require<TextLabel>().Text);
        Assert.Equal(shown, host.Store.GetInt(StoreKeys.PlayerFlag));
    }

    [Fact]
    public void The_guests_hello_carries_the_team_and_formation_it_picked()
    {
        var host = Screen();
        host.Tap("Online-TeamRight");
        host.Advance(0.3f);
        host.Tap("Online-FormationLeft");
        host.Advance(0.3f);
        // A link with no game behind it: it is only polled, and its Guest is filled from the hello
        // that arrives.
        using var other = new HostLink(0, new GameLog());

        host.Input.Type($"127.0.0.1:{other.Port}");
        host.Step();
        host.Tap(OnlineController.JoinButton);
        Assert.True(OnlineSimulation.Drive(() => other.Guest is not null, 10, _ => host.Step(), _ => other.Poll()));

        // From an empty store one tap right gives team 1, and one tap left wraps formation 0 round
        // to 1, the last one available without a purchase.
        Assert.Equal((1, 1), (other.Guest!.Team, other.Guest.Formation));
        host.App.Session<OnlineSession>().Close();
    }

    /// <summary>Enter is the chosen button's while the keys have chosen one, and joins the typed address only while they have not.</summary>
    [Fact]
    public void Enter_steps_the_picker_the_keys_chose_and_joins_the_typed_address_only_with_none_chosen()
    {
        var host = Screen();
        var focus = host.Find("KeyFocus").Require<KeyFocus>();
        var status = host.Find("Online-JoinStatus").Require<TextLabel>();
        host.Input.Type("127.0.0.1:1");
        host.Step();
        // Tab is pressed at most 30 times, so a button that cannot be reached ends in the failed
        // assertion below and not in an endless loop.
        for (var i = 0; i < 30 && focus.Chosen?.Name != "Online-TeamRight"; i++)
            host.PressKey(Key.Tab);
        Assert.Equal("Online-TeamRight", focus.Chosen?.Name);

        host.PressKey(Key.Enter);
        host.Advance(0.3f);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.PlayerFlag));
        // An empty status and no Guest prove that Enter did not also join, although a complete
        // address was typed.
        Assert.Equal("", status.Text);
        Assert.Null(host.App.Session<OnlineSession>().Guest);

        // A new screen is needed, because on the first one the keys have already chosen a button.
        var fresh = Screen();
        fresh.Input.Type("127.0.0.1:1");
        fresh.Step();
        fresh.PressKey(Key.Enter);
        Assert.Equal("JOINING 127.0.0.1:1", fresh.Find("Online-JoinStatus").Require<TextLabel>().Text);
        fresh.App.Session<OnlineSession>().Close();
    }

    /// <summary>
    /// The caller owns the socket and must dispose it, or the port stays taken.
    /// </summary>
    private static Socket Bind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Any, port));
        return socket;
    }
}
