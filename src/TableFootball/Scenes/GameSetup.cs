using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>Everything a host needs to start the game: its scenes, and a fresh class-wide state.</summary>
public static class GameSetup
{
    public const string StartScene = SceneNames.Menu;

    /// <summary>Every scene of the game, in the order the smoke run visits them.</summary>
    public static SceneRegistry Scenes() => new SceneRegistry()
        .Add(SceneNames.Menu, MenuScene.Build)
        .Add(SceneNames.Config, ConfigScene.Build)
        .Add(SceneNames.Game, GameScene.Build)
        .Add(SceneNames.Penalty, PenaltyScene.Build)
        .Add(SceneNames.Tournament, TournamentScene.Build)
        .Add(SceneNames.Shop, ShopScene.Build)
        .Add(SceneNames.ShopFormation, ShopFormationScene.Build)
        .Add(SceneNames.ShopTeam, ShopTeamScene.Build)
        .Add(SceneNames.ShopStads, ShopStadsScene.Build)
        .Add(SceneNames.Coins, CoinsScene.Build);

    /// <summary>A new app of the game; class-wide state is reset first.</summary>
    public static App CreateApp(AppOptions options)
    {
        ClassWide.ResetAll();
        return new App(options);
    }
}
