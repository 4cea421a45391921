namespace TableFootball.Platform.Ads;

/// <summary>What an advert is loaded with: extra text parameters for the advert network, such as
/// "npa" = "1" for non-personalised adverts.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = [];

    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds or replaces an extra parameter; returns the request, so calls can be chained.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
