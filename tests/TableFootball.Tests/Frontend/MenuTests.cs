using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Services;

namespace TableFootball.Tests.Frontend;

public class MenuTests
{
    private static HeadlessHost Menu(MemoryStore? store = null)
    {
        var host = GameSetup.Headless(store: store);
        host.Load(SceneNames.Menu);
        host.Step();
        return host;
    }

    private static string Text(HeadlessHost host, string name) => host.Find(name).Require<TextLabel>().text;

    [Fact]
    public void The_game_starts_at_the_menu_showing_stored_wins_and_coins()
    {
        Assert.Equal(SceneNames.Menu, GameSetup.StartScene);
        var fresh = Menu();
        Assert.Equal("0", Text(fresh, "WinsValue"));
        Assert.Equal("0", Text(fresh, "CoinsValue"));

        var store = new MemoryStore();
        store.SetInt(StoreKeys.PlayerWins, 7);
        store.SetInt(StoreKeys.PlayerMoney, -20);
        var played = Menu(store);
        Assert.Equal("7", Text(played, "WinsValue"));
        Assert.Equal("-20", Text(played, "CoinsValue"));
    }

    [Fact]
    public void The_menu_restores_normal_time_after_a_paused_match()
    {
        var host = GameSetup.Headless();
        host.App.Time.timeScale = 0;
        host.App.Time.fixedDeltaTime = 0.05f;
        host.Load(SceneNames.Menu);
        Assert.Equal(1f, host.App.Time.timeScale);
        Assert.Equal(0.02f, host.App.Time.fixedDeltaTime);
    }

    [Fact]
    public void Each_rewarded_advert_pays_fifty_coins()
    {
        var host = Menu();
        var menu = host.Find("MenuController").Require<MenuController>();
        menu.GetReward();
        menu.GetReward();
        Assert.Equal(100, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("100", Text(host, "CoinsValue"));
        Assert.Equal(2, host.Log.Count(l => l == "get reward"));
    }

    [Theory]
    [InlineData("gameMode_1", 0, 0, 0, SceneNames.Config)]
    [InlineData("gameMode_2", 1, 0, 0, SceneNames.Config)]
    [InlineData("gameMode_3", 0, 1, 0, SceneNames.Config)]
    [InlineData("gameMode_4", 0, 0, 1, SceneNames.Penalty)]
    [InlineData("Btn-01", -1, -1, -1, SceneNames.Shop)]
    public void Mode_buttons_write_all_three_mode_keys_at_once_and_load_their_scene_after_a_second(string button, int gameMode,
        int isTournament, int isPenalty, string scene)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, -1);
        store.SetInt(StoreKeys.IsTournament, -1);
        store.SetInt(StoreKeys.IsPenalty, -1);
        var host = Menu(store);
        host.Tap(button);
        Assert.Equal(gameMode, host.Store.GetInt(StoreKeys.GameMode));
        Assert.Equal(isTournament, host.Store.GetInt(StoreKeys.IsTournament));
        Assert.Equal(isPenalty, host.Store.GetInt(StoreKeys.IsPenalty));
        host.Advance(0.9f);
        Assert.Equal(SceneNames.Menu, host.Scene);
        host.Advance(0.2f);
        Assert.Equal(scene, host.Scene);
    }

    [Theory]
    [InlineData("RateUs_Btn", MenuPages.StorePage)]
    [InlineData("PrivacyPolicy_Btn", MenuPages.PrivacyPolicy)]
    [InlineData("MoreGames_Btn", MenuPages.MoreGames)]
    public void Page_buttons_open_their_page_after_a_second(string button, string page)
    {
        var host = Menu();
        host.Tap(button);
        host.Advance(0.9f);
        Assert.Empty(host.Platform.Opened);
        host.Advance(0.2f);
        Assert.Equal([new Uri(page)], host.Platform.Opened);
    }

    [Fact]
    public void Quit_ends_the_game_after_a_second()
    {
        var host = Menu();
        host.Tap("Btn-03");
        host.Advance(0.9f);
        Assert.False(host.Platform.QuitCalled);
        host.Advance(0.2f);
        Assert.True(host.Platform.QuitCalled);
    }

    [Fact]
    public void Share_asks_the_share_service_after_a_second()
    {
        var host = Menu();
        if (host.App.Objects.All(o => o.GetComponent<SocialManager>() is null))
            host.App.CreateObject("Share").AddComponent<SocialManager>();
        host.Step();
        host.Tap("Share_Btn");
        host.Advance(0.9f);
        Assert.False(host.LogContains("share"));
        host.Advance(0.2f);
        Assert.True(host.LogContains("share"));
    }
}
