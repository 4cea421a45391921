using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Scenes;

/// <summary>
/// The match: the pitch, both goals, five units for each of "Player", "Player_2" and "Opponent" (the
/// match manager hides the side not in play), the ball, the aiming markers, the match manager and
/// both team set-ups, the match display, the goal banner and the end-of-match panel, then the
/// in-match controls over them.
/// </summary>
public static class GameScene
{
    public static void Build(App app)
    {
        MatchScenePitch.PlaceCamera(app);
        var stadium = MatchScenePitch.Stadium(app, 0);
        MatchScenePitch.Walls(app);
        MatchScenePitch.Goals(app);

        var manager = Manager(app);
        TeamSetUps(app, stadium);
        MatchSceneSides.Ball(app, new Vec3(0, -0.81f, MatchSceneSides.PlaneZ), Sounds.BallHitsPost);
        MatchSceneSides.Markers(app);
        MatchSceneSides.Units(app, Tags.Player, Palette.Player1, 0, MatchSceneSides.FormationPlaces(0, 1), Sounds.UnitHitsBall);
        MatchSceneSides.Units(app, Tags.Player2, Palette.Player2, 1, MatchSceneSides.FormationPlaces(0, -1), Sounds.UnitHitsBall);
        MatchSceneSides.Units(app, Tags.Opponent, Palette.Player2, 1, MatchSceneSides.FormationPlaces(0, -1), Sounds.UnitHitsBall);

        var goalReplay = GoalReplayScene.Build(app, manager.Owner, stadium);
        MatchSceneHud.Build(app, manager);
        MatchSceneEndPanel.Build(app, manager);
        manager.GoalPlane = MatchSceneBanner.Build(app);
        MatchControls.Build(app, goalReplay);
        MatchSceneOnline.Build(app);
    }

    /// <summary>The object tagged "GameController" with the match manager and its audio source.</summary>
    public static MatchManager Manager(App app)
    {
        var controller = app.CreateObject("GameController", Tags.GameController);
        controller.AddComponent<AudioSource>();
        return controller.AddComponent<MatchManager>(m =>
        {
            m.StartWistle = Sounds.StartWhistle;
            m.FinishWistle = Sounds.FinalWhistle;
            m.GoalSfx = [.. Sounds.GoalSounds];
            m.GoalHappenedSfx = [.. Sounds.GoalCheers];
            m.CrowdChants = [.. Sounds.CrowdChants];
        });
    }

    /// <summary>The human sides' set-up ("playerAI") and the computer ("opponentAI"), with their pictures.</summary>
    public static void TeamSetUps(App app, Renderer stadium)
    {
        app.CreateObject("PlayerAI", Tags.PlayerAI).AddComponent<PlayerAI>(p =>
        {
            p.StadTexture = stadium;
            p.AvaiableStads = [.. Enumerable.Range(0, ShopCatalogue.StadiumCount).Select(Textures.Stadium)];
            p.AvailableFlags = Textures.UnitFlags(Palette.Player1);
            p.AvailableFlagsPlayer2 = Textures.UnitFlags(Palette.Player2);
        });
        app.CreateObject("OpponentAI", Tags.OpponentAI).AddComponent<OpponentAI>(o =>
            o.AvailableFlags = Textures.UnitFlags(Palette.Player2));
    }
}
