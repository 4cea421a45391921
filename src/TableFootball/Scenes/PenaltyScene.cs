using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Penalty screen. Until its screen is built it shows its name only.</summary>
public static class PenaltyScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Penalty");
}
