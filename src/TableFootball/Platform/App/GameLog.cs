namespace TableFootball.Platform;

/// <summary>
/// The diagnostic log. The game's own lines are quoted exactly; they have no effect on play.
/// Sinks receive every line as it is written (tests keep them, the desktop writes a file).
/// </summary>
public sealed class GameLog
{
    /// <summary>How many recent lines are kept for reading back; older ones are dropped.</summary>
    private const int KeepLimit = 10_000;

    private readonly List<Action<string>> sinks = [];
    private readonly List<string> kept = [];

    public IReadOnlyList<string> Lines => kept;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Write(string line)
    {
        if (kept.Count >= KeepLimit)
            kept.RemoveRange(0, kept.Count / 2);
        kept.Add(line);
        foreach (var sink in sinks)
            sink(line);
    }

    public void Clear() => kept.Clear();
}
