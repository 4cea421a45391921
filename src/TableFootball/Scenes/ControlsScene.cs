/*
 * Lays out the controls screen: one row per GameAction value, then a controller object that
 * receives the key labels and the message line. The labels start empty and are handed over in an
 * array indexed by the action's number. Rows have a fixed step, so the panel's height follows the
 * number of actions.
 */
using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The controls screen: a row per action, its caption on the left and its keys on a button on the right.</summary>
public static class ControlsScene
{
    private const float PanelX = 240;
    private const float PanelY = 100;
    private const float PanelW = 800;
    private const float RowTop = 120;
    private const float RowStep = 50;
    private const float KeyX = 620;
    private const float KeyW = 380;
    private const float KeyH = 42;
    /// <summary>
    /// Fixed while the panel grows: its bottom is at 132 + 50 per action, so an eleventh row (682)
    /// would pass this line.
    /// </summary>
    private const float MessageY = 668;

    /// <summary>The middle of a key button's face, below its top; its lip and shadow lie under it.</summary>
    private const float FaceMiddle = (KeyH - 9) / 2f;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "CONTROLS");
        Ui.Button(app, ControlsController.ResetName, "RESET", Camera.ScreenWidth - Ui.Margin - 200, 24, 200, 56,
            UiButtonStyle.Secondary);
        var actions = Enum.GetValues<GameAction>();
        // The last row counts its 42 height, not the full step of 50, which leaves 20 below it as
        // above the first.
        Ui.Panel(app, "Controls-Panel", PanelX, PanelY, PanelW, RowStep * actions.Length + 2 * (RowTop - PanelY) - (RowStep - KeyH));
        var keys = new TextLabel[actions.Length];
        foreach (var action in actions)
        {
            // The action's number picks both row and array slot, so values must run from 0 without
            // gaps, or the index overruns.
            var y = RowTop + (int)action * RowStep;
            Ui.Caption(app, $"Controls-{action}-Caption", KeyNames.Of(action), PanelX + 40, y + FaceMiddle, 16,
                align: TextAlign.Left);
            var button = Ui.Button(app, ControlsController.ButtonName(action), "", KeyX, y, KeyW, KeyH, UiButtonStyle.Secondary);
            keys[(int)action] = Ui.Text(app, button.Name + "-Label", "", KeyX + KeyW / 2f, y + FaceMiddle, 18,
                parent: button.Transform, z: SceneKit.WidgetZ - 0.06f);
        }
        var message = Ui.Text(app, "Controls-Message", ControlsController.Hint, Camera.ScreenWidth / 2f, MessageY, 18,
            Palette.TextSecondary);
        message.Shadow = false;
        var controller = app.CreateObject("ControlsController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ControlsController>(c =>
        {
            c.TapSfx = Sounds.Tap;
            c.KeyTexts = keys;
            c.Message = message;
        });
    }
}
