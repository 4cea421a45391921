/*
 * Feeds the online codec and a guest's link with bytes built by hand or by encoding a message and
 * then cutting, extending or altering it. Decode must return null with a reason for a bad message
 * and an equal message for a good one. The link is given its messages directly through Take, so no
 * host has to run; what it shows and what it logs are then compared with the state it held before.
 */
using System.Net;
using TableFootball.Online;
using TableFootball.Platform;

namespace TableFootball.Tests.Online;

/// <summary>
/// What either machine may receive that no honest peer sends: each is refused with its reason, and
/// a guest that receives one, or a message older than what it shows, keeps its state.
/// </summary>
public class BadMessageTests
{
    /// <summary>
    /// Two numbers for each body, all zero. The array is shared by the tests through State, so a
    /// test that needs other positions clones it first.
    /// </summary>
    private static readonly short[] Still = new short[OnlineProtocol.BodyCount * 2];

    /// <summary>
    /// A valid state; the bad Rest rows each spoil one thing in it, so the refusal can only come
    /// from that.
    /// </summary>
    private static readonly ShownState State = new(StateFlags.SecondSideOnTurn | StateFlags.HumanMayFlick, 2, 4, 1, 0,
        12.5f, 180, 1, 0.5f, new SideCounts(3, 1, 1), new SideCounts(2, 0, 0), Still);

