using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The Tournament screen. Until its screen is built it shows its name only.</summary>
public static class TournamentScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "Tournament");
}
