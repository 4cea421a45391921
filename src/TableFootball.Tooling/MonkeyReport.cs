using System.Globalization;

namespace TableFootball.Tooling;

/// <summary>
/// What a monkey run found: the time it played, the scene loads it went through, how many frames
/// threw and how many invariant checks failed, the first few of each in words, and how often each
/// scene was loaded.
/// </summary>
public sealed record MonkeyReport(
    float Seconds,
    int SceneLoads,
    int Exceptions,
    int Violations,
    IReadOnlyList<string> Findings,
    IReadOnlyDictionary<string, int> Visits)
{
    public bool Clean => Exceptions == 0 && Violations == 0;

    /// <summary>The closing line of a run.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"monkey: {Seconds:F0} s simulated across {SceneLoads} scene loads, {Exceptions} exceptions, {Violations} invariant violations");

    /// <summary>Every scene with its number of loads, in the order the game registers them.</summary>
    public string VisitsLine(IEnumerable<string> scenes) =>
        "monkey: scene loads " + string.Join(", ", scenes.Select(s => s + " " + Visits.GetValueOrDefault(s)));
}
