/*
 * Turns a replay into the bytes of its file and back, keeping no state between calls. Writing
 * builds the whole payload in memory, packs it and puts the header in front, since the header
 * states both lengths. Reading goes the other way: the header is checked field by field, the
 * packed part is unpacked to exactly the stated size, and the payload is parsed into a new track,
 * the goals last because they are checked against the finished frames. Payload and Parse mirror
 * each other, so a field's order or width must change in both. Bad content comes back as a refusal
 * in words, not as an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using TableFootball.Common;

namespace TableFootball.Replays;

/// <summary>
/// The replay file (docs/REPLAYS.md): a short plain header (the mark "TFREPLAY", the format's number,
/// the game's version, the unpacked and packed lengths) and then, compressed with zlib (whose checksum finds a
/// changed byte), the set-up and the frames, each frame with only the bodies that moved since the one
/// before. Reading checks every part and every value: a file that is not exactly a replay of this
/// format opens nothing and says why in words, so nothing else is ever played.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".tfreplay";
    /// <summary>
    /// Read accepts this number alone, so raising it with a change of layout makes files of the
    /// earlier layout refused by name rather than misread.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Beyond any real replay (a 3-minute match takes some 50 KB): a bigger file is refused before it is read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>An hour of frames: more than any match and shoot-out lasts.</summary>
    public const int MaxFrames = 3600 * ReplayTrack.FramesPerSecond;

    /// <summary>The frames' moved-body mask has a bit for each body.</summary>
    public const int MaxBodies = 16;

    /// <summary>
    /// Bounds the array that Unpack allocates from the header's number; the limit on the file's
    /// size does not do that, as a small packed part can unpack to far more.
    /// </summary>
    private const int MaxPayloadBytes = 16 * 1024 * 1024;
    /// <summary>
    /// The length is stored in one byte and Read refuses more than this, so Write cuts a longer
    /// version to fit.
    /// </summary>
    private const int MaxVersionBytes = 64;
    private static readonly byte[] Mark = "TFREPLAY"u8.ToArray();

    public static void Write(Replay replay, Stream to)
    {
        var payload = Payload(replay);
        var version = Encoding.UTF8.GetBytes(replay.SetUp.GameVersion);
        if (version.Length > MaxVersionBytes)
            version = version[..MaxVersionBytes];
        // The stream stays open because the caller owns it. BinaryWriter writes numbers low byte
        // first, which is the order Read expects.
        using var header = new BinaryWriter(to, Encoding.UTF8, leaveOpen: true);
        header.Write(Mark);
        header.Write((ushort)FormatVersion);
        header.Write((byte)version.Length);
        header.Write(version);
        var packed = Pack(payload);
        header.Write(payload.Length);
        header.Write(packed.Length);
        header.Write(packed);
        header.Flush();
    }

    private static byte[] Pack(byte[] payload)
    {
        using var memory = new MemoryStream();
        // The inner block closes the compressor before the bytes are taken: its last data and the
        // checksum are only written on closing, and without them the file would not unpack.
        using (var zip = new ZLibStream(memory, CompressionLevel.SmallestSize, leaveOpen: true))
            zip.Write(payload);
        return memory.ToArray();
    }

    public static byte[] ToBytes(Replay replay)
    {
        using var memory = new MemoryStream();
        Write(replay, memory);
        return memory.ToArray();
    }

    /// <summary>Reads a file; a file that cannot be read at all says so too.</summary>
    public static ReplayReading Read(string path)
    {
        // The file can vanish or be locked between the check that it exists and the read, so the
        // whole sequence is guarded.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return ReplayReading.Refused("there is no such file");
            // The size comes from the directory entry, so an oversized file is refused without
            // loading it.
            if (info.Length > MaxFileBytes)
                return ReplayReading.Refused($"it is {info.Length / (1024 * 1024.0):0.#} MB, far more than any replay ({MaxFileBytes / (1024 * 1024)} MB at most)");
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReplayReading.Refused($"it cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Each length is checked before the bytes it covers are touched, so a file cut at any point
    /// gets a refusal and not an index error.
    /// </summary>
    public static ReplayReading Read(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
            return ReplayReading.Refused($"it is more than a replay can be ({MaxFileBytes / (1024 * 1024)} MB at most)");
        if (bytes.Length < Mark.Length || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            return ReplayReading.Refused("it is not a replay file");
        var at = Mark.Length;
        if (bytes.Length < at + 3)
            return ReplayReading.Refused("it is cut short");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
        // Checked before the rest of the header, whose layout is only known for this format.
        if (format != FormatVersion)
            return ReplayReading.Refused($"it is a replay of format {format}; this game reads format {FormatVersion}");
        var versionLength = bytes[at + 2];
        at += 3;
        if (versionLength > MaxVersionBytes)
            return ReplayReading.Refused("it is damaged (its header is wrong)");
        // The 8 bytes are the two lengths after the version. With a 5-byte version, at is 11 here,
        // so 24 bytes are needed and the packed part starts at 24.
        if (bytes.Length < at + versionLength + 8)
            return ReplayReading.Refused("it is cut short");
        var gameVersion = Encoding.UTF8.GetString(bytes, at, versionLength);
        at += versionLength;
        var payloadLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        var packedLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
        at += 8;
        if (payloadLength is <= 0 or > MaxPayloadBytes || packedLength <= 0)
            return ReplayReading.Refused("it is damaged (its length is beyond reason)");
        // Subtracting keeps this from overflowing, as at + packedLength could when the file states
        // a length near the largest int.
        if (bytes.Length - at < packedLength)
            return ReplayReading.Refused("it is cut short");
        if (bytes.Length - at > packedLength)
            return ReplayReading.Refused("it is damaged (it goes on past its end)");
        if (Unpack(bytes, at, payloadLength) is not { } payload)
            return ReplayReading.Refused("it is damaged or cut short (its frames do not unpack)");
        // Parse reads without checking what is left; BinaryReader throws at the payload's end, and
        // that becomes a refusal here.
        try
        {
            return Parse(payload, gameVersion);
        }
        catch (EndOfStreamException)
        {
            return ReplayReading.Refused("it is damaged (its frames end early)");
        }
    }

    private static byte[] Payload(Replay replay)
    {
        var (setUp, track) = (replay.SetUp, replay.Track);
        using var memory = new MemoryStream();
        using var w = new BinaryWriter(memory);
        w.Write((byte)setUp.Mode);
        w.Write(setUp.IsShootOut);
        w.Write((byte)setUp.FirstTeam);
        w.Write((byte)setUp.SecondTeam);
        w.Write((byte)setUp.Stadium);
        w.Write((ushort)setUp.LengthSeconds);
        w.Write((byte)ReplayTrack.FramesPerSecond);
        // The frames below loop over track.BodyCount while the reader relies on this count, so the
        // two must be equal.
        w.Write((byte)setUp.Bodies.Length);
        foreach (var kind in setUp.Bodies)
            w.Write((byte)kind);
        w.Write(track.Count);
        for (var frame = 0; frame < track.Count; frame++)
        {
            w.Write((ushort)track.ClockSeconds(frame));
            w.Write((byte)track.FirstSideGoals(frame));
            w.Write((byte)track.SecondSideGoals(frame));
            w.Write((byte)track.SideOnTurn(frame));
            // With three bodies of which 0 and 2 moved, the mask is binary 101, or 5, and two
            // poses follow. A frame in which nothing moved takes 7 bytes.
            var moved = MovedMask(track, frame);
            w.Write(moved);
            for (var body = 0; body < track.BodyCount; body++)
            {
                if ((moved & (1 << body)) == 0)
                    continue;
                var (x, y, turn) = track.RawPose(frame, body);
                w.Write(x);
                w.Write(y);
                w.Write(turn);
            }
        }
        w.Write((ushort)track.Goals.Count);
        foreach (var goal in track.Goals)
        {
            w.Write(goal.Frame);
            w.Write((byte)goal.Side);
            w.Write((ushort)goal.ClockSeconds);
        }
        w.Flush();
        return memory.ToArray();
    }

    /// <summary>
    /// The first frame has none before it, so it marks every body and gives the reader a full
    /// starting pose.
    /// </summary>
    private static ushort MovedMask(ReplayTrack track, int frame)
    {
        var mask = 0;
        for (var body = 0; body < track.BodyCount; body++)
        {
            if (frame == 0 || track.RawPose(frame, body) != track.RawPose(frame - 1, body))
                mask |= 1 << body;
        }
        return (ushort)mask;
    }

    /// <summary>The payload, exactly as long as the header says: none when the data is damaged, shorter or longer.</summary>
    private static byte[]? Unpack(byte[] bytes, int at, int length)
    {
        try
        {
            using var zip = new ZLibStream(new MemoryStream(bytes, at, bytes.Length - at), CompressionMode.Decompress);
            var payload = new byte[length];
            zip.ReadExactly(payload);
            // ReadExactly has already thrown if the data was too short; one more byte here means
            // it is longer than the header says.
            return zip.ReadByte() < 0 ? payload : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    private static ReplayReading Parse(byte[] payload, string gameVersion)
    {
        using var r = new BinaryReader(new MemoryStream(payload));
        var mode = (GameMode)r.ReadByte();
        // Read as a number, because ReadBoolean would take any non-zero byte as true.
        var shootOut = r.ReadByte();
        var firstTeam = r.ReadByte();
        var secondTeam = r.ReadByte();
        var stadium = r.ReadByte();
        var length = r.ReadUInt16();
        var rate = r.ReadByte();
        var bodyCount = r.ReadByte();
        if (!Enum.IsDefined(mode) || shootOut > 1 || firstTeam >= ShopCatalogue.TeamCount || secondTeam >= ShopCatalogue.TeamCount ||
            stadium >= ShopCatalogue.StadiumCount || rate != ReplayTrack.FramesPerSecond || bodyCount is 0 or > MaxBodies)
            return Damaged("its set-up");
        var kinds = new ReplayBodyKind[bodyCount];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = (ReplayBodyKind)r.ReadByte();
            if (!Enum.IsDefined(kinds[i]))
                return Damaged("its set-up");
        }
        var frames = r.ReadInt32();
        // Checked before the track is created with this number.
        if (frames is <= 0 or > MaxFrames)
            return Damaged("its number of frames");
        var track = new ReplayTrack(bodyCount, frames);
        var limit = (short)(ReplayTrack.PlaceLimit * ReplayTrack.PlaceScale);
        for (var frame = 0; frame < frames; frame++)
        {
            var clock = r.ReadUInt16();
            var first = r.ReadByte();
            var second = r.ReadByte();
            var turn = r.ReadByte();
            var moved = r.ReadUInt16();
            var allBodies = (1 << bodyCount) - 1;
            // With three bodies allBodies is 7: a mask of 8 names a body that does not exist, and
            // frame 0 must have exactly 7. The clock may not exceed the match's length, and
            // neither score may fall from one frame to the next.
            if (clock > length || turn > 2 || (moved & ~allBodies) != 0 || (frame == 0 && moved != allBodies) ||
                (frame > 0 && (first < track.FirstSideGoals(frame - 1) || second < track.SecondSideGoals(frame - 1))))
                return Damaged($"frame {frame}");
            // Must come before the poses, since SetRawPose takes no frame number. A body without
            // its bit in the mask is left as AddFrame has it.
            track.AddFrame(clock, first, second, turn);
            for (var body = 0; body < bodyCount; body++)
            {
                if ((moved & (1 << body)) == 0)
                    continue;
                var (x, y, t) = (r.ReadInt16(), r.ReadInt16(), r.ReadInt16());
                // Widened to int first, because Math.Abs throws on the smallest short, -32768.
                if (Math.Abs((int)x) > limit || Math.Abs((int)y) > limit || Math.Abs((int)t) > 180 * ReplayTrack.TurnScale)
                    return Damaged($"frame {frame}");
                track.SetRawPose(body, x, y, t);
            }
        }
        if (!ReadGoals(r, track, length))
            return Damaged("its goals");
        if (r.BaseStream.Position != payload.Length)
            return Damaged("its end");
        return ReplayReading.Read(new Replay(new ReplaySetUp(mode, shootOut == 1, firstTeam, secondTeam, stadium, length, kinds, gameVersion),
            track));
    }

    /// <summary>The goals must be the frames' own: each where its side's score goes up, and as many as the last frame counts.</summary>
    private static bool ReadGoals(BinaryReader r, ReplayTrack track, int length)
    {
        var count = r.ReadUInt16();
        var (first, second, lastFrame) = (0, 0, 0);
        for (var i = 0; i < count; i++)
        {
            var frame = r.ReadInt32();
            var side = r.ReadByte();
            var clock = r.ReadUInt16();
            // Goals come in frame order, and two may share a frame. As lastFrame starts at 0, a
            // negative frame is refused too.
            if (frame < lastFrame || frame >= track.Count || side is not (1 or 2) || clock > length)
                return false;
            if (side == 1)
                first++;
            else
                second++;
            // The frame may show more than the goals counted so far: when 0-0 becomes 1-1 in one
            // frame, the first of its two goals is checked with only one side counted. A second
            // goal for side 1 at a frame showing 1-0 is refused.
            if (track.FirstSideGoals(frame) < first || track.SecondSideGoals(frame) < second)
                return false;
            track.AddGoal(frame, side, clock, track.FirstSideGoals(frame), track.SecondSideGoals(frame));
            lastFrame = frame;
        }
        // A missing goal shows up here: a last frame of 2-1 needs exactly two goals for side 1 and
        // one for side 2.
        return first == track.FirstSideGoals(track.Count - 1) && second == track.SecondSideGoals(track.Count - 1);
    }

    private static ReplayReading Damaged(string part) => ReplayReading.Refused($"it is damaged ({part} is wrong)");
}
