/*
 * Turns each catalogue stadium into a ShopOffer, whose delegate draws the thumbnail when
 * ShopItemScreen builds the card.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The shop's stadiums, one card per stadium of the catalogue, with its picture.</summary>
public static class ShopStadsScene
{
    public static void Build(App app) =>
        ShopItemScreen.Build(app, "STADIUMS", "NEW GROUNDS TO PLAY ON", [.. ShopCatalogue.Stadiums.Select(Stadium)]);

    private static ShopOffer Stadium(ShopItem item)
    {
        var stadium = item.First;
        return new ShopOffer(item, Textures.StadiumName(stadium), "NEW STADIUM", (app, well, card) =>
        {
            const float inset = 8;
            var w = well.w - 2 * inset;
            // Height follows from the width at 16:9: a 312 px well gives 296 by 166.5, which fits
            // its 200 px height.
            var h = w * 9 / 16f;
            SceneKit.Sprite(app, "Stadium-" + stadium, Textures.StadiumThumb(stadium), well.x + inset,
                well.y + (well.h - h) / 2f, w, h, ShopItemScreen.PreviewZ, card);
        });
    }
}
