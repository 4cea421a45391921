/*
 * Brings the headless game into named screen states and checks them as a player would meet them:
 * labels and buttons on the screen, no label on another, enough contrast, and buttons that answer
 * a tap. Reach prepares the store, loads the state's scene and drives it to the wanted moment;
 * ScreenLayout then lists the visible labels and buttons, which AssertReadable judges. Those lists
 * do not follow later changes, so a layout has to be built after the last input. Two further tests
 * press keys, for the pause panel and for the way back.
 */
using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Tests.Layout;

/// <summary>Every screen state the smoke run saves, checked for what a player would see as broken.</summary>
[Collection(AppCollection.Name)]
public class ScreenLayoutTests
{
    public static TheoryData<string> States => [.. ScreenStates.All.Select(s => s.Name)];

    /// <summary>Every state at both text sizes of the options, in percent.</summary>
    public static TheoryData<string, int> StatesAtTextSizes
    {
        get
        {
            // Two rows for each state, so three states would give six cases.
            var data = new TheoryData<string, int>();
            foreach (var state in ScreenStates.All)
            {
                data.Add(state.Name, 100);
                data.Add(state.Name, OptionsSetting.LargerText);
            }
            return data;
        }
    }

    /// <param name="cameFrom">A scene visited first, as a player comes from it.</param>
    private static (HeadlessHost Host, ScreenDriver Driver) Reach(string stateName, string? cameFrom = null, int textSize = 100)
    {
        // Single throws on a name that is missing from ScreenStates or listed twice, so a mistyped
        // case fails here.
        var state = ScreenStates.All.Single(s => s.Name == stateName);
        var host = HeadlessGame.Create();
        if (cameFrom is not null)
            host.Load(cameFrom).Step();
        // The store is emptied only after the earlier scene has run, so that nothing it saved
        // reaches the state under test, while its effects on the running app can still show.
        host.Store.DeleteAll();
        foreach (var (key, value) in state.Stored)
            host.Store.SetInt(key, value);
        // At 100 the key is left unset, unless the state stores it, and the game uses its own
        // default. The size has to be stored before the load below for the scene to be laid out
        // with it.
        if (textSize != 100)
            host.Store.SetInt(StoreKeys.OptionsTextSize, textSize);
        host.Load(state.Scene);
        var driver = new ScreenDriver(host.App, host.Input, () => host.Step());
        state.Reach(driver);
        return (host, driver);
    }

    [Theory]
    [MemberData(nameof(StatesAtTextSizes))]
    public void Nothing_shown_lies_off_the_screen_or_on_another_label_and_every_button_answers_a_tap(string state, int textSize) =>
        AssertReadable(new ScreenLayout(Reach(state, textSize: textSize).Host.App));

    /// <summary>Every label reads on what is drawn behind it (<see cref="LabelContrast"/>).</summary>
    [Theory]
    [MemberData(nameof(StatesAtTextSizes))]
    public void Every_label_has_the_contrast_to_read_against_the_pixels_behind_it(string state, int textSize)
    {
        var app = Reach(state, textSize: textSize).Host.App;
        var layout = new ScreenLayout(app);
        // Gathers the faint labels as text, so that a failure shows which ones they are.
        var faint = layout.Labels.Select(l => LabelContrast.Read(app, l)).Where(r => !r.Reads).Select(r => r.ToString()).ToList();
        Assert.Empty(faint);
    }

    /// <summary>The shoot-out's camera looks closer at its pitch; the screens after it lay out as ever.</summary>
    [Theory]
    [InlineData("Config-Tournament")]
    [InlineData("Config-Cpu")]
    [InlineData("Menu")]
    public void A_screen_after_a_shoot_out_lays_out_as_it_always_does(string state) =>
        AssertReadable(new ScreenLayout(Reach(state, SceneNames.Penalty).Host.App));

