using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Controls;
using TableFootball.Frontend;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Scenes;

/// <summary>
/// The in-match controls of both match scenes: the pause button and panel, the new-formation
/// buttons and the formation panel, all answered by one <see cref="PauseManager"/>. Built last, over
/// the match display and the end-of-match panel: the pause button and the new-formation buttons
/// stay above the pause panel's veil so they still answer while paused, and the formation panel
/// covers everything, the pause panel included. The tick sits 1 in front of a button, still short
/// of the camera at z −10.
/// </summary>
public static class MatchControls
{
    // Depths, far to near, all nearer than the end-of-match panel so that a pause covers it too.
    // Each veil takes the taps that would otherwise reach what lies below it.
    private const float PauseVeilZ = -7.5f;
    private const float PausePanelZ = -7.6f;
    private const float PauseWidgetZ = -7.8f;
    private const float LiveButtonZ = -8.2f;
    private const float FormationVeilZ = -8.5f;
    private const float FormationPanelZ = -8.6f;
    private const float FormationWidgetZ = -8.8f;
    private const float FormationArtZ = -8.9f;
    private const float FormationLockZ = -9f;

    /// <summary>Depth steps between the parts of one widget.</summary>
    private const float Layer = 0.02f;

    private const float PanelX = 176;
    private const float PanelY = 132;
    private const float PanelW = 928;
    private const float PanelH = 464;
    private const int ButtonW = 160;
    private const int ButtonH = 184;
    private const float ButtonGap = 16;
    private const float ButtonRowY = 252;
    private const float DiagramW = 144;
    private const float DiagramH = 96;

    /// <summary>Captions of the five formations; the last three as the shop sells them.</summary>

    /// <summary>The buttons on the pitch during play: the pause and the two formation buttons.</summary>
    public static readonly string[] LiveButtons = ["PauseBtn", "P1-newFormationButton", SecondSideFormationButton];

    public const string SecondSideFormationButton = "P2-newFormationButton";

    public static void Build(App app, GoalReplay goalReplay)
    {
        var pause = app.CreateObject("PauseManager").AddComponent<PauseManager>(p => p.GoalReplay = goalReplay);
        app.CreateObject("KeyboardAim").AddComponent<KeyboardAim>();
        var p1Formation = NewFormationButton(app, "P1-newFormationButton", 466);
        var p2Formation = NewFormationButton(app, SecondSideFormationButton, 770);
        Ui.IconButton(app, "PauseBtn", Textures.Icon(IconKind.Pause), 24, 20, 56, 56, z: LiveButtonZ);
        pause.PausePlane = PausePanel(app, pause);
        pause.FormationPlane = FormationPanel(app);
        TellMatchManager(app, p1Formation, p2Formation);
    }

    /// <summary>The match manager hides the second button against the computer.</summary>
    private static void TellMatchManager(App app, GameObject p1Formation, GameObject p2Formation)
    {
        if (app.FindWithTag(Tags.GameController)?.GetComponent<MatchManager>() is not { } manager)
            return;
        manager.P1FormationButton = p1Formation;
        manager.P2FormationButton = p2Formation;
    }

    /// <summary>The small button at the inner end of a side's name plate.</summary>
    private static GameObject NewFormationButton(App app, string name, float x) =>
        Ui.IconButton(app, name, Textures.Icon(IconKind.Formation), x, 26, 44, 44, z: LiveButtonZ);

    private static GameObject PausePanel(App app, PauseManager pause)
    {
        var root = Ui.Veil(app, "PausePanel", PauseVeilZ);
        var panel = root.Transform;
        SceneKit.Sprite(app, "PausePanel-Card", Textures.Panel(440, 400, radius: 28), 420, 160, 440, 400, PausePanelZ, panel);
        Ui.Text(app, "PausePanel-Title", "PAUSED", 640, 212, 48, parent: panel, z: PauseWidgetZ);
        Ui.Caption(app, "PausePanel-Hint", PlayOnHint(app.Input.Bindings), 640, 256, 14, parent: panel, z: PauseWidgetZ);
        Ui.Button(app, "ResumeBtn", "RESUME", 460, 288, 360, 72, UiButtonStyle.Primary, Textures.Icon(IconKind.Play),
            panel, PauseWidgetZ);
        pause.RestartButton = Ui.Button(app, "RestartBtn", "RESTART", 460, 376, 360, 64, UiButtonStyle.Secondary,
            Textures.Icon(IconKind.Restart), panel, PauseWidgetZ);
        Ui.Button(app, "MenuBtn", "MENU", 460, 456, 360, 64, UiButtonStyle.Secondary, Textures.Icon(IconKind.Home), panel,
            PauseWidgetZ);
        return root;
    }

