/*
 * Turns online messages into bytes and back, for the link between the two machines. Write puts the
 * layout version and the kind first and then the fields of that kind; Decode checks the length and
 * the version, hands the rest to the reader for the kind, and accepts the result only if the bytes
 * were used up exactly and Sound finds the values in range. Nothing but this order ties the two
 * directions together, so a field added, moved or removed on the writing side needs the same
 * change in the matching reader. The class keeps no state between calls.
 */
using System.IO.Hashing;
using TableFootball.Common;
using TableFootball.Play;

namespace TableFootball.Online;

/// <summary>
/// Writes messages into bytes and reads them back. Reading never throws: a message that is empty,
/// too long, of another layout version or kind, of the wrong length, or with a value no honest peer
/// sends (a number that is not finite, a unit that does not exist, a state whose check value does not
/// match) is refused with the reason, for the caller to drop and log.
/// </summary>
public static class OnlineCodec
{
    /// <summary>Bytes before a message's own fields: the layout version and the kind.</summary>
    private const int HeaderBytes = 2;

    /// <summary>
    /// Each call uses a writer of its own and returns an array, which suits one-off data such as
    /// the host's refusal or goodbye.
    /// </summary>
    public static byte[] Encode(OnlineMessage message)
    {
        var writer = new PacketWriter();
        Write(writer, message);
        return writer.ToArray();
    }

    /// <summary>The message into <paramref name="writer"/>, cleared first: the per-frame messages reuse one writer.</summary>
    public static void Write(PacketWriter writer, OnlineMessage message)
    {
        // HostLink sends message after message through one writer, so without this the bytes of
        // the previous message would stand before the new header.
        writer.Clear();
        writer.Byte(OnlineProtocol.Version);
        writer.Byte((byte)message.Kind);
        // A leave message has no case because it has no fields: the two header bytes are the whole
        // message. A kind that carries fields needs a case here as well as an arm in Decode.
        switch (message)
        {
            case HelloMessage hello:
                writer.Text(hello.GameVersion);
                writer.ULong(hello.Token);
                writer.Byte(hello.Team);
                writer.Byte(hello.Formation);
                break;
            case RefusalMessage refusal:
                writer.Text(refusal.HostVersion);
                break;
            case FlickMessage flick:
                writer.UShort(flick.Turn);
                writer.Byte(flick.Unit);
                writer.Float(flick.DirectionX);
                writer.Float(flick.DirectionY);
                writer.Float(flick.Power);
                break;
            case FrameMessage frame:
                writer.UInt(frame.Sequence);
                writer.Float(frame.Clock);
                WritePositions(writer, frame.Positions);
                break;
            case RestMessage rest:
                writer.UInt(rest.Sequence);
                WriteState(writer, rest.State);
                // The check value follows the state and covers the state alone, not the sequence
                // number before it.
                writer.UInt(CheckOf(rest.State));
                break;
            case SetUpMessage setUp:
                writer.Byte(setUp.FirstTeam);
                writer.Byte(setUp.FirstFormation);
                writer.Byte(setUp.SecondTeam);
                writer.Byte(setUp.SecondFormation);
                writer.Byte(setUp.Stadium);
                break;
            case PauseMessage pause:
                writer.Byte(pause.Paused ? (byte)1 : (byte)0);
                break;
        }
    }

    /// <summary>The check value of a shown state: CRC-32 of its fields as they travel.</summary>
    public static uint CheckOf(ShownState state)
    {
        // A separate writer is needed because Write calls this while its own writer is half
        // filled.
        var writer = new PacketWriter();
        WriteState(writer, state);
        return Crc32.HashToUInt32(writer.Written);
    }

