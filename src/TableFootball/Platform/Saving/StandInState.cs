namespace TableFootball.Platform;

/// <summary>The pointer played by keys or a gamepad: held, pressing or lifting in the next frame, and where.</summary>
public sealed record StandInState(bool Held, bool Pressing, bool Lifting, float X, float Y);
