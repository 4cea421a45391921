using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Coins screen. Until its screen is built it shows its name only.</summary>
public static class CoinsScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Coins");
}