    /// <summary>The message, or null and why it was refused.</summary>
    public static OnlineMessage? Decode(ReadOnlySpan<byte> data, out string problem)
    {
        problem = "";
        // This comes before anything is indexed: empty or one-byte data has no kind at data[1] to
        // read.
        if (data.Length < HeaderBytes)
            return Refuse(out problem, $"{data.Length} bytes, shorter than any message");
        if (data.Length > OnlineProtocol.MaxMessageBytes)
            return Refuse(out problem, $"{data.Length} bytes, longer than the {OnlineProtocol.MaxMessageBytes} a message may have");
        var reader = new PacketReader(data[HeaderBytes..]);
        var kind = (MessageKind)data[1];
        // In a hello of another layout only the leading text is read, so the game version must
        // stay its first field. The zeros stand in for fields that cannot be relied on; HostLink
        // compares the game version before it looks at the token.
        if (data[0] != OnlineProtocol.Version)
        {
            // A hello's game version stays readable across layouts, so that an older or newer guest is told why it cannot join.
            if (kind == MessageKind.Hello && reader.Text() is { } version)
                return new HelloMessage(version, 0, 0, 0);
            return Refuse(out problem, $"layout version {data[0]}, not {OnlineProtocol.Version}");
        }
        // Arguments are evaluated from left to right, so the order of the reads in the set-up arm
        // is the order of the bytes.
        OnlineMessage? message = kind switch
        {
            MessageKind.Hello => ReadHello(ref reader),
            MessageKind.Refusal => reader.Text() is { } version ? new RefusalMessage(version) : null,
            MessageKind.Flick => ReadFlick(ref reader),
            MessageKind.Frame => ReadFrame(ref reader),
            MessageKind.Rest => ReadRest(ref reader),
            MessageKind.SetUp => new SetUpMessage(reader.Byte(), reader.Byte(), reader.Byte(), reader.Byte(), reader.Byte()),
            MessageKind.Pause => ReadPause(ref reader),
            MessageKind.Leave => new LeaveMessage(),
            _ => null,
        };
        // An unknown kind also left the message null, so this is tested first to give the more
        // exact reason: a kind byte of 9 is reported as "unknown kind 9", not as malformed.
        if (!Enum.IsDefined(kind))
            return Refuse(out problem, $"unknown kind {(byte)kind}");
        // Null means that a reader refused a field; ReadExactly catches data too short or too long
        // for its kind, such as a leave message with a byte after its header.
        if (message is null || !reader.ReadExactly)
            return Refuse(out problem, $"a malformed {kind} message of {data.Length} bytes");
        if (!Sound(message))
            return Refuse(out problem, $"a {kind} message with values out of range");
        return message;
    }

    /// <summary>
    /// Sets the reason and gives back null in one expression, so that each check in Decode can
    /// refuse with a single return.
    /// </summary>
    private static OnlineMessage? Refuse(out string problem, string why)
    {
        problem = why;
        return null;
    }

    private static HelloMessage? ReadHello(ref PacketReader reader) =>
        reader.Text() is { } version ? new HelloMessage(version, reader.ULong(), reader.Byte(), reader.Byte()) : null;

    private static FlickMessage ReadFlick(ref PacketReader reader) =>
        new(reader.UShort(), reader.Byte(), reader.Float(), reader.Float(), reader.Float());

    private static FrameMessage? ReadFrame(ref PacketReader reader)
    {
        var sequence = reader.UInt();
        var clock = reader.Float();
        return ReadPositions(ref reader) is { } positions ? new FrameMessage(sequence, clock, positions) : null;
    }

    /// <summary>A pause is 1 and a resume 0: any other byte is no honest guest's.</summary>
    private static PauseMessage? ReadPause(ref PacketReader reader) =>
        reader.Byte() switch
        {
            0 => new PauseMessage(false),
            1 => new PauseMessage(true),
            _ => null,
        };

    /// <summary>
    /// The check is recomputed by writing the decoded state again, so it matches only if ReadState
    /// restores each field that WriteState wrote.
    /// </summary>
    private static RestMessage? ReadRest(ref PacketReader reader)
    {
        var sequence = reader.UInt();
        var state = ReadState(ref reader);
        var check = reader.UInt();
        return state is not null && check == CheckOf(state) ? new RestMessage(sequence, state) : null;
    }