    /// <summary>
    /// Each row holds a name for the failure text, the bytes and a part of the expected reason.
    /// Wrong lengths, counts or check values are "malformed"; well-formed messages with impossible
    /// contents are "out of range". Encode does not check values, which lets it build the latter.
    /// The limits are tested from just outside: units 0 and 6, power 37 and stadium 5 are refused,
    /// while unit 5, power 36 and stadium 4 read back in the test further down. The frame of ten
    /// bodies carries the 40 bytes that ten bodies need, so its count is what is wrong.
    /// </summary>
    public static TheoryData<string, byte[], string> BadMessages() => new()
    {
        { "empty", [], "shorter than any message" },
        { "a lone byte", [OnlineProtocol.Version], "shorter than any message" },
        { "oversized", [.. Encode(new FlickMessage(1, 1, 1, 0, 10)), .. new byte[OnlineProtocol.MaxMessageBytes]], "longer than the 256" },
        { "another layout", [2, (byte)MessageKind.Flick, .. Encode(new FlickMessage(1, 1, 1, 0, 10))[2..]], "layout version 2" },
        { "unknown kind", [OnlineProtocol.Version, 99, 0, 0], "unknown kind 99" },
        { "flick cut short", Encode(new FlickMessage(1, 1, 1, 0, 10))[..^1], "a malformed Flick message" },
        { "flick with a byte too many", [.. Encode(new FlickMessage(1, 1, 1, 0, 10)), 0], "a malformed Flick message" },
        { "flick of unit 0", Encode(new FlickMessage(1, 0, 1, 0, 10)), "values out of range" },
        { "flick of unit 6", Encode(new FlickMessage(1, 6, 1, 0, 10)), "values out of range" },
        { "flick without a direction", Encode(new FlickMessage(1, 1, 0, 0, 10)), "values out of range" },
        { "flick along NaN", Encode(new FlickMessage(1, 1, float.NaN, 0, 10)), "values out of range" },
        { "flick of infinite power", Encode(new FlickMessage(1, 1, 1, 0, float.PositiveInfinity)), "values out of range" },
        { "flick harder than the longest drag", Encode(new FlickMessage(1, 1, 1, 0, 37)), "values out of range" },
        { "flick of negative power", Encode(new FlickMessage(1, 1, 1, 0, -1)), "values out of range" },
        { "frame of ten bodies", [.. Encode(new FrameMessage(1, 1, Still))[..10], 10, .. new byte[40]], "a malformed Frame message" },
        { "frame at a NaN clock", Encode(new FrameMessage(1, float.NaN, Still)), "values out of range" },
        { "rest with a wrong check value", Tampered(Encode(new RestMessage(1, State)), 12), "a malformed Rest message" },
        { "rest of side 3", Encode(new RestMessage(1, State with { SideToPlay = 3 })), "values out of range" },
        { "rest with a flag no host sets", Encode(new RestMessage(1, State with { Flags = State.Flags | (StateFlags)512 })), "values out of range" },
        { "set-up of a team the game lacks", Encode(new SetUpMessage(0, 0, 16, 0, 0)), "values out of range" },
        { "set-up of a stadium the game lacks", Encode(new SetUpMessage(0, 0, 1, 0, 5)), "values out of range" },
        { "pause that is neither 0 nor 1", [OnlineProtocol.Version, (byte)MessageKind.Pause, 2], "a malformed Pause message" },
        { "leave with a byte too many", [OnlineProtocol.Version, (byte)MessageKind.Leave, 0], "a malformed Leave message" },
        { "hello with a version too long", [OnlineProtocol.Version, (byte)MessageKind.Hello, 200, .. new byte[200]], "a malformed Hello message" },
        { "hello's version not UTF-8", [OnlineProtocol.Version, (byte)MessageKind.Hello, 2, 0xC3, 0x28, .. new byte[10]], "a malformed Hello message" },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void A_bad_message_is_refused_with_its_reason(string name, byte[] data, string reason)
    {
        Assert.Null(OnlineCodec.Decode(data, out var problem));
        Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{name}: {problem}");
    }

    [Fact]
    public void Every_message_reads_back_as_it_was_written()
    {
        OnlineMessage[] messages =
        [
            new HelloMessage("0.1.0", 0x1234_5678_9ABC_DEF0, 3, 2),
            new RefusalMessage("0.1.0"),
            new FlickMessage(7, 5, 0.6f, -0.8f, 36),
            new SetUpMessage(15, 4, 3, 2, 4),
            new PauseMessage(true),
            new PauseMessage(false),
            new LeaveMessage(),
        ];
        foreach (var message in messages)
            Assert.Equal(message, OnlineCodec.Decode(Encode(message), out _));
        var rest = Assert.IsType<RestMessage>(OnlineCodec.Decode(Encode(new RestMessage(9, State)), out _));
        // The positions are an array, which record equality compares by reference. Both sides get
        // the same empty array here, and the numbers are compared one by one on the next line.
        Assert.Equal(State with { Positions = [] }, rest.State with { Positions = [] });
        Assert.Equal(Still, rest.State.Positions);
    }

    [Fact]
    public void A_hello_of_another_layout_still_names_its_game_version()
    {
        var hello = Encode(new HelloMessage("9.0.0", 1, 0, 0));
        // The first byte is the layout version. A hello is read in spite of a foreign version and
        // trailing bytes, so that the game version can be named to the player; a Flick with a
        // foreign version is refused.
        hello[0] = 7;
        Assert.Equal("9.0.0", Assert.IsType<HelloMessage>(OnlineCodec.Decode([.. hello, 1, 2, 3], out _)).GameVersion);
    }

    [Fact]
    public void A_guest_keeps_its_state_against_bad_old_and_misdirected_messages()
    {
        var log = new GameLog();
        using var guest = new GuestLink(new IPEndPoint(IPAddress.Loopback, 9), new HelloMessage("0.1.0", 1, 0, 0), log);
        // Message 5 sets the state shown, so numbers 4 and 3 below are older than it.
        guest.Take(Encode(new RestMessage(5, State)));
        var shown = guest.State;
        var moved = (short[])Still.Clone();
        moved[0] = 500;

        guest.Take(Encode(new FrameMessage(4, 13, moved)));
        guest.Take(Encode(new RestMessage(3, State with { FirstSideGoals = 9 })));
        // Newer than the state shown, but one flipped bit makes it fail to decode.
        guest.Take(Tampered(Encode(new FrameMessage(6, 13, moved)), 10));
        guest.Take(Encode(new FlickMessage(4, 1, 1, 0, 10)));
        guest.Take([1, 2, 3]);

        Assert.Same(shown, guest.State);
        // The same object could still have been changed in place, so its values are compared too.
        Assert.Equal(State with { Positions = [] }, shown! with { Positions = [] });
        Assert.Equal(2, log.Lines.Count(l => l.Contains("older than the state shown", StringComparison.Ordinal)));
        Assert.Contains(log.Lines, l => l.Contains("a Flick message, which only a guest sends", StringComparison.Ordinal));
        // All five messages are dropped: two as old, two as unreadable and one as a kind only a
        // guest sends.
        Assert.Equal(5, log.Lines.Count(l => l.Contains("online: dropped a message from the host", StringComparison.Ordinal)));

        // Number 6 is still accepted, so the damaged message with that number did not count as
        // received. A frame brings new positions and a new clock.
        guest.Take(Encode(new FrameMessage(6, 13, moved)));
        Assert.Equal(500, guest.State!.Positions[0]);
        Assert.Equal(13, guest.State.Clock);
    }

    private static byte[] Encode(OnlineMessage message) => OnlineCodec.Encode(message);

    private static byte[] Tampered(byte[] data, int at)
    {
        // Flips one bit in the caller's own array, so the byte is certain to differ; callers pass
        // a freshly encoded message.
        data[at] ^= 0x40;
        return data;
    }
}
