namespace TableFootball.Platform;

/// <summary>The random sequence's seed and how many raw draws of it were taken.</summary>
public sealed record RandomState(int Seed, long Draws);
