namespace TableFootball.Platform.Ads;

/// <summary>
/// The advertising SDK as a desktop has it: a stand-in of the same shape as a mobile one that never
/// touches the network. Adverts load after <see cref="LoadSeconds"/> of real time and show the
/// game's own house adverts, which the host draws over the game. While a full-screen advert is up,
/// the game gets no input; everything runs on real time, so adverts also play while a match is
/// paused. Events are raised from <see cref="Tick"/>, on the frame loop.
/// </summary>
public sealed class AdSdk
{
    /// <summary>Seconds of real time an advert takes to load.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>
    /// Least real time between two interstitials: the stand-in fills them as an advert network's
    /// frequency cap would, so a player meets at most one in any three minutes.
    /// </summary>
    public const float FrequencyCapSeconds = 180;

    /// <summary>The name of the object that drives the SDK from the frame loop.</summary>
    public const string ClockObjectName = "AdSdk";

    private static readonly Predicate<Advert> IsDestroyed = a => a.State == AdState.Destroyed;
    private static readonly Predicate<BannerView> IsDestroyedBanner = a => a.State == AdState.Destroyed;

    private readonly List<Advert> adverts = [];
    private readonly List<BannerView> banners = [];
    private readonly List<AdLoad> loads = [];
    private readonly App app;
    private readonly HashSet<string> shownAtLastChance = [];
    private double showingSince;
    private double? lastInterstitialAt;
    private int creatives;

    private AdSdk(App app) => this.app = app;

    /// <summary>The application id given at initialisation; null before.</summary>
    public string? AppId { get; private set; }

    /// <summary>
    /// Nobody watches (a run without a window): a shown advert runs to its end at the next tick, a
    /// rewarded one paying its reward, so the game never waits for a player who is not there.
    /// </summary>
    public bool Unattended { get; set; }

    /// <summary>The full-screen advert on the screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Real seconds the current full-screen advert has been up.</summary>
    public double ShowingSeconds => Showing is null ? 0 : Now - showingSince;

    /// <summary>Whether the player may close the advert now.</summary>
    public bool CanCloseShowing => Showing is not null && ShowingSeconds >= Showing.CloseControlSeconds;

    /// <summary>Every load request received, oldest first.</summary>
    public IReadOnlyList<AdLoad> Loads => loads;

    /// <summary>The banners that have not been destroyed; those <see cref="BannerView.OnScreen"/> are drawn.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The creative the next full-screen advert will show, so that a host can get its pictures ready.</summary>
    public int NextCreative => creatives;

    /// <summary>
    /// The app's SDK, made and registered on first use: a new app gets the stand-in together with the
    /// object that drives it, kept across scene loads. Without a window the SDK runs unattended.
    /// </summary>
    public static AdSdk For(App app)
    {
        if (app.GetService<AdSdk>() is { } existing)
            return existing;
        var sdk = new AdSdk(app) { Unattended = app.Services.CurrentPlatform == "Headless" };
        var clock = app.CreateObject(ClockObjectName);
        clock.AddComponent<AdSdkClock>(c => c.Sdk = sdk);
        app.DontDestroyOnLoad(clock);
        app.SetService(sdk);
        return sdk;
    }

    public void Initialize(string appId)
    {
        AppId = appId;
        app.Log.Write($"Advertising SDK initialised for {appId}.");
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => Track(new InterstitialAd(this, adUnitId));

    public RewardedAd CreateRewarded(string adUnitId) => Track(new RewardedAd(this, adUnitId));

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Track(new BannerView(this, adUnitId, size, position));

    /// <summary>Once a frame: finishes the loads that are due, and ends a rewarded advert that has
    /// played to the end.</summary>
    public void Tick()
    {
        var now = Now;
        adverts.RemoveAll(IsDestroyed);
        banners.RemoveAll(IsDestroyedBanner);
        // Handlers may create adverts while this runs; new ones are still loading, so they are skipped.
        for (var i = 0; i < adverts.Count; i++)
        {
            var advert = adverts[i];
            if (advert.State == AdState.Loading && advert.ReadyAt <= now)
                advert.FinishLoading();
        }
        if (Showing is not null && (Unattended || Showing is RewardedAd && ShowingSeconds >= RewardedAd.PlaySeconds))
            CompleteShowing();
    }

    /// <summary>The advert on the screen plays to its end: a rewarded advert earns its reward; then it closes.</summary>
    public void CompleteShowing()
    {
        if (Showing is RewardedAd rewarded)
            rewarded.EarnReward();
        CloseShowing();
    }

    /// <summary>The advert on the screen closes now; a rewarded advert cut short earns nothing.</summary>
    public void CloseShowing()
    {
        if (Showing is not { } closing)
            return;
        Showing = null;
        app.Input.Blocked = false;
        if (closing.State == AdState.Showing)
            closing.State = AdState.Used;
        closing.Closed();
    }

    internal void Load(Advert advert, AdRequest request)
    {
        if (AppId is null)
            throw new InvalidOperationException($"Call {nameof(Initialize)} with the application id before loading adverts.");
        advert.State = AdState.Loading;
        advert.ReadyAt = Now + LoadSeconds;
        loads.Add(new AdLoad(advert, request));
    }

    internal void BeginShowing(FullScreenAd advert)
    {
        if (Showing is not null || advert is InterstitialAd && !CapAllows(advert) || !advert.IsLoaded())
            return;
        advert.State = AdState.Showing;
        advert.Creative = creatives++;
        app.Log.Write(advert is RewardedAd ? "Advert shown: a rewarded advert, asked for." : "Advert shown: a full-screen advert.");
        Showing = advert;
        showingSince = Now;
        app.Input.Blocked = true;
    }

    internal void Forget(Advert advert)
    {
        if (Showing == advert)
            CloseShowing();
        advert.State = AdState.Destroyed;
    }

    /// <summary>
    /// Each call is a chance the game offers an ad unit. The cap fills it only if three minutes have
    /// passed since the last interstitial and the unit's last chance went without one, so that pausing
    /// again and again never meets an advert each time. A filled chance is counted as shown.
    /// </summary>
    private bool CapAllows(FullScreenAd advert)
    {
        var allowed = advert.IsLoaded() && !shownAtLastChance.Contains(advert.AdUnitId) &&
            (lastInterstitialAt is not { } last || Now - last >= FrequencyCapSeconds);
        if (allowed)
        {
            shownAtLastChance.Add(advert.AdUnitId);
            lastInterstitialAt = Now;
        }
        else
        {
            shownAtLastChance.Remove(advert.AdUnitId);
        }
        return allowed;
    }

    private double Now => app.Time.RealtimeSinceStartup;

    private T Track<T>(T advert) where T : Advert
    {
        adverts.Add(advert);
        if (advert is BannerView banner)
        {
            banner.Creative = creatives++;
            banners.Add(banner);
        }
        return advert;
    }
}
