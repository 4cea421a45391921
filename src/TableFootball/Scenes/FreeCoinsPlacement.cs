using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>The main menu's "FreeCoinsButton" with its free-coin timer; the menu's builder calls it.</summary>
public static class FreeCoinsPlacement
{
    /// <summary>Top right of the menu, left of the quit button.</summary>
    private const float X = 868;
    private const float Y = 24;
    private const float W = 312;
    private const float H = 52;

    public static void Place(App app)
    {
        var button = SceneKit.Button(app, "FreeCoinsButton", null, X, Y, W, H, SceneKit.WidgetZ);
        button.Require<Renderer>().material.color = Palette.SuccessLip;
        SceneKit.Sprite(app, "FreeCoinsButton-Face", null, X + 2, Y + 2, W - 4, H - 4, SceneKit.WidgetZ - 0.02f,
            button.transform, Palette.Success);
        var label = Ui.Text(app, "FreeCoinsButton-Label", "", X + W / 2f, Y + H / 2f, 17, parent: button.transform,
            z: SceneKit.WidgetZ - 0.04f);
        label.shadow = true;
        button.AddComponent<FreeCoinController>();
    }
}
