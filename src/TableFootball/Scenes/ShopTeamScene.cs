using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The ShopTeam screen. Until its screen is built it shows its name only.</summary>
public static class ShopTeamScene
{
    public static void Build(App app) => SceneKit.PlaceholderTitle(app, "ShopTeam");
}
