namespace TableFootball.Platform;

/// <summary>A point or vector of the pitch plane as plain data, for saved physics state.</summary>
public readonly record struct PlaneVector(float X, float Y);
