using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The layout the three shop item screens share: the back button, the title, the coin balance and
/// three cards side by side. Each card shows what its item unlocks, and its price button is the item
/// the player taps ("shopItem_1" to "shopItem_3"). A bought item's button turns green and reads
/// OWNED, and its card gets a green rim; a price the wallet cannot pay shows dimmed in red.
/// </summary>
public static class ShopItemScreen
{
    private const float CardW = 352;
    private const float CardH = 480;
    private const float CardGap = 32;
    private const float CardTop = 128;
    private const float WellInset = 16;
    private const float WellH = 208;
    private const float ButtonH = 72;
    private const float ButtonInset = 24;

    /// <summary>Coins a match won against the computer pays; prices are set against it.</summary>
    public const int CoinsPerWin = 50;

    public static void Build(App app, string title, string subtitle, IReadOnlyList<ShopOffer> offers)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, title, subtitle);
        var coins = Ui.CoinCounter(app, Camera.ScreenWidth - Ui.Margin - 212, 24);
        var items = new List<GameObject>();
        var left = (Camera.ScreenWidth - offers.Count * CardW - (offers.Count - 1) * CardGap) / 2f;
        for (var i = 0; i < offers.Count; i++)
            items.Add(Card(app, i + 1, offers[i], left + i * (CardW + CardGap)));
        Ui.Caption(app, "Hint", "EVERY WIN AGAINST THE COMPUTER EARNS " + CoinsPerWin + " COINS", Camera.ScreenWidth / 2f,
            668, 13, Palette.TextHint);
        var controller = app.CreateObject("ShopController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ShopController>(c =>
        {
            c.playerMoney = coins.value.Owner;
            c.totalItemsForSale = items;
            c.tooDearCaption = Palette.TooDear;
            c.tooDearTint = Palette.Locked;
        });
    }

    /// <summary>One card; returns its item, the price button.</summary>
    private static GameObject Card(App app, int slot, ShopOffer offer, float x)
    {
        var card = Ui.Panel(app, "Card-" + slot, x, CardTop, CardW, CardH);
        var well = (x: x + WellInset, y: CardTop + WellInset, w: CardW - 2 * WellInset, h: WellH);
        Ui.Well(app, "Card-" + slot + "-Well", well.x, well.y, well.w, well.h, card.transform);
        offer.Preview(app, well, card.transform);
        var middle = x + CardW / 2f;
        Ui.Text(app, "Card-" + slot + "-Name", offer.Name, middle, CardTop + WellH + 56, 26, parent: card.transform);
        Ui.Caption(app, "Card-" + slot + "-Unlocks", offer.Unlocks, middle, CardTop + WellH + 92, 13,
            parent: card.transform);
        Ui.Caption(app, "Card-" + slot + "-Wins", WinsWorth(offer.Price), middle, CardTop + WellH + 124, 12,
            Palette.TextHint, parent: card.transform);
        var buttonTop = CardTop + CardH - ButtonInset - ButtonH;
        var item = PriceButton(app, "shopItem_" + slot, offer, x + ButtonInset, buttonTop, CardW - 2 * ButtonInset,
            card.transform);
        item.Require<ShopItemProperties>().ownedLook = OwnedLook(app, card, x, buttonTop);
        return item;
    }

    private static string WinsWorth(int price) =>
        "ABOUT " + (price + CoinsPerWin - 1) / CoinsPerWin + " WINS OF COINS";

    private static GameObject PriceButton(App app, string name, ShopOffer offer, float x, float y, float w, Transform card)
    {
        var button = SceneKit.Button(app, name, null, x, y, w, ButtonH, SceneKit.WidgetZ, card);
        button.Require<Renderer>().material.color = Palette.Gold;
        var forSale = SceneKit.Empty(app, name + "-ForSale", button.transform.position, button.transform);
        var price = Ui.Text(app, name + "-Price", "", x + w / 2f + 18, y + ButtonH / 2f, 28, Palette.InkOnGold,
            parent: forSale.transform, z: SceneKit.WidgetZ - 0.1f);
        price.shadow = false;
        SceneKit.Sprite(app, name + "-Coin", null, x + w / 2f - 62, y + ButtonH / 2f - 14, 28, 28, SceneKit.WidgetZ - 0.1f,
            forSale.transform, Palette.GoldLip);
        button.AddComponent<ShopItemProperties>(p =>
        {
            p.itemIndex = offer.ItemIndex;
            p.itemPrice = offer.Price;
            p.priceLabel = price;
            p.forSaleLook = forSale;
        });
        return button;
    }

    /// <summary>The owned state, hidden until the item is bought: a green rim round the card and OWNED on the button.</summary>
    private static GameObject OwnedLook(App app, GameObject card, float x, float buttonTop)
    {
        var owned = SceneKit.Empty(app, card.name + "-Owned", card.transform.position, card.transform);
        SceneKit.Sprite(app, card.name + "-Rim", null, x - 2, CardTop - 2, CardW + 4, CardH + 4, SceneKit.PanelZ + 0.01f,
            owned.transform, Palette.Success);
        var label = Ui.Text(app, card.name + "-OwnedLabel", "OWNED", x + CardW / 2f, buttonTop + ButtonH / 2f, 28,
            parent: owned.transform, z: SceneKit.WidgetZ - 0.1f);
        label.shadow = true;
        owned.SetActive(false);
        return owned;
    }
}
