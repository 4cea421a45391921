using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The options screen: a panel of rows, each a caption on the left and a value between two arrows on the right.</summary>
public static class OptionsScene
{
    private const float PanelX = 240;
    private const float PanelY = 112;
    private const float PanelW = 800;
    private const float RowTop = 144;
    private const float RowStep = 88;
    private const float SelectorX = 600;
    private const float SelectorW = 400;
    private const float SelectorH = 64;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "OPTIONS");
        Ui.Button(app, OptionsController.ControlsName, "CONTROLS", Camera.ScreenWidth - Ui.Margin - 220, 24, 220, 56,
            UiButtonStyle.Secondary);
        var rows = OptionsSetting.All;
        Ui.Panel(app, "Options-Panel", PanelX, PanelY, PanelW, RowStep * rows.Length + 2 * (RowTop - PanelY) - (RowStep - SelectorH));
        var values = new TextLabel[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = RowTop + i * RowStep;
            Ui.Caption(app, $"Options-{rows[i].Name}-Caption", rows[i].Caption, PanelX + 40, y + SelectorH / 2f, 18,
                align: TextAlign.Left);
            var selector = Ui.Selector(app, $"Options-{rows[i].Name}", OptionsController.ArrowName(rows[i].Name, -1),
                OptionsController.ArrowName(rows[i].Name, 1), SelectorX, y, SelectorW, SelectorH, labelText: "", labelSize: 24);
            values[i] = selector.label!;
        }
        var controller = app.CreateObject("OptionsController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<OptionsController>(c =>
        {
            c.tapSfx = Sounds.Tap;
            c.valueTexts = values;
        });
    }
}