    [Fact]
    public void A_pause_during_the_formation_choice_shows_the_pause_panel()
    {
        var (host, driver) = Reach("Game-Formation");
        driver.Key(Key.P);
        var layout = new ScreenLayout(host.App);
        Assert.Contains(layout.Labels, l => l.Owner.Name == "PausePanel-Title");
        Assert.Contains(layout.Buttons, b => b.Owner.Name == "ResumeBtn" && Answers(layout, b));
        // BtnDone need not be inactive to pass: ScreenLayout also leaves out a button that lies
        // wholly under the pause panel.
        Assert.DoesNotContain(layout.Buttons, b => b.Owner.Name == "BtnDone");
    }

    /// <summary>Escape (a phone's back button) leads where the screen's back button leads.</summary>
    [Theory]
    [InlineData("Config-Cpu", "Btn-Back")]
    [InlineData("Config-Tournament", "Btn-Back")]
    [InlineData(SceneNames.Shop, "Btn-Back")]
    [InlineData(SceneNames.ShopFormation, "Btn-Back")]
    [InlineData(SceneNames.ShopTeam, "Btn-Back")]
    [InlineData(SceneNames.ShopStads, "Btn-Back")]
    [InlineData(SceneNames.Coins, "Btn-Back")]
    [InlineData(SceneNames.Options, "Btn-Back")]
    [InlineData(SceneNames.Tournament, "BtnExit")]
    public void Escape_goes_where_the_back_button_goes(string state, string backButton)
    {
        // The button and the key each get a fresh game, so the first way back cannot affect the
        // second.
        var (byButton, buttonDriver) = Reach(state);
        buttonDriver.Tap(backButton);
        buttonDriver.Wait(1.5f);
        var (byKey, keyDriver) = Reach(state);
        keyDriver.Key(Key.Escape);
        keyDriver.Wait(1.5f);
        // Without this check, two inputs that both did nothing would leave equal scenes and pass.
        Assert.NotEqual(ScreenStates.All.Single(s => s.Name == state).Scene, byButton.Scene);
        Assert.Equal(byButton.Scene, byKey.Scene);
    }

    /// <summary>
    /// Collects the offenders against each rule and asserts that there are none. The rules are
    /// asserted in turn, so the first one broken keeps the later ones from being reported.
    /// </summary>
    private static void AssertReadable(ScreenLayout layout)
    {
        // Contains allows half a pixel, so a box that starts at x = -0.4 passes and one at -0.6
        // does not.
        var offScreen = layout.Labels.Concat(layout.Buttons).Where(i => !ScreenLayout.Screen.Contains(i.Box)).ToList();
        Assert.Empty(offScreen);
        // Skip(i + 1) takes each pair once and no label with itself: three labels give 0-1, 0-2
        // and 1-2. Boxes count as overlapping only when they share more than a pixel both ways, so
        // lines that touch are accepted.
        var overLabels = layout.Labels.SelectMany((a, i) => layout.Labels.Skip(i + 1).Where(b => a.Box.Overlaps(b.Box))
            .Select(b => $"{a} on {b}")).ToList();
        Assert.Empty(overLabels);
        var unreachable = layout.Buttons.Where(b => !Answers(layout, b)).ToList();
        Assert.Empty(unreachable);
        // Item is a struct, so FirstOrDefault gives one with a null Owner when the label's parent
        // is not a visible button. The pattern drops those labels; only a caption directly under a
        // button has to fit that button's box.
        var offTheirButton = layout.Labels.Where(l => layout.Buttons.FirstOrDefault(b => b.Owner.Transform == l.Owner.Transform.Parent)
            is { Owner: not null } button && !button.Box.Contains(l.Box)).ToList();
        Assert.Empty(offTheirButton);
    }

    /// <summary>A tap on the button's middle reaches it, or a part of it.</summary>
    private static bool Answers(ScreenLayout layout, ScreenLayout.Item button)
    {
        // For a box at x = 100 that is 80 wide, the tap goes to x = 140.
        var hit = layout.TapAt(button.Box.X + button.Box.W / 2, button.Box.Y + button.Box.H / 2);
        // The collider hit may belong to a child of the button, so the search climbs through the
        // parents. A tap that hits nothing starts with null and ends in false.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == button.Owner)
                return true;
        }
        return false;
    }
}
