namespace TableFootball.Platform;

/// <summary>A sound that was started: which clip, by which object, at what game time, how, and at what volume (0 to 1).</summary>
public readonly record struct SoundEvent(string Clip, string ObjectName, double Time, bool OneShot, float Volume);
