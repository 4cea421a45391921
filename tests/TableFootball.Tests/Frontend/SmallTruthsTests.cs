/*
 * Checks small promises that screens make in words: prizes, unlock texts, lock messages,
 * remembered choices and volumes. Open loads any scene and runs a frame, and Press taps a button
 * with a pause after each tap. Tests then compare the label with the state behind it, such as the
 * stored keys, the scene reached or the audio level. The bracket test opens its screen through
 * TournamentScreen instead.
 */
using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Tests.Tournament;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class SmallTruthsTests
{
    private static HeadlessHost Open(string scene, IStore? store = null)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(scene);
        host.Step();
        return host;
    }

    private static string Text(HeadlessHost host, string name) => host.Find(name).Require<TextLabel>().Text;

    /// <summary>
    /// The pause of 0.35 s is longer than the button's pulse, so repeated taps are not swallowed.
    /// On the set-up screen the pulse takes 12 frames, or 0.2 s.
    /// </summary>
    private static void Press(HeadlessHost host, string button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            host.Tap(button);
            host.Advance(0.35f);
        }
    }

    [Fact]
    public void No_free_pack_is_called_best_value()
    {
        var host = Open(SceneNames.Coins);

        // Spaces are stripped first because labels may be letter-spaced, so a spaced-out wording
        // is caught as well. Objects without a label count as empty text.
        Assert.DoesNotContain(host.App.Objects.Select(o => o.GetComponent<TextLabel>()?.Text ?? ""),
            text => text.Replace(" ", "", StringComparison.Ordinal).Contains("BESTVALUE", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 1)]
    public void A_knocked_out_player_is_offered_no_prize(int level, int won)
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(level, won));
        screen.Host.Advance(0.5f);

        var offered = won == 1;
        // With won at 1 the player is still in and the board offers 500. The three rows with won
        // at 0 must read LOST at whatever level, and the coin picture goes along with the amount.
        Assert.Equal(offered ? "500" : "LOST", Text(screen.Host, "BoardPrize"));
        Assert.Equal(offered, screen.Host.Find("BoardPrizeCoin").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, "STACK")]
    [InlineData(2, "WALL")]
    [InlineData(3, "CHAIN")]
    public void A_formation_card_names_the_formation_it_unlocks(int card, string formation)
    {
        var host = Open(SceneNames.ShopFormation);

        // The label holds letter-spaced text, so the expected words go through the same
        // Lettering.Spaced call before they are compared.
        Assert.Equal(Lettering.Spaced($"UNLOCKS {formation} FORMATION"), Text(host, $"Card-{card}-Unlocks"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_set_up_shows_the_choices_made_before_going_back(bool tournament)
    {
        var store = new MemoryStore();
        StoredFlag.Set(store, StoreKeys.IsTournament, tournament);
        var host = Open(SceneNames.Config, store);
        Press(host, "p1-TBR", 2);
        Press(host, "p1-FBR", 1);
        Press(host, "std-TBR", 1);
        // The match length is changed only outside a tournament, which is why the stored game time
        // is expected to stay 0 in the tournament case.
        if (!tournament)
            Press(host, "durationBtnRight", 1);
        string[] labels = ["p1FormationLabel", "Stadium-Name", "p1-TeamName", "gameTimeLabel", "p2-TeamName"];
        // ToList takes the texts now. Left lazy, the query would run only at the comparison and
        // set the new screen against itself. A label that is missing in one mode gives null and
        // must be missing again afterwards.
        var shown = labels.Select(l => host.App.Find(l)?.GetComponent<TextLabel>()?.Text).ToList();
        host.Tap("Btn-Back");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Menu, 2));

        host.Load(SceneNames.Config);
        host.Step(2);

        Assert.Equal(shown, labels.Select(l => host.App.Find(l)?.GetComponent<TextLabel>()?.Text));
        host.Tap("Btn-Start");
        Assert.True(host.RunUntil(() => host.Scene != SceneNames.Config, 2));
        // The values are the numbers of arrow taps: 2 for the team, 1 for the formation and 1 for
        // the stadium. Start must be able to leave the screen, so these steps have to land on
        // unlocked choices; two steps of formation or stadium would be refused.
        Assert.Equal([2, 1, 1], new[] { StoreKeys.PlayerFlag, StoreKeys.PlayerFormation, StoreKeys.StadBG }.Select(k => store.GetInt(k)));
        Assert.Equal(tournament ? 0 : 1, store.GetInt(StoreKeys.GameTime));
    }

    [Theory]
    [InlineData("Btn-Back")]
    [InlineData("Escape")]
    public void The_coin_screen_goes_back_to_the_shop(string back)
    {
        var host = Open(SceneNames.Coins);
        if (back == "Escape")
            host.PressKey(Key.Escape);
        else
            host.Tap(back);

        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Shop, 2));
    }

    /// <summary>
    /// The arrows and counts lead from the default choice to a locked one in a fresh store, so
    /// changing which items are free, or their order, means changing these rows.
    /// </summary>
    [Theory]
    [InlineData("p1-TBL", 1, "TEAM LOCKED: SHOP, TEAM PACKS")]
    [InlineData("p1-FBR", 2, "FORMATION LOCKED: SHOP, FORMATIONS")]
    [InlineData("std-TBR", 2, "STADIUM LOCKED: SHOP, STADIUMS")]
    public void Start_with_a_locked_choice_says_which_and_where_to_get_it(string arrow, int times, string said)
    {
        var host = Open(SceneNames.Config);
        Press(host, arrow, times);
        host.Tap("Btn-Start");

        Assert.Equal(said, Text(host, "ShowLocked"));
        // The wait outlasts the usual one-second load delay, so a load started despite the lock
        // would show, and the message must still stand.
        host.Advance(2.5f);
        Assert.Equal(said, Text(host, "ShowLocked"));
        Assert.Equal(SceneNames.Config, host.Scene);
    }

    [Fact]
    public void The_prize_shown_at_the_very_first_start_says_it_can_be_taken_and_can_be()
    {
        var host = Open(SceneNames.Menu, AdvertHost.ConsentOffered());
        Assert.True(host.Find("FreeCoinsButton").ActiveInHierarchy);
        Assert.Equal("TAKE 10 FREE COINS", Text(host, "FreeCoinsButton-Label"));

        host.Advance(1.1f);
        host.Tap("FreeCoinsButton");
        Assert.True(host.RunUntil(() => host.Store.GetInt(StoreKeys.PlayerMoney) == 10, 2));
        // Once paid, the prize must go from the screen, so that it is not offered again there.
        Assert.True(host.RunUntil(() => !host.Find("FreeCoinsButton").ActiveInHierarchy, 2));
    }

    /// <summary>
    /// Values outside 0 to 100 fall back to full volume, and so does 55, which is not a step of
    /// ten: it is not rounded. A valid 30 is kept and plays at 0.3.
    /// </summary>
    [Theory]
    [InlineData(-10, "100%", 1f)]
    [InlineData(55, "100%", 1f)]
    [InlineData(250, "100%", 1f)]
    [InlineData(30, "30%", 0.3f)]
    public void A_stored_volume_plays_at_what_the_options_show(int stored, string shown, float plays)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.OptionsMusicVolume, stored);
        store.SetInt(StoreKeys.OptionsEffectsVolume, stored);
        var host = Open(SceneNames.Options, store);
        // As the window applies them when the game starts.
        StoredVolumes.Apply(host.Store, host.App.Audio);

        Assert.Equal(shown, Text(host, "Options-Music-Label"));
        Assert.Equal(shown, Text(host, "Options-Effects-Label"));
        Assert.Equal(plays, host.App.Audio.MusicVolume, 3);
        Assert.Equal(plays, host.App.Audio.EffectsVolume, 3);
    }
}
