namespace TableFootball.Bench;

/// <summary>What a run of measured frames came to: times in ms, allocations in bytes.</summary>
internal readonly record struct FrameFigures(double MedianMs, double P99Ms, double MeanBytes, long MedianBytes,
    double MeanBytesWithoutPhysics, double AllocatingWithoutPhysics);
