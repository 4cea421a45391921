/*
 * Builds small scenes in a headless app, moves them on by frames or seconds, and checks what the
 * engine promises about step order, routines, time, scene loads, physics, input, copies and random
 * draws. Most tests go through Host, whose build delegate runs before Host returns, so the objects
 * it stores in locals can be used at once. Probe components gather a mark for each engine call and
 * routine step, and the tests compare that list or count in it. Nothing gets its first Start or
 * Update until the host is stepped, so the place of each Step or Advance matters.
 */
using System.Collections;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AppCollection.Name)]
public class EngineTests
{
    /// <summary>
    /// The host comes back with scene "A" built but no frame run. Scene "B" is empty unless a test
    /// gives it content.
    /// </summary>
    private static HeadlessHost Host(Action<App> build, Action<App>? other = null)
    {
        var scenes = new SceneRegistry().Add("A", build).Add("B", other ?? (_ => { }));
        return new HeadlessHost(scenes).Load("A");
    }

    /// <summary>
    /// The routine is handed over in the configure callback, so it is set before the probe's Start,
    /// and it receives the probe itself to leave marks on.
    /// </summary>
    private static Probe AddProbe(App app, string name = "probe", Func<Probe, IEnumerator>? routine = null) =>
        app.CreateObject(name).AddComponent<Probe>(p => p.RoutineOnStart = routine);

