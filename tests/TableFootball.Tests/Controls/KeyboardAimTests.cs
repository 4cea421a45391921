/*
 * Plays matches, shoot-outs and menus through a headless host with key presses alone, checking
 * that keys and gamepads aim, draw and shoot as the mouse would. Most tests begin with OnTurn,
 * which leaves the first side free to flick, then press Tab to pick up a unit, Up to draw and
 * Space to shoot. Results are read from the unit's velocity, the match statistics and the shot
 * line in the log. The menu tests look at KeyFocus instead, whose chosen button is what Enter or
 * Space taps. Input reaches the game as the host steps, so the order of presses and steps matters
 * throughout.
 */
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Tests.Controls;

[Collection(AppCollection.Name)]
public class KeyboardAimTests
{
    /// <summary>
    /// Start of the log line that carries a shot's power; the tests count lines after it, or read
    /// the number that follows it.
    /// </summary>
    private const string ShotLine = "shoot power: ";

    /// <summary>
    /// Looked up afresh on each call. Single throws unless exactly one object has the name, so a
    /// missing or doubled aim component fails the test at once.
    /// </summary>
    private static KeyboardAim Keys(MatchRun run) => run.App.Objects.Single(o => o.Name == "KeyboardAim").Require<KeyboardAim>();

    /// <summary>
    /// Starts a match with the given stored settings and lets the opening glide run out. The
    /// assertion guards the callers: without it, a test whose keys are rightly ignored could pass
    /// merely because the turn had not begun.
    /// </summary>
    private static MatchRun OnTurn(params (string key, int value)[] stored)
    {
        var run = MatchRun.Start(stored);
        run.Advance(MatchRun.GlideSeconds);
        Assert.True(run.Match.FirstSideOnTurn && run.Match.HumanMayFlick);
        return run;
    }

    private static void Hold(MatchRun run, Key key, float seconds, int? pad = null) => Hold(run.Host, key, seconds, pad);

    /// <summary>
    /// Keeps the key down while game time runs, as opposed to PressKey. The closing step gives the
    /// game a frame in which to see the release before the caller presses anything else.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, float seconds, int? pad = null)
    {
        host.Input.KeyDown(key, pad);
        host.Advance(seconds);
        host.Input.KeyUp(key, pad);
        host.Step();
    }

    /// <summary>
    /// Adds shots and passes of both sides, so a flick shows up whichever side made it and however
    /// it was counted.
    /// </summary>
    private static int Flicks(MatchRun run) =>
        run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes + run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes;

    /// <summary>Picked up, turned a quarter anticlockwise by a second of Left, drawn to full power, shot.</summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Tab_picks_the_unit_nearest_the_ball_the_arrows_aim_and_draw_and_the_shot_is_a_drag_release(Key shoot)
    {
        var run = OnTurn();
        var nearest = run.Units(Tags.Player).MinBy(u => Vec3.Distance(u.Transform.Position, run.Ball.Transform.Position))!;

        // Taken before any key is pressed, because the shot moves the unit and would change the
        // direction being compared against.
        var toBall = run.Ball.Transform.Position - nearest.Transform.Position;

        run.Host.PressKey(Key.Tab);
        Assert.Same(nearest, Keys(run).Held);
        Hold(run, Key.Left, 1);
        Hold(run, Key.Up, 1);
        run.Host.PressKey(shoot);

        // Picked up aiming at the ball; a second of Left turns that a quarter anticlockwise.
        var v = nearest.Require<Rigidbody>().Velocity;
        // The velocity's angle less the angle to the ball, which can fall outside half a turn
        // although the real turn is a quarter.
        var turned = MathF.Atan2(v.Y, v.X) - MathF.Atan2(toBall.Y, toBall.X);
        // The remainder brings the difference back to between minus and plus half a turn. A
        // velocity at -3.1 and a ball at 1.6 give -4.7, which becomes about 1.58 and lies within
        // the accepted 1.47 to 1.67.
        Assert.InRange(MathF.IEEERemainder(turned, 2 * MathF.PI), MathF.PI / 2 - 0.1f, MathF.PI / 2 + 0.1f);
        Assert.Single(run.LogAfter(ShotLine));
        Assert.Equal(1, run.Match.FirstSideStatistics.Shots);
        // The flick uses up the turn's right to shoot, and the unit is no longer held.
        Assert.False(run.Match.HumanMayFlick);
        Assert.Null(Keys(run).Held);
    }

    /// <summary>Power without holding: each press is a tenth of full power, so five presses from the middling start are full power.</summary>
    [Fact]
    public void Single_presses_of_up_set_full_power_as_holding_it_does()
    {
        // Two separate matches from the same start, so that the logged powers differ only if the
        // two ways of drawing do.
        var held = OnTurn();
        held.Host.PressKey(Key.Tab);
        Hold(held, Key.Up, 1);
        held.Host.PressKey(Key.Space);
        var full = held.LastNumberAfter(ShotLine);

        var pressed = OnTurn();
        pressed.Host.PressKey(Key.Tab);
        for (var i = 0; i < 5; i++)
            pressed.Host.PressKey(Key.Up);
        pressed.Host.PressKey(Key.Space);

        // Compared to three decimals, since a held key adds up power over many frames and single
        // presses add it in steps.
        Assert.Equal(full, pressed.LastNumberAfter(ShotLine), 3);
    }

