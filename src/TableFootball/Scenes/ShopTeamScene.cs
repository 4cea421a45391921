using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The shop's team packs: item 11 unlocks teams 5 to 8, item 12 teams 9 to 12, item 13 teams 13 to
/// 15. Prices are set against the 50 coins a win pays: 600, 900 and 1200 coins are about 12, 18 and
/// 24 wins, between the formations and the stadiums, since a pack brings several teams at once.
/// </summary>
public static class ShopTeamScene
{
    private const float FlagW = 108;
    private const float FlagH = 72;
    private const float NameH = 18;

    public static readonly ShopOffer[] Offers =
    [
        Pack(11, 600, "PACK 1", 5, 8),
        Pack(12, 900, "PACK 2", 9, 12),
        Pack(13, 1200, "PACK 3", 13, 15),
    ];

    public static void Build(App app) => ShopItemScreen.Build(app, "TEAM PACKS", "NEW FLAGS TO PLAY FOR", Offers);

    private static ShopOffer Pack(int item, int price, string name, int firstTeam, int lastTeam)
    {
        var teams = Enumerable.Range(firstTeam, lastTeam - firstTeam + 1).ToArray();
        return new ShopOffer(item, price, name, teams.Length + " NEW TEAMS", (app, well, card) => Flags(app, well, card, teams));
    }

    /// <summary>The pack's flags two to a row, each with the team's name under it.</summary>
    private static void Flags(App app, (float x, float y, float w, float h) well, Transform card, int[] teams)
    {
        const float gapX = 24;
        var rows = (teams.Length + 1) / 2;
        var gapY = (well.h - rows * (FlagH + NameH)) / (rows + 1);
        for (var i = 0; i < teams.Length; i++)
        {
            var row = i / 2;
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
