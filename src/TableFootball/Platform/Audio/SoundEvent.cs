namespace TableFootball.Platform;

/// <summary>A sound that was started: which clip, by which object, at what game time, and how.</summary>
public readonly record struct SoundEvent(string clip, string objectName, double time, bool oneShot);
