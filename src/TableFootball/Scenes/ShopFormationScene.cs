using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's formations: items 1, 2 and 3 unlock formations 2, 3 and 4. Prices are set against the
/// 50 coins a win pays: 300, 500 and 700 coins are about 6, 10 and 14 wins, the cheapest screen of
/// the shop, since a formation is only another way to line up the same team.
/// </summary>
public static class ShopFormationScene
{
    public static readonly ShopOffer[] Offers =
    [
        Formation(1, 300, 2),
        Formation(2, 500, 3),
        Formation(3, 700, 4),
    ];

    public static void Build(App app) => ShopItemScreen.Build(app, "FORMATIONS", "NEW WAYS TO LINE UP", Offers);

    private static ShopOffer Formation(int item, int price, int formation) =>
        new(item, price, Textures.FormationName(formation), "UNLOCKS FORMATION " + (formation + 1), (app, well, card) =>
        {
            const float w = 270;
            const float h = 180;
            SceneKit.Sprite(app, "Formation-" + formation, FormationPictures.Diagram(formation), well.x + (well.w - w) / 2f,
                well.y + (well.h - h) / 2f, w, h, ShopItemScreen.PreviewZ, card);
        });
}
