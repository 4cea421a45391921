namespace TableFootball.Platform.Ads;

/// <summary>The life of one advert object: it is loaded once, shown at most once, and never reused.</summary>
public enum AdState
{
    /// <summary>Created; no request yet.</summary>
    Created,
    Loading,
    Loaded,

    /// <summary>On the screen now (full-screen adverts only).</summary>
    Showing,

    /// <summary>Shown and closed: a new advert object is needed for the next showing.</summary>
    Used,
    Destroyed,
}
