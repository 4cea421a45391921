/*
 * Starts each source of income or loss with a balance so near the limit of an int that plain
 * addition would wrap, and expects the limit itself. The switch picks a helper that stores the
 * balance, opens the right screen or match and triggers the payment. All of them return the host,
 * so one shared ending can read the store.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Tests.Tournament;

namespace TableFootball.Tests.Shop;

/// <summary>A balance at the edge of 32 bits stays there whatever pays into it or takes from it.</summary>
[Collection(AppCollection.Name)]
public class FullWalletTests
{
    [Theory]
    [InlineData("coin pack", int.MaxValue - 100, int.MaxValue)]
    [InlineData("free coins", int.MaxValue - 5, int.MaxValue)]
    [InlineData("rewarded advert", int.MaxValue - 10, int.MaxValue)]
    [InlineData("won match", int.MaxValue - 20, int.MaxValue)]
    [InlineData("lost match", int.MinValue + 20, int.MinValue)]
    [InlineData("won final", int.MaxValue - 100, int.MaxValue)]
    public void The_balance_saturates_instead_of_wrapping_round(string source, int balance, int expected)
    {
        // Passed on as a key and value pair, so that each helper can write it before its scene or
        // match starts.
        var stored = (StoreKeys.PlayerMoney, balance);
        var host = source switch
        {
            "coin pack" => TapOn(Open(SceneNames.Coins, stored), "coinPack_3"),
            "free coins" => TapOn(Open(SceneNames.Menu, stored), "FreeCoinsButton", after: 1.1f),
            "rewarded advert" => WatchAdvert(stored),
            "won match" => Finish(stored, Tags.Player),
            "lost match" => Finish(stored, Tags.Opponent),
            _ => TapOn(TournamentScreen.Open(1, TournamentScreen.Bracket(3, 1, stored)).Host, "BtnStart"),
        };
        // Leaves time for a payment that does not land in the frame of the tap.
        host.Advance(1);

        Assert.Equal(expected, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    private static HeadlessHost Open(string scene, (string key, int value) stored)
    {
        var host = HeadlessGame.Create(store: AdvertHost.ConsentOffered());
        host.Store.SetInt(stored.key, stored.value);
        host.Load(scene);
        host.Step();
        return host;
    }

    private static HeadlessHost TapOn(HeadlessHost host, string button, float after = 0)
    {
        // The free coins button ignores a tap straight after the load, so that case waits 1.1 s
        // first.
        host.Advance(after);
        host.Tap(button);
        return host;
    }

    private static HeadlessHost WatchAdvert((string key, int value) stored)
    {
        var store = AdvertHost.ConsentOffered();
        store.SetInt(stored.key, stored.value);
        var host = AdvertHost.Menu(store);
        // The advert has to be loaded before its button is tapped.
        host.UntilLoaded();
        return TapOn(host, "FreeCoins_Btn");
    }

    private static HeadlessHost Finish((string key, int value) stored, string scorer)
    {
        // The scorer decides the result: the player's goal wins and pays, the opponent's loses and
        // costs.
        var run = MatchRun.Start(stored);
        run.ScoreLateAndFinish(scorer);
        return run.Host;
    }
}
