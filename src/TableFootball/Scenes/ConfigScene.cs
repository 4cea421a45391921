using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Config screen. Until its screen is built it shows its name only.</summary>
public static class ConfigScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Config");
}
