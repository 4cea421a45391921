namespace TableFootball.Platform;

/// <summary>
/// The diagnostic log. The game's own lines are quoted exactly; they have no effect on play.
/// Sinks receive every line as it is written (tests keep them, the desktop writes a file); the
/// details (the computer's working, dozens of lines a match) reach only the sinks that ask for them,
/// so that a player's game.log tells the session's story, while every line stays readable here.
/// </summary>
public sealed class GameLog
{
    /// <summary>How many recent lines are kept for reading back; older ones are dropped.</summary>
    private const int KeepLimit = 10_000;

    private readonly List<(Action<string> write, bool details)> sinks = [];
    private readonly List<string> kept = [];

    public IReadOnlyList<string> Lines => kept;

    /// <param name="withDetails">Whether the sink also receives <see cref="Detail"/> lines.</param>
    public void AddSink(Action<string> sink, bool withDetails = true) => sinks.Add((sink, withDetails));

    public void Write(string line) => Send(line, detail: false);

    /// <summary>A line of working rather than of story: kept, and sent only to sinks that take details.</summary>
    public void Detail(string line) => Send(line, detail: true);

    private void Send(string line, bool detail)
    {
        if (kept.Count >= KeepLimit)
            kept.RemoveRange(0, kept.Count / 2);
        kept.Add(line);
        foreach (var (write, details) in sinks)
        {
            if (details || !detail)
                write(line);
        }
    }

    public void Clear() => kept.Clear();
}