    private static GameObject FormationPanel(App app)
    {
        var root = Ui.Veil(app, "FormationPanel", FormationVeilZ);
        var panel = root.Transform;
        var label = Ui.Text(app, "FormationPanel-RequestBy", "", 640, PanelY + 84, 22, Palette.TextSecondary, parent: panel,
            z: FormationWidgetZ);
        var buttons = new GameObject[ShopCatalogue.FormationCount];
        var locks = new GameObject?[ShopCatalogue.FormationCount];
        for (var f = 0; f < buttons.Length; f++)
        {
            buttons[f] = FormationButton(app, f, panel);
            if (f >= ShopCatalogue.FreeFormations)
                locks[f] = LockOverlay(app, f, panel);
        }
        var player1 = SideLook(app, "FormationPanel-Player1", Palette.Player1, flipped: false, panel);
        var player2 = SideLook(app, "FormationPanel-Player2", Palette.Player2, flipped: true, panel);
        var tick = Tick(app, panel);
        Ui.Text(app, "FormationPanel-When", "THE TEAM LINES UP LIKE THIS AFTER THE NEXT GOAL", 640, 466, 15,
            Palette.TextHint, parent: panel, z: FormationWidgetZ).Shadow = false;
        Ui.Button(app, "BtnDone", "DONE", 490, 496, 300, 64, UiButtonStyle.Primary, Textures.Icon(IconKind.Tick), panel,
            FormationWidgetZ);
        root.AddComponent<FormationPanelSide>(c =>
        {
            c.Player1Look = player1;
            c.Player2Look = player2;
        });
        root.AddComponent<IngameFormation>(c =>
        {
            c.AvailableFormationButtons = buttons;
            c.F3Lock = locks[2];
            c.F4Lock = locks[3];
            c.F5Lock = locks[4];
            c.TickGo = tick;
            c.RequestByLabel = label.Owner;
        });
        return root;
    }

    /// <summary>What changes with the player served: the card with its header band, and the diagrams.</summary>
    private static GameObject SideLook(App app, string name, Rgba side, bool flipped, Transform panel)
    {
        var look = SceneKit.Empty(app, name, SceneKit.Centre(app, PanelX, PanelY, PanelW, PanelH, FormationPanelZ), panel);
        SceneKit.Sprite(app, name + "-Card", Textures.Panel((int)PanelW, (int)PanelH, side, 28), PanelX, PanelY, PanelW,
            PanelH, FormationPanelZ, look.Transform);
        Ui.OnSurface(Ui.Text(app, name + "-Header", Lettering.Spaced("FORMATION"), 640, PanelY + 27, 22, parent: look.Transform,
            z: FormationPanelZ - Layer), side);
        for (var f = 0; f < ShopCatalogue.FormationCount; f++)
        {
            var (x, y) = DiagramCorner(f);
            SceneKit.Sprite(app, name + "-Diagram-0" + (f + 1), FormationPictures.Diagram(f, flipped), x, y, DiagramW,
                DiagramH, FormationArtZ, look.Transform);
        }
        return look;
    }

    private static float ButtonX(int formation)
    {
        const float rowWidth = ShopCatalogue.FormationCount * ButtonW + (ShopCatalogue.FormationCount - 1) * ButtonGap;
        return (Camera.ScreenWidth - rowWidth) / 2f + formation * (ButtonW + ButtonGap);
    }

    private static (float x, float y) DiagramCorner(int formation) =>
        (ButtonX(formation) + (ButtonW - DiagramW) / 2f, ButtonRowY + 10);

