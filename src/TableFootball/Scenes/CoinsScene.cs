using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The coin-pack screen, reached from the shop: three packs that add their coins at a tap, free of
/// any payment. Each pack is one tappable card whose parts are its children, so its press pulse moves
/// them all. Its back button, and the back key, return to the shop it was reached from.
/// </summary>
public static class CoinsScene
{
    private const int CardW = 352;
    private const int CardH = 432;
    private const float CardGap = 32;
    private const float CardTop = 124;
    private const int WellH = 176;
    private const int BarW = 304;
    private const int BarH = 64;

    /// <summary>Depths on a card, far to near.</summary>
    private const float CardZ = SceneKit.PanelZ;
    private const float InsideZ = CardZ - 0.1f;
    private const float CoinZ = CardZ - 0.2f;
    private const float BarTextZ = CardZ - 0.3f;

    public static void Build(App app)
    {
        var coins = Ui.ShopHeader(app, "GET COINS", "FREE COIN PACKS");
        var left = (Camera.ScreenWidth - 3 * CardW - 2 * CardGap) / 2f;
        Pack(app, 0, "HANDFUL", Palette.Neutral, 3, left);
        Pack(app, 1, "POUCH", Palette.Neutral, 6, left + CardW + CardGap);
        // Every pack is free, so none is better value than another: the biggest is only the biggest.
        Pack(app, 2, "CHEST", Palette.Gold, 10, left + 2 * (CardW + CardGap));
        Ui.Caption(app, "Hint", "THE PACKS ARE FREE: NO PAYMENT OF ANY KIND", Camera.ScreenWidth / 2f, 636, 13,
            Palette.TextHint);
        var controller = app.CreateObject("MoneyController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<MoneyController>(m =>
        {
            m.CoinsCheckout = Sounds.CoinsCheckout;
            m.TapSfx = Sounds.Tap;
            m.PlayerMoney = coins.Value.Owner;
            // Escape (a phone's back button) goes where the back button goes, as on every other screen with one.
            m.BackScene = SceneNames.Shop;
        });
    }

    /// <summary>A pack card: its band, a heap of coins, the number it adds and a TAKE bar.</summary>
    private static void Pack(App app, int place, string title, Rgba band, int heap, float x)
    {
        var name = ShopCatalogue.CoinPackName(place);
        var card = SceneKit.Button(app, name, Textures.Panel(CardW, CardH, band), x, CardTop, CardW, CardH, CardZ);
        var middle = x + CardW / 2f;
        Ui.OnSurface(Ui.Text(app, name + "-Title", Lettering.Spaced(title), middle, CardTop + 1 + Ui.BandHeight / 2f, 18,
            parent: card.Transform, z: InsideZ), band);
        var wellTop = CardTop + Ui.BandHeight + 16;
        SceneKit.Sprite(app, name + "-Well", Textures.Well(CardW - 40, WellH), x + 20, wellTop, CardW - 40, WellH, InsideZ,
            card.Transform);
        Heap(app, name, heap, middle, wellTop + WellH / 2f, card.Transform);
        Ui.Text(app, name + "-Coins", Amounts.Gain(ShopCatalogue.CoinPacks[place]), middle, wellTop + WellH + 36, 40, Palette.Gold,
            parent: card.Transform, z: InsideZ);
        Ui.Caption(app, name + "-Unit", "COINS", middle, wellTop + WellH + 70, 14, parent: card.Transform, z: InsideZ);
        var barTop = CardTop + CardH - 26 - BarH;
        SceneKit.Sprite(app, name + "-Take", Textures.Button(BarW, BarH, Palette.Success, Palette.SuccessLip), middle - BarW / 2f,
            barTop, BarW, BarH, InsideZ, card.Transform);
        Ui.OnSurface(Ui.Text(app, name + "-TakeLabel", "TAKE", middle, barTop + (BarH - 11) / 2f, 26, parent: card.Transform,
            z: BarTextZ), Palette.Success);
    }

    /// <summary>A heap of coins centred on a point: rows of 4, 3, 2 and 1 from the bottom, as many as the pack shows.</summary>
    private static void Heap(App app, string name, int coins, float cx, float cy, Transform card)
    {
        const float size = 64;
        const float rise = size * 0.42f;
        int[] rows = [4, 3, 2, 1];
        var rowCount = Enumerable.Range(1, rows.Length).First(r => r == rows.Length || rows.Take(r).Sum() >= coins);
        var baseY = cy + (rowCount - 1) * rise / 2f;
        var placed = 0;
        for (var row = 0; row < rows.Length && placed < coins; row++)
        {
            var inRow = Math.Min(rows[row], coins - placed);
            for (var i = 0; i < inRow; i++)
            {
                var px = cx + (i - (inRow - 1) / 2f) * (size * 0.72f);
                var py = baseY - row * rise;
                SceneKit.Sprite(app, name + "-Coin", Textures.Icon(IconKind.Coin), px - size / 2f, py - size / 2f, size, size,
                    CoinZ - placed * 0.001f, card);
                placed++;
            }
        }
    }
}
