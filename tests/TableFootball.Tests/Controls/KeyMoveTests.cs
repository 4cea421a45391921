/*
 * Checks moving by keyboard: Tab and Shift+Tab through the units of a match, and Tab, Shift+Tab
 * and the arrows through the buttons of the other screens. In a match the tests read the unit held
 * by KeyboardAim; on a screen they read the button chosen by KeyFocus. Both are looked up afresh
 * at each reading, and the keys go through the headless host, which must step before their effect
 * is read.
 */
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Tests.Controls;

[Collection(AppCollection.Name)]
public class KeyMoveTests
{
    /// <summary>
    /// Destroyed objects are passed over, because Single throws when a second KeyFocus matches.
    /// </summary>
    private static KeyFocus Focus(HeadlessHost host) =>
        host.App.Objects.Single(o => o.Name == "KeyFocus" && !o.IsDestroyed).Require<KeyFocus>();

    private static KeyboardAim Aim(MatchRun run) => run.App.Objects.Single(o => o.Name == "KeyboardAim").Require<KeyboardAim>();

    private static void ShiftTab(HeadlessHost host)
    {
        // Shift must be down before Tab is pressed and up before the next key, and the last step
        // lets the game see it released.
        host.Input.KeyDown(Key.LeftShift);
        host.PressKey(Key.Tab);
        host.Input.KeyUp(Key.LeftShift);
        host.Step();
    }

    private static HeadlessHost Screen(string scene)
    {
        var host = HeadlessGame.Create();
        host.Load(scene);
        host.Step();
        return host;
    }

    private static void WalkTo(HeadlessHost host, string button)
    {
        // Chosen may be null before the first Tab. The walk gives up after 40 presses, so a button
        // that Tab never reaches fails the assertion instead of looping forever.
        for (var i = 0; i < 40 && Focus(host).Chosen?.Name != button; i++)
            host.PressKey(Key.Tab);
        Assert.Equal(button, Focus(host).Chosen?.Name);
    }

    [Fact]
    public void Every_unit_the_keys_pick_up_aims_at_the_ball_first_and_shift_tab_goes_back_a_unit()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var picked = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            run.Host.PressKey(Key.Tab);
            run.Host.Step(3);
            var unit = Aim(run).Held!;
            picked.Add(unit);
            var pointer = run.App.Camera.ScreenToWorldPoint(new Vec3(run.App.Input.PointerX, run.App.Input.PointerY, 0));
            // A unit is aimed by pulling back, so the aim runs from the pointer through the unit:
            // with the ball to the right, the pointer lies to the left. Z is dropped to compare
            // directions on the table's plane alone.
            var aim = (unit.Transform.Position - pointer).WithZ(0);
            var toBall = (run.Ball.Transform.Position - unit.Transform.Position).WithZ(0);
            Assert.True(Vec3.Angle(aim, toBall) < 2, $"{unit.Name} aims {Vec3.Angle(aim, toBall)}° off the ball");
        }
        Assert.Equal(5, picked.Distinct().Count());

        ShiftTab(run.Host);
        run.Host.Step(3);
        // Five Tabs leave picked[4] held, so one step back must give picked[3].
        Assert.Same(picked[3], Aim(run).Held);
        // Going from unit to unit must let go of each without playing it.
        Assert.Equal(0, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
    }

    [Theory]
    [InlineData(SceneNames.Options)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Shop)]
    public void Shift_tab_moves_the_frame_back_in_reading_order(string scene)
    {
        var host = Screen(scene);
        host.PressKey(Key.Tab);
        var first = Focus(host).Chosen;
        host.PressKey(Key.Tab);
        // Without this check a Tab that never moved the frame would let the test pass.
        Assert.NotSame(first, Focus(host).Chosen);

        ShiftTab(host);
        Assert.Same(first, Focus(host).Chosen);
    }

    /// <summary>
    /// The last case has no button further right: the frame stays on shopItem_3 and does not wrap
    /// round.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Options, "Options-Music-Left", Key.Down, "Options-Effects-Left")]
    [InlineData(SceneNames.Options, "Options-Music-Left", Key.Right, "Options-Music-Right")]
    [InlineData(SceneNames.Options, "Options-Effects-Right", Key.Up, "Options-Music-Right")]
    [InlineData(SceneNames.Shop, "shopItem_3", Key.Down, "CoinPacks_Btn")]
    [InlineData(SceneNames.Shop, "FreeCoins_Btn1", Key.Up, "shopItem_1")]
    [InlineData(SceneNames.Shop, "shopItem_1", Key.Right, "shopItem_2")]
    [InlineData(SceneNames.Shop, "shopItem_3", Key.Right, "shopItem_3")]
    public void On_a_grid_screen_an_arrow_moves_the_frame_to_the_nearest_button_its_way(string scene, string from, Key arrow,
        string to)
    {
        var host = Screen(scene);
        WalkTo(host, from);

        host.PressKey(arrow);

        Assert.Equal(to, Focus(host).Chosen?.Name);
    }
}
