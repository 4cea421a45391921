namespace TableFootball.Platform.Ads;

/// <summary>
/// One advert object of the SDK, for one ad unit. It loads after <see cref="AdSdk.LoadSeconds"/>
/// of real time and reports that through <see cref="OnAdLoaded"/>; events arrive on the frame loop.
/// </summary>
public abstract class Advert
{
    private protected Advert(AdSdk sdk, string adUnitId)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public AdState State { get; internal set; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    public event EventHandler? OnAdLoaded;

    internal AdSdk Sdk { get; }

    /// <summary>Real time, in seconds since the app started, at which the advert finishes loading.</summary>
    internal double ReadyAt { get; set; }

    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Asks the network for an advert; a used or destroyed advert object cannot load again.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State is AdState.Used or AdState.Destroyed)
            throw new InvalidOperationException($"This advert for '{AdUnitId}' is {State}; create a new one to load another.");
        Request = request;
        Sdk.Load(this, request);
    }

    public void Destroy() => Sdk.Forget(this);

    internal void FinishLoading()
    {
        State = AdState.Loaded;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
