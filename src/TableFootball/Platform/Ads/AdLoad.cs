namespace TableFootball.Platform.Ads;

/// <summary>One load request the SDK received, as it would go out to the advert network.</summary>
public sealed record AdLoad(Advert Advert, AdRequest Request);