    /// <summary>
    /// Serves both the message and its check value, so a change of layout here alters the two
    /// together.
    /// </summary>
    private static void WriteState(PacketWriter writer, ShownState state)
    {
        writer.UShort((ushort)state.Flags);
        writer.Byte(state.SideToPlay);
        writer.UShort(state.Turn);
        writer.Byte(state.FirstSideGoals);
        writer.Byte(state.SecondSideGoals);
        writer.Float(state.Clock);
        writer.Float(state.LengthSeconds);
        writer.Float(state.FirstSideShotClockLeft);
        writer.Float(state.SecondSideShotClockLeft);
        WriteCounts(writer, state.FirstSide);
        WriteCounts(writer, state.SecondSide);
        WritePositions(writer, state.Positions);
    }

    private static ShownState? ReadState(ref PacketReader reader)
    {
        var flags = (StateFlags)reader.UShort();
        var side = reader.Byte();
        var turn = reader.UShort();
        var firstGoals = reader.Byte();
        var secondGoals = reader.Byte();
        var clock = reader.Float();
        var length = reader.Float();
        var firstClock = reader.Float();
        var secondClock = reader.Float();
        var first = ReadCounts(ref reader);
        var second = ReadCounts(ref reader);
        return ReadPositions(ref reader) is { } positions
            ? new ShownState(flags, side, turn, firstGoals, secondGoals, clock, length, firstClock, secondClock, first, second, positions)
            : null;
    }

    private static void WriteCounts(PacketWriter writer, SideCounts counts)
    {
        writer.UShort(counts.Shots);
        writer.UShort(counts.Passes);
        writer.UShort(counts.ShotsOnGoal);
    }

    private static SideCounts ReadCounts(ref PacketReader reader) => new(reader.UShort(), reader.UShort(), reader.UShort());

    /// <summary>
    /// The count is of bodies, not of numbers: an array of 6 shorts holds x and y for 3 bodies and
    /// is written with a count of 3.
    /// </summary>
    private static void WritePositions(PacketWriter writer, short[] positions)
    {
        writer.Byte((byte)(positions.Length / 2));
        foreach (var p in positions)
            writer.Short(p);
    }

    /// <summary>
    /// The count must equal BodyCount, so the size of the array never depends on what the sender
    /// claims.
    /// </summary>
    private static short[]? ReadPositions(ref PacketReader reader)
    {
        if (reader.Byte() != OnlineProtocol.BodyCount)
            return null;
        var positions = new short[OnlineProtocol.BodyCount * 2];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = reader.Short();
        return positions;
    }

    /// <summary>
    /// Runs on a fully read message and checks meaning, not layout. A flick's direction needs a
    /// squared length above 1e-6, a length of about 0.001: (0.002, 0) gives 4e-6 and passes,
    /// (0.0005, 0) gives 2.5e-7 and is refused. A state with any flag bit outside Known is refused
    /// too, so a new flag must be added there. Teams, formations and the stadium are bytes, so only
    /// their upper bound needs a test.
    /// </summary>
    private static bool Sound(OnlineMessage message) => message switch
    {
        FlickMessage f => f.Unit is >= 1 and <= OnlineProtocol.UnitsPerSide &&
            float.IsFinite(f.DirectionX) && float.IsFinite(f.DirectionY) && float.IsFinite(f.Power) &&
            f.Power is >= 0 and <= AimArrow.MaxPower && f.DirectionX * f.DirectionX + f.DirectionY * f.DirectionY > 1e-6f,
        FrameMessage f => float.IsFinite(f.Clock),
        RestMessage r => float.IsFinite(r.State.Clock) && float.IsFinite(r.State.LengthSeconds) &&
            float.IsFinite(r.State.FirstSideShotClockLeft) && float.IsFinite(r.State.SecondSideShotClockLeft) &&
            r.State.SideToPlay is 1 or 2 && (r.State.Flags & ~StateFlags.Known) == 0,
        SetUpMessage s => s.FirstTeam < ShopCatalogue.TeamCount && s.SecondTeam < ShopCatalogue.TeamCount &&
            s.FirstFormation < ShopCatalogue.FormationCount && s.SecondFormation < ShopCatalogue.FormationCount &&
            s.Stadium < ShopCatalogue.StadiumCount,
        _ => true,
    };
}
