namespace TableFootball.Platform;

/// <summary>One finger on the screen; position in logical screen pixels, origin top left.</summary>
public readonly record struct Touch(int FingerId, float X, float Y, TouchPhase Phase);
