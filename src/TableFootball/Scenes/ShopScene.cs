using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Shop screen. Until its screen is built it shows its name only.</summary>
public static class ShopScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Shop");
}
