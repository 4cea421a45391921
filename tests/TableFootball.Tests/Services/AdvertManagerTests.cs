/*
 * Drives the advert manager through a headless host with a simulated advert SDK. Tests start on
 * the menu, where the manager is made, wait with UntilLoaded for its requests to finish, ask for
 * an advert, and then read the SDK, the stored coins or the log. Where Unattended is left on,
 * adverts finish by themselves after a step; where it is off, the test has to play them out or
 * close them. The order matters, since a request to show an advert before loading has finished
 * shows nothing.
 */
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Platform.Ads;
using TableFootball.Scenes;
using TableFootball.Services;

namespace TableFootball.Tests.Services;

[Collection(AppCollection.Name)]
public class AdvertManagerTests
{
    [Fact]
    public void A_second_manager_switches_itself_off_and_the_first_lives_through_every_load()
    {
        var host = AdvertHost.Menu();
        var first = host.Ads();
        host.Load(SceneNames.Menu);
        host.Step();
        // Loading the menu again brings its own manager in beside the one that outlived the load,
        // hence two copies.
        var copies = host.App.Objects.Select(o => o.GetComponent<AdvertManager>()).OfType<AdvertManager>().ToList();
        Assert.Equal(2, copies.Count);
        Assert.Same(first, AdvertManager.Of(host.App));
        Assert.False(copies.Single(m => m != first).Enabled);

        host.Load(SceneNames.Config);
        host.Step();
        Assert.Same(first, AdvertManager.Of(host.App));
        // The Config load removes the switched-off copy, and the surviving manager is still the
        // first instance.
        Assert.Same(first, Assert.Single(host.App.Objects, o => o.Name == "AdManager").GetComponent<AdvertManager>());
        // Two requests in total: the second copy and the scene changes added none, which would
        // have shown here as a higher count.
        Assert.Equal(2, host.Sdk().Loads.Count);
    }

    /// <summary>The manager was made on the menu; the shop's own label shows the balance there.</summary>
    [Theory]
    [InlineData(SceneNames.Menu, "FreeCoins_Btn")]
    [InlineData(SceneNames.Shop, "FreeCoins_Btn1")]
    public void Each_watched_rewarded_advert_pays_fifty_coins_shown_on_the_screen_that_is_up(string scene, string button)
    {
        var host = AdvertHost.Menu();
        host.Load(scene);
        for (var watched = 1; watched <= 2; watched++)
        {
            // The wait is needed in both rounds, because the first advert is used up and its
            // replacement must load before the second tap can show anything.
            host.UntilLoaded();
            host.Tap(button);
            host.Step();
            Assert.Equal(50 * watched, host.Coins());
            Assert.Equal((50 * watched).ToString(), host.Find("CoinsValue").Require<TextLabel>().Text);
        }
        Assert.Equal(2, host.Log.Count(l => l == "get reward"));
    }

    /// <summary>
    /// The tap after the reward exposes a stale balance. In the first case the wallet goes 100,
    /// 150, 350; a screen still working from its old copy would store 300 and lose the reward.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Coins, "coinPack_1", 100, 100 + 50 + 200)]
    [InlineData(SceneNames.ShopFormation, "shopItem_1", 1000, 1000 + 50 - 300)]
    public void A_reward_paid_on_a_screen_with_its_own_copy_of_the_balance_is_stored_at_once_and_survives_the_next_tap(
        string scene, string button, int coins, int expected)
    {
        var store = AdvertHost.ConsentOffered();
        store.SetInt(StoreKeys.PlayerMoney, coins);
        var host = AdvertHost.Menu(store);
        host.Load(scene);
        host.UntilLoaded();
        host.Ads().UserChoseToWatchAd();
        host.Step();
        Assert.Equal(coins + 50, host.Coins());
        Assert.Equal(Amounts.Text(coins + 50), host.Find("CoinsValue").Require<TextLabel>().Text);
        host.Tap(button);
        Assert.Equal(expected, host.Coins());
    }

