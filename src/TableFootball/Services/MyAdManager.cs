using TableFootball.Platform;

namespace TableFootball.Services;

/// <summary>
/// The single advert manager of the whole run. Until the advertising stand-in is connected it
/// shows nothing; the entry points are the ones the game calls.
/// </summary>
public sealed class MyAdManager : Component
{
    public static MyAdManager? Instance { get; private set; }

    [ClassWideReset]
    public static void ResetClassWide() => Instance = null;

    public void ShowInterstitial() => Log.Write("advert: interstitial requested");

    public void UserChoseToWatchAd() => Log.Write("advert: rewarded advert requested");
}
