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

    public string appId = "";
    public string BannerId = "";
    public string InterstitialId = "";
    public string rewardAdId = "";

    public RewardedAd? rewardedAd;
    public BannerView? bannerViewVar;
    public InterstitialAd? interstitial;
    public AdRequest? requestBanner;
    public AdRequest? request;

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
        Sdk.Initialize(appId);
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
        if (interstitial is null || Sdk.Showing is not null)
            return;
        if (!interstitial.IsLoaded())
            ReplaceInterstitial();
        interstitial.Show();
    }

    /// <summary>Shows the rewarded advert if one is loaded; otherwise nothing.</summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
    }

    public void ShowTopBanner()
    {
        DestroyBanner();
        bannerViewVar = Sdk.CreateBanner(BannerId, TopBannerSize, AdPosition.Top);
        requestBanner = BuildRequest();
        bannerViewVar.LoadAd(requestBanner);
        bannerViewVar.Show();
    }

    public void HideBanner() => DestroyBanner();

    public void DestroyBanner()
    {
        bannerViewVar?.Destroy();
        bannerViewVar = null;
    }

    public void HideInterstital() => interstitial?.Destroy();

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
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(InterstitialId);
        interstitial.OnAdClosed += HandleOnAdClosed;
        request = BuildRequest();
        interstitial.LoadAd(request);
    }

    private void ReplaceRewarded()
    {
        rewardedAd?.Destroy();
        rewardedAd = Sdk.CreateRewarded(rewardAdId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.LoadAd(BuildRequest());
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
