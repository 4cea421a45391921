using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The layout the three shop item screens share: the back button, the title, the coin balance and
/// three cards side by side. Each card shows what its item unlocks, and its gold price button is the
/// item the player taps ("shopItem_1" to "shopItem_3"). A card's band says LOCKED while the item is
/// for sale; once it is bought the band turns green and says OWNED, and the price button turns
/// green with a tick. A price the wallet cannot pay shows on a dimmed button in red.
/// </summary>
public static class ShopItemScreen
{
    private const int CardW = 352;
    private const int CardH = 480;
    private const float CardGap = 32;
    private const float CardTop = 128;
    private const float BandH = 52;
    private const float WellInset = 20;
    private const float WellTop = CardTop + BandH + 16;
    private const int WellH = 200;
    private const int ButtonW = 304;
    private const int ButtonH = 72;
    private const float ButtonTop = CardTop + CardH - 26 - ButtonH;

    /// <summary>Depths on a card, far to near: the card, its band captions, the owned overlay, the rest.</summary>
    private const float CardZ = SceneKit.PanelZ;
    private const float BandTextZ = CardZ - 0.02f;
    private const float OwnedZ = CardZ - 0.04f;
    private const float OwnedTextZ = CardZ - 0.06f;
    private const float ContentZ = CardZ - 0.1f;

    /// <summary>The depth of the pictures the offers draw into their wells.</summary>
    public const float PreviewZ = CardZ - 0.2f;
    private const float ButtonTextZ = SceneKit.WidgetZ - 0.1f;

    /// <summary>
    /// Turns the gold price button into the locked grey: gold times this is about the locked colour
    /// (its blue cannot rise above gold's, which leaves the grey a little warm).
    /// </summary>
    private static readonly Rgba TooDearTint = Rgba.FromFloats(0.17f, 0.26f, 1f);

    public static void Build(App app, string title, string subtitle, IReadOnlyList<ShopOffer> offers)
    {
        var coins = Ui.ShopHeader(app, title, subtitle);
        var items = new List<GameObject>();
        var left = (Camera.ScreenWidth - offers.Count * CardW - (offers.Count - 1) * CardGap) / 2f;
        for (var i = 0; i < offers.Count; i++)
            items.Add(Card(app, i + 1, offers[i], left + i * (CardW + CardGap)));
        Ui.Caption(app, "Hint", "EVERY WIN AGAINST THE COMPUTER EARNS " + Wallet.CoinsPerWin + " COINS", Camera.ScreenWidth / 2f,
            660, 13, Palette.TextHint);
        var controller = app.CreateObject("ShopController");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ShopController>(c =>
        {
            c.CoinsCheckout = Sounds.CoinsCheckout;
            c.PlayerMoney = coins.Value.Owner;
            c.TotalItemsForSale = items;
            c.TooDearCaption = Palette.TooDear;
            c.TooDearTint = TooDearTint;
        });
    }

    /// <summary>One card; returns its item, the price button.</summary>
    private static GameObject Card(App app, int slot, ShopOffer offer, float x)
    {
        var name = "Card-" + slot;
        var card = SceneKit.Sprite(app, name, Textures.Panel(CardW, CardH, Palette.Neutral), x, CardTop, CardW, CardH, CardZ);
        var middle = x + CardW / 2f;
        var locked = BandStatus(app, name + "-Locked", IconKind.Lock, "LOCKED", Palette.TextSecondary, middle, BandTextZ,
            card.Transform);
        var owned = SceneKit.Sprite(app, name + "-Owned", Textures.Panel(CardW, CardH, Palette.Success), x, CardTop, CardW,
            CardH, OwnedZ, card.Transform);
        BandStatus(app, name + "-OwnedBand", IconKind.Tick, "OWNED", Palette.Text, middle, OwnedTextZ, owned.Transform);
        owned.SetActive(false);
        var well = (x: x + WellInset, y: WellTop, w: CardW - 2 * WellInset, h: (float)WellH);
        SceneKit.Sprite(app, name + "-Well", Textures.Well((int)well.w, WellH), well.x, well.y, well.w, well.h, ContentZ,
            card.Transform);
        offer.Preview(app, well, card.Transform);
        Ui.Text(app, name + "-Name", offer.Name, middle, WellTop + WellH + 34, 26, parent: card.Transform, z: ContentZ);
        Ui.Caption(app, name + "-Unlocks", offer.Unlocks, middle, WellTop + WellH + 66, 13, parent: card.Transform,
            z: ContentZ);
        Ui.Caption(app, name + "-Wins", WinsWorth(offer.Item.Price), middle, WellTop + WellH + 90, 11, Palette.TextHint,
            parent: card.Transform, z: ContentZ);
        var item = PriceButton(app, "shopItem_" + slot, offer, middle - ButtonW / 2f, card.Transform);
        var properties = item.Require<ShopItemProperties>();
        properties.ForSaleLook.Add(locked);
        properties.OwnedLook.Add(owned);
        return item;
    }

