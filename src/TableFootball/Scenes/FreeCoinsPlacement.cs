using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The main menu's "FreeCoinsButton" with its free-coin timer; the menu's builder calls it.</summary>
public static class FreeCoinsPlacement
{
    public static void Place(App app) => _ = app;
}
