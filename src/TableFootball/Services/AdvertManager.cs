using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Platform.Ads;

namespace TableFootball.Services;

/// <summary>
/// The single advert manager of the whole run: the first one made survives every scene load, later
/// copies switch themselves off. It keeps one interstitial and one rewarded advert loading or loaded,
/// replacing each after use, and can put a banner at the top of the screen. Every request it builds
/// asks for non-personalised adverts unless the player has accepted personalised ones.
/// </summary>
public sealed class AdvertManager : Component
{
    public const int RewardCoins = 50;

    /// <summary>Where the log says a reward's coins came from.</summary>
    public const string RewardSource = "a rewarded advert";

    /// <summary>The extra parameter that asks the advert network for non-personalised adverts.</summary>
    public const string NonPersonalisedKey = "npa";

    public static readonly AdSize TopBannerSize = new(300, 100);

    public string AppId = "";
    public string BannerId = "";
    public string InterstitialId = "";
    public string RewardAdId = "";

    public RewardedAd? RewardedAd;
    public BannerView? BannerViewVar;
    public InterstitialAd? Interstitial;
    public AdRequest? RequestBanner;
    public AdRequest? Request;

    private AdSdk? sdk;

    private AdSdk Sdk => sdk ??= AdSdk.For(App);

    /// <summary>The app's one advert manager, kept across scenes; none before the first scene with adverts.</summary>
    public static AdvertManager? Of(App app) => app.GetService<AdvertManager>();

    protected override void Awake()
    {
        if (Of(App) is { } first && first != this)
        {
            // The engine cannot take a component off its object; switched off, this copy never starts.
            Enabled = false;
            return;
        }
        App.SetService(this);
        App.DontDestroyOnLoad(Owner);
    }

    protected override void Start()
    {
        Sdk.Initialize(AppId);
        InitAds();
    }

    /// <summary>Creates and loads the first interstitial and rewarded advert.</summary>
    public void InitAds()
    {
        ReplaceInterstitial();
        ReplaceRewarded();
    }

    /// <summary>
    /// Shows the interstitial if one is loaded. If not, a new one is requested for the next time and
    /// this occasion passes without an advert. Nothing happens while an advert is already up.
    /// </summary>
    public void ShowInterstitial()
    {
        if (Interstitial is null || Sdk.Showing is not null)
            return;
        if (!Interstitial.IsLoaded())
            ReplaceInterstitial();
        Interstitial.Show();
    }

    /// <summary>Shows the rewarded advert if one is loaded; otherwise nothing.</summary>
    public void UserChoseToWatchAd()
    {
        if (RewardedAd is not null && RewardedAd.IsLoaded())
            RewardedAd.Show();
    }

    public void ShowTopBanner()
    {
        DestroyBanner();
        BannerViewVar = Sdk.CreateBanner(BannerId, TopBannerSize, AdPosition.Top);
        RequestBanner = BuildRequest();
        BannerViewVar.LoadAd(RequestBanner);
        BannerViewVar.Show();
    }

    public void HideBanner() => DestroyBanner();

    public void DestroyBanner()
    {
        BannerViewVar?.Destroy();
        BannerViewVar = null;
    }

    public void HideInterstital() => Interstitial?.Destroy();

    /// <summary>An interstitial was closed: a new one replaces it.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args) => ReplaceInterstitial();

    /// <summary>A rewarded advert finished loading; it waits for the player to ask for it.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
    }

    /// <summary>The player watched a rewarded advert to the end: pay, then load the next one.</summary>
    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        PayReward();
        ReplaceRewarded();
    }

    /// <summary>
    /// The coins go through the screen that is up, so that its coin label shows the new balance; with
    /// no such screen they are stored here. Screens of earlier scenes are gone and never used.
    /// </summary>
    private void PayReward()
    {
        if (CurrentReceiver() is { } receiver)
        {
            receiver.GetReward();
            return;
        }
        var balance = Wallet.Pay(Store, RewardCoins);
        Log.Write("get reward");
        CoinStory.Gained(Log, RewardCoins, RewardSource, balance);
    }

    private IRewardReceiver? CurrentReceiver()
    {
        foreach (var o in App.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is IRewardReceiver receiver && c.IsActiveAndEnabled)
                    return receiver;
            }
        }
        return null;
    }

    private void ReplaceInterstitial()
    {
        Interstitial?.Destroy();
        Interstitial = Sdk.CreateInterstitial(InterstitialId);
        Interstitial.OnAdClosed += HandleOnAdClosed;
        Request = BuildRequest();
        Interstitial.LoadAd(Request);
    }

    private void ReplaceRewarded()
    {
        RewardedAd?.Destroy();
        RewardedAd = Sdk.CreateRewarded(RewardAdId);
        RewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        RewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        RewardedAd.LoadAd(BuildRequest());
    }

    /// <summary>Non-personalised unless the player accepted personalised adverts on the consent panel.</summary>
    private AdRequest BuildRequest()
    {
        var built = new AdRequest();
        if (Store.GetInt(StoreKeys.PersonalisedAds) != 1)
            built.AddExtra(NonPersonalisedKey, "1");
        return built;
    }
}
