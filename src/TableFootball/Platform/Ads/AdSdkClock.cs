namespace TableFootball.Platform.Ads;

/// <summary>
/// Drives the advertising SDK on real time from the frame loop, so that adverts load, play and
/// report their events on the game's thread, also while a match is paused at time scale 0.
/// </summary>
public sealed class AdSdkClock : Component
{
    public AdSdk? Sdk;

    protected override void Update() => Sdk?.Tick();
}
