/*
 * Lays out the replay screen and wires it to its `ReplayScreen` controller. `Build` sets the
 * camera first, then has `ReplayStageScene` build the pitch pictures, and places the score
 * display, timeline and buttons under one `Replay-Playback` object. The controller comes last,
 * because it is handed the objects made before it. Texts start blank or at zero, flags have no
 * picture, and the timeline parts wait at the left end; the controller gets references to them
 * together with the timeline's pixel rectangle.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Scenes;

/// <summary>
/// The replay screen: the pitch a little smaller than in a match (25 logical px a unit, the run-off at
/// 140,96,1000,500), the teams, score and clock above it, and under it the timeline and a row of
/// buttons: previous goal, ten seconds back, pause, ten seconds on, next goal, the four speeds and keep.
/// </summary>
public static class ReplayScene
{
    /// <summary>
    /// At 25 px a unit the 1000 px run-off is 40 units wide, and the timeline has the same left
    /// edge and width.
    /// </summary>
    private const float PixelsPerUnit = 25;

    /// <summary>Where the pitch's middle line sits on the screen, logical px from the top.</summary>
    private const float PitchMiddleY = 346;

    /// <summary>
    /// Lies between `SceneKit.BackgroundZ` (5) and `SceneKit.PanelZ` (-2). The stage steps its
    /// pictures nearer from here, down to 0.92 for the ball, so they stay behind the widgets.
    /// </summary>
    private const float StageZ = 1f;
    private const float TimelineX = 140;
    private const float TimelineY = 610;
    private const float TimelineW = 1000;
    private const float TimelineH = 14;
    private const float RowY = 640;
    private const float RowH = 56;
    private const int GoalTicks = 64;

    public static void Build(App app)
    {
        app.Camera.OrthographicSize = Camera.ScreenHeight / (2 * PixelsPerUnit);
        app.Camera.Position = new Vec3(0, MatchScenePitch.CentreLineY - (Camera.ScreenHeight / 2f - PitchMiddleY) / PixelsPerUnit, -10);
        Ui.Background(app);
        var stageRoot = app.CreateObject("ReplayStage");
        var stage = ReplayStageScene.Build(app, stageRoot, StageZ);

        Ui.BackButton(app, y: 20);
        // Everything that shows a replay, put away together when there is none.
        var playback = app.CreateObject("Replay-Playback");
        // Parent of whatever must vanish with the replay. The back button and the notice panel are
        // left out of it, so hiding this object leaves them alone.
        var p = playback.Transform;
        var firstFlag = SceneKit.Sprite(app, "Replay-P1Flag", null, 216, 22, 60, 40, SceneKit.WidgetZ, p);
        var firstName = Ui.Text(app, "Replay-P1Name", "", 288, 42, 20, align: TextAlign.Left, parent: p);
        var secondFlag = SceneKit.Sprite(app, "Replay-P2Flag", null, 1016, 22, 60, 40, SceneKit.WidgetZ, p);
        var secondName = Ui.Text(app, "Replay-P2Name", "", 1004, 42, 20, align: TextAlign.Right, parent: p);
        SceneKit.Sprite(app, "Replay-Score", Textures.Well(160, 52), 560, 8, 160, 52, SceneKit.PanelZ, p);
        var firstGoals = Ui.Text(app, "Replay-P1Goals", "0", 604, 34, 40, parent: p);
        Ui.Text(app, "Replay-Colon", ":", 640, 32, 32, Palette.TextHint, parent: p);
        var secondGoals = Ui.Text(app, "Replay-P2Goals", "0", 676, 34, 40, parent: p);
        SceneKit.Sprite(app, "Replay-ClockPill", Textures.Pill(124, 26, Palette.Well), 578, 64, 124, 26, SceneKit.PanelZ, p);
        var clock = Ui.Text(app, "Replay-Clock", "", 640, 77, 16, Palette.Gold, parent: p);
        GoalReplayScene.Mark(app, p, 1096, 24, 152, 36, SceneKit.WidgetZ);

        SceneKit.Sprite(app, "Replay-Timeline", Textures.Pill((int)TimelineW, (int)TimelineH, Palette.Well), TimelineX, TimelineY,
            TimelineW, TimelineH, SceneKit.PanelZ, p);
        // Starts 1 px wide at the left end; the 4 px inset above and below leaves a strip 6 px
        // high inside the 14 px track.
        var fill = SceneKit.Sprite(app, "Replay-TimelineFill", Textures.Solid(Palette.Blue), TimelineX, TimelineY + 4, 1, TimelineH - 8,
            SceneKit.WidgetZ, p);
        // A fixed set of ticks is made up front, all stacked at the timeline's start. The offsets
        // centre each on its point: 3 is half its width, and 605 to 629 has the track's middle,
        // 617, at its centre.
        var ticks = new GameObject[GoalTicks];
        for (var i = 0; i < ticks.Length; i++)
            ticks[i] = SceneKit.Sprite(app, "Replay-GoalTick", Textures.Pill(6, 24, Palette.Gold), TimelineX - 3, TimelineY - 5, 6, 24,
                SceneKit.WidgetZ - 0.05f, p);
        // Centred on the track like the ticks, with 7 as half its width, and 0.05 nearer the
        // camera so that it covers a tick it passes.
        var knob = SceneKit.Sprite(app, "Replay-TimelineKnob", Textures.Pill(14, 30, Rgba.White), TimelineX - 7, TimelineY - 8, 14, 30,
            SceneKit.WidgetZ - 0.1f, p);

        Ui.Button(app, ReplayScreen.PreviousGoalButton, "PREV GOAL", 32, RowY, 176, RowH, UiButtonStyle.Secondary, parent: p);
        Ui.Button(app, ReplayScreen.BackTenButton, "-10 S", 220, RowY, 100, RowH, UiButtonStyle.Secondary, parent: p);
        Ui.Button(app, ReplayScreen.PauseButton, "PAUSE", 332, RowY, 140, RowH, parent: p);
        Ui.Button(app, ReplayScreen.OnTenButton, "+10 S", 484, RowY, 100, RowH, UiButtonStyle.Secondary, parent: p);
        Ui.Button(app, ReplayScreen.NextGoalButton, "NEXT GOAL", 596, RowY, 176, RowH, UiButtonStyle.Secondary, parent: p);
        string[] speedTexts = ["\u00BD\u00D7", "1\u00D7", "2\u00D7", "4\u00D7"];
        var speeds = new GameObject[speedTexts.Length];
        // The index ends the button's name and is also its place in `speeds`, so the order of
        // `speedTexts` matters. A step of 80 with a width of 72 leaves 8 px between buttons, and
        // the last ends at 1108, short of the keep button at 1132.
        for (var i = 0; i < speeds.Length; i++)
            speeds[i] = Ui.Button(app, ReplayScreen.SpeedButtonPrefix + i, speedTexts[i], 796 + 80 * i, RowY, 72, RowH,
                UiButtonStyle.Secondary, parent: p);
        // Starts centred under the first speed button: 796 + (72 - 40) / 2 = 812.
        var speedMark = SceneKit.Sprite(app, "Replay-SpeedMark", Textures.Pill(40, 4, Palette.Gold), 812, RowY + RowH + 4, 40, 4,
            SceneKit.WidgetZ, p);
        var keep = Ui.Button(app, ReplayScreen.KeepButtonName, "KEEP", 1132, RowY, 116, RowH, UiButtonStyle.Secondary, parent: p);
        // Centred on the pitch's middle line, from 298 to 394. Its text is its child, so both are
        // shown or hidden together.
        var notice = Ui.Panel(app, "Replay-NoticePanel", 340, PitchMiddleY - 48, 600, 96);
        var noticeText = Ui.Text(app, "Replay-Notice", "", 640, PitchMiddleY, 24, parent: notice.Transform, z: SceneKit.LabelZ);

        var controller = app.CreateObject("ReplayController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ReplayScreen>(c =>
        {
            c.TapSfx = Sounds.Tap;
            c.Stage = stage;
            (c.FirstGoals, c.SecondGoals, c.Clock) = (firstGoals, secondGoals, clock);
            (c.FirstName, c.SecondName) = (firstName, secondName);
            (c.FirstFlag, c.SecondFlag) = (firstFlag.Require<Renderer>(), secondFlag.Require<Renderer>());
            // Pictures and names are both listed by team number from 0 to `TeamCount` - 1, so one
            // index serves both arrays.
            c.Flags = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag)];
            (c.FirstSideColour, c.SecondSideColour) = (Palette.Player1, Palette.Player2);
            c.TeamNames = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName)];
            c.PauseLabel = LabelOf(app, ReplayScreen.PauseButton);
            c.KeepLabel = LabelOf(app, ReplayScreen.KeepButtonName);
            c.KeepButton = keep;
            (c.Notice, c.NoticePanel, c.Playback) = (noticeText, notice, playback);
            c.SpeedButtons = speeds;
            c.SpeedMark = speedMark;
            (c.TimelineLeftPx, c.TimelineWidthPx, c.TimelineTopPx, c.TimelineHeightPx) = (TimelineX, TimelineW, TimelineY, TimelineH);
            (c.TimelineFill, c.TimelineKnob, c.GoalTicks) = (fill, knob, ticks);
        });
    }

    /// <summary>
    /// Relies on the button's label object being named after the button plus "-Label". The button
    /// must already be built: the `!` only silences the compiler, and a missing label would fail
    /// here.
    /// </summary>
    private static TextLabel LabelOf(App app, string button) => app.Find(button + "-Label")!.Require<TextLabel>();
}
