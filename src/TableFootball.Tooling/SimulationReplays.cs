using System.Globalization;
using TableFootball.Hosting;
using TableFootball.Replays;

namespace TableFootball.Tooling;

/// <summary>
/// `simulate --record DIR`: each simulated match's replay written to DIR as "match-N.tfreplay", and
/// the lines that say so: the file and the match's own goal lines from its story, by which a replay
/// played back can be checked.
/// </summary>
public sealed class SimulationReplays(string folder)
{
    private int written;

    /// <summary>The lines about the last match, for the command to print after its result.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public void Keep(HeadlessHost host)
    {
        written++;
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"match-{written}{ReplayFile.Extension}"));
        if (host.App.Session<ReplayChoice>().LastFinished is not { } replay)
        {
            Lines = [$"  no replay: match {written} did not end"];
            return;
        }
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ReplayFile.ToBytes(replay));
        Lines = [$"  replay: {path}", .. host.App.Log.Lines.Where(l => l.StartsWith("Goal: ", StringComparison.Ordinal)).Select(l => "  " + l)];
    }
}
