/*
 * Loads a screen with a seeded or fresh store and checks that coin amounts are written with a
 * comma between thousands.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Layout;

[Collection(AppCollection.Name)]
public class AmountTests
{
    /// <summary>
    /// Covers both sides of the first separator, 999 and 1,250, then two separators, and a debt
    /// whose minus sign must come before the digits. The rows also span four scenes, since each has
    /// its own balance label.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, 1250, "1,250")]
    [InlineData(SceneNames.Config, 999, "999")]
    [InlineData(SceneNames.Shop, 1000000, "1,000,000")]
    [InlineData(SceneNames.Coins, -1250, "-1,250")]
    public void Coin_balances_show_thousands_separators(string scene, int coins, string shown)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.PlayerMoney, coins);
        var host = HeadlessGame.Create(store: store).Load(scene);
        host.Step(2);
        Assert.Equal(shown, host.Find("CoinsValue").Require<TextLabel>().Text);
    }

    [Fact]
    public void A_coin_pack_reads_with_separators_too()
    {
        var host = HeadlessGame.Create().Load(SceneNames.Coins);
        host.Step();
        Assert.Equal("+2,500", host.Find("coinPack_3-Coins").Require<TextLabel>().Text);
    }
}
