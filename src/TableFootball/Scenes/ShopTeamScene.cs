/*
 * Turns each catalogue pack into a ShopOffer for ShopItemScreen. The pack's teams are worked out
 * first and captured by the preview delegate, which passes them to Flags once the card's well is
 * known.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>The shop's team packs, one card per pack of the catalogue, with the flags of its teams.</summary>
public static class ShopTeamScene
{
    private const float FlagW = 108;
    private const float FlagH = 72;
    private const float NameH = 18;

    public static void Build(App app) =>
        ShopItemScreen.Build(app, "TEAM PACKS", "NEW FLAGS TO PLAY FOR", [.. ShopCatalogue.TeamPacks.Select(Pack)]);

    private static ShopOffer Pack(ShopItem item, int place)
    {
        // A pack is a run of consecutive team indices: First 5 and Count 4 would give 5 to 8.
        var teams = Enumerable.Range(item.First, item.Count).ToArray();
        return new ShopOffer(item, "PACK " + (place + 1), teams.Length + " NEW TEAMS",
            (app, well, card) => Flags(app, well, card, teams));
    }

    /// <summary>The pack's flags two to a row, each with the team's name under it.</summary>
    private static void Flags(App app, (float x, float y, float w, float h) well, Transform card, int[] teams)
    {
        const float gapX = 24;
        var rows = (teams.Length + 1) / 2;
        // Spreads the spare height evenly above, between and below the rows. In a 200 px well two
        // rows leave 20 / 3, about 6.7 px; three would make the gap negative and overlap.
        var gapY = (well.h - rows * (FlagH + NameH)) / (rows + 1);
        for (var i = 0; i < teams.Length; i++)
        {
            var row = i / 2;
            // An odd last flag is alone in its row, so it is centred.
            var inRow = Math.Min(2, teams.Length - row * 2);
            var rowLeft = well.x + (well.w - inRow * FlagW - (inRow - 1) * gapX) / 2f;
            var fx = rowLeft + (i % 2) * (FlagW + gapX);
            var fy = well.y + gapY + row * (FlagH + NameH + gapY);
            SceneKit.Sprite(app, "Flag-" + teams[i], Textures.Flag(teams[i]), fx, fy, FlagW, FlagH, ShopItemScreen.PreviewZ, card);
            Ui.Caption(app, "Flag-" + teams[i] + "-Name", Textures.TeamName(teams[i]), fx + FlagW / 2f, fy + FlagH + 10, 11,
                parent: card, z: ShopItemScreen.PreviewZ);
        }
    }
}