    /// <summary>What a price is in wins against the computer, rounded up.</summary>
    private static string WinsWorth(int price) =>
        "ABOUT " + (price + Wallet.CoinsPerWin - 1) / Wallet.CoinsPerWin + " WINS";

    /// <summary>An icon and a word centred in a card's band.</summary>
    private static GameObject BandStatus(App app, string name, IconKind icon, string word, Rgba colour, float middle, float z,
        Transform parent)
    {
        const float iconSize = 22;
        var y = CardTop + 1 + BandH / 2f;
        var status = SceneKit.Empty(app, name, SceneKit.Centre(app, middle, y, 0, 0, z), parent);
        var text = Ui.Caption(app, name + "-Word", word, middle + iconSize / 2f + 4, y, 15, colour, parent: status.Transform,
            z: z);
        var wordWidth = text.Text.Length * 15 * 0.62f;
        SceneKit.Sprite(app, name + "-Icon", Textures.Icon(icon), middle - wordWidth / 2f - 4 - iconSize / 2f,
            y - iconSize / 2f, iconSize, iconSize, z, status.Transform, colour);
        return status;
    }

    /// <summary>
    /// The item itself: a gold button with the coin and the price, which turns green with a tick and
    /// OWNED once bought. The look parts hang on the button so that its press pulse moves them too.
    /// </summary>
    private static GameObject PriceButton(App app, string name, ShopOffer offer, float x, Transform card)
    {
        var button = SceneKit.Button(app, name, Textures.Button(ButtonW, ButtonH, Palette.Gold, Palette.GoldLip), x,
            ButtonTop, ButtonW, ButtonH, SceneKit.WidgetZ, card);
        var faceMiddle = ButtonTop + (ButtonH - 11) / 2f;
        var middle = x + ButtonW / 2f;
        var digits = Amounts.Text(offer.Item.Price).Length;
        var priceWidth = digits * 28 * 0.62f;
        const float coin = 32;
        var forSale = SceneKit.Empty(app, name + "-ForSale", button.Transform.Position, button.Transform);
        SceneKit.Sprite(app, name + "-Coin", Textures.Icon(IconKind.Coin), middle - (priceWidth + coin + 10) / 2f,
            faceMiddle - coin / 2f, coin, coin, ButtonTextZ, forSale.Transform);
        var price = Ui.Text(app, name + "-Price", "", middle + (coin + 10) / 2f, faceMiddle, 28, Palette.InkOnGold,
            parent: forSale.Transform, z: ButtonTextZ);
        price.Shadow = false;
        var owned = SceneKit.Empty(app, name + "-Owned", button.Transform.Position, button.Transform);
        var ownedWidth = "OWNED".Length * 26 * 0.66f;
        SceneKit.Sprite(app, name + "-Tick", Textures.Icon(IconKind.Tick), middle - (ownedWidth + coin + 10) / 2f,
            faceMiddle - coin / 2f, coin, coin, ButtonTextZ, owned.Transform);
        Ui.Text(app, name + "-OwnedLabel", "OWNED", middle + (coin + 10) / 2f, faceMiddle, 26, parent: owned.Transform,
            z: ButtonTextZ);
        owned.SetActive(false);
        button.AddComponent<ShopItemProperties>(p =>
        {
            p.ItemIndex = offer.Item.Number;
            p.ItemPrice = offer.Item.Price;
            p.PriceLabel = price;
            p.ForSaleLook.Add(forSale);
            p.OwnedLook.Add(owned);
        });
        return button;
    }
}
