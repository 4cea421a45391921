/*
 * Checks the coin screen: what a pack pays, when the screen reloads, and how the back button
 * leaves. Each test opens the screen with a chosen balance already stored, taps, and advances time
 * across the waits. Payment is read before time advances, since the coins are stored at the tap
 * and the reload merely displays them.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Shop;

[Collection(AppCollection.Name)]
public class CoinTests
{
    private static HeadlessHost OpenCoins(int coins)
    {
        var host = HeadlessGame.Create();
        host.Store.SetInt(StoreKeys.PlayerMoney, coins);
        return host.Load(SceneNames.Coins);
    }

    [Theory]
    [InlineData("coinPack_1", 200)]
    [InlineData("coinPack_2", 500)]
    [InlineData("coinPack_3", 2500)]
    public void A_pack_adds_its_coins_at_once_and_the_reload_shows_them(string pack, int coins)
    {
        // Starting in debt shows that the pack is added to the balance: the largest gives 2500 -
        // 20, shown as 2,480.
        var host = OpenCoins(-20);
        host.Tap(pack);
        Assert.Equal(coins - 20, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal([Sounds.CoinsCheckout.Name], host.Sounds.Select(s => s.Clip));
        var loads = host.App.Scenes.LoadCount;
        host.Advance(1.6f);
        Assert.Equal(loads + 1, host.App.Scenes.LoadCount);
        Assert.Equal(SceneNames.Coins, host.Scene);
        Assert.Equal((coins - 20).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture),
            host.Find("CoinsValue").Require<TextLabel>().Text);
    }

    [Fact]
    public void A_pack_tapped_again_after_its_pulse_but_within_its_wait_pays_twice()
    {
        var host = OpenCoins(0);
        host.Tap("coinPack_2");
        // Long enough for the button to take another tap, yet short of the reload, so both taps
        // pay: 500 + 500.
        host.Advance(0.4f);
        host.Tap("coinPack_2");
        Assert.Equal(1000, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void The_back_button_returns_to_the_shop_after_1_s()
    {
        var host = OpenCoins(0);
        host.Tap("Btn-Back");
        // Checked at 0.9 s and 1.05 s, either side of the one-second wait.
        host.Advance(0.9f);
        Assert.Equal(SceneNames.Coins, host.Scene);
        host.Advance(0.15f);
        Assert.Equal(SceneNames.Shop, host.Scene);
        Assert.Equal(Sounds.Tap.Name, host.Sounds[0].Clip);
    }
}
