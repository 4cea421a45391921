using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The coin-pack screen, reached from the shop: three packs that add their coins at a tap, free of
/// any payment. Its back button returns to the main menu.
/// </summary>
public static class CoinsScene
{
    private const float CardW = 352;
    private const float CardH = 424;
    private const float CardGap = 32;
    private const float CardTop = 128;
    private const float WellH = 200;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "GET COINS", "FREE COIN PACKS");
        var coins = Ui.CoinCounter(app, Camera.ScreenWidth - Ui.Margin - 212, 24);
        var left = (Camera.ScreenWidth - 3 * CardW - 2 * CardGap) / 2f;
        Pack(app, 1, 3, left, best: false);
        Pack(app, 2, 6, left + CardW + CardGap, best: false);
        Pack(app, 3, 10, left + 2 * (CardW + CardGap), best: true);
        Ui.Caption(app, "Hint", "THE PACKS ARE FREE: NO PAYMENT OF ANY KIND", Camera.ScreenWidth / 2f, 640, 13,
            Palette.TextHint);
        var controller = app.CreateObject("MoneyController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<MoneyController>(m => m.playerMoney = coins.value.Owner);
    }

    /// <summary>A tappable pack card: a pile of coins, the number it adds and a TAKE bar.</summary>
    private static void Pack(App app, int slot, int pile, float x, bool best)
    {
        var name = "coinPack_" + slot;
        var card = SceneKit.Button(app, name, null, x, CardTop, CardW, CardH, SceneKit.PanelZ);
        card.Require<Renderer>().material.color = best ? Palette.Gold : Palette.Border;
        var rim = best ? 3 : 2;
        SceneKit.Sprite(app, name + "-Face", null, x + rim, CardTop + rim, CardW - 2 * rim, CardH - 2 * rim,
            SceneKit.PanelZ - 0.02f, card.transform, Palette.Panel);
        SceneKit.Sprite(app, name + "-Well", null, x + 16, CardTop + 16, CardW - 32, WellH, SceneKit.PanelZ - 0.04f,
            card.transform, Palette.Well);
        Pile(app, name, pile, x + CardW / 2f, CardTop + 16 + WellH / 2f, card.transform);
        var middle = x + CardW / 2f;
        Ui.Text(app, name + "-Coins", "+" + MoneyController.PackCoins(name), middle, CardTop + WellH + 64, 44,
            Palette.Gold, parent: card.transform);
        Ui.Caption(app, name + "-Unit", "COINS", middle, CardTop + WellH + 104, 14, parent: card.transform);
        SceneKit.Sprite(app, name + "-Take", null, x + 24, CardTop + CardH - 24 - 64, CardW - 48, 64, SceneKit.PanelZ - 0.04f,
            card.transform, Palette.Success);
        Ui.Text(app, name + "-TakeLabel", "TAKE", middle, CardTop + CardH - 24 - 32, 26, parent: card.transform,
            z: SceneKit.PanelZ - 0.06f);
        if (best)
        {
            SceneKit.Sprite(app, name + "-Tag", null, middle - 70, CardTop - 14, 140, 28, SceneKit.PanelZ - 0.06f,
                card.transform, Palette.Danger);
            Ui.Caption(app, name + "-TagLabel", "BEST VALUE", middle, CardTop, 12, Palette.Text, parent: card.transform,
                z: SceneKit.PanelZ - 0.08f);
        }
    }

    /// <summary>A heap of coins, bigger for the bigger packs.</summary>
    private static void Pile(App app, string name, int coins, float cx, float cy, Transform card)
    {
        const float size = 56;
        for (var i = 0; i < coins; i++)
        {
            var row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            var inRow = row switch { 0 => Math.Min(coins, 4), 1 => Math.Min(coins - 4, 3), 2 => Math.Min(coins - 7, 2), _ => 1 };
            var first = row switch { 0 => 0, 1 => 4, 2 => 7, _ => 9 };
            var px = cx + (i - first - (inRow - 1) / 2f) * (size * 0.8f);
            var py = cy + 40 - row * (size * 0.55f);
            SceneKit.Sprite(app, name + "-Coin", null, px - size / 2f, py - size / 2f, size, size,
                SceneKit.PanelZ - 0.06f - i * 0.001f, card, Palette.Gold);
        }
    }
}
