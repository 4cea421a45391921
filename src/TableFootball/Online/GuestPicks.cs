using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Online;

/// <summary>
/// The team and formation the guest picked on its machine, as the host's match reads its second
/// side: under the stored keys of a two-player match's second player, for the match's scene only.
/// A number this game has no team or formation for falls back as a tampered stored value does.
/// </summary>
public static class GuestPicks
{
    public static IReadOnlyDictionary<string, int> Of(HelloMessage hello, GameLog log)
    {
        log.Write($"online: the guest brings team {hello.Team} and formation {hello.Formation}");
        return new Dictionary<string, int>
        {
            [StoreKeys.Player2Flag] = StoredIndex.Check(log, StoreKeys.Player2Flag, hello.Team, 1, ShopCatalogue.TeamCount),
            [StoreKeys.Player2Formation] = StoredIndex.Check(log, StoreKeys.Player2Formation, hello.Formation, 0,
                ShopCatalogue.FormationCount),
        };
    }
}
