using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>Which team each side of the running match plays as, for the pictures of the match display.</summary>
public static class SideTeams
{
    public static int First(IStore store, GameLog log, int teamCount) =>
        StoredIndex.Read(store, log, StoreKeys.PlayerFlag, 0, teamCount);

    /// <summary>Player 2's team in a two-player match, else the computer's; team 1 when none is stored.</summary>
    public static int Second(IStore store, GameLog log, int teamCount, GameMode mode) =>
        StoredIndex.Read(store, log, mode == GameMode.TwoPlayers ? StoreKeys.Player2Flag : StoreKeys.OpponentFlag, 1, teamCount);
}
