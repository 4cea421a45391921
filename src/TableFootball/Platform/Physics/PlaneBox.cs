namespace TableFootball.Platform;

/// <summary>An axis-aligned box of the pitch plane, from its lower to its upper corner.</summary>
public readonly record struct PlaneBox(PlaneVector Lower, PlaneVector Upper);
