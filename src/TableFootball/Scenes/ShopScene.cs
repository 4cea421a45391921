using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's category screen: a card for each item screen (formations, team packs, stadiums), the
/// rewarded advert and the way to the coin packs, with the coin balance at the top.
/// </summary>
public static class ShopScene
{
    private const float CardW = 352;
    private const float CardH = 336;
    private const float CardGap = 32;
    private const float CardTop = 120;
    private const float PreviewH = 184;
    private const float RowTop = 496;
    private const float RowH = 88;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "SHOP", "SPEND YOUR COINS");
        var coins = Ui.CoinCounter(app, Camera.ScreenWidth - Ui.Margin - 212, 24);
        var left = (Camera.ScreenWidth - 3 * CardW - 2 * CardGap) / 2f;
        Category(app, "shopItem_1", "FORMATIONS", "3 NEW WAYS TO LINE UP", Palette.Blue, left, FormationsPreview);
        Category(app, "shopItem_2", "TEAM PACKS", "11 NEW TEAMS IN 3 PACKS", Palette.Player1, left + CardW + CardGap,
            TeamsPreview);
        Category(app, "shopItem_3", "STADIUMS", "3 NEW GROUNDS", Palette.ModePenalties, left + 2 * (CardW + CardGap),
            StadiumsPreview);
        var rowW = (3 * CardW + 2 * CardGap - CardGap) / 2f;
        Ui.Button(app, "FreeCoins_Btn1", "WATCH A VIDEO  +" + ShopManager.RewardCoins, left, RowTop, rowW, RowH,
            UiButtonStyle.Reward, fontSize: 26);
        Ui.Button(app, "CoinPacks_Btn", "GET COINS", left + rowW + CardGap, RowTop, rowW, RowH, UiButtonStyle.Primary,
            fontSize: 26);
        Ui.Caption(app, "Hint", "EVERY WIN AGAINST THE COMPUTER EARNS " + ShopItemScreen.CoinsPerWin + " COINS",
            Camera.ScreenWidth / 2f, 640, 13, Palette.TextHint);
        var controller = app.CreateObject("ShopManager");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<ShopManager>(m =>
        {
            m.scoreText = coins.value;
            m.playerMoney = coins.value.Owner;
        });
    }

    /// <summary>A tappable card with a coloured picture band on top, its name and a line under it.</summary>
    private static void Category(App app, string name, string title, string line, Rgba colour, float x,
        Action<App, (float x, float y, float w, float h), Transform> preview)
    {
        var card = SceneKit.Button(app, name, null, x, CardTop, CardW, CardH, SceneKit.PanelZ);
        card.Require<Renderer>().material.color = Palette.Border;
        SceneKit.Sprite(app, name + "-Face", null, x + 2, CardTop + 2, CardW - 4, CardH - 4, SceneKit.PanelZ - 0.02f,
            card.transform, Palette.Panel);
        SceneKit.Sprite(app, name + "-Band", null, x + 2, CardTop + 2, CardW - 4, PreviewH, SceneKit.PanelZ - 0.04f,
            card.transform, colour);
        preview(app, (x + 2, CardTop + 2, CardW - 4, PreviewH), card.transform);
        Ui.Text(app, name + "-Title", title, x + CardW / 2f, CardTop + PreviewH + 56, 28, parent: card.transform);
        Ui.Caption(app, name + "-Line", line, x + CardW / 2f, CardTop + PreviewH + 96, 13, parent: card.transform);
    }

    private static void FormationsPreview(App app, (float x, float y, float w, float h) band, Transform card) =>
        _ = (app, band, card);

    /// <summary>One flag of each pack, fanned out.</summary>
    private static void TeamsPreview(App app, (float x, float y, float w, float h) band, Transform card)
    {
        int[] teams = [5, 9, 13];
        const float w = 96;
        const float h = 64;
        for (var i = 0; i < teams.Length; i++)
        {
            var fx = band.x + band.w / 2f - w / 2f + (i - 1) * (w + 12);
            SceneKit.Sprite(app, "TeamsPreview-" + i, Textures.Flag(teams[i]), fx, band.y + (band.h - h) / 2f, w, h,
                SceneKit.PanelZ - 0.06f, card);
        }
    }

    private static void StadiumsPreview(App app, (float x, float y, float w, float h) band, Transform card)
    {
        const float w = 224;
        const float h = 126;
        SceneKit.Sprite(app, "StadiumsPreview", Textures.StadiumThumb(4), band.x + (band.w - w) / 2f,
            band.y + (band.h - h) / 2f, w, h, SceneKit.PanelZ - 0.06f, card);
    }
}
