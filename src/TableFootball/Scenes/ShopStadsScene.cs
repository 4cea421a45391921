using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The ShopStads screen. Until its screen is built it shows its name only.</summary>
public static class ShopStadsScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "ShopStads");
}