    [Fact]
    public void Without_a_screen_that_shows_coins_the_reward_is_still_stored()
    {
        var store = AdvertHost.ConsentOffered();
        // A debt is carried through the sum and not reset to zero: -20 + 50 gives 30.
        store.SetInt(StoreKeys.PlayerMoney, -20);
        var host = AdvertHost.Menu(store);
        host.Load(SceneNames.Config);
        host.UntilLoaded();
        host.Ads().UserChoseToWatchAd();
        host.Step();
        Assert.Equal(30, host.Coins());
        Assert.Contains("get reward", host.Log);
    }

    [Fact]
    public void Asking_for_a_rewarded_advert_before_one_has_loaded_does_nothing()
    {
        var host = AdvertHost.Menu();
        host.Tap("FreeCoins_Btn");
        Assert.Null(host.Sdk().Showing);
        // Loading finishes after the tap, and the coins stay at zero, so the early tap is not
        // remembered and replayed.
        host.UntilLoaded();
        Assert.Equal(0, host.Coins());
    }

    [Fact]
    public void A_rewarded_advert_plays_on_real_time_and_pays_only_when_played_to_the_end()
    {
        var host = AdvertHost.Menu();
        var sdk = host.Sdk();
        sdk.Unattended = false;
        host.UntilLoaded();
        // Game time stands still from here, so the advert can reach its end only if it counts real
        // time.
        host.App.Time.TimeScale = 0;
        host.Ads().UserChoseToWatchAd();
        Assert.True(host.App.Input.Blocked);
        // The two advances stop 0.2 s short of the end and then 0.1 s past it, which pins the
        // payment to the end of play.
        host.Advance(RewardedAd.PlaySeconds - 0.2f);
        Assert.IsType<RewardedAd>(sdk.Showing);
        Assert.Equal(0, host.Coins());
        host.Advance(0.3f);
        Assert.Null(sdk.Showing);
        Assert.False(host.App.Input.Blocked);
        Assert.Equal(50, host.Coins());

        // Second round: closing after one second forfeits the reward. The further wait of a full
        // play time shows that no late payment arrives, and the balance stays at the 50 from the
        // first round.
        host.UntilLoaded();
        host.Ads().UserChoseToWatchAd();
        host.Advance(1);
        sdk.CloseShowing();
        host.Advance(RewardedAd.PlaySeconds);
        Assert.Equal(50, host.Coins());
    }

    [Fact]
    public void An_interstitial_takes_all_input_until_closed_and_is_replaced()
    {
        var host = AdvertHost.Menu();
        var sdk = host.Sdk();
        sdk.Unattended = false;
        host.UntilLoaded();
        host.App.Time.TimeScale = 0;
        var shown = host.Ads().Interstitial;
        host.Ads().ShowInterstitial();
        Assert.Same(shown, sdk.Showing);
        // The tap lands on a menu button beneath the advert. The default of -1 still coming back
        // means that no game mode was stored.
        host.Tap("gameMode_1");
        Assert.Equal(-1, host.Store.GetInt(StoreKeys.GameMode, -1));
        // Closing is refused until the delay has passed, checked 0.2 s before and 0.1 s after,
        // again with game time stopped.
        host.Advance(InterstitialAd.CloseDelaySeconds - 0.2f);
        Assert.False(sdk.CanCloseShowing);
        host.Advance(0.3f);
        Assert.True(sdk.CanCloseShowing);

        sdk.CloseShowing();
        Assert.False(host.App.Input.Blocked);
        var replacement = host.Ads().Interstitial!;
        // Closing requests a fresh advert at once; it is a new object that has yet to load, so it
        // cannot be shown immediately.
        Assert.NotSame(shown, replacement);
        Assert.Equal(AdState.Loading, replacement.State);
        host.UntilLoaded();
        Assert.True(replacement.IsLoaded());
    }

