using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Platform.Ads;

namespace TableFootball.Tests.Tournament;

/// <summary>
/// A whole tournament through the real scenes: the menu's tournament card, the set-up screen, the
/// tournament screen, three matches in the match scene, each closed by the end panel's continue
/// button, and the prize. Every match is shortened and won through the match state.
/// </summary>
[Collection(AppCollection.Name)]
public class WholeTournamentTests
{
    private const int Coins = 120;
    private const int Wins = 7;

    [Fact]
    public void A_won_tournament_counts_one_win_and_pays_the_prize_once()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.PlayerMoney, Coins);
        store.SetInt(StoreKeys.PlayerWins, Wins);
        var host = HeadlessGame.Create(21, store);
        host.Load(SceneNames.Menu);
        host.Step();

        ChooseTournament(host);
        Assert.Equal(SceneNames.Config, host.Scene);
        PressAndWaitFor(host, "Btn-Start", SceneNames.Tournament);
        var player = store.GetInt(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, 0));
        Assert.Equal(store.GetInt(StoreKeys.PlayerFlag), player);

        for (var round = 0; round < 3; round++)
        {
            PressAndWaitFor(host, "BtnStart", SceneNames.Game);
            Assert.Equal(player, store.GetInt(StoreKeys.PlayerFlag));
            WinTheMatch(host);
            PressAndWaitFor(host, "ContinueTournamentBtn", SceneNames.Tournament);
            Assert.Equal(round + 1, store.GetInt(StoreKeys.TorunamentLevel));
            if (round == 0)
                LeaveAndComeBack(host);
        }

        Assert.Equal("Finish", host.Find("BtnStart-Label").Require<TextLabel>().Text);
        PressAndWaitFor(host, "BtnStart", SceneNames.Menu);
        Assert.Equal(Wins + 1, store.GetInt(StoreKeys.PlayerWins));
        Assert.Equal(Coins + 500, store.GetInt(StoreKeys.PlayerMoney));
        Assert.All(TournamentScreen.TournamentKeys, key => Assert.False(store.HasKey(key), key));
    }

    /// <summary>The back key keeps the tournament; choosing it again skips the set-up and resumes it.</summary>
    private static void LeaveAndComeBack(HeadlessHost host)
    {
        var opponentBefore = host.Store.GetInt(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, 1));
        host.PressKey(Key.Escape);
        Assert.Equal(SceneNames.Menu, host.Scene);
        ChooseTournament(host);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Tournament, 2));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(opponentBefore, host.Store.GetInt(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, 1)));
        Assert.Equal("Continue", host.Find("BtnStart-Label").Require<TextLabel>().Text);
    }

    private static void ChooseTournament(HeadlessHost host)
    {
        host.Tap("gameMode_3");
        Assert.True(host.RunUntil(() => host.Scene != SceneNames.Menu, 2));
    }

    /// <summary>
    /// The clock of this match is cut to two seconds and the player leads; the first turn is the
    /// player's, so the computer cannot score before the clock runs out.
    /// </summary>
    private static void WinTheMatch(HeadlessHost host)
    {
        host.App.Match.EndAt(2);
        host.App.Match.CountGoal(Tags.Player);
        host.App.Match.PlayOnAfterGoal();
        Assert.True(host.RunUntil(() => host.Find("ContinueTournamentBtn").ActiveInHierarchy, 4));
        // The interstitial advert of the match end covers the panel until it closes.
        Assert.True(host.RunUntil(() => AdSdk.For(host.App).Showing is null, 2));
        Assert.Equal(1, host.App.Match.FirstSideGoals - host.App.Match.SecondSideGoals);
    }

    private static void PressAndWaitFor(HeadlessHost host, string button, string scene)
    {
        host.Tap(button);
        Assert.True(host.RunUntil(() => host.Scene == scene, 3), $"{button} did not lead to {scene}; still in {host.Scene}.");
        host.Step();
    }
}