    [Fact]
    public void Steps_run_in_the_fixed_order_and_creation_waits_for_the_whole_scene()
    {
        Probe? probe = null;
        var seenOther = false;
        var host = Host(app =>
        {
            probe = AddProbe(app);
            // Marked while the scene is still being built. Its place ahead of "Awake" in the
            // expected list shows that adding a component does not wake it on the spot.
            probe.Steps.Add("built");
            app.CreateObject("later", "T");
        });
        // Looked up before any frame has run, so the object must be findable as soon as the load
        // returns.
        seenOther = host.App.FindWithTag("T") is not null;
        host.Step(2);
        Assert.True(seenOther);
        Assert.Equal(["built", "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], probe!.Steps);
    }

    [Fact]
    public void Frame_steps_run_in_creation_order_of_objects_then_of_components_on_each()
    {
        var order = new List<string>();
        GameObject? first = null, second = null;
        // All recorders write to one list, so the order of marks across different objects can be
        // compared.
        StepRecorder Record(GameObject on, string label) => on.AddComponent<StepRecorder>(r => (r.Shared, r.Label) = (order, label));
        var host = Host(app =>
        {
            first = app.CreateObject("first");
            second = app.CreateObject("second");
            Record(first, "a");
            // During its own update "b" adds a recorder to the first object, which has already had
            // its turn in that frame.
            Record(second, "b").AddOnUpdate = (first, "a added mid-frame");
            Record(app.CreateObject("third"), "c");
        });
        host.Step();
        // The recorder added mid-frame leaves no mark here, neither in the update pass nor in the
        // late one.
        Assert.Equal(["a", "b", "c", "a late", "b late", "c late"], order);

        order.Clear();
        host.Step();
        // From the next frame on, the new recorder runs after "a" and before "b": its object's
        // place counts, not the moment it was added.
        Assert.Equal(["a", "a added mid-frame", "b", "c", "a late", "a added mid-frame late", "b late", "c late"], order);

        order.Clear();
        host.App.Destroy(second!);
        first!.Components.OfType<StepRecorder>().First().Enabled = false;
        host.Step(2);
        // A full frame now gives four marks, so the last four are the second frame's. What the
        // first frame after the changes records is left open.
        Assert.Equal(["a added mid-frame", "c", "a added mid-frame late", "c late"], order.TakeLast(4));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void A_component_switched_off_before_its_first_frame_starts_when_switched_back_on(string off)
    {
        Probe? probe = null;
        var host = Host(app => probe = AddProbe(app));
        // Switches either the whole object or just the component, so both routes must hold back
        // Start in the same way.
        void Switch(bool on)
        {
            if (off == "object")
                probe!.Owner.SetActive(on);
            else
                probe!.Enabled = on;
        }
        // The load has already built the probe, but no frame has run, so Start is still due.
        Switch(false);
        host.Step(3);
        Assert.DoesNotContain("Start", probe!.Steps);

        Switch(true);
        host.Step();
        // Marks before Start are skipped, which leaves open how the two switches are recorded. The
        // rest shows Start and the first Update falling in the same frame.
        Assert.Equal(["Start", "Update", "LateUpdate"], probe.Steps.SkipWhile(s => s != "Start"));
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_waits_in_game_time()
    {
        IEnumerator Body(Probe p)
        {
            p.Mark("first");
            yield return null;
            p.Mark("next frame");
            yield return Wait.Seconds(1f);
            p.Mark("after 1 s");
        }
        Probe? probe = null;
        var host = Host(app => probe = AddProbe(app, routine: Body));
        host.Step();
        // "first" stands between "Start" and "Update": a routine runs up to its first yield inside
        // the call that starts it, without waiting for a frame.
        Assert.Equal(["Awake", "OnEnable", "Start", "first", "Update", "LateUpdate"], probe!.Steps);
        host.Step();
        Assert.Contains("next frame", probe.Steps);
        // The one-second wait began in the frame just run. 0.9 s falls short of it, and another
        // 0.15 s makes 1.05 s, which leaves a little room for frame rounding.
        host.Advance(0.9f);
        Assert.DoesNotContain("after 1 s", probe.Steps);
        host.Advance(0.15f);
        Assert.Contains("after 1 s", probe.Steps);
        Assert.True(probe.Running!.IsDone);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_physics_but_not_frames_or_real_time_waits()
    {
        IEnumerator Body(Probe p)
        {
            yield return Wait.Seconds(0.5f);
            p.Mark("game wait over");
        }
        IEnumerator Real(Probe p)
        {
            yield return Wait.RealSeconds(0.5f);
            p.Mark("real wait over");
        }
        Probe? probe = null;
        Rigidbody? body = null;
        var host = Host(app =>
        {
            probe = AddProbe(app, routine: Body);
            var ball = app.CreateObject("ball");
            ball.AddComponent<Collider>(c => c.Shape = ColliderShape.Circle);
            body = ball.AddComponent<Rigidbody>();
        });
        host.Step();
        // Set after one frame, when the 0.5 s game wait has begun but is far from over.
        host.App.Time.TimeScale = 0;
        probe!.StartRoutine(Real(probe));
        // With a speed of 5 the ball would move visibly in a second, so an X of exactly 0 below
        // means physics took no step.
        body!.Velocity = new Vec3(5, 0, 0);
        var updates = probe.Steps.Count(s => s == "Update");
        host.Advance(1f);
        Assert.DoesNotContain("game wait over", probe.Steps);
        Assert.Contains("real wait over", probe.Steps);
        Assert.Equal(0f, body.Transform.Position.X);
        // Updates go on at scale zero. Asking for more than 50 in a second avoids tying the test
        // to an exact frame count.
        Assert.True(probe.Steps.Count(s => s == "Update") > updates + 50);
        host.App.Time.TimeScale = 1;
        // The game wait picks up where it stopped: 0.6 s covers what was left of its 0.5 s.
        host.Advance(0.6f);
        Assert.Contains("game wait over", probe.Steps);
        Assert.True(body.Transform.Position.X > 0);
    }

    [Fact]
    public void End_of_frame_routines_run_after_late_update_of_the_same_frame()
    {
        IEnumerator Body(Probe p)
        {
            yield return Wait.EndOfFrame;
            p.Mark("end of frame");
        }
        Probe? probe = null;
        var host = Host(app => probe = AddProbe(app, routine: Body));
        host.Step();
        // One step gives the whole list, so the mark after "LateUpdate" belongs to that same
        // frame.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "end of frame"], probe!.Steps);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("unload")]
    public void A_routine_ends_with_its_owner(string how)
    {
        IEnumerator Body(Probe p)
        {
            // The body never finishes by itself, so IsDone can turn true only because the engine
            // ended the routine.
            while (true)
            {
                p.Mark("tick");
                yield return null;
            }
        }
        Probe? probe = null;
        var host = Host(app => probe = AddProbe(app, routine: Body));
        host.Step(2);
        switch (how)
        {
            case "destroy": host.App.Destroy(probe!.Owner); break;
            case "deactivate": probe!.Owner.SetActive(false); break;
            default: host.App.Scenes.LoadScene("B"); break;
        }
        // A scene load waits for the end of the frame, so the routine may still tick once here.
        // Counting starts only after this step, when all three ways have taken effect.
        host.Step();
        var ticks = probe!.Steps.Count(s => s == "tick");
        host.Step(3);
        Assert.Equal(ticks, probe.Steps.Count(s => s == "tick"));
        Assert.True(probe.Running!.IsDone);
    }

    [Fact]
    public void Invoke_calls_the_named_operation_after_the_delay()
    {
        Probe? probe = null;
        var host = Host(app => probe = AddProbe(app));
        host.Step();
        probe!.Invoke(nameof(Probe.Ring), 0.5f);
        // 0.45 s is short of the 0.5 s delay; the further 0.1 s makes 0.55 s and passes it.
        host.Advance(0.45f);
        Assert.DoesNotContain("ring", probe.Steps);
        host.Advance(0.1f);
        Assert.Contains("ring", probe.Steps);
        // An unknown name fails at the call itself, not when the delay runs out.
        Assert.Throws<InvalidOperationException>(() => probe.Invoke("NoSuchOperation", 1f));
    }

    [Fact]
    public void Scene_loads_wait_for_the_end_of_the_frame_and_keep_objects_kept_across_loads()
    {
        Probe? kept = null;
        Probe? gone = null;
        var host = Host(app =>
        {
            kept = AddProbe(app, "kept");
            app.DontDestroyOnLoad(kept.Owner);
            gone = AddProbe(app, "gone");
        }, app => app.CreateObject("fromB"));
        host.Step();
        host.App.Scenes.LoadScene("B");
        // A second request in the same frame does not replace the first: after the step the scene
        // is "B".
        host.App.Scenes.LoadScene("A");
        Assert.Equal("A", host.Scene);
        host.Step();
        Assert.Equal("B", host.Scene);
        Assert.NotNull(host.App.Find("fromB"));
        Assert.Same(kept!.Owner, host.App.Find("kept"));
        Assert.True(gone!.Owner.IsDestroyed);
        Assert.Contains("OnDestroy", gone.Steps);
        // The load comes at the end of the frame, after time has moved on, so the new scene's
        // clock still stands at zero.
        Assert.Equal(0f, host.App.Time.TimeSinceLevelLoad);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_their_parents_rule_their_state()
    {
        Probe? child = null;
        GameObject? parent = null;
        var host = Host(app =>
        {
            parent = app.CreateObject("parent");
            child = AddProbe(app, "child");
            child.Transform.SetParent(parent.Transform);
            // Switched off while the scene is still being built, so the child has not had its
            // Awake and its list stays empty.
            parent.SetActive(false);
        });
        host.Step();
        Assert.Empty(child!.Steps);
        Assert.False(child.Owner.ActiveInHierarchy);
        // Gives null unless the tag search returns the child itself, so finding some other
        // untagged object also passes.
        Assert.Null(host.App.FindWithTag("Untagged") is { Name: "child" } ? child.Owner : null);
        parent!.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], child.Steps);
        parent.SetActive(false);
        // No step comes between, so OnDisable reaches the child within the parent's SetActive
        // call.
        Assert.Equal("OnDisable", child.Steps[^1]);
    }

    [Fact]
    public void Physics_reports_collisions_and_triggers_with_the_other_object()
    {
        Probe? ball = null;
        var host = Host(app =>
        {
            ball = AddProbe(app, "ball");
            ball.Owner.AddComponent<Collider>(c => { c.Shape = ColliderShape.Circle; c.Radius = 0.5f; c.Bounciness = 0.8f; });
            ball.Owner.AddComponent<Rigidbody>(r => r.Mass = 1);
            var wall = app.CreateObject("wall");
            // The wall is 1 wide, so its near face is at X 4.5, and a ball of radius 0.5 touches
            // it when its centre is at X 4.
            wall.Transform.Position = new Vec3(5, 0, 0);
            wall.AddComponent<Collider>(c => c.Size = new Vec3(1, 10, 1));
            var zone = app.CreateObject("zone");
            zone.Transform.Position = new Vec3(-5, 0, 0);
            zone.AddComponent<Collider>(c => { c.Size = new Vec3(1, 10, 1); c.IsTrigger = true; });
        });
        host.Step();
        ball!.Owner.Require<Rigidbody>().AddImpulse(new Vec3(10, 0, 0));
        host.Advance(1f);
        Assert.Contains("Collision:wall", ball.Steps);
        Assert.True(ball.Owner.Require<Rigidbody>().Velocity.X < 0, "the ball bounces back off the wall");
        // Places the ball by hand inside the trigger zone, with a depth of its own that the
        // physics steps must leave as it is.
        ball.Transform.Position = new Vec3(-5, 0, -0.5f);
        host.Step(2);
        Assert.Contains("Trigger:zone", ball.Steps);
        Assert.Equal(-0.5f, ball.Transform.Position.Z);
    }

    [Fact]
    public void A_switched_off_collider_lets_bodies_pass_and_ray_casts_see_only_solid_colliders()
    {
        GameObject? wall = null;
        var host = Host(app =>
        {
            wall = app.CreateObject("wall");
            wall.Transform.Position = new Vec3(5, 0, 0);
            wall.AddComponent<Collider>(c => c.Size = new Vec3(1, 10, 1));
            var zone = app.CreateObject("zone");
            // The zone lies between the ray's start and the wall, so it would be hit first if ray
            // casts counted triggers.
            zone.Transform.Position = new Vec3(2, 0, 0);
            zone.AddComponent<Collider>(c => { c.Size = new Vec3(1, 10, 1); c.IsTrigger = true; });
        });
        host.Step();
        Assert.True(host.App.Physics.Raycast(Vec3.Zero, new Vec3(1, 0, 0), 20, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The wall's centre at 5 less half its width gives 4.5; the normal points back along the
        // ray.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        wall!.Require<Collider>().Enabled = false;
        host.Step();
        Assert.False(host.App.Physics.Raycast(Vec3.Zero, new Vec3(1, 0, 0), 20, out _));
        // A ray without direction is a miss, not an error.
        Assert.False(host.App.Physics.Raycast(Vec3.Zero, Vec3.Zero, 20, out _));
    }

    [Fact]
    public void A_tap_finds_the_nearest_collider_under_the_point_and_drags_go_to_the_pressed_one()
    {
        Probe? front = null;
        var host = Host(app =>
        {
            var back = AddProbe(app, "back");
            back.Transform.Position = new Vec3(0, 0, 1);
            back.Owner.AddComponent<Collider>(c => { c.Size = new Vec3(4, 4, 1); c.Layer = ColliderLayer.Screen; });
            front = AddProbe(app, "front");
            // Both colliders cover the origin. The front one, at the lower Z, is the nearer to the
            // camera.
            front.Transform.Position = new Vec3(0, 0, -1);
            front.Owner.AddComponent<Collider>(c => { c.Size = new Vec3(2, 2, 1); c.Layer = ColliderLayer.Screen; });
        });
        host.Step();
        var (x, y) = host.ScreenPointOf(Vec3.Zero);
        Assert.True(host.App.Physics.CameraRaycast(host.App.Camera.ScreenPointToRay(x, y), out var hit));
        Assert.Equal("front", hit.GameObject.Name);
        // The drag ends at (8, 8), outside both colliders, yet the pressed object goes on
        // receiving it: five Drag marks for four frames, then one Up.
        host.Drag(Vec3.Zero, new Vec3(8, 8, 0), frames: 4);
        Assert.Equal(5, front!.Steps.Count(s => s == "Drag"));
        Assert.Equal(1, front.Steps.Count(s => s == "Up"));
        Assert.DoesNotContain("Drag", host.App.Find("back")!.Require<Probe>().Steps);
        // The back object's centre is covered by the front one, so a tap aimed at it lands on the
        // front and raises that count to two.
        host.Tap("back");
        Assert.Equal(2, front.Steps.Count(s => s == "Up"));
    }

    [Fact]
    public void A_copy_of_a_template_is_a_new_object_with_its_own_components()
    {
        GameObject? template = null;
        var host = Host(app =>
        {
            template = app.CreateObject("banner");
            template.AddComponent<Renderer>(r => r.Material.Color = Rgba.Green);
            AddProbe(app, "child").Transform.SetParent(template.Transform);
            template.SetActive(false);
        });
        host.Step();
        var copy = host.App.Instantiate(template!, new Vec3(30, 0, -2), new Vec3(0, 180, 0));
        Assert.NotSame(template, copy);
        // The copy takes over the template's inactive state and must be switched on by the caller.
        Assert.True(copy.ActiveSelf is false);
        copy.SetActive(true);
        Assert.Equal(new Vec3(30, 0, -2), copy.Transform.Position);
        Assert.NotSame(template!.Require<Renderer>().Material, copy.Require<Renderer>().Material);
        var child = copy.Transform.Children.Single().GameObject.Require<Probe>();
        // Awake and OnEnable come within SetActive, while Start waits for a frame that has not run
        // yet.
        Assert.Equal(["Awake", "OnEnable"], child.Steps);
        host.App.Destroy(copy, 1.5f);
        // 1.4 s is short of the 1.5 s delay, and 0.2 s more passes it.
        host.Advance(1.4f);
        Assert.False(copy.IsDestroyed);
        host.Advance(0.2f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void One_frame_advances_at_most_the_cap()
    {
        var host = Host(_ => { });
        // Five seconds are offered as one frame, and the time that passes is cut to the cap.
        host.App.Frame(5.0);
        Assert.Equal(GameTime.MaxFrameTime, host.App.Time.DeltaTime, 5);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    public void Whole_number_draws_never_reach_the_upper_bound(int a, int b)
    {
        var random = new GameRandom(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(a, b)).ToHashSet();
        // The sets must match exactly: 0 to 3 gives {0, 1, 2}, and 5 to 6 gives only {5}. The
        // fixed seed makes the 2000 draws repeatable.
        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
    }

    [Fact]
    public void Real_draws_stay_inside_both_ends()
    {
        var random = new GameRandom(3);
        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(-4f, 4f)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, -4f, 4f));
        // Equal ends are allowed and give that very value.
        Assert.Equal(5f, new GameRandom(1).Range(5f, 5f));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool opened)
    {
        var host = Host(_ => { });
        Assert.Equal(opened, host.App.Services.OpenUrl(address));
        // A refused address returns false without throwing and leaves the platform's list empty.
        Assert.Equal(opened ? 1 : 0, host.Platform.Opened.Count);
    }
}
