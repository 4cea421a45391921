using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Game screen. Until its screen is built it shows its name only.</summary>
public static class GameScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Game");
}
