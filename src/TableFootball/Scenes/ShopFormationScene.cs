using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's formations, one card per formation of the catalogue, with its diagram. The card names
/// the formation as the set-up screen shows it.
/// </summary>
public static class ShopFormationScene
{
    public static void Build(App app) =>
        ShopItemScreen.Build(app, "FORMATIONS", "NEW WAYS TO LINE UP", [.. ShopCatalogue.Formations.Select(Formation)]);

    private static ShopOffer Formation(ShopItem item)
    {
        var formation = item.First;
        return new ShopOffer(item, Textures.FormationName(formation), $"UNLOCKS {Textures.FormationName(formation)} FORMATION",
            (app, well, card) =>
            {
                const float w = 270;
                const float h = 180;
                SceneKit.Sprite(app, "Formation-" + formation, FormationPictures.Diagram(formation),
                    well.x + (well.w - w) / 2f, well.y + (well.h - h) / 2f, w, h, ShopItemScreen.PreviewZ, card);
            });
    }
}
