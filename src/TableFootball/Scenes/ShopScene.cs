/*
 * Builds the shop menu in one pass through Build: the header, three category cards, two wide
 * buttons, a hint and last the object that carries ShopManager. The header's coin counter is kept
 * until the end, where ShopManager receives its label. Category draws a card, calls the picture
 * method it was given with the well's rectangle and the card's transform, then adds the line and,
 * through FromPrice, the lowest price. Counts and prices are read from ShopCatalogue, and the
 * class itself holds only layout constants.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's category screen: a card for each item screen (formations, team packs, stadiums), the
/// rewarded advert and the way to the coin packs, with the coin balance at the top. Each card is one
/// tappable object whose band, picture and lines are its children, so its press pulse moves them all.
/// </summary>
public static class ShopScene
{
    private const int CardW = 352;
    private const int CardH = 344;
    private const float CardGap = 32;
    private const float CardTop = 120;
    private const int WellH = 176;
    private const float RowTop = 500;
    private const float RowH = 88;

    /// <summary>Depths on a card, far to near.</summary>
    private const float CardZ = SceneKit.PanelZ;
    /// <summary>
    /// A smaller z is nearer, so the well, title and line lie in front of the card, and pictures
    /// lie in front of the well.
    /// </summary>
    private const float InsideZ = CardZ - 0.1f;
    private const float PictureZ = CardZ - 0.2f;

    public static void Build(App app)
    {
        var coins = Ui.ShopHeader(app, "SHOP", "SPEND YOUR COINS");
        // Centres three cards and two gaps: (1280 - 1056 - 64) / 2 = 80, which puts the cards at x
        // 80, 464 and 848.
        var left = (Camera.ScreenWidth - 3 * CardW - 2 * CardGap) / 2f;
        var packs = ShopCatalogue.TeamPacks;
        // The line's number is the sum of the items' Count, not the number of items; the team
        // packs line shows both.
        Category(app, "shopItem_1", "FORMATIONS", Unlocked(ShopCatalogue.Formations) + " NEW WAYS TO LINE UP",
            ShopCatalogue.Formations, Palette.Blue, left, FormationsPicture);
        Category(app, "shopItem_2", "TEAM PACKS", Unlocked(packs) + " NEW TEAMS IN " + packs.Length + " PACKS", packs,
            Palette.Player1, left + CardW + CardGap, TeamsPicture);
        Category(app, "shopItem_3", "STADIUMS", Unlocked(ShopCatalogue.Stadiums) + " NEW GROUNDS", ShopCatalogue.Stadiums,
            Palette.ModePenalties, left + 2 * (CardW + CardGap), StadiumsPicture);
        // Two buttons and one gap span the same 1120 px as the cards: (1056 + 32) / 2 = 544 each.
        var rowW = (3 * CardW + CardGap) / 2f;
        Ui.Button(app, "FreeCoins_Btn1", "WATCH A VIDEO  +" + AdvertManager.RewardCoins, left, RowTop, rowW, RowH,
            UiButtonStyle.Reward, Textures.Icon(IconKind.Video), fontSize: 26);
        Ui.Button(app, "CoinPacks_Btn", "GET COINS", left + rowW + CardGap, RowTop, rowW, RowH, UiButtonStyle.Primary,
            Textures.Icon(IconKind.Gift), fontSize: 26);
        Ui.Caption(app, "Hint", "EVERY WIN AGAINST THE COMPUTER EARNS " + Wallet.CoinsPerWin + " COINS",
            Camera.ScreenWidth / 2f, 636, 13, Palette.TextHint);
        var controller = app.CreateObject("ShopManager");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ShopManager>(m =>
        {
            m.TapSfx = Sounds.Tap;
            m.ScoreText = coins.Value;
            m.PlayerMoney = coins.Value.Owner;
        });
    }

    /// <summary>A tappable card: a band in the category's colour with its name, a picture, a line and the lowest price.</summary>
    private static int Unlocked(ShopItem[] items) => items.Sum(item => item.Count);

    /// <summary>
    /// Builds one card from the top down, with each part parented to the card or to a child of it.
    /// The items must not be empty, because Min over no prices throws.
    /// </summary>
    private static void Category(App app, string name, string title, string line, ShopItem[] items, Rgba colour, float x,
        Action<App, (float x, float y, float w, float h), Transform> picture)
    {
        var card = SceneKit.Button(app, name, Textures.Panel(CardW, CardH, colour), x, CardTop, CardW, CardH, CardZ);
        var middle = x + CardW / 2f;
        // Centred on the header band, at 120 + 1 + 26 = 147; OnSurface then picks the text colour
        // that reads on the band's colour.
        Ui.OnSurface(Ui.Text(app, name + "-Title", Lettering.Spaced(title), middle, CardTop + 1 + Ui.BandHeight / 2f, 20,
            parent: card.Transform, z: InsideZ), colour);
        // The well starts 16 px below the band, at y 188, and is 312 by 176 px; the line and the
        // price pill are placed from its bottom edge, at 394 and 434.
        var well = (x: x + 20, y: CardTop + Ui.BandHeight + 16, w: CardW - 40f, h: (float)WellH);
        SceneKit.Sprite(app, name + "-Well", Textures.Well((int)well.w, WellH), well.x, well.y, well.w, well.h, InsideZ,
            card.Transform);
        picture(app, well, card.Transform);
        Ui.Caption(app, name + "-Line", line, middle, well.y + WellH + 30, 14, parent: card.Transform, z: InsideZ);
        FromPrice(app, name, items.Min(item => item.Price), middle, well.y + WellH + 70, card.Transform);
    }

    /// <summary>A gold pill with a coin and "FROM" the category's lowest price.</summary>
    private static void FromPrice(App app, string name, int price, float middle, float y, Transform card)
    {
        const int w = 168;
        const int h = 36;
        const float coin = 26;
        var pill = SceneKit.Sprite(app, name + "-From", Textures.Pill(w, h, Palette.Gold), middle - w / 2f, y - h / 2f, w, h,
            InsideZ, card);
        // The coin starts 10 px inside the pill's left end, so the label is centred 17 px right of
        // the middle, in the space that is left.
        SceneKit.Sprite(app, name + "-FromCoin", Textures.Icon(IconKind.Coin), middle - w / 2f + 10, y - coin / 2f, coin,
            coin, PictureZ, pill.Transform);
        var label = Ui.Text(app, name + "-FromLabel", "FROM " + price, middle + coin / 2f + 4, y, 17, Palette.InkOnGold,
            parent: pill.Transform, z: PictureZ);
        label.Shadow = false;
    }

    private static void FormationsPicture(App app, (float x, float y, float w, float h) well, Transform card)
    {
        const float w = 222;
        const float h = 148;
        SceneKit.Sprite(app, "FormationsPicture", FormationPictures.Diagram(4), well.x + (well.w - w) / 2f,
            well.y + (well.h - h) / 2f, w, h, PictureZ, card);
    }

    /// <summary>One flag of each pack.</summary>
    private static void TeamsPicture(App app, (float x, float y, float w, float h) well, Transform card)
    {
        // The (i - 1) below centres exactly three flags: they shift by -98, 0 and 98 px and fill
        // 280 of the well's 312 px. Another number of teams needs another offset.
        int[] teams = [5, 9, 13];
        const float w = 84;
        const float h = 56;
        const float gap = 14;
        for (var i = 0; i < teams.Length; i++)
        {
            var fx = well.x + well.w / 2f - w / 2f + (i - 1) * (w + gap);
            SceneKit.Sprite(app, "TeamsPicture-" + i, Textures.Flag(teams[i]), fx, well.y + (well.h - h) / 2f, w, h,
                PictureZ, card);
        }
    }

    private static void StadiumsPicture(App app, (float x, float y, float w, float h) well, Transform card)
    {
        const float w = 256;
        const float h = 144;
        SceneKit.Sprite(app, "StadiumsPicture", Textures.StadiumThumb(4), well.x + (well.w - w) / 2f,
            well.y + (well.h - h) / 2f, w, h, PictureZ, card);
    }
}
