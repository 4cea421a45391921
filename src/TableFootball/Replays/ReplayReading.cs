namespace TableFootball.Replays;

/// <summary>A replay read from a file, or in words why none was: "it is not a replay file".</summary>
public sealed record ReplayReading(Replay? Replay, string? Problem)
{
    public static ReplayReading Read(Replay replay) => new(replay, null);

    public static ReplayReading Refused(string why) => new(null, why);
}
