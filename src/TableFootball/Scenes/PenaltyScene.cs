using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The penalty shoot-out: the match's pitch, ball, display and end-of-match panel, seen as a close-up
/// of the goal at positive x, with one unit a side (the kicker on its spot, the keeper on its line),
/// the result lights and the shoot-out controller beside the match manager, then the in-match controls.
/// </summary>
public static class PenaltyScene
{
    /// <summary>
    /// The close-up: 1.6 × the match's 30 logical px a unit, as close as it gets with the whole net in
    /// the window and room left of the kicker (x 0, at screen x 264) for a full-power pull of 3 units.
    /// </summary>
    private const float PixelsPerUnit = 48;

    /// <summary>Where the goal line (x 18) sits on the screen.</summary>
    private const float GoalLineScreenX = 1128;

    /// <summary>The window through which the pitch shows, in logical px: it ends with the run-off behind the goal.</summary>
    private const int WindowX = 56;
    private const int WindowY = 116;
    private const int WindowW = 1168;
    private const int WindowH = 588;

    /// <summary>The pitch y at the window's middle: the keeper's reach (y −4..4 and its disc) fits in.</summary>
    private const float WindowMiddleY = -0.45f;

    // The frame lies over everything on the pitch (the aim arrow is at −1.5) and under the display;
    // the shade lies on the grass, under the posts, units and ball.
    private const float FrameZ = -1.8f;
    private const float ShadeZ = 0.5f;
    private const float ShadeWidth = 560;
    private const int ShadePercent = 40;

    public static void Build(App app)
    {
        PlaceCamera(app);
        var stadium = MatchScenePitch.Stadium(app, 0);
        MatchScenePitch.Walls(app);
        var (playerGoal, opponentGoal) = MatchScenePitch.Goals(app);
        // Both sides shoot at the goal at positive x: the first side's target ("opponentGoalTrigger")
        // and the second side's ("playerGoalTrigger") fill it together, and only the kicker's is on.
        playerGoal.Transform.Position = opponentGoal.Transform.Position;

        var manager = GameScene.Manager(app);
        GameScene.TeamSetUps(app, stadium);
        MatchSceneSides.Ball(app, MatchRecord.PenaltyBallSpot, Sounds.BallHitsPost);
        MatchSceneSides.Markers(app);
        var kicker = MatchSceneSides.Units(app, Tags.Player, Palette.Player1, 0,
            [MatchRecord.KickerSpot], Sounds.UnitHitsBall);
        var keeper = MatchSceneSides.Units(app, Tags.Opponent, Palette.Player2, 1,
            [MatchRecord.KeeperSpot], Sounds.UnitHitsBall);

        SceneKit.Sprite(app, "Penalty-Shade", PenaltyArt.Shade(ShadePercent), WindowX, WindowY, ShadeWidth, WindowH, ShadeZ);
        SceneKit.Sprite(app, "Penalty-Frame", PenaltyArt.Frame(WindowX, WindowY, WindowW, WindowH), 0, 0,
            Camera.ScreenWidth, Camera.ScreenHeight, FrameZ);

        var goalReplay = GoalReplayScene.Build(app, manager.Owner, stadium);
        MatchSceneHud.Build(app, manager, PenaltySceneHud.BelowKickCaption);
        PenaltySceneHud.Build(app, manager, [.. kicker, .. keeper], playerGoal, opponentGoal);
        MatchSceneEndPanel.Build(app, manager);
        PenaltySceneHud.AdaptEndPanel(app);
        manager.GoalPlane = MatchSceneBanner.Build(app);
        MatchControls.Build(app, goalReplay);
    }

    /// <summary>The goal line at its screen place, and the window's middle on the keeper's reach.</summary>
    private static void PlaceCamera(App app)
    {
        app.Camera.OrthographicSize = Camera.ScreenHeight / (2 * PixelsPerUnit);
        var x = MatchScenePitch.FieldHalfLength - (GoalLineScreenX - Camera.ScreenWidth / 2f) / PixelsPerUnit;
        var y = WindowMiddleY + (WindowY + WindowH / 2f - Camera.ScreenHeight / 2f) / PixelsPerUnit;
        app.Camera.Position = new Vec3(x, y, -10);
    }
}
