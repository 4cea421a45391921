using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// A match's frames at a fixed rate of game time: every body's place and turn, and the score, the
/// clock and whose turn it is. Places are kept as the file keeps them (hundredths of a unit and of a
/// degree), so a replay read back from its file shows exactly what the one recorded in memory showed.
/// It is kept in chunks reserved up front, so that a recorder that reserved enough takes no memory
/// while a match runs, and a saved game carries only the chunks in use.
/// Any source fills it the same way: the match recorder, a file, or a match played elsewhere.
/// </summary>
public sealed class ReplayTrack
{
    /// <summary>Frames a second of game time.</summary>
    public const int FramesPerSecond = 20;

    /// <summary>The frame length, seconds.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>Places in hundredths of a world unit, turns in hundredths of a degree.</summary>
    public const float PlaceScale = 100;
    public const float TurnScale = 100;

    /// <summary>The farthest a recorded place may lie from the pitch's middle, world units: far beyond the walls.</summary>
    public const float PlaceLimit = 60;

    /// <summary>Frames a chunk holds: each frame is its clock, both scores and the side on turn, then three numbers a body.</summary>
    private const int ChunkFrames = 128;
    private const int Head = 4;

    /// <summary>The chunks in use, in order; a saved game carries these only.</summary>
    private readonly List<short[]> chunks;

    /// <summary>Chunks reserved for the frames to come, so that a match that reserved enough takes no memory while it runs.</summary>
    [NotSaved]
    private readonly Stack<short[]>? spare;

    private readonly int stride;

    // Room for a match's goals (the goal limit ends one at 11 a side) before the list grows.
    private readonly List<ReplayGoal> goals = new(24);

    public ReplayTrack(int bodyCount, int reservedFrames)
    {
        BodyCount = bodyCount;
        stride = Head + bodyCount * 3;
        var reserved = (Math.Max(1, reservedFrames) + ChunkFrames - 1) / ChunkFrames;
        chunks = new List<short[]>(reserved);
        spare = new Stack<short[]>(reserved);
        for (var i = 0; i < reserved; i++)
            spare.Push(new short[ChunkFrames * stride]);
    }

    public int BodyCount { get; }

    public int Count { get; private set; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Duration => Math.Max(0, Count - 1) * FrameSeconds;

    /// <summary>
    /// A new frame with the score, the clock in whole seconds and the side on turn (0 none, 1, 2);
    /// its bodies stand where they stood in the frame before until <see cref="SetPose"/> moves them.
    /// </summary>
    public void AddFrame(int clockSeconds, int firstSideGoals, int secondSideGoals, int sideOnTurn)
    {
        if (Count == chunks.Count * ChunkFrames)
            chunks.Add(spare is { Count: > 0 } ? spare.Pop() : new short[ChunkFrames * stride]);
        var i = Count++;
        var (chunk, at) = Where(i);
        chunk[at] = (short)(ushort)Math.Clamp(clockSeconds, 0, ushort.MaxValue);
        chunk[at + 1] = (short)Math.Clamp(firstSideGoals, 0, byte.MaxValue);
        chunk[at + 2] = (short)Math.Clamp(secondSideGoals, 0, byte.MaxValue);
        chunk[at + 3] = (short)sideOnTurn;
        if (i == 0)
            return;
        var (before, from) = Where(i - 1);
        Array.Copy(before, from + Head, chunk, at + Head, BodyCount * 3);
    }

    /// <summary>The last frame's body at a world place (x, y) and turn (degrees).</summary>
    public void SetPose(int body, float x, float y, float degrees) =>
        SetRawPose(body, Quantise(x, PlaceScale), Quantise(y, PlaceScale), Quantise(WrapDegrees(degrees), TurnScale));

    /// <summary>The last frame's body as the file keeps it.</summary>
    public void SetRawPose(int body, short x, short y, short turn)
    {
        var (chunk, at) = Where(Count - 1);
        at += Head + body * 3;
        chunk[at] = x;
        chunk[at + 1] = y;
        chunk[at + 2] = turn;
    }

    public (short X, short Y, short Turn) RawPose(int frame, int body)
    {
        var (chunk, at) = Where(frame);
        at += Head + body * 3;
        return (chunk[at], chunk[at + 1], chunk[at + 2]);
    }

    public int ClockSeconds(int frame) => (ushort)Field(frame, 0);

    public int FirstSideGoals(int frame) => Field(frame, 1);

    public int SecondSideGoals(int frame) => Field(frame, 2);

    public int SideOnTurn(int frame) => Field(frame, 3);

    /// <summary>The frame shown at <paramref name="seconds"/> from the first: the one at or just before it.</summary>
    public int FrameAt(float seconds) => Count == 0 ? 0 : Math.Clamp((int)MathF.Floor(seconds * FramesPerSecond + 1e-4f), 0, Count - 1);

    /// <summary>A body's place and turn at any time between frames, moved evenly from one frame to the next.</summary>
    public (float X, float Y, float Degrees) PoseAt(float seconds, int body)
    {
        var frame = FrameAt(seconds);
        var next = Math.Min(frame + 1, Count - 1);
        var t = Math.Clamp(seconds * FramesPerSecond - frame, 0, 1);
        var (x0, y0, a0) = RawPose(frame, body);
        var (x1, y1, a1) = RawPose(next, body);
        var turn = WrapDegrees((a1 - a0) / TurnScale);
        return ((x0 + (x1 - x0) * t) / PlaceScale, (y0 + (y1 - y0) * t) / PlaceScale, a0 / TurnScale + turn * t);
    }

    /// <summary>Every goal in the order it fell.</summary>
    public IReadOnlyList<ReplayGoal> Goals => goals;

    /// <summary>A goal fell with the clock the match showed (whole seconds left); <paramref name="frame"/> is the first that shows its score.</summary>
    public void AddGoal(int frame, int side, int clockSeconds, int firstSideGoals, int secondSideGoals) =>
        goals.Add(new ReplayGoal(frame, side, clockSeconds, firstSideGoals, secondSideGoals));

    private (short[] Chunk, int At) Where(int frame) => (chunks[frame / ChunkFrames], frame % ChunkFrames * stride);

    private short Field(int frame, int field)
    {
        var (chunk, at) = Where(frame);
        return chunk[at + field];
    }

    private static short Quantise(float value, float scale) =>
        (short)Math.Clamp(MathF.Round(value * scale), short.MinValue, short.MaxValue);

    private static float WrapDegrees(float degrees)
    {
        var d = degrees % 360;
        return d >= 180 ? d - 360 : d < -180 ? d + 360 : d;
    }
}
