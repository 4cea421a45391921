namespace TableFootball.Platform.Ads;

/// <summary>An advert that covers the whole game while it is up and takes all input.</summary>
public abstract class FullScreenAd : Advert
{
    private protected FullScreenAd(AdSdk sdk, string adUnitId) : base(sdk, adUnitId) { }

    public event EventHandler? OnAdClosed;

    /// <summary>Which house advert this showing displays; each showing takes the next one.</summary>
    public int Creative { get; internal set; }

    /// <summary>Seconds of real time after which the player may close it; never, while playing, for a
    /// rewarded advert.</summary>
    public abstract float CloseControlSeconds { get; }

    /// <summary>Shows the advert if it is loaded and no other advert is up; otherwise nothing happens.</summary>
    public void Show() => Sdk.BeginShowing(this);

    internal void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
