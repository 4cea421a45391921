namespace TableFootball.Platform.Ads;

/// <summary>A strip advert on the edge of the screen; it does not cover the game or take input.</summary>
public sealed class BannerView : Advert
{
    internal BannerView(AdSdk sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Asked to be on the screen; it appears once it has loaded.</summary>
    public bool Visible { get; private set; }

    /// <summary>Which house advert it displays.</summary>
    public int Creative { get; internal set; }

    public bool OnScreen => Visible && State == AdState.Loaded;

    public void Show() => Visible = true;

    public void Hide() => Visible = false;
}
