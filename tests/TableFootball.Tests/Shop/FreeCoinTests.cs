/*
 * Checks when the main menu offers free coins, what it stores and how the prize is paid. Each test
 * opens the menu through a helper that sets the platform clock and the last offer's stamp before
 * the scene loads, since the offer is decided as the menu opens. The results are read from the
 * button's active state, the store and the log.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Shop;

[Collection(AppCollection.Name)]
public class FreeCoinTests
{
    /// <summary>Stamps count seconds from this moment.</summary>
    private static readonly DateTime Base = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private const int Interval = 6 * 3600;

    /// <summary>The main menu, opened with the clock at the given stamp.</summary>
    private static HeadlessHost Menu(long stamp, int? lastOffer)
    {
        var host = HeadlessGame.Create();
        host.Platform.UtcNow = Base.AddSeconds(stamp);
        // With null the key stays unwritten, which is how a first run looks to the menu.
        if (lastOffer is { } last)
            host.Store.SetInt(StoreKeys.LastPlayTime, last);
        return host.Load(SceneNames.Menu);
    }

    private static bool Offered(HeadlessHost host) => host.Find("FreeCoinsButton").ActiveSelf;

    [Fact]
    public void The_first_run_offers_the_prize_and_writes_the_stamp()
    {
        const int now = 1_798_000_000;
        var host = Menu(now, lastOffer: null);
        Assert.True(Offered(host));
        Assert.Equal(now, host.Store.GetInt(StoreKeys.LastPlayTime));
        Assert.Contains("Global System Time is: 1798000000", host.Log);
        Assert.Contains("Initial Timestamp saved...", host.Log);
        Assert.Equal("TAKE 10 FREE COINS", host.Find("FreeCoinsButton-Label").Require<TextLabel>().Text);
    }

    /// <summary>
    /// The first row is exactly 21,600 s after the last offer and wins; the second is 21,599 s and
    /// does not. A last offer an hour ahead of the clock gives no prize either.
    /// </summary>
    [Theory]
    [InlineData(1_798_000_000L, 1_798_000_000 - Interval, true)]
    [InlineData(1_798_000_000L, 1_798_000_000 - Interval + 1, false)]
    [InlineData(1_798_000_000L, 1_798_000_000 + 3600, false)]
    // After 19 January 2038 the stamp wraps to negative numbers, and the interval still counts.
    [InlineData(2_147_483_648L + 100, int.MaxValue - Interval + 101, true)]
    [InlineData(2_147_483_648L + 100, int.MaxValue - Interval + 102, false)]
    [InlineData(4_294_967_296L + 5000, 5000 - Interval, true)]
    public void A_prize_is_offered_once_the_interval_since_the_last_offer_has_passed(long now, int lastOffer, bool offered)
    {
        var host = Menu(now, lastOffer);
        Assert.Equal(offered, Offered(host));
        // The stored stamp is the low 32 bits: 2,147,483,748 becomes -2,147,483,548, and
        // 4,294,972,296 becomes 5000. A refused offer must leave the old stamp alone, or the wait
        // would start again at each visit.
        var stamp = unchecked((int)now);
        Assert.Equal(offered ? stamp : lastOffer, host.Store.GetInt(StoreKeys.LastPlayTime));
        Assert.Contains(offered ? "Wow, welcome back. You won something!" : "No prize available. come back later!", host.Log);
    }

    [Fact]
    public void The_prize_is_paid_once_and_the_reload_hides_the_button()
    {
        var host = Menu(1_798_000_000, lastOffer: null);
        host.Store.SetInt(StoreKeys.PlayerMoney, 40);
        host.Tap("FreeCoinsButton");
        // A tap straight after the load pays nothing; the button only pays once the menu has run
        // for a while.
        Assert.Equal(40, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Advance(1f);
        host.Tap("FreeCoinsButton");
        host.Tap("FreeCoinsButton");
        Assert.Equal(50, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Advance(1.1f);
        // The menu's opening is the first load and the reload after the payment the second. The
        // stamp written at the opening keeps the reloaded menu from offering again.
        Assert.Equal(2, host.App.Scenes.LoadCount);
        Assert.False(Offered(host));
        Assert.Equal(50, host.Store.GetInt(StoreKeys.PlayerMoney));
    }
}
