/*
 * Plays the match set-up screen headlessly and checks what it shows, what it stores and which
 * scene follows. Config loads the scene over a store and runs one frame; what the store says about
 * purchases, mode or tournament must be written before that call. Press steps the arrows, while
 * Showing, Text and XScale read the result from named objects, and Btn-Start writes the choices
 * back to the same store. Entries are counted from zero, so team 4 is the fifth.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class ConfigTests
{
    private static HeadlessHost Config(IStore? store = null)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(SceneNames.Config);
        host.Step();
        return host;
    }

    /// <summary>A tap, then long enough for its pulses (the arrow's, and a flag's 0.07 s later) to end.</summary>
    private static void Press(HeadlessHost host, string button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            host.Tap(button);
            host.Advance(0.35f);
        }
    }

    private static bool Showing(HeadlessHost host, string name) => host.Find(name).ActiveInHierarchy;

    private static string Text(HeadlessHost host, string name) => host.Find(name).Require<TextLabel>().Text;

    private static float XScale(HeadlessHost host, string name) => host.Find(name).Transform.LocalScale.X;

    /// <summary>Which of the entries show no lock sign, stepping right through all of them from the first.</summary>
    private static List<int> Unlocked(HeadlessHost host, string rightArrow, string lockSign, int count)
    {
        var free = new List<int>();
        // Entry i is what shows after i presses, so the sign is read before the press. This relies
        // on the screen standing at entry 0, and count presses bring it round there again. With
        // five entries and signs on 2, 3 and 4 the result is [0, 1].
        for (var i = 0; i < count; i++)
        {
            if (!Showing(host, lockSign))
                free.Add(i);
            Press(host, rightArrow);
        }
        return free;
    }

    /// <summary>
    /// With nothing bought 5 teams, 2 formations and 2 stadiums are free; items 11, 1 and 101 raise
    /// that to 9, 3 and 3, and the nine items together free all 16, 5 and 5.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, 2, 2)]
    [InlineData(new[] { 11, 1, 101 }, 9, 3, 3)]
    [InlineData(new[] { 11, 12, 13, 1, 2, 3, 101, 102, 103 }, 16, 5, 5)]
    public void Lock_signs_show_on_every_team_formation_and_stadium_the_shop_has_not_unlocked(int[] bought, int freeTeams,
        int freeFormations, int freeStadiums)
    {
        var store = new MemoryStore();
        foreach (var item in bought)
            store.SetInt(StoreKeys.ShopItem(item), 1);
        var host = Config(store);
        Assert.Equal(Enumerable.Range(0, freeTeams), Unlocked(host, "p1-TBR", "p1Lock", 16));
        Assert.Equal(Enumerable.Range(0, freeFormations), Unlocked(host, "p1-FBR", "f1Lock", 5));
        Assert.Equal(Enumerable.Range(0, freeStadiums), Unlocked(host, "std-TBR", "stadLock", 5));
    }

    [Fact]
    public void Team_pack_two_alone_unlocks_teams_nine_to_twelve()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ShopItem(12), 1);
        // Without item 11, teams 5 to 8 stay locked, so the free ones need not be in one run.
        Assert.Equal([0, 1, 2, 3, 4, 9, 10, 11, 12], Unlocked(Config(store), "p1-TBR", "p1Lock", 16));
    }

    [Fact]
    public void Teams_formations_and_times_wrap_at_both_ends_and_the_bars_follow_the_team()
    {
        var host = Config();
        Assert.Equal(0.7f, XScale(host, "p1PowerBar"), 5);
        Assert.Equal(0.5f, XScale(host, "p1TimeBar"), 5);
        // Left from team 0 wraps to 15, the last of 16, and right comes back to 0.
        Press(host, "p1-TBL");
        Assert.Same(Textures.Flag(15), host.Find("p1Team").Require<Renderer>().Material.MainTexture);
        Assert.Equal(0.3f, XScale(host, "p1PowerBar"), 5);
        Assert.Equal(0.3f, XScale(host, "p1TimeBar"), 5);
        Press(host, "p1-TBR");
        Assert.Same(Textures.Flag(0), host.Find("p1Team").Require<Renderer>().Material.MainTexture);
        Press(host, "p2-TBR", 3);
        Assert.Equal(0.9f, XScale(host, "p2PowerBar"), 5);
        Assert.Equal(0.3f, XScale(host, "p2TimeBar"), 5);

        Press(host, "p1-FBL");
        Assert.Equal("CHAIN", Text(host, "p1FormationLabel"));
        Press(host, "p1-FBR");
        Assert.Equal(Textures.FormationName(0), Text(host, "p1FormationLabel"));
        // Five presses go once round the five formations and end where they began.
        Press(host, "p2-FBR", 5);
        Assert.Equal(Textures.FormationName(0), Text(host, "p2FormationLabel"));

        // The time starts at 3 MIN, its first entry, so left wraps to the last, 8 MIN.
        Press(host, "durationBtnLeft");
        Assert.Equal("8 MIN", Text(host, "gameTimeLabel"));
        Press(host, "durationBtnRight");
        Assert.Equal("3 MIN", Text(host, "gameTimeLabel"));
        Press(host, "std-TBL");
        Assert.Same(Textures.StadiumThumb(4), host.Find("Stadium").Require<Renderer>().Material.MainTexture);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_second_side_starts_on_another_free_team_than_the_first(int gameMode)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var host = Config(store);
        Assert.Same(Textures.Flag(0), host.Find("p1Team").Require<Renderer>().Material.MainTexture);
        Assert.Same(Textures.Flag(1), host.Find("p2Team").Require<Renderer>().Material.MainTexture);
        Assert.Equal(Textures.TeamName(1), Text(host, "p2-TeamName"));
        Assert.False(Showing(host, "p2Lock"));
        // Only the starting choice keeps the sides apart: stepping left puts the second side on
        // team 0, which the first side still has.
        Press(host, "p2-TBL");
        Assert.Same(Textures.Flag(0), host.Find("p2Team").Require<Renderer>().Material.MainTexture);
    }

    [Fact]
    public void Start_writes_the_choices_in_order_then_loads_the_match()
    {
        var store = new StoreSpy();
        var host = Config(store);
        Press(host, "p1-TBR", 2);
        Press(host, "p2-TBR", 3);
        Press(host, "p2-FBR");
        Press(host, "std-TBR");
        Press(host, "durationBtnRight", 2);
        // Drops what loading and the arrows may have written, so the list holds the writes of
        // Start alone.
        store.Writes.Clear();
        host.Tap("Btn-Start");
        string[] order = [StoreKeys.PlayerFormation, StoreKeys.PlayerFlag, StoreKeys.Player2Formation, StoreKeys.Player2Flag,
            StoreKeys.OpponentFormation, StoreKeys.OpponentFlag, StoreKeys.StadBG, StoreKeys.GameTime];
        Assert.Equal(order, store.Writes.Select(w => w.key));
        // The values are indexes: the second team is 1 + 3 = 4, and the time is 2 after two
        // presses. The opponent keys get the second side's formation and team. The default of -1
        // tells a missing key from a stored 0.
        Assert.Equal([0, 2, 1, 4, 1, 4, 1, 2], order.Select(k => store.GetInt(k, -1)));
        // Brackets the delay: still this screen after 0.45 s, the match after 0.55 s.
        host.Advance(0.45f);
        Assert.Equal(SceneNames.Config, host.Scene);
        host.Advance(0.1f);
        Assert.Equal(SceneNames.Game, host.Scene);
    }

    [Fact]
    public void Start_refuses_while_a_lock_sign_shows_and_each_refusal_clears_its_line_three_seconds_later()
    {
        var host = Config();
        Press(host, "p1-FBR", 2);
        var start = host.Find("Btn-Start").Transform.LocalScale;
        var clicks = host.Sounds.Count;
        host.Tap("Btn-Start");
        Assert.Equal("FORMATION LOCKED: SHOP, FORMATIONS", Text(host, "ShowLocked"));
        host.Advance(0.5f);
        host.Tap("Btn-Start");
        Assert.Equal(start, host.Find("Btn-Start").Transform.LocalScale);
        // Counted from the first refusal this is 2.5 s, so its line still stands.
        host.Advance(2f);
        Assert.NotEqual(" ", Text(host, "ShowLocked"));
        // At 3.1 s after the first refusal its clearing has run, though the second refusal is only
        // 2.6 s old; the second's own clearing comes at 3.5 s and finds the line blank already.
        host.Advance(0.6f);
        Assert.Equal(" ", Text(host, "ShowLocked"));
        host.Advance(1f);
        Assert.Equal(" ", Text(host, "ShowLocked"));
        Assert.False(host.Store.HasKey(StoreKeys.PlayerFormation));
        Assert.Equal(SceneNames.Config, host.Scene);
        Assert.Equal(clicks, host.Sounds.Count);
    }

    [Fact]
    public void A_new_tournament_offers_only_player_one_and_the_stadium_and_stores_zero_for_the_rest()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.IsTournament, 1);
        // A leftover value, to show that Start overwrites it with 0 rather than leaving it.
        store.SetInt(StoreKeys.Player2Flag, 7);
        var host = Config(store);
        Assert.False(Showing(host, "p2-TBR"));
        Assert.False(Showing(host, "p2-FBR"));
        Assert.False(Showing(host, "durationBtnRight"));
        var controller = host.Find("ConfigController").Require<ConfigController>();
        Assert.Equal(controller.TournamentStadsPosition, host.Find("stads").Transform.Position);
        Assert.Equal(controller.TournamentTeamPosition, host.Find("p1TeamSel").Transform.Position);
        Assert.Equal(controller.TournamentFormationPosition, host.Find("p1FormationSel").Transform.Position);
        Assert.True(Showing(host, "TournamentNote"));
        Press(host, "p1-TBR", 3);
        host.Tap("Btn-Start");
        Assert.Equal(3, store.GetInt(StoreKeys.PlayerFlag));
        foreach (var key in new[] { StoreKeys.Player2Flag, StoreKeys.Player2Formation, StoreKeys.OpponentFlag,
                     StoreKeys.OpponentFormation, StoreKeys.GameTime })
            Assert.Equal(0, store.GetInt(key, -1));
        host.Advance(0.55f);
        Assert.Equal(SceneNames.Tournament, host.Scene);
    }

    [Theory]
    [InlineData(1, 2, SceneNames.Tournament)]
    [InlineData(1, 0, SceneNames.Config)]
    [InlineData(0, 2, SceneNames.Config)]
    public void A_tournament_under_way_skips_the_screen(int isTournament, int level, string scene)
    {
        // Both are needed to skip the screen: the tournament flag and a level above 0. The skip
        // happens inside Config, which may therefore return a host that is already on another
        // scene.
        var store = new MemoryStore();
        store.SetInt(StoreKeys.IsTournament, isTournament);
        store.SetInt(StoreKeys.TorunamentLevel, level);
        var host = Config(store);
        Assert.Equal(scene, host.Scene);
    }

    [Fact]
    public void Back_button_and_back_key_return_to_the_menu()
    {
        var host = Config();
        host.Tap("Btn-Back");
        host.Advance(0.45f);
        Assert.Equal(SceneNames.Config, host.Scene);
        host.Advance(0.1f);
        Assert.Equal(SceneNames.Menu, host.Scene);

        host.Load(SceneNames.Config);
        host.Step();
        // Escape needs no Advance: the menu is there straight after the key press, unlike the
        // button's delay above.
        host.PressKey(Key.Escape);
        Assert.Equal(SceneNames.Menu, host.Scene);
    }
}
