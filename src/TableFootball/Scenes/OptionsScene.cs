/*
 * Builds the options screen from `OptionsSetting.All`, so a setting added there lengthens the
 * panel and moves the consent button down with no change here. `Build` places the widgets first,
 * keeping each row's value label, then hands those labels and the `ConsentManager` from
 * `PrivacyChoices` to the `OptionsController`. Arrow names come from
 * `OptionsController.ArrowName`, so the scene and the controller share one source for them.
 */
using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Platform;
using TableFootball.Services;

namespace TableFootball.Scenes;

/// <summary>The options screen: a panel of rows, each a caption on the left and a value between two arrows on the right.</summary>
public static class OptionsScene
{
    private const float PanelX = 240;
    private const float PanelY = 100;
    private const float PanelW = 800;
    private const float RowTop = 120;
    private const float RowStep = 60;
    private const float SelectorX = 600;
    private const float SelectorW = 400;
    private const float SelectorH = 52;
    private const float PrivacyW = 340;
    private const float PrivacyH = 56;
    private const float PrivacyGap = 20;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "OPTIONS");
        Ui.Button(app, OptionsController.ControlsName, "CONTROLS", Camera.ScreenWidth - Ui.Margin - 220, 24, 220, 56,
            UiButtonStyle.Secondary);
        var rows = OptionsSetting.All;
        // The last row counts as `SelectorH`, not a whole `RowStep`, which leaves 20 px below it
        // as above the first. Five rows give 300 + 40 - 8 = 332: the last selector ends at 412 and
        // the panel at 432.
        Ui.Panel(app, "Options-Panel", PanelX, PanelY, PanelW, RowStep * rows.Length + 2 * (RowTop - PanelY) - (RowStep - SelectorH));
        var values = new TextLabel[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = RowTop + i * RowStep;
            Ui.Caption(app, $"Options-{rows[i].Name}-Caption", rows[i].Caption, PanelX + 40, y + SelectorH / 2f, 18,
                align: TextAlign.Left);
            var selector = Ui.Selector(app, $"Options-{rows[i].Name}", OptionsController.ArrowName(rows[i].Name, -1),
                OptionsController.ArrowName(rows[i].Name, 1), SelectorX, y, SelectorW, SelectorH, labelText: "", labelSize: 24);
            // Filled in row order, so `values[i]` belongs to `rows[i]`; the controller receives
            // the array without names.
            values[i] = selector.Label!;
        }
        // Repeats the panel's height sum to find its bottom edge, so the two must change together.
        var consent = PrivacyChoices(app, PanelY + RowStep * rows.Length + 2 * (RowTop - PanelY) - (RowStep - SelectorH) + PrivacyGap);
        var controller = app.CreateObject("OptionsController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<OptionsController>(c =>
        {
            c.TapSfx = Sounds.Tap;
            c.ValueTexts = values;
            c.Consent = consent;
        });
    }

    /// <summary>The button that reopens the advert consent question, with the panel it opens (hidden until then).</summary>
    private static ConsentManager PrivacyChoices(App app, float y)
    {
        Ui.Button(app, OptionsController.PrivacyChoicesButton, "PRIVACY CHOICES", (Camera.ScreenWidth - PrivacyW) / 2f, y, PrivacyW,
            PrivacyH, UiButtonStyle.Secondary, Textures.Icon(IconKind.Shield), fontSize: 20);
        return AdsPlacement.PlaceConsent(app, askOnStart: false);
    }
}
