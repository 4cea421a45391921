/*
 * Opens the options screen on a store the test holds, taps the arrows and compares the labels, the
 * stored values and the audio levels. Persistence is shown by building a second host on the same
 * store. TapTimes spaces the taps out, and Value reads a row's label by the name pattern the
 * screen gives its objects.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class OptionsTests
{
    /// <summary>
    /// The order matters: the expected lists below are matched to these rows by position. The names
    /// are also the middle part of the label objects' names.
    /// </summary>
    private static readonly string[] Rows = ["Music", "Effects", "Difficulty", "Pace", "Fullscreen", "Multisampling", "TextSize"];

    private static HeadlessHost Options(IStore store)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(SceneNames.Options);
        host.Step();
        return host;
    }

    private static string Value(HeadlessHost host, string row) => host.Find($"Options-{row}-Label").Require<TextLabel>().Text;

    /// <summary>
    /// Half a second between taps outlasts the button's pulse, during which a further tap would be
    /// ignored and the count would come out short.
    /// </summary>
    private static void TapTimes(HeadlessHost host, string arrow, int times)
    {
        for (var i = 0; i < times; i++)
        {
            host.Tap(arrow);
            host.Advance(0.5f);
        }
    }

    [Fact]
    public void Absent_options_show_todays_game_and_write_nothing()
    {
        var store = new MemoryStore();
        var host = Options(store);

        Assert.Equal(["100%", "100%", "NORMAL: STEADY", "STANDARD", "WINDOW", "OFF", "100%"],
            Rows.Select(r => Value(host, r)));
        // Showing a default must not store it. HasKey tells an absent key from one that holds the
        // default value.
        Assert.False(store.HasKey(StoreKeys.OptionsDifficulty));
        Assert.False(store.HasKey(StoreKeys.OptionsPace));
    }

    [Fact]
    public void Options_changed_by_their_arrows_are_stored_and_shown_again_in_a_fresh_app()
    {
        var store = new MemoryStore();
        var first = Options(store);
        // Volume moves ten points a tap, so three to the left take 100% to 70%.
        TapTimes(first, "Options-Music-Left", 3);
        // Effects start at the top, so two taps to the right must stay at 100%.
        TapTimes(first, "Options-Effects-Right", 2);
        TapTimes(first, "Options-Difficulty-Right", 2);
        TapTimes(first, "Options-Pace-Right", 1);
        TapTimes(first, "Options-Fullscreen-Right", 1);
        TapTimes(first, "Options-Multisampling-Right", 1);
        TapTimes(first, "Options-TextSize-Right", 1);

        // A new host shares nothing but the store with the first, so the labels can only show what
        // was saved.
        var again = Options(store);

        Assert.Equal(["70%", "100%", "HARD: FORESEES", "QUICK", "FULLSCREEN", "ON", "125%"],
            Rows.Select(r => Value(again, r)));
        Assert.Equal(70, store.GetInt(StoreKeys.OptionsMusicVolume));
        Assert.Equal((int)Difficulty.Hard, store.GetInt(StoreKeys.OptionsDifficulty));
    }

    /// <summary>The options screen is built again at the new size at once; every screen after it is built at that size.</summary>
    [Fact]
    public void A_larger_text_size_makes_the_text_a_quarter_larger_on_this_screen_and_the_next()
    {
        var host = Options(new MemoryStore());
        var title = host.Find("Title").Require<TextLabel>().FontSize;

        TapTimes(host, "Options-TextSize-Right", 1);

        Assert.Equal(SceneNames.Options, host.Scene);
        Assert.Equal("125%", Value(host, "TextSize"));
        // The title is looked up again because the label measured before belonged to the screen
        // that was replaced.
        Assert.Equal(title * 1.25f, host.Find("Title").Require<TextLabel>().FontSize, 3);
        host.Tap("Btn-Back");
        host.Advance(1);
        Assert.Equal(SceneNames.Menu, host.Scene);
        // The tagline is 15 at normal size, so 18.75 is expected on the menu at 125%.
        Assert.Equal(15 * 1.25f, host.Find("Logo-Tagline").Require<TextLabel>().FontSize, 3);
    }

    [Fact]
    public void A_lowered_volume_is_heard_at_once_and_only_by_its_kind_of_sound()
    {
        var host = Options(new MemoryStore());
        TapTimes(host, "Options-Effects-Left", 5);

        // Five taps of ten points bring effects to 0.5, and the last sound recorded must already
        // play at that level.
        Assert.Equal(0.5f, host.Sounds[^1].Volume, 3);
        Assert.Equal(0.5f, host.App.Audio.EffectsVolume, 3);
        // Music has a volume of its own and stays at full.
        Assert.Equal(1f, host.App.Audio.MusicVolume);
    }

    [Fact]
    public void A_tampered_value_shows_as_its_default_and_the_arrows_step_on_from_there()
    {
        var store = new MemoryStore();
        // No difficulty has the number 9. The screen falls back to normal, and one step left from
        // there stores Easy rather than 8.
        store.SetInt(StoreKeys.OptionsDifficulty, 9);
        var host = Options(store);
        Assert.Equal("NORMAL: STEADY", Value(host, "Difficulty"));

        TapTimes(host, "Options-Difficulty-Left", 1);

        Assert.Equal((int)Difficulty.Easy, store.GetInt(StoreKeys.OptionsDifficulty));
    }

    [Fact]
    public void The_menu_leads_to_the_options_and_back_returns_to_the_menu()
    {
        var host = HeadlessGame.Create(store: new MemoryStore());
        host.Load(SceneNames.Menu);
        host.Step();
        host.Tap("Btn-Options");
        host.Advance(1.2f);
        Assert.Equal(SceneNames.Options, host.Scene);

        // Escape goes back within one frame, whereas the button above needs its one-second wait.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Scene);
    }
}
