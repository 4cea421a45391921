using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Scenes;

/// <summary>
/// The guest's screen of a networked match, laid out as the match is: the pitch of pictures where the
/// host's bodies are shown, the aiming markers and the turn rings of the guest's own discs, the match
/// display, the pause button; over them the goal's banner and the REPLAY mark, the pause panel, the
/// end panel and the "waiting for your opponent" veil.
/// </summary>
public static class OnlineMatchScene
{
    /// <summary>As deep as the match's own pitch lies, so that the markers and the aim display fall in front of it.</summary>
    private const float PitchZ = 1f;

    /// <summary>The turn rings, just behind the discs (which lie three steps of the stage in front of the pitch).</summary>
    private const float RingZ = PitchZ - 0.05f;

    private const float RingSize = MatchSceneSides.DiscPictureSize * 160f / 128f;
    private const float LiveButtonZ = -8.2f;
    private const float PanelZ = SceneKit.ModalZ;
    private const float WidgetZ = SceneKit.ModalWidgetZ;
    private const float VeilZ = PanelZ + 0.1f;

    public static void Build(App app)
    {
        MatchScenePitch.PlaceCamera(app);
        Ui.Background(app);
        var stage = ReplayStageScene.Build(app, app.CreateObject("OnlineMatch-Pitch"), PitchZ);
        MatchSceneSides.Markers(app);
        var rings = TurnRings(app);
        var first = MatchSceneHud.PlateLook(app, 1);
        var second = MatchSceneHud.PlateLook(app, 2);
        first.SideName.Text = "Player_1";
        first.TurnTagLabel.Text = "THEIR TURN";
        second.SideName.Text = "Player_2";
        var (firstGoals, secondGoals, clock) = MatchSceneHud.ScoreBox(app);
        Ui.IconButton(app, GuestMatchView.PauseButton, Textures.Icon(IconKind.Pause), 24, 20, 56, 56, z: LiveButtonZ);
        var banner = MatchSceneBanner.Build(app);
        var mark = app.CreateObject("Online-ReplayMark");
        GoalReplayScene.Mark(app, mark.Transform, 572, 108, 136, 36, SceneKit.LabelZ - 0.2f);
        var pause = PausePanel(app);
        var (end, result, summary) = EndPanel(app);
        var (veil, line) = MatchSceneOnline.WaitingPanel(app);

        var keys = app.CreateObject("KeyboardAim").AddComponent<KeyboardAim>();
        var controller = app.CreateObject("OnlineGuest");
        controller.AddComponent<AudioSource>();
        var aim = controller.AddComponent<GuestAim>(a =>
        {
            a.Stage = stage;
            a.Arrow = app.FindWithTag(Tags.HelperArrow)!.Transform;
            a.ArrowPicture = app.FindWithTag(Tags.HelperArrow)!.GetComponentInChildren<Renderer>()!;
            a.ShotRing = app.FindWithTag(Tags.ShootCircle)!.Transform;
            a.ShotRingPicture = app.FindWithTag(Tags.ShootCircle)!.GetComponentInChildren<Renderer>()!;
            a.Pointer = app.FindWithTag(Tags.MouseHelperBegin)!.Transform;
            a.Rings = rings;
        });
        keys.Turn = controller.AddComponent<GuestMatchView>(v =>
        {
            v.TapSfx = Sounds.Tap;
            (v.Stage, v.Aim, v.FirstPlate, v.SecondPlate) = (stage, aim, first, second);
            (v.FirstGoals, v.SecondGoals, v.Clock) = (firstGoals, secondGoals, clock);
            (v.WaitingVeil, v.WaitingLine, v.PausePanel) = (veil, line, pause);
            (v.GoalBanner, v.ReplayMark) = (banner.Require<GoalBanner>(), mark);
            (v.EndPanel, v.EndResult, v.Summary) = (end, result, summary);
            v.ResultPictures = [.. Enum.GetValues<MatchOutcome>().Select(Textures.ResultPicture)];
            v.StartWhistle = Sounds.StartWhistle;
            v.FinalWhistle = Sounds.FinalWhistle;
            v.GoalSounds = [.. Sounds.GoalCheers];
        });
    }

    /// <summary>The guest's own discs' turn rings, breathing as a match's do; the view places and shows them.</summary>
    private static Renderer[] TurnRings(App app)
    {
        var rings = new Renderer[OnlineProtocol.UnitsPerSide];
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = SceneKit.WorldSprite(app, "Online-TurnRing", Textures.SelectionRing(Palette.Player2), new Vec3(0, 0, RingZ),
                RingSize, RingSize);
            rings[i] = ring.Require<Renderer>();
            rings[i].Enabled = false;
            ring.AddComponent<SelectionRingPulse>();
        }
        return rings;
    }

    /// <summary>The shared pause: either player resumes; leaving ends the match for both.</summary>
    private static GameObject PausePanel(App app)
    {
        var root = Ui.Veil(app, "Online-PausePanel", VeilZ);
        var panel = root.Transform;
        SceneKit.Sprite(app, "Online-PausePanel-Card", Textures.Panel(440, 340, radius: 28), 420, 190, 440, 340, PanelZ - 0.1f, panel);
        Ui.Text(app, "Online-PausePanel-Title", "PAUSED", 640, 242, 48, parent: panel, z: WidgetZ);
        Ui.Caption(app, "Online-PausePanel-Hint", "EITHER PLAYER CAN RESUME THE MATCH", 640, 286, 14, parent: panel, z: WidgetZ);
        Ui.Button(app, GuestMatchView.ResumeButton, "RESUME", 460, 318, 360, 72, UiButtonStyle.Primary, Textures.Icon(IconKind.Play),
            panel, WidgetZ);
        Ui.Button(app, GuestMatchView.LeaveButton, "LEAVE MATCH", 460, 406, 360, 64, UiButtonStyle.Secondary,
            Textures.Icon(IconKind.Home), panel, WidgetZ);
        return root;
    }

    /// <summary>
    /// The whistle's panel, as the match's own: the result for this machine's side, both teams, the
    /// score and the statistics, a line on what such a match counts, MENU and REPLAY.
    /// </summary>
    private static (GameObject Root, Renderer Result, GameSummaryManager Summary) EndPanel(App app)
    {
        var root = Ui.Veil(app, "Online-EndPanel", VeilZ);
        var panel = root.Transform;
        SceneKit.Sprite(app, "Online-EndPanel-Card", Textures.Panel(648, 599, null, 28), 316, 83, 648, 599, PanelZ - 0.1f, panel);
        var result = SceneKit.Sprite(app, "Online-EndPanel-Result", Textures.ResultPicture(MatchOutcome.Draw), 320, -6, 640, 240,
            WidgetZ, panel);
        var summary = MatchSceneEndPanel.Summary(app, panel);
        summary.FollowsMatch = false;
        Ui.Caption(app, "Online-EndPanel-Note", "A MATCH ON TWO MACHINES COUNTS NO COINS, WINS OR CUP STEPS", 640, 344, 12,
            parent: panel, z: SceneKit.ModalLabelZ);
        Ui.Button(app, GuestMatchView.MenuButton, "MENU", 452, 576, 180, 64, UiButtonStyle.Secondary, Textures.Icon(IconKind.Home),
            panel, WidgetZ);
        Ui.Button(app, GuestMatchView.ReplayButton, "REPLAY", 648, 576, 180, 64, UiButtonStyle.Secondary, Textures.Icon(IconKind.Video),
            panel, WidgetZ);
        return (root, result.Require<Renderer>(), summary);
    }
}
