using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The main menu's "FreeCoinsButton" with its free-coin timer, at the top right beside the quit
/// button; the menu's builder calls it. The button hides itself while no prize is due.
/// </summary>
public static class FreeCoinsPlacement
{
    private const int W = 300;
    private const int H = 52;
    private const float X = 1180 - W;
    private const float Y = 24;
    private const float Icon = 26;

    public static void Place(App app)
    {
        var button = SceneKit.Button(app, "FreeCoinsButton", Textures.Button(W, H, Palette.Success, Palette.SuccessLip), X, Y,
            W, H, SceneKit.WidgetZ);
        var faceMiddle = Y + (H - 9) / 2f;
        SceneKit.Sprite(app, "FreeCoinsButton-Icon", Textures.Icon(IconKind.Gift), X + 16, faceMiddle - Icon / 2f, Icon, Icon,
            SceneKit.WidgetZ - 0.04f, button.Transform, Palette.TextOn(Palette.Success));
        Ui.OnSurface(Ui.Text(app, "FreeCoinsButton-Label", "", X + 16 + Icon + (W - 32 - Icon) / 2f, faceMiddle, 16,
            parent: button.Transform, z: SceneKit.WidgetZ - 0.04f), Palette.Success);
        button.AddComponent<FreeCoinController>();
    }
}
