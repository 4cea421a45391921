using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's stadiums: items 101, 102 and 103 unlock stadiums 2, 3 and 4. Prices are set against
/// the 50 coins a win pays: 900, 1400 and 2000 coins are about 18, 28 and 40 wins, the dearest
/// screen of the shop, since a stadium is a treat for the eye that changes nothing in play.
/// </summary>
public static class ShopStadsScene
{
    public static readonly ShopOffer[] Offers =
    [
        Stadium(101, 900, 2),
        Stadium(102, 1400, 3),
        Stadium(103, 2000, 4),
    ];

    public static void Build(App app) => ShopItemScreen.Build(app, "STADIUMS", "NEW GROUNDS TO PLAY ON", Offers);

    private static ShopOffer Stadium(int item, int price, int stadium) =>
        new(item, price, Textures.StadiumName(stadium), "NEW STADIUM", (app, well, card) =>
        {
            const float inset = 8;
            var w = well.w - 2 * inset;
            var h = w * 9 / 16f;
            SceneKit.Sprite(app, "Stadium-" + stadium, Textures.StadiumThumb(stadium), well.x + inset,
                well.y + (well.h - h) / 2f, w, h, ShopItemScreen.PreviewZ, card);
        });
}