    private static GameObject FormationButton(App app, int formation, Transform panel)
    {
        var x = ButtonX(formation);
        var button = SceneKit.Button(app, IngameFormation.FormationButtonNames[formation],
            Textures.Button(ButtonW, ButtonH, Palette.Neutral, Palette.NeutralLip), x, ButtonRowY, ButtonW, ButtonH,
            FormationWidgetZ, panel);
        Ui.Text(app, button.Name + "-Label", Textures.FormationName(formation), x + ButtonW / 2f, ButtonRowY + 134, 20,
            parent: button.Transform, z: FormationArtZ);
        return button;
    }

    /// <summary>A dark veil over the drawing of a formation from the shop, with the lock; shown until it is bought.</summary>
    private static GameObject LockOverlay(App app, int formation, Transform panel)
    {
        var (x, y) = DiagramCorner(formation);
        var veil = SceneKit.Sprite(app, "FormationLock-0" + (formation + 1), Textures.Well((int)DiagramW, (int)DiagramH),
            x, y, DiagramW, DiagramH, FormationLockZ, panel, Rgba.White.WithAlpha(0.8f));
        var cx = x + DiagramW / 2f;
        var cy = y + DiagramH / 2f;
        SceneKit.Sprite(app, veil.Name + "-Circle", Textures.Pill(56, 56, Palette.Dim), cx - 28, cy - 28, 56, 56,
            FormationLockZ - Layer, veil.Transform);
        SceneKit.Sprite(app, veil.Name + "-Icon", Textures.Icon(IconKind.Lock), cx - 16, cy - 17, 32, 32,
            FormationLockZ - 2 * Layer, veil.Transform, Palette.TextSecondary);
        Ui.Caption(app, veil.Name + "-Shop", "IN THE SHOP", x + DiagramW / 2f, ButtonRowY + 158, 12, Palette.Gold,
            parent: veil.Transform, z: FormationLockZ - 2 * Layer);
        return veil;
    }

    /// <summary>
    /// The tick: a faint gold wash over the chosen button (its own renderer, off until the panel first
    /// places it), a gold frame just outside the button and a tick badge on its corner, all moved
    /// together in front of a button. Built on the first button, so the parts sit right around any.
    /// </summary>
    private static GameObject Tick(App app, Transform panel)
    {
        var x = ButtonX(0);
        const float y = ButtonRowY;
        const float bodyW = ButtonW - 4;
        const float bodyH = ButtonH - 5;
        var tick = SceneKit.Sprite(app, "FormationTick", Textures.Well((int)bodyW, (int)bodyH), x + 2, y + 2.5f, bodyW, bodyH,
            FormationWidgetZ, panel, Palette.Gold.WithAlpha(0.1f));
        tick.Require<Renderer>().Enabled = false;
        var gold = Textures.Solid(Palette.Gold);
        var z = FormationWidgetZ - Layer;
        const float line = 4;
        const float left = -1;
        const float top = -3;
        const float frameW = ButtonW + 2;
        const float frameH = bodyH + 6;
        SceneKit.Sprite(app, "FormationTick-Top", gold, x + left, y + top, frameW, line, z, tick.Transform);
        SceneKit.Sprite(app, "FormationTick-Bottom", gold, x + left, y + top + frameH - line, frameW, line, z, tick.Transform);
        SceneKit.Sprite(app, "FormationTick-Left", gold, x + left, y + top, line, frameH, z, tick.Transform);
        SceneKit.Sprite(app, "FormationTick-Right", gold, x + left + frameW - line, y + top, line, frameH, z, tick.Transform);
        SceneKit.Sprite(app, "FormationTick-Badge", Textures.Pill(40, 40, Palette.Gold), x + ButtonW - 23, y - 19, 40, 40,
            z - Layer, tick.Transform);
        SceneKit.Sprite(app, "FormationTick-Mark", Textures.Icon(IconKind.Tick), x + ButtonW - 15, y - 11, 24, 24,
            z - 2 * Layer, tick.Transform, Palette.InkOnGold);
        return tick;
    }

    /// <summary>The keys that resume, as the player chose them: "P OR ESC TO PLAY ON".</summary>
    public static string PlayOnHint(KeyBindings keys) =>
        $"{KeyNames.Of(keys.KeysOf(GameAction.Pause), " OR ")} OR {KeyNames.Of(keys.KeysOf(GameAction.Back), " OR ")} TO PLAY ON";
}
