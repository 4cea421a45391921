using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// Pieces of the main menu that belong to other screens' subsystems, placed by the menu's builder:
/// the free-coin button and the consent panel with the advert manager and the share service.
/// </summary>
public static class MenuExtras
{
    /// <summary>The "FreeCoinsButton" with its free-coin timer.</summary>
    public static void PlaceFreeCoinButton(App app) => _ = app;

    /// <summary>The advert manager (kept across loads), the consent panel and the share service.</summary>
    public static void PlaceAdsConsentAndShare(App app) => _ = app;
}
