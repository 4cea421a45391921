namespace TableFootball.Common;

/// <summary>
/// Everything the shop sells and gives, in one table that the shop screens, the set-up screen and the
/// in-match formation panel all read. The item numbers are part of the save format and never change.
/// Prices are set against the coins a win against the computer pays: formations are the
/// cheapest (about 6, 10 and 14 wins), since one is only another way to line up the same team; team
/// packs come next (12, 18 and 24 wins), since a pack brings several teams at once; stadiums are the
/// dearest (18, 28 and 40 wins), a treat for the eye that changes nothing in play.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>How many of each the game has, free and for sale together; every list of them is this long.</summary>
    public const int TeamCount = 16;
    public const int FormationCount = 5;
    public const int StadiumCount = 5;

    /// <summary>Formations 0 and 1, teams 0 to 4 and stadiums 0 and 1 need no purchase.</summary>
    public const int FreeFormations = 2;
    public const int FreeTeams = 5;
    public const int FreeStadiums = 2;

    public static readonly ShopItem[] Formations =
    [
        new(1, 300, Unlockable.Formation, 2, 2),
        new(2, 500, Unlockable.Formation, 3, 3),
        new(3, 700, Unlockable.Formation, 4, 4),
    ];

    public static readonly ShopItem[] TeamPacks =
    [
        new(11, 600, Unlockable.Team, 5, 8),
        new(12, 900, Unlockable.Team, 9, 12),
        new(13, 1200, Unlockable.Team, 13, 15),
    ];

    public static readonly ShopItem[] Stadiums =
    [
        new(101, 900, Unlockable.Stadium, 2, 2),
        new(102, 1400, Unlockable.Stadium, 3, 3),
        new(103, 2000, Unlockable.Stadium, 4, 4),
    ];

    public static readonly ShopItem[] All = [.. Formations, .. TeamPacks, .. Stadiums];

    /// <summary>The coins of the free packs "coinPack_1" to "coinPack_3", in that order.</summary>
    public static readonly int[] CoinPacks = [200, 500, 2500];

    public const string CoinPackPrefix = "coinPack_";

    /// <summary>The coins the pack of this object name adds; 0 for any other name.</summary>
    public static int PackCoins(string packName)
    {
        for (var i = 0; i < CoinPacks.Length; i++)
        {
            if (packName == CoinPackName(i))
                return CoinPacks[i];
        }
        return 0;
    }

    /// <summary>The object name of the pack at this place, counted from 0.</summary>
    public static string CoinPackName(int place) => StoreKeys.Indexed(CoinPackPrefix, place + 1);

    public static int FreeCount(Unlockable kind) => kind switch
    {
        Unlockable.Formation => FreeFormations,
        Unlockable.Team => FreeTeams,
        _ => FreeStadiums,
    };

    /// <summary>Free, or unlocked by an item bought, as <paramref name="stored"/> reads the store by key.</summary>
    public static bool IsUnlocked(Unlockable kind, int number, Func<string, int> stored) =>
        (number >= 0 && number < FreeCount(kind))
        || All.Any(item => item.Unlocks(kind, number) && stored(item.Key) == ShopItem.Bought);
}
