using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The in-match controls of both match scenes: the pause button and panel, the new-formation
/// buttons and the formation panel, all answered by one <see cref="PauseManager"/>. Built last, over
/// the match display: the pause button and the new-formation buttons stay above the pause panel's
/// veil so they still answer while paused, and the formation panel covers everything, the pause
/// panel included.
/// </summary>
public static class MatchControls
{
    // Depths, far to near. Each veil takes the taps that would otherwise reach the pitch below it.
    private const float PauseVeilZ = -6f;
    private const float PausePanelZ = -6.1f;
    private const float PauseWidgetZ = -6.4f;
    private const float LiveButtonZ = -7.2f;
    private const float FormationVeilZ = -8f;
    private const float FormationPanelZ = -8.1f;
    private const float FormationWidgetZ = -8.4f;
    private const float FormationLockZ = -8.6f;

    private const float FormationButtonW = 160;
    private const float FormationButtonH = 176;
    private const float FormationGap = 16;
    private const float FormationRowY = 262;

    public static void Build(App app)
    {
        var pause = app.CreateObject("PauseManager").AddComponent<PauseManager>();
        var p1Formation = NewFormationButton(app, "P1-newFormationButton", 466);
        var p2Formation = NewFormationButton(app, "P2-newFormationButton", 770);
        PauseButton(app);
        pause.pausePlane = PausePanel(app);
        pause.formationPlane = FormationPanel(app);
        TellMatchManager(app, p1Formation, p2Formation);
    }

    /// <summary>The match manager hides the second button against the computer.</summary>
    private static void TellMatchManager(App app, GameObject p1Formation, GameObject p2Formation)
    {
        if (app.FindWithTag(Tags.GameController)?.GetComponent<GlobalGameManager>() is not { } manager)
            return;
        manager.p1FormationButton = p1Formation;
        manager.p2FormationButton = p2Formation;
    }

    private static void PauseButton(App app) =>
        Ui.IconButton(app, "PauseBtn", null, 24, 20, 56, 56, z: LiveButtonZ, fallbackText: "II");

    /// <summary>The small button at the inner end of a side's name plate.</summary>
    private static GameObject NewFormationButton(App app, string name, float x) =>
        Ui.IconButton(app, name, null, x, 26, 44, 44, z: LiveButtonZ, fallbackText: "F");

    private static GameObject PausePanel(App app)
    {
        var root = Veil(app, "PausePanel", PauseVeilZ);
        Ui.Panel(app, "PausePanel-Card", 420, 160, 440, 400, parent: root.transform, z: PausePanelZ);
        Ui.Text(app, "PausePanel-Title", "PAUSED", 640, 212, 48, parent: root.transform, z: PauseWidgetZ);
        Ui.Caption(app, "PausePanel-Hint", "P OR ESC TO RESUME", 640, 256, 14, parent: root.transform, z: PauseWidgetZ);
        Ui.Button(app, "ResumeBtn", "RESUME", 460, 288, 360, 72, UiButtonStyle.Primary, parent: root.transform,
            z: PauseWidgetZ);
        Ui.Button(app, "RestartBtn", "RESTART", 460, 376, 360, 64, UiButtonStyle.Secondary, parent: root.transform,
            z: PauseWidgetZ);
        Ui.Button(app, "MenuBtn", "MENU", 460, 456, 360, 64, UiButtonStyle.Secondary, parent: root.transform,
            z: PauseWidgetZ);
        return root;
    }

    private static GameObject FormationPanel(App app)
    {
        var root = Veil(app, "FormationPanel", FormationVeilZ);
        var panel = root.transform;
        Ui.Panel(app, "FormationPanel-Card", 176, 140, 928, 452, Palette.Player1, "FORMATION", panel, FormationPanelZ);
        var label = Ui.Text(app, "FormationPanel-RequestBy", "", 640, 226, 22, Palette.TextSecondary, parent: panel,
            z: FormationWidgetZ);
        var buttons = new GameObject[IngameFormation.FormationCount];
        var locks = new GameObject?[IngameFormation.FormationCount];
        for (var f = 0; f < buttons.Length; f++)
        {
            var x = FormationButtonX(f);
            buttons[f] = FormationButton(app, f, x, panel);
            if (f >= 2)
                locks[f] = Ui.LockSign(app, "FormationLock-0" + (f + 1), x, FormationRowY, FormationButtonW,
                    FormationButtonH, parent: panel, z: FormationLockZ);
        }
        var tick = Tick(app, panel);
        Ui.Button(app, "BtnDone", "DONE", 490, 500, 300, 64, UiButtonStyle.Primary, parent: panel, z: FormationWidgetZ);
        root.AddComponent<IngameFormation>(c =>
        {
            c.availableFormationButtons = buttons;
            c.f3Lock = locks[2];
            c.f4Lock = locks[3];
            c.f5Lock = locks[4];
            c.tickGo = tick;
            c.requestByLabel = label.Owner;
        });
        return root;
    }

    private static float FormationButtonX(int formation)
    {
        const float rowWidth = IngameFormation.FormationCount * FormationButtonW
            + (IngameFormation.FormationCount - 1) * FormationGap;
        return (Camera.ScreenWidth - rowWidth) / 2f + formation * (FormationButtonW + FormationGap);
    }

    private static GameObject FormationButton(App app, int formation, float x, Transform panel) =>
        Ui.Button(app, IngameFormation.FormationButtonNames[formation], "", x, FormationRowY, FormationButtonW,
            FormationButtonH, UiButtonStyle.Secondary, parent: panel, z: FormationWidgetZ);

    /// <summary>The tick: a gold wash over the chosen button; the panel moves it in front of a button.</summary>
    private static GameObject Tick(App app, Transform panel)
    {
        var tick = SceneKit.Sprite(app, "FormationTick", null, 0, 0, FormationButtonW, FormationButtonH, FormationWidgetZ,
            panel, Palette.Gold.WithAlpha(0.25f));
        tick.Require<Renderer>().enabled = false;
        return tick;
    }

    /// <summary>A dimming veil over the whole screen that swallows taps; the panel's other parts hang under it.</summary>
    private static GameObject Veil(App app, string name, float z)
    {
        var veil = SceneKit.Button(app, name, null, 0, 0, Camera.ScreenWidth, Camera.ScreenHeight, z);
        veil.Require<Renderer>().material.color = Palette.Dim.WithAlpha(0.75f);
        return veil;
    }
}
