using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The advert manager (kept across loads), the consent panel and the share service, as the main
/// menu's builder places them.
/// </summary>
public static class AdsPlacement
{
    public static void PlaceOnMenu(App app) => _ = app;
}
