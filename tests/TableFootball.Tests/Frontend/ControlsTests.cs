/*
 * Checks how keys are rebound, from the controls screen down to a played match. Controls opens the
 * screen by way of the options, and Choose taps an action's button and presses the new key; the
 * app's bindings and the store show the outcome. Bindings are read from the store when an app is
 * created, so a second app on the same store shows what was kept, and the match and damaged-store
 * tests put key numbers in the store first.
 */
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Frontend;

/// <summary>Options → CONTROLS: a key chosen per action, clashes refused by name, RESET, and the match played on the chosen keys.</summary>
[Collection(AppCollection.Name)]
public class ControlsTests
{
    private static HeadlessHost Controls(IStore store)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(SceneNames.Options);
        host.Step();
        // Goes through the options button, so the way in is tested with each use, and half a
        // second covers the scene change.
        host.Tap(OptionsController.ControlsName);
        host.Advance(0.5f);
        Assert.Equal(SceneNames.Controls, host.Scene);
        return host;
    }

    private static ControlsController Screen(HeadlessHost host) => host.Find("ControlsController").Require<ControlsController>();

    private static string Shown(HeadlessHost host, GameAction action) =>
        host.Find(ControlsController.ButtonName(action) + "-Label").Require<TextLabel>().Text;

    private static string Message(HeadlessHost host) => host.Find("Controls-Message").Require<TextLabel>().Text;

    private static void Choose(HeadlessHost host, GameAction action, Key key)
    {
        host.Tap(ControlsController.ButtonName(action));
        host.Advance(0.3f);
        // The key may be pressed only once the screen waits for it. Nothing is checked after the
        // press, because refused keys come through here too.
        Assert.Equal(action, Screen(host).WaitingFor);
        host.PressKey(key);
    }

    [Fact]
    public void Absent_keys_show_todays_keys()
    {
        var host = Controls(new MemoryStore());

        // Follows the order of the enum's values. Shoot is the action with two default keys.
        Assert.Equal(["TAB", "LEFT", "RIGHT", "UP", "DOWN", "SPACE / ENTER", "P", "ESC", "R", "F11"],
            Enum.GetValues<GameAction>().Select(a => Shown(host, a)));
    }

    [Theory]
    [InlineData(GameAction.Shoot, Key.S, "S")]
    [InlineData(GameAction.Pause, Key.Q, "Q")]
    [InlineData(GameAction.Fullscreen, Key.F9, "F9")]
    [InlineData(GameAction.AimLeft, Key.Comma, ",")]
    public void A_key_pressed_after_a_tap_becomes_the_actions_key_and_is_read_back_in_a_fresh_app(GameAction action, Key key,
        string name)
    {
        var store = new MemoryStore();
        var host = Controls(store);

        Choose(host, action, key);

        Assert.Null(Screen(host).WaitingFor);
        Assert.Equal(name, Shown(host, action));
        Assert.Equal((int)key, store.GetInt(KeyBindings.StoreKey(action)));
        // A new app on the same store. A chosen key replaces the whole default set: Shoot on S
        // gives [S], with Space and Enter both gone.
        Assert.Equal([key], Controls(store).App.Input.Bindings.KeysOf(action));
    }

    /// <summary>A refused key changes nothing, says who has it, and the screen waits on for another.</summary>
    [Theory]
    [InlineData(GameAction.Pause, Key.R, "R IS TAKEN BY RESTART")]
    [InlineData(GameAction.AimLeft, Key.Enter, "ENTER IS TAKEN BY SHOOT")]
    [InlineData(GameAction.Shoot, Key.Escape, "")]
    [InlineData(GameAction.Restart, Key.Enter, "ENTER IS TAKEN BY SHOOT")]
    [InlineData(GameAction.Back, Key.Up, "UP IS TAKEN BY POWER UP")]
    [InlineData(GameAction.Shoot, Key.F1, "F1 SHOWS THE DEVELOPMENT VIEW")]
    [InlineData(GameAction.Restart, Key.W, "W IS TAKEN BY THE TOURNAMENT'S SHORTCUTS")]
    public void A_key_another_action_has_is_refused_naming_the_action(GameAction action, Key key, string refusal)
    {
        var store = new MemoryStore();
        var host = Controls(store);
        var before = Shown(host, action);

        // Enter is the second of Shoot's default keys and still counts as taken, so a clash is not
        // looked for in the first key alone.
        Choose(host, action, key);

        Assert.False(store.HasKey(KeyBindings.StoreKey(action)));
        if (refusal.Length == 0)
        {
            // Escape ends the wait with the old key kept, and stays on the screen.
            Assert.Null(Screen(host).WaitingFor);
            Assert.Equal(before, Shown(host, action));
            // Waits long enough for a delayed scene change to show, had Escape also been taken as
            // Back.
            host.Advance(1);
            Assert.Equal(SceneNames.Controls, host.Scene);
            return;
        }
        // Only the start of the message is compared. The screen still waits, so the player can
        // press another key without tapping again.
        Assert.StartsWith(refusal, Message(host));
        Assert.Equal(action, Screen(host).WaitingFor);
    }

    /// <summary>The menus' keys are not free for an action read on every screen, once their match action has moved away.</summary>
    [Fact]
    public void A_key_that_walks_the_menus_is_refused_for_pause()
    {
        var host = Controls(new MemoryStore());
        // Moves the unit key off Tab first; otherwise the refusal would name that action and not
        // the menus.
        Choose(host, GameAction.NextUnit, Key.N);

        Choose(host, GameAction.Pause, Key.Tab);

        Assert.StartsWith("TAB IS TAKEN BY THE MENUS", Message(host));
        Assert.Equal([Key.P], host.App.Input.Bindings.KeysOf(GameAction.Pause));
    }

    [Fact]
    public void Reset_puts_todays_keys_back_and_leaves_none_stored()
    {
        var store = new MemoryStore();
        var host = Controls(store);
        Choose(host, GameAction.Shoot, Key.S);
        Choose(host, GameAction.Restart, Key.T);

        host.Tap(ControlsController.ResetName);
        host.Advance(0.5f);

        Assert.Equal("SPACE / ENTER", Shown(host, GameAction.Shoot));
        Assert.Equal("R", Shown(host, GameAction.Restart));
        // No stored key at all is left, so the labels above come from the defaults and not from
        // stored copies of them.
        Assert.DoesNotContain(Enum.GetValues<GameAction>(), a => store.HasKey(KeyBindings.StoreKey(a)));
    }

    [Fact]
    public void Chosen_keys_pause_restart_aim_and_shoot_in_a_match_and_the_old_ones_do_nothing()
    {
        var run = MatchRun.Start((KeyBindings.StoreKey(GameAction.Pause), (int)Key.Q),
            (KeyBindings.StoreKey(GameAction.NextUnit), (int)Key.N), (KeyBindings.StoreKey(GameAction.PowerUp), (int)Key.W),
            (KeyBindings.StoreKey(GameAction.Shoot), (int)Key.S));
        run.Advance(MatchRun.GlideSeconds);

        run.Host.PressKey(Key.P);
        Assert.Equal(Page.PLAY, run.Pause.CurrentPage);
        run.Host.PressKey(Key.Q);
        Assert.Equal(Page.PAUSE, run.Pause.CurrentPage);
        // Escape still ends the pause beside the chosen key, so the hint names both.
        Assert.Equal(Lettering.Spaced("Q OR ESC TO PLAY ON"), run.Host.Find("PausePanel-Hint").Require<TextLabel>().Text);
        run.Host.PressKey(Key.Q);

        // These are the old unit and shot keys: the human may still flick afterwards, which shows
        // that no shot was taken.
        run.Host.PressKey(Key.Tab);
        run.Host.PressKey(Key.Space);
        Assert.True(run.Match.HumanMayFlick);
        run.Host.PressKey(Key.N);
        run.Host.PressKey(Key.W);
        run.Host.PressKey(Key.S);
        // One flick counts as a shot or as a pass, so the sum is 1 either way.
        Assert.Equal(1, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
    }

    /// <summary>The pad keeps its buttons: they walk the menus as the keys they stand for.</summary>
    [Fact]
    public void A_gamepad_shoots_with_its_own_button_after_the_shot_key_moved()
    {
        var run = MatchRun.Start((KeyBindings.StoreKey(GameAction.Shoot), (int)Key.S));
        run.Advance(MatchRun.GlideSeconds);

        // The second argument marks presses of the gamepad, whose Space still shoots although the
        // keyboard's shot key is now S.
        run.Host.PressKey(Key.Tab, 0);
        run.Host.PressKey(Key.Up, 0);
        run.Host.PressKey(Key.Space, 0);

        Assert.Equal(1, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
    }

    /// <summary>A tampered store: a number that is no key, a menu key for pause, or two actions on one key.</summary>
    [Theory]
    [InlineData(GameAction.Pause, 9999, GameAction.Restart, (int)Key.R)]
    [InlineData(GameAction.Pause, (int)Key.Enter, GameAction.Restart, (int)Key.R)]
    [InlineData(GameAction.Pause, (int)Key.Q, GameAction.Restart, (int)Key.Q)]
    public void Stored_keys_that_cannot_be_used_give_todays_keys_and_a_log_line(GameAction first, int firstKey,
        GameAction second, int secondKey)
    {
        var store = new MemoryStore();
        store.SetInt(KeyBindings.StoreKey(first), firstKey);
        store.SetInt(KeyBindings.StoreKey(second), secondKey);

        // No scene is loaded, since creating the app is enough to read and reject the stored keys.
        // With Pause and Restart both on Q, Pause is back on P.
        var host = HeadlessGame.Create(store: store);

        Assert.Equal(KeyBindings.Defaults(first), host.App.Input.Bindings.KeysOf(first));
        Assert.True(host.LogContains("Stored keys of the controls could not all be used"));
    }

    /// <summary>Every action's default keys are the keys the game had, each key on one action only.</summary>
    [Fact]
    public void The_default_keys_clash_with_nothing()
    {
        var bindings = new KeyBindings();
        // TakenBy leaves out the action asked for, so its own key gives null; a second action with
        // the same default would be named.
        foreach (var action in Enum.GetValues<GameAction>())
            Assert.All(bindings.KeysOf(action), k => Assert.Null(bindings.TakenBy(action, k)));
    }
}
