namespace TableFootball.Online;

/// <summary>One side's shots, passes and shots that reached the goal, as the host counted them.</summary>
public readonly record struct SideCounts(ushort Shots, ushort Passes, ushort ShotsOnGoal);
