/*
 * Drives the menu scene through a headless host and checks what the player sees, what reaches the
 * store and which scene or page follows a tap. The usual path is to create a host, load the menu,
 * run one frame, tap a button by name and then move game time on with Advance. Delayed actions are
 * checked on both sides of one second: still pending after 0.9 s, done after a further 0.2 s. The
 * advert test takes a prepared host from AdvertHost, and the share test registers its picture
 * service before it loads the scene.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Xml.Linq;
using TableFootball.Common;
using TableFootball.Desktop.Services;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using TableFootball.Scenes;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class MenuTests
{
    /// <summary>
    /// Runs one frame after the load, so tests read the screen as it stands after its first update.
    /// Keep a reference to the store passed in when a test needs values seeded before the menu
    /// reads them.
    /// </summary>
    private static HeadlessHost Menu(MemoryStore? store = null)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(SceneNames.Menu);
        host.Step();
        return host;
    }

    private static string Text(HeadlessHost host, string name) => host.Find(name).Require<TextLabel>().Text;

    [Fact]
    public void The_game_starts_at_the_menu_showing_stored_wins_and_coins()
    {
        Assert.Equal(SceneNames.Menu, GameSetup.StartScene);
        var fresh = Menu();
        Assert.Equal("0", Text(fresh, "WinsValue"));
        Assert.Equal("0", Text(fresh, "CoinsValue"));

        var store = new MemoryStore();
        store.SetInt(StoreKeys.PlayerWins, 7);
        // A debt has to reach the label with its sign: -20 must not be clamped to 0.
        store.SetInt(StoreKeys.PlayerMoney, -20);
        var played = Menu(store);
        Assert.Equal("7", Text(played, "WinsValue"));
        Assert.Equal("-20", Text(played, "CoinsValue"));
    }

    [Fact]
    public void The_menu_shows_in_small_print_the_one_version_the_build_sets_which_the_log_names_too()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries towards the root until a folder holds the props file. At
        // the root Parent is null, so the throw ends the search instead of looping.
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            folder = folder.Parent ?? throw new FileNotFoundException("no Directory.Build.props above the tests");
        var props = XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        // Single throws on none or on two Version elements, which holds the rule that the build
        // sets one version.
        var version = props.Descendants("Version").Single().Value;

        Assert.Equal("v" + version, Text(Menu(), "Version"));
        Assert.Equal("TableFootball " + version, StartLine.Version);
    }

    [Fact]
    public void The_menu_restores_normal_time_after_a_paused_match()
    {
        var host = HeadlessGame.Create();
        // Leaves time stopped and the physics step changed, as a paused match might. The checks
        // follow the load with no frame between, so loading the menu must itself restore both.
        host.App.Time.TimeScale = 0;
        host.App.Time.FixedDeltaTime = 0.05f;
        host.Load(SceneNames.Menu);
        Assert.Equal(1f, host.App.Time.TimeScale);
        Assert.Equal(0.02f, host.App.Time.FixedDeltaTime);
    }

    [Fact]
    public void Each_rewarded_advert_pays_fifty_coins()
    {
        var host = AdvertHost.Menu();
        for (var advert = 1; advert <= 2; advert++)
        {
            host.UntilLoaded();
            host.Tap("FreeCoins_Btn");
            host.Step();
            // Payments add up rather than set the balance: 50 after the first advert, 100 after
            // the second.
            Assert.Equal(50 * advert, host.Store.GetInt(StoreKeys.PlayerMoney));
            Assert.Equal((50 * advert).ToString(CultureInfo.InvariantCulture), Text(host, "CoinsValue"));
        }
        // Two adverts must log exactly two rewards, so a reward reported twice fails here.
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
        // The value -1 is one that no mode writes, so a key left untouched by a mode button shows
        // up. The shop row expects -1 three times, because that button must leave the mode alone.
        store.SetInt(StoreKeys.GameMode, -1);
        store.SetInt(StoreKeys.IsTournament, -1);
        store.SetInt(StoreKeys.IsPenalty, -1);
        var host = Menu(store);
        host.Tap(button);
        // Read straight after the tap, before time is advanced: the keys are written at the tap,
        // not when the scene loads.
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
        // Comparing the whole list also proves that the page was opened only once.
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
    public void Share_opens_the_sheet_a_second_later_with_a_picture_of_the_screen_written_out()
    {
        using var pictures = new TempFolder();
        var host = HeadlessGame.Create(store: AdvertHost.ConsentOffered());
        var service = ShareService.Register(host.App, pictures.Path, new PngPictureWriter());
        host.Load(SceneNames.Menu);
        host.Step();

        host.Tap("Share_Btn");
        host.Advance(0.9f);
        Assert.Equal(0, service.SheetsShown);
        host.Advance(0.2f);

        Assert.Equal(1, service.SheetsShown);
        var image = service.Open!.Image!;
        Assert.True(image.Width > 0 && image.Height > 0);
        // Single fails if the share wrote no picture or more than one, and hands back the path to
        // compare.
        var saved = Assert.Single(Directory.GetFiles(pictures.Path, "*.png"));
        Assert.Equal(saved, service.SavedPath);
        // The file is a PNG of the sheet's picture: its header gives the picture's size.
        var png = File.ReadAllBytes(saved);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // In a PNG the 8-byte signature is followed by the header chunk's 4-byte length and 4-byte
        // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((image.Width, image.Height),
            (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
