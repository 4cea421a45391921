namespace TableFootball.Tooling;

/// <summary>
/// One state of a screen: its name ("Game-Pause"; a scene's own name for the scene as it first
/// shows), the scene, the stored settings it starts from, and the player's steps that reach it.
/// </summary>
public sealed record ScreenState(string Name, string Scene, (string Key, int Value)[] Stored, Action<ScreenDriver> Reach);