    [Fact]
    public void Tab_moves_to_the_next_unit_without_a_shot_and_the_next_unit_shoots()
    {
        var run = OnTurn();
        var units = run.Units(Tags.Player);

        run.Host.PressKey(Key.Tab);
        var first = Keys(run).Held!;
        Hold(run, Key.Up, 1);
        run.Host.PressKey(Key.Tab);
        run.Host.Step(3);
        var second = Keys(run).Held!;
        // Tab follows the order of Units and wraps round: with five units and the first at index
        // 4, (4 + 1) % 5 gives index 0.
        Assert.Same(units[(Array.IndexOf(units, first) + 1) % units.Length], second);
        // The first unit was fully drawn when Tab let it go, so an empty log shows that changing
        // units is no release.
        Assert.Empty(run.LogAfter(ShotLine));
        Assert.True(run.Match.HumanMayFlick);

        run.Host.Step(2);
        run.Host.PressKey(Key.Space);

        // The first side attacks towards positive X. The second unit was never turned or drawn by
        // hand, so this is its shot at the starting aim and power.
        Assert.True(second.Require<Rigidbody>().Velocity.X > 0);
        Assert.Equal(Vec3.Zero, first.Require<Rigidbody>().Velocity);
        Assert.Equal(1, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
    }

    [Fact]
    public void In_a_two_player_match_the_keys_play_the_side_on_turn_towards_its_own_attack()
    {
        var run = OnTurn((StoreKeys.GameMode, 1));
        // The turn goes to the second side, and the half second afterwards gives the change time
        // to take effect before Tab is pressed.
        run.PassTheTurn();
        run.Advance(0.5f);

        run.Host.PressKey(Key.Tab);
        var held = Keys(run).Held!;
        Assert.Equal(Tags.Player2, held.Tag);
        Hold(run, Key.Up, 1);
        run.Host.PressKey(Key.Space);

        // The second side attacks the other way, so its shot must run towards negative X.
        Assert.True(held.Require<Rigidbody>().Velocity.X < 0);
        Assert.Equal(1, run.Match.SecondSideStatistics.Shots);
    }

    /// <summary>
    /// Two players: pad 0 plays the first side and pad 1 the second, so a pad's presses on the other
    /// side's turn pick up and shoot nothing. Against the computer any pad plays the player's side.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TwoPlayers, false, 0, true)]
    [InlineData(GameMode.TwoPlayers, false, 1, false)]
    [InlineData(GameMode.TwoPlayers, true, 1, true)]
    [InlineData(GameMode.TwoPlayers, true, 0, false)]
    [InlineData(GameMode.AgainstComputer, false, 1, true)]
    public void A_gamepad_aims_and_shoots_only_for_its_own_side(GameMode mode, bool secondSideOnTurn, int pad, bool shoots)
    {
        var run = OnTurn((StoreKeys.GameMode, (int)mode));
        if (secondSideOnTurn)
        {
            run.PassTheTurn();
            run.Advance(0.5f);
        }
        // Counted after the turn has been passed, so that nothing done to pass it is mistaken for
        // the pad's flick.
        var flicksBefore = Flicks(run);

        run.Host.PressKey(Key.Tab, pad);
        // In the case of pad 0 on the second side's turn, Tab leaves Held null, the later presses
        // add no flick, and HumanMayFlick stays true because the turn is still unused.
        Assert.Equal(shoots, Keys(run).Held is not null);
        Hold(run, Key.Up, 1, pad);
        run.Host.PressKey(Key.Space, pad);

        Assert.Equal(flicksBefore + (shoots ? 1 : 0), Flicks(run));
        Assert.Equal(!shoots, run.Match.HumanMayFlick);
    }

    [Fact]
    public void After_the_final_whistle_and_while_paused_the_keys_shoot_nothing()
    {
        var run = OnTurn();
        run.Host.PressKey(Key.P);
        run.Host.PressKey(Key.Tab);
        Assert.Null(Keys(run).Held);
        // Resumes the match; the clock stands still in a pause, so the final whistle would
        // otherwise not come.
        run.Host.PressKey(Key.P);

        Assert.True(run.HoldBallUntil(() => run.Match.IsOver, 181));
        // Read after the whistle, so the comparison below covers just the presses made once the
        // match is over.
        var shotsBefore = run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes;
        run.Host.PressKey(Key.Tab);
        Hold(run, Key.Up, 1);

        Assert.Null(Keys(run).Held);
        Assert.Equal(shotsBefore, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
        // The keys walk the end panel's buttons instead.
        var focus = run.App.Objects.Single(o => o.Name == "KeyFocus").Require<KeyFocus>();
        Assert.True(IsUnder(focus.Chosen!, run.Host.Find("GameStatusPlane")), focus.Chosen!.Name);
    }

    [Fact]
    public void With_the_formation_panel_over_the_pitch_the_keys_pick_up_no_unit()
    {
        var run = OnTurn();
        // The panel is opened by a tap and given two steps to come up before the keys are tried.
        run.Host.Tap("P1-newFormationButton");
        run.Host.Step(2);

        run.Host.PressKey(Key.Tab);

        Assert.Null(Keys(run).Held);
    }

    [Fact]
    public void A_penalty_kick_is_taken_with_the_keys()
    {
        var run = MatchRun.StartShootOut();
        // Waits for all three conditions, because a kick needs the player's turn, no earlier shot
        // still running and the kicker standing on the spot.
        Assert.True(run.RunUntil(() => run.Match.FirstSideOnTurn && !run.Match.ShotInPlay && run.OnSpot(run.HumanUnit)));

        run.Host.PressKey(Key.Tab);
        Hold(run.Host, Key.Up, 1);
        run.Host.PressKey(Key.Space);

        Assert.True(run.Match.ShotInPlay);
        Assert.True(run.HumanUnit.Require<Rigidbody>().Velocity.X > 0);
    }

    /// <summary>From the menu to a flick without the mouse: the keys walk to a button, Enter taps it.</summary>
    [Fact]
    public void The_keys_walk_the_menu_and_the_set_up_to_a_match_and_play_it()
    {
        var host = HeadlessGame.Create(store: new MemoryStore());
        host.Load(SceneNames.Menu);
        host.Step();

        WalkTo(host, "gameMode_1");
        host.PressKey(Key.Enter);
        // The scene change takes time after the tap, hence the wait before the scene is checked.
        host.Advance(1.5f);
        Assert.Equal(SceneNames.Config, host.Scene);
        WalkTo(host, "Btn-Start");
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Game, 3));

        // The same opening glide that OnTurn waits for, with a little to spare since the scene has
        // only just been entered.
        host.Advance(MatchRun.GlideSeconds + 0.2f);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Up);
        host.PressKey(Key.Space);
        Assert.Equal(1, host.App.Match.FirstSideStatistics.Shots + host.App.Match.FirstSideStatistics.Passes);
    }

    [Fact]
    public void The_keys_choose_only_what_a_tap_reaches_and_frame_it()
    {
        var host = HeadlessGame.Create(store: new MemoryStore());
        host.Load(SceneNames.Menu);
        host.Step();
        var focus = host.App.Objects.Single(o => o.Name == "KeyFocus").Require<KeyFocus>();

        host.PressKey(Key.Left);
        var last = focus.Chosen!;
        host.PressKey(Key.Right);
        Assert.NotSame(last, focus.Chosen);
        Assert.True(host.Find("KeyFocus-Frame").ActiveInHierarchy);

        // The consent panel covers the menu after a few seconds: only its own buttons can be chosen then.
        Assert.True(host.RunUntil(() => host.Find("PrivacyMenu").ActiveInHierarchy, 6));
        // Collects names over twelve presses, a button reached twice counting once, so a single
        // stray choice outside the panel is enough to fail.
        var chosen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            host.PressKey(Key.Tab);
            chosen.Add(focus.Chosen!.Name);
        }
        Assert.All(chosen, name => Assert.True(IsUnder(host.Find(name), host.Find("PrivacyMenu")), name));
    }

    /// <summary>
    /// Climbs from the object itself to the root, so an object also counts as being under itself.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject parent)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t == parent.Transform)
                return true;
        }
        return false;
    }

    private static void WalkTo(HeadlessHost host, string button)
    {
        // A scene change can leave the earlier scene's destroyed KeyFocus in the list, and Single
        // would throw on two matches.
        var focus = host.App.Objects.Single(o => o.Name == "KeyFocus" && !o.IsDestroyed).Require<KeyFocus>();
        // Presses nothing if the button is already chosen, and gives up after 40 presses, leaving
        // the assertion to name the button reached instead.
        for (var i = 0; i < 40 && focus.Chosen?.Name != button; i++)
            host.PressKey(Key.Tab);
        Assert.Equal(button, focus.Chosen?.Name);
    }

    [Fact]
    public void A_turn_that_runs_out_while_aiming_lets_go_without_a_shot()
    {
        var run = OnTurn();
        run.Host.PressKey(Key.Tab);
        Hold(run, Key.Up, 1);

        // No key is pressed while the turn runs out, so a shot counted below could come only from
        // the aim being dropped.
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 30));
        run.Host.Step(3);

        Assert.Null(Keys(run).Held);
        Assert.Equal(0, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
    }
}
