using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The ShopFormation screen. Until its screen is built it shows its name only.</summary>
public static class ShopFormationScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "ShopFormation");
}
