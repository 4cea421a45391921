/*
 * Checks the scale and rotation effects by stepping a scene without a window frame by frame. Scene
 * builds a scene with one object, Target, and lets the test dress it with the effect; Watch then
 * steps the host and notes when the object leaves its resting scale and how large it gets. Watch
 * takes the scale it finds as the resting one, so it must be called while the object is at rest.
 */
using TableFootball.Common;
using TableFootball.Effects;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Effects;

[Collection(AppCollection.Name)]
public class EffectTests
{
    private static (HeadlessHost host, GameObject target) Scene(Action<GameObject> dress)
    {
        var scenes = new SceneRegistry().Add("Effects", app =>
        {
            var o = app.CreateObject("Target");
            // The three axes differ, so a result shows which of them an effect changed and whether
            // it scaled from the object's own size instead of from 1.
            o.Transform.LocalScale = new Vec3(2, 3, 4);
            dress(o);
        });
        var host = new HeadlessHost(scenes).Load("Effects");
        return (host, host.Find("Target"));
    }

    /// <summary>The frames at which the object starts to leave its resting size, and its largest x scale.</summary>
    private static (List<int> starts, float largest) Watch(HeadlessHost host, GameObject target, float seconds)
    {
        var rest = target.Transform.LocalScale;
        var starts = new List<int>();
        var resting = true;
        var largest = 0f;
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            host.Step();
            var scale = target.Transform.LocalScale;
            Assert.Equal(rest.Z, scale.Z);
            largest = MathF.Max(largest, scale.X);
            // Counts only the step from rest to motion. The comparison is exact, so a pulse that
            // came back merely close to its resting size would never count as resting again, and
            // no second start would be found.
            if (resting && scale != rest)
                starts.Add(frame);
            resting = scale == rest;
        }
        return (starts, largest);
    }

    /// <summary>
    /// At 60 frames a second a cycle is an exact number of frames: breathing grows and shrinks in 41
    /// frames each (steps of 1.5/60 until past 1) around two one-frame waits, 85 with the frame that
    /// starts the next pulse (about 1.35 s); a heartbeat waits 6 frames, grows in 11 (steps of 5.5/60),
    /// shrinks in 31 (steps of 2/60) and waits 12: 60 frames (1 s).
    /// </summary>
    [Theory]
    [InlineData(false, 85)]
    [InlineData(true, 60)]
    public void Each_pulse_repeats_on_its_own_rhythm_and_peaks_at_its_intensity(bool heartbeat, int cycleFrames)
    {
        var (host, target) = Scene(o =>
        {
            if (heartbeat)
                o.AddComponent<HeartBeatAnimationEffect>();
            else
                o.AddComponent<ScaleAnimator>();
        });
        // Six seconds are 360 frames: four whole cycles of 85 or six of 60, enough for the three
        // periods asked for below.
        var (starts, largest) = Watch(host, target, 6f);
        // The resting x of 2 times a peak of 1.2.
        Assert.Equal(2.4f, largest, 5);
        // Pairs each start with the next: starts at 10, 95 and 180 give periods of 85 and 85.
        var periods = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(periods.Count >= 3);
        // One frame either way is allowed because rounding in the summed steps can move the
        // crossing of 1 by a frame.
        Assert.All(periods, p => Assert.InRange(p, cycleFrames - 1, cycleFrames + 1));
    }

    [Fact]
    public void A_heartbeat_below_one_shrinks_first_and_grows_back()
    {
        var (host, target) = Scene(o => o.AddComponent<HeartBeatAnimationEffect>(h => h.BeatIntensity = 0.8f));
        var (starts, largest) = Watch(host, target, 3f);
        Assert.Equal(2f, largest);
        Assert.True(starts.Count >= 2);
        var smallest = float.MaxValue;
        // Watch reports only the largest scale, so the smallest is sought here; 60 frames are one
        // whole heartbeat, so the low point, 2 x 0.8 = 1.6, falls within them at whatever phase
        // they begin.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            smallest = MathF.Min(smallest, target.Transform.LocalScale.X);
        }
        Assert.Equal(1.6f, smallest, 5);
    }

    [Fact]
    public void A_pulse_that_ends_above_its_size_because_of_an_outside_change_stops_for_good()
    {
        var (host, target) = Scene(o => o.AddComponent<ScaleAnimator>());
        // Growth takes 41 frames, so after 45 the pulse is on its way back down.
        host.Step(45);
        var held = new Vec3(2.5f, 3, 4);
        for (var i = 0; i < 60; i++)
        {
            // Written before each step, so whatever the effect sets is overruled for longer than
            // the shrinking lasts, and the pulse ends with x at 2.5, above its resting 2.
            target.Transform.LocalScale = held;
            host.Step();
        }
        // Undoes what the last step may have set, so the check after Advance sees only later
        // changes.
        target.Transform.LocalScale = held;
        host.Advance(3f);
        Assert.Equal(held, target.Transform.LocalScale);
        Assert.False(target.Require<ScaleAnimator>().AnimationFlag);
    }

    [Theory]
    [InlineData(1, 40, 40f)]
    [InlineData(-1, 40, -40f)]
    [InlineData(1, 0, 0f)]
    public void The_rotator_turns_by_game_time_about_the_view_axis_after_a_half_turn(int dir, int speed, float degreesPerSecond)
    {
        var (host, target) = Scene(o => o.AddComponent<Rotator>(r => (r.Dir, r.Speed) = (dir, speed)));
        host.Step(60);
        // Taken from the game's clock, not from a count of frames; after about one second it is
        // near 40, -40 or 0 degrees, and the negative angle is expected unwrapped, not as 320.
        var expected = (float)(host.App.Time.Time * degreesPerSecond);
        Assert.Equal(new Vec3(0, 180, expected), target.Transform.EulerAngles);
        // With game time stopped, 30 more frames must leave the angle at the value worked out
        // before.
        host.App.Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(expected, target.Transform.EulerAngles.Z);
    }
}
