namespace TableFootball.Platform;

/// <summary>What a host hands to a new app.</summary>
public sealed class AppOptions
{
    public required IStore Store { get; init; }
    public required SceneRegistry Scenes { get; init; }
    public IInputSource? Input { get; init; }
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IPlatformServices Platform { get; init; } = new HeadlessPlatformServices();
    public int Seed { get; init; } = 1;

    /// <summary>Draw development-only lines (aiming diagnostics, the computer's sight lines).</summary>
    public bool DevelopmentView { get; init; }
}
