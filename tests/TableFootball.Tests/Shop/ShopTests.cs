/*
 * Plays the shop screens headlessly: buying items, refusing them, showing the balance and moving
 * between screens. Purchase tests put coins in the store, load the scene, tap an item and then
 * compare the stored balance and ownership with what the screen shows. A purchase writes the store
 * at the tap, but the screen shows it only after a delayed reload of the scene, so tests advance
 * the clock before they look at labels and colours.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Shop;

namespace TableFootball.Tests.Shop;

[Collection(AppCollection.Name)]
public class ShopTests
{
    /// <summary>
    /// The last value is the item's number in the ownership key, which differs from its number on
    /// the screen: formations use it as it is, teams add 10 and stadiums add 100. So shopItem_2 on
    /// the team screen is stored as item 12.
    /// </summary>
    public static TheoryData<string, string, int> Items => new()
    {
        { SceneNames.ShopFormation, "shopItem_1", 1 },
        { SceneNames.ShopTeam, "shopItem_2", 12 },
        { SceneNames.ShopStads, "shopItem_3", 103 },
    };

    /// <summary>An item screen opened with this many coins in the wallet more than the item's price.</summary>
    private static (HeadlessHost host, int price) OpenWithSpare(string scene, string item, int spare)
    {
        // The first load serves only to read the price from the item. The wallet is then filled
        // and the scene loaded again, so that the screen opens with the balance under test; a
        // negative spare leaves the player short.
        var host = HeadlessGame.Create().Load(scene);
        var price = host.Find(item).Require<ShopItemProperties>().ItemPrice;
        host.Store.SetInt(StoreKeys.PlayerMoney, price + spare);
        host.Load(scene);
        return (host, price);
    }

    private static string Balance(HeadlessHost host) => host.Find("CoinsValue").Require<TextLabel>().Text;

    [Theory]
    [MemberData(nameof(Items))]
    public void Exactly_the_price_buys_the_item_leaves_zero_and_the_reload_shows_it_owned(string scene, string item, int index)
    {
        var (host, price) = OpenWithSpare(scene, item, spare: 0);
        // An affordable price is drawn in the gold button's ink colour, and a wallet holding
        // exactly the price counts as affordable.
        Assert.Equal((Amounts.Text(price), Palette.InkOnGold), (Price(host, item).Text, Price(host, item).Color));
        AssertOwnedShown(host, item, false);
        host.Tap(item);
        Assert.Equal(0, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.ShopItem(index)));
        Assert.Equal([Sounds.CoinsCheckout.Name], host.Sounds.Select(s => s.Clip));
        // The money and the ownership are already stored here; this wait carries the game past the
        // reload that redraws the screen.
        host.Advance(1.6f);
        Assert.Equal(scene, host.Scene);
        Assert.Equal("0", Balance(host));
        Assert.Equal(new Rgba(0, 255, 0), host.Find(item).Require<Renderer>().Material.Color);
        // With its collider off, an owned item can no longer be hit by a tap.
        Assert.False(host.Find(item).Require<Collider>().Enabled);
        AssertOwnedShown(host, item, true);
    }

    private static TextLabel Price(HeadlessHost host, string item) => host.Find(item + "-Price").Require<TextLabel>();

    /// <summary>The card's band and the price button say OWNED, or LOCKED and the price.</summary>
    private static void AssertOwnedShown(HeadlessHost host, string item, bool owned)
    {
        // The card shares the item's last character, so shopItem_3 belongs to Card-3. This holds
        // only for single-digit item numbers.
        var card = "Card-" + item[^1];
        // Both pairs are checked, so a card and its button that disagree fail the test.
        Assert.Equal((owned, owned), (host.Find(item + "-Owned").ActiveSelf, host.Find(card + "-Owned").ActiveSelf));
        Assert.Equal((!owned, !owned), (host.Find(item + "-ForSale").ActiveSelf, host.Find(card + "-Locked").ActiveSelf));
    }

    [Fact]
    public void One_coin_short_the_price_shows_too_dear_and_a_tap_buys_nothing_and_gives_no_feedback()
    {
        var (host, price) = OpenWithSpare(SceneNames.ShopTeam, "shopItem_1", spare: -1);
        var controller = host.Find("ShopController").Require<ShopController>();
        Assert.Equal((Amounts.Text(price), Palette.TooDear), (Price(host, "shopItem_1").Text, Price(host, "shopItem_1").Color));
        Assert.Equal(controller.TooDearTint, host.Find("shopItem_1").Require<Renderer>().Material.Color);
        var scale = host.Find("shopItem_1").Transform.LocalScale;
        // The helper has already loaded the scene twice, so the count is taken here and compared
        // later instead of being held against a fixed number.
        var loads = host.App.Scenes.LoadCount;
        host.Tap("shopItem_1");
        host.Step(3);
        Assert.Equal(price - 1, host.Store.GetInt(StoreKeys.PlayerMoney));
        // Item 11 is shopItem_1 of the team screen. The key must be missing altogether, not just
        // zero.
        Assert.False(host.Store.HasKey(StoreKeys.ShopItem(11)));
        Assert.Equal(scale, host.Find("shopItem_1").Transform.LocalScale);
        Assert.Empty(host.Sounds);
        // Two seconds is longer than the wait for the reload after a purchase, so a wrongly
        // started one would show in the load count.
        host.Advance(2f);
        Assert.Equal(loads, host.App.Scenes.LoadCount);
    }

    [Fact]
    public void A_second_tap_before_the_reload_never_charges_the_item_again()
    {
        // The spare coins make a second charge visible: it would leave less than 5,000.
        var (host, _) = OpenWithSpare(SceneNames.ShopStads, "shopItem_1", spare: 5000);
        host.Tap("shopItem_1");
        host.Advance(0.5f);
        host.Tap("shopItem_1");
        // The clock now stands 1.7 s after the first tap, past the reload, so the label shows the
        // balance read afresh.
        host.Advance(1.2f);
        Assert.Equal(5000, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("5,000", Balance(host));
    }

    [Fact]
    public void A_bought_item_is_green_and_a_tap_on_it_goes_through_to_nothing()
    {
        var host = HeadlessGame.Create();
        host.Store.SetInt(StoreKeys.PlayerMoney, 9999);
        // Ownership is stored before the only load, because the screen colours its items as it
        // opens.
        host.Store.SetInt(StoreKeys.ShopItem(2), 1);
        host.Load(SceneNames.ShopFormation);
        var item = host.Find("shopItem_2");
        Assert.Equal(new Rgba(0, 255, 0), item.Require<Renderer>().Material.Color);
        host.Tap("shopItem_2");
        host.Advance(2f);
        Assert.Equal(9999, host.Store.GetInt(StoreKeys.PlayerMoney));
        // The one load is the opening itself; a purchase would have added a reload.
        Assert.Equal(1, host.App.Scenes.LoadCount);
    }

    [Fact]
    public void Buying_item_12_makes_teams_9_to_12_selectable_on_the_next_visit_of_the_set_up_screen()
    {
        var (host, _) = OpenWithSpare(SceneNames.ShopTeam, "shopItem_2", spare: 0);
        host.Tap("shopItem_2");
        host.Advance(1.6f);
        host.Load(SceneNames.Config);
        var shown = new List<bool>();
        // Each pass notes whether the lock shows for the current team, then taps on to the next
        // and gives the change time to finish. The tap after team 15 is not looked at.
        for (var team = 0; team < 16; team++)
        {
            shown.Add(host.Find("p1Lock").ActiveInHierarchy);
            host.Tap("p1-TBR");
            host.Advance(0.35f);
        }
        // Teams count from 0. Teams 0 to 4 are open from the start and 9 to 12 come with the item,
        // so the lock must show for 5 to 8 and 13 to 15.
        Assert.Equal(Enumerable.Range(0, 16).Select(t => t is > 4 and < 9 or > 12), shown);
    }

    [Theory]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.Coins)]
    [InlineData(SceneNames.ShopTeam)]
    public void Each_shop_screen_opens_on_the_stored_balance(string scene)
    {
        var host = HeadlessGame.Create();
        host.Store.SetInt(StoreKeys.PlayerMoney, 1234);
        host.Load(scene);
        host.Step();
        Assert.Equal("1,234", Balance(host));
    }

    [Theory]
    [InlineData(SceneNames.ShopFormation, SceneNames.Shop)]
    [InlineData(SceneNames.ShopTeam, SceneNames.Shop)]
    [InlineData(SceneNames.ShopStads, SceneNames.Shop)]
    [InlineData(SceneNames.Shop, SceneNames.Menu)]
    [InlineData(SceneNames.Coins, SceneNames.Shop)]
    public void The_back_key_leaves_for_the_screen_above(string scene, string expected)
    {
        var host = HeadlessGame.Create().Load(scene);
        // No time is advanced after the key, so the back key has to switch screens without the
        // wait the buttons have.
        host.PressKey(Key.Escape);
        Assert.Equal(expected, host.Scene);
    }

    [Theory]
    [InlineData("shopItem_1", SceneNames.ShopFormation, 0.5f)]
    [InlineData("shopItem_2", SceneNames.ShopTeam, 0.5f)]
    [InlineData("shopItem_3", SceneNames.ShopStads, 0.5f)]
    [InlineData("CoinPacks_Btn", SceneNames.Coins, 0.5f)]
    [InlineData("Btn-Back", SceneNames.Menu, 1f)]
    public void The_category_buttons_lead_on_after_their_wait(string button, string expected, float wait)
    {
        var host = HeadlessGame.Create().Load(SceneNames.Shop);
        host.Tap(button);
        // The two steps bracket the wait: for 0.5 s the scene must still be the shop at 0.4 s and
        // have changed by 0.55 s.
        host.Advance(wait - 0.1f);
        Assert.Equal(SceneNames.Shop, host.Scene);
        host.Advance(0.15f);
        Assert.Equal(expected, host.Scene);
        Assert.Equal([Sounds.Tap.Name], host.Sounds.Select(s => s.Clip));
    }

    [Fact]
    public void The_item_screens_back_button_returns_to_the_shop_after_1_s_in_silence()
    {
        var host = HeadlessGame.Create().Load(SceneNames.ShopTeam);
        host.Tap("Btn-Back");
        host.Advance(0.9f);
        Assert.Equal(SceneNames.ShopTeam, host.Scene);
        host.Advance(0.15f);
        Assert.Equal(SceneNames.Shop, host.Scene);
        // Unlike the buttons of the shop's main screen, this one plays no tap sound.
        Assert.Empty(host.Sounds);
    }
}
