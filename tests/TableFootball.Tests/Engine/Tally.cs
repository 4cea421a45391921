namespace TableFootball.Tests.Engine;

/// <summary>A plain object two components share, pointing back at itself through a list, as game records do.</summary>
public sealed class Tally
{
    public int Count;
    public List<string> Names = [];
    public Tally? Previous;
    public (int goals, float time) Last;
}
