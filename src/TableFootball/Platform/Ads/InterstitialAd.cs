namespace TableFootball.Platform.Ads;

/// <summary>A full-screen advert between screens, which the player closes after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public const float CloseDelaySeconds = 3f;

    internal InterstitialAd(AdSdk sdk, string adUnitId) : base(sdk, adUnitId) { }

    public override float CloseControlSeconds => CloseDelaySeconds;
}