    [Fact]
    public void The_end_of_a_match_shows_an_interstitial()
    {
        var run = MatchRun.StartAfterMenu();
        var sdk = run.Host.Sdk();
        // With Unattended off the advert is still up when the assertion looks for it.
        sdk.Unattended = false;

        run.ScoreLateAndFinish(Tags.Player);

        Assert.IsType<InterstitialAd>(sdk.Showing);
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_occasion_passes_and_the_next_one_shows()
    {
        var host = AdvertHost.Menu();
        var sdk = host.Sdk();
        sdk.Unattended = false;
        // This request comes before loading has finished. It shows nothing, and it does not use up
        // the frequency cap either, since the next request succeeds with hardly any time between
        // them.
        host.Ads().ShowInterstitial();
        Assert.Null(sdk.Showing);
        host.UntilLoaded();
        host.Ads().ShowInterstitial();
        Assert.IsType<InterstitialAd>(sdk.Showing);
    }

    [Fact]
    public void The_top_banner_loads_and_shows_until_hidden()
    {
        var host = AdvertHost.Menu();
        // The query runs afresh at each call, so the assertions below see the banners as they are
        // at that moment.
        IEnumerable<BannerView> OnScreen() => host.Sdk().Banners.Where(b => b.OnScreen);
        host.Ads().ShowTopBanner();
        Assert.Empty(OnScreen());
        host.UntilLoaded();
        var banner = Assert.Single(OnScreen());
        Assert.Equal((new AdSize(300, 100), AdPosition.Top), (banner.Size, banner.Position));
        // Asking again while a banner is up must not stack a second one over it.
        host.Ads().ShowTopBanner();
        host.UntilLoaded();
        Assert.Single(OnScreen());
        host.Ads().HideBanner();
        Assert.Empty(OnScreen());
    }

    /// <summary>Every kind of request: the first loads, a replacement after a close and after a reward,
    /// an interstitial asked for while none is loaded, and a banner.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(ConsentManager.UseNonPersoButton, true)]
    [InlineData(ConsentManager.UsePersoButton, false)]
    public void Every_request_is_non_personalised_unless_the_player_accepted_personalised_adverts(string? choice,
        bool nonPersonalised)
    {
        // An empty store means the consent question has not been answered, so the panel comes up
        // after its delay.
        var host = AdvertHost.Menu(new MemoryStore());
        host.Advance(AdsPlacement.ConsentDelay + 0.1f);
        if (choice is not null)
            host.Tap(choice);
        // Splits the requests made before the choice from those made after it, because the two
        // groups are held to different rules.
        var before = host.Sdk().Loads.Count;
        // These calls yield four requests in a fixed order: a replacement once the interstitial
        // closes, a replacement once the reward is paid, one from the hide and show pair, and the
        // banner.
        host.Ads().ShowInterstitial();
        host.Step();
        host.Ads().UserChoseToWatchAd();
        host.Step();
        host.Ads().HideInterstital();
        host.Ads().ShowInterstitial();
        host.Ads().ShowTopBanner();

        var loads = host.Sdk().Loads;
        Assert.Equal(before + 4, loads.Count);
        Assert.Equal(
            ["InterstitialAd", "RewardedAd", "InterstitialAd", "BannerView"],
            loads.Skip(before).Select(l => l.Advert.GetType().Name));
        // Requests made before an answer are non-personalised in every case, even when the player
        // goes on to accept.
        Assert.All(loads.Take(before), l => Assert.Equal("1", l.Request.Extras[AdvertManager.NonPersonalisedKey]));
        // Acceptance is expressed by leaving the key out, not by giving it another value, so its
        // presence is what gets compared.
        Assert.All(loads.Skip(before), l => Assert.Equal(nonPersonalised, l.Request.Extras.ContainsKey(AdvertManager.NonPersonalisedKey)));
    }
}
