using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Menu screen. Until its screen is built it shows its name only.</summary>
public static class MenuScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Menu");
}
