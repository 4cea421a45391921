/*
 * Pins down how a tap is recognised, how the button's pulse blocks further taps and what happens
 * to a load already pending. Tests work at frame level, through ScreenTaps for touches and Step or
 * Advance for time. They tell which button won by the mode keys in the store, the scene reached
 * and the count of loads.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.UiKit;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class TapTests
{
    private static HeadlessHost Menu()
    {
        var host = HeadlessGame.Create();
        host.Load(SceneNames.Menu);
        host.Step();
        return host;
    }

    [Fact]
    public void Only_the_first_finger_counts_and_a_touch_wins_over_the_pointer_in_the_same_frame()
    {
        var host = Menu();
        // Finger 1 lifts over a mode button while finger 0 rests on another. The lift must not
        // count, so no mode key is written.
        ScreenTaps.TouchFrame(host, ScreenTaps.Holding(host, 0, "Btn-01"), ScreenTaps.Lifted(host, 1, "gameMode_2"));
        Assert.False(host.Store.HasKey(StoreKeys.GameMode));

        // The pointer goes down on gameMode_4 one frame earlier, so that its release and the
        // finger's lift on gameMode_2 fall in the same frame.
        var (px, py) = ScreenTaps.PointOf(host, "gameMode_4");
        host.Input.Press(px, py);
        host.Step();
        host.Input.Release();
        ScreenTaps.TouchFrame(host, ScreenTaps.Lifted(host, 0, "gameMode_2"));
        // The touch gives mode 1 and penalty 0. Had the pointer won, they would be 0 and 1.
        Assert.Equal(1, host.Store.GetInt(StoreKeys.GameMode));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.IsPenalty));
        host.Advance(1.1f);
        Assert.Equal(SceneNames.Config, host.Scene);
    }

    [Fact]
    public void A_tap_during_the_pulse_is_ignored()
    {
        var host = Menu();
        host.Tap("gameMode_2");
        host.Tap("gameMode_4");
        Assert.Equal(0, host.Store.GetInt(StoreKeys.IsPenalty));
        host.Advance(1.1f);
        Assert.Equal(SceneNames.Config, host.Scene);
    }

    [Fact]
    public void A_tap_after_the_pulse_runs_at_once_and_the_earlier_pending_load_wins()
    {
        var host = Menu();
        var loads = host.App.Scenes.LoadCount;
        host.Tap("gameMode_2");
        // At 60 frames a second this is 24 frames, past the 14-frame pulse but well short of the
        // one-second load.
        host.Advance(0.4f);
        var clicks = host.Sounds.Count;
        var scale = host.Find("Btn-01").Transform.LocalScale;
        host.Tap("Btn-01");
        // One more click and a changed size show that the second button did react, unlike a tap
        // during the pulse.
        Assert.Equal(clicks + 1, host.Sounds.Count);
        Assert.NotEqual(scale, host.Find("Btn-01").Transform.LocalScale);
        host.Advance(0.6f);
        Assert.Equal(SceneNames.Config, host.Scene);
        // Long enough for the shop's own load to have come due. The load count shows that it never
        // ran, even briefly.
        host.Advance(1f);
        Assert.Equal(SceneNames.Config, host.Scene);
        Assert.Equal(loads + 1, host.App.Scenes.LoadCount);
    }

    /// <summary>
    /// At 60 frames a second each phase takes the frames its progress needs to pass 1: speed 9 steps
    /// 0.15 (7 frames), speed 11 steps 11/60 (6 frames). The tap's own frame is the first grow step.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, "Btn-01", 7)]
    [InlineData(SceneNames.Config, "Btn-Back", 6)]
    public void The_pulse_grows_and_shrinks_in_x_and_y_only_over_its_frame_count(string scene, string button, int framesPerPhase)
    {
        var host = HeadlessGame.Create();
        host.Load(scene);
        host.Step();
        var t = host.Find(button).Transform;
        // Z is given a value of its own, so a pulse that copied X or Y into it, or reset it, fails
        // the final comparison.
        var start = t.LocalScale with { Z = 2.5f };
        t.LocalScale = start;
        host.Tap(button);
        // The tap's frame was the first grow step, so one frame fewer completes the phase: for 7
        // frames, 1 + 6, with progress 1.05 held at the full 1.1 size.
        host.Step(framesPerPhase - 1);
        Assert.Equal(start.X * 1.1f, t.LocalScale.X);
        Assert.Equal(start.Y * 1.1f, t.LocalScale.Y);
        host.Step();
        Assert.True(t.LocalScale.X < start.X * 1.1f);
        host.Step(framesPerPhase - 1);
        Assert.Equal(start, t.LocalScale);
        // The size is back one frame before taps are accepted again, so the button's look alone
        // does not tell when it is ready.
        Assert.False(TapsAccepted(host));
        host.Step();
        Assert.True(TapsAccepted(host));
    }

    [Fact]
    public void Taps_come_back_when_something_else_resized_the_button_during_the_pulse()
    {
        var host = Menu();
        var t = host.Find("Btn-01").Transform;
        var start = t.LocalScale;
        host.Tap("Btn-01");
        host.Step(6);
        // Six frames after the tap the button is at full size. Putting it back by hand means the
        // shrink finds it already at its start size, and the pulse must still end and release
        // taps.
        t.LocalScale = start;
        host.Step();
        Assert.True(TapsAccepted(host));
        Assert.Equal(start, t.LocalScale);
    }

    /// <summary>
    /// Reads the first tap controller found and throws when there is none, so a screen without one
    /// is not mistaken for one that refuses taps.
    /// </summary>
    private static bool TapsAccepted(HeadlessHost host)
    {
        foreach (var o in host.App.Objects)
        {
            if (o.GetComponent<TapController>() is { } c)
                return c.CanTap;
        }
        throw new InvalidOperationException("The screen has no tap controller.");
    }
}
