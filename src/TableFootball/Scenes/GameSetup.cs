using TableFootball.Common;
using TableFootball.Online;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>Everything a host needs to start the game: its scenes.</summary>
public static class GameSetup
{
    public const string StartScene = SceneNames.Menu;

    /// <summary>Every scene of the game, in the order the smoke run visits them.</summary>
    public static SceneRegistry Scenes() => new SceneRegistry()
        .Add(SceneNames.Menu, WithKeys(MenuScene.Build))
        .Add(SceneNames.Config, WithGridKeys(ConfigScene.Build))
        .Add(SceneNames.Game, WithKeys(GameScene.Build, MatchControls.LiveButtons))
        .Add(SceneNames.Penalty, WithKeys(PenaltyScene.Build, MatchControls.LiveButtons))
        .Add(SceneNames.Tournament, WithKeys(TournamentScene.Build))
        .Add(SceneNames.Shop, WithGridKeys(ShopScene.Build))
        .Add(SceneNames.ShopFormation, WithGridKeys(ShopFormationScene.Build))
        .Add(SceneNames.ShopTeam, WithGridKeys(ShopTeamScene.Build))
        .Add(SceneNames.ShopStads, WithGridKeys(ShopStadsScene.Build))
        .Add(SceneNames.Coins, WithGridKeys(CoinsScene.Build))
        .Add(SceneNames.Options, WithGridKeys(OptionsScene.Build))
        .Add(SceneNames.Controls, WithKeys(ControlsScene.Build))
        .Add(SceneNames.Replay, WithKeys(ReplayScene.Build))
        .Add(SceneNames.Online, WithGridKeys(OnlineScene.Build))
        .Add(SceneNames.OnlineMatch, WithKeys(OnlineMatchScene.Build, GuestMatchView.PauseButton));

    /// <summary>Every screen can be walked with the keys; a match leaves its live buttons to the mouse, as the keys aim there.</summary>
    private static Action<App> WithKeys(Action<App> build, params string[] ignored) => WithKeysBy(build, arrowsByPlace: false, ignored);

    /// <summary>A screen of rows and columns: its arrows go to the nearest button their way, Tab in reading order.</summary>
    private static Action<App> WithGridKeys(Action<App> build) => WithKeysBy(build, arrowsByPlace: true);

    /// <summary>The screen built, its text sized as the player chose, and its buttons walked with the keys.</summary>
    private static Action<App> WithKeysBy(Action<App> build, bool arrowsByPlace, params string[] ignored) => app =>
    {
        build(app);
        TextSize.Apply(app);
        Ui.KeyFocus(app, arrowsByPlace, ignored);
    };
}
