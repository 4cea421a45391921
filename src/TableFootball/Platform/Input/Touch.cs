namespace TableFootball.Platform;

/// <summary>One finger on the screen; position in logical screen pixels, origin top left.</summary>
public readonly record struct Touch(int fingerId, float x, float y, TouchPhase phase);
