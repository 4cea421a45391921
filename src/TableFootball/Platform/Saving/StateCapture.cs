/*
 * Turns a running app into one AppState of plain data. The entry method numbers the live routines,
 * then passes a single StateWriter to the helpers for slots, objects, routines, frame and audio,
 * so that what they save shares one numbering of objects, components and instances. The writer's
 * instance table is put into the state after those helpers have run. Physics, time and the random
 * sequence are read from the app without the writer.
 */
using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>Takes an app's whole running state at the end of a frame.</summary>
internal static class StateCapture
{
    public static AppState Of(App app)
    {
        if (app.InFrame)
            throw new InvalidOperationException("A game can be saved only between frames, not while one runs or is drawn.");
        // Ended routines are dropped here, and the list fixes the order: a routine's place in it
        // is its index in the saved Routines, which is what other saved values refer to.
        var live = app.Routines.All.Where(static r => !r.IsDone).ToList();
        // Routines are told apart by identity, so two that might compare equal still get their own
        // index.
        var indices = new Dictionary<Routine, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < live.Count; i++)
            indices[live[i]] = i;
        var writer = new StateWriter(app, indices);
        // ToList makes the lazy queries below run now, while the writer is still collecting. Left
        // lazy, they could put objects into its instance table after the state had been put
        // together.
        var sessionStates = Slots(app.SessionStates, writer);
        var sceneStates = Slots(app.Scenes.States, writer);
        var objects = app.Objects.Where(static o => !o.IsDestroyed).Select(o => Object(o, writer)).ToList();
        var routines = live.Select(r => Routine(r, writer, indices)).ToList();
        return new AppState
        {
            GameVersion = GameVersion.Number,
            Scene = app.Scenes.ActiveSceneName,
            Time = Time(app),
            Random = new RandomState(app.Random.Seed, app.Random.Draws),
            Frame = Frame(app, writer),
            Audio = Audio(app, writer),
            SessionStates = sessionStates,
            SceneStates = sceneStates,
            Objects = objects,
            Instances = writer.Instances,
            Routines = routines,
            Physics = app.Physics.CaptureState(),
        };
    }

    /// <summary>In the order of their kinds' names, so that the order they were first asked for in does not matter.</summary>
    private static List<SlotState> Slots(StateSlots slots, StateWriter writer) =>
        [.. slots.All.OrderBy(static s => TypeNames.Of(s.Key), StringComparer.Ordinal)
            .Select(s => new SlotState(TypeNames.Of(s.Key), writer.InstanceId(s.Value)))];

    private static TimeState Time(App app)
    {
        var t = app.Time;
        return new TimeState(t.Time, t.RealtimeSinceStartup, t.SceneLoadedAt, t.FrameCount, t.DeltaTime,
            t.UnscaledDeltaTime, t.TimeScale, t.FixedDeltaTime, app.PhysicsBacklog);
    }

    private static FrameState Frame(App app, StateWriter writer)
    {
        var standIn = app.Input.StandIn;
        var pressed = app.Pointer.Pressed;
        // The next ordinal counts from the scene's load: with a scene that began at creation index
        // 40 and a next index of 55, 15 is saved. Destroyed objects are filtered out of the
        // pressed pointer, the waiting starts and the timed destroys, because the object list
        // leaves them out and an ordinal for them would lead nowhere.
        return new FrameState(
            app.SceneObjectCount,
            app.NextCreationIndex - app.SceneStartIndex,
            app.Scenes.LoadCount,
            Floats(app.Camera.Position),
            app.Camera.OrthographicSize,
            pressed is { IsDestroyed: false } ? writer.OrdinalOf(pressed) : null,
            app.Input.Blocked,
            new StandInState(standIn.Held, standIn.Pressing, standIn.Lifting, standIn.X, standIn.Y),
            app.Lifecycle.StartsDue,
            [.. app.Lifecycle.WaitingForStart.Where(static c => !c.Owner.IsDestroyed).Select(writer.RefOf)],
            [.. app.TimedDestroys.Where(static d => !d.target.IsDestroyed).Select(d => new TimedDestroyState(writer.OrdinalOf(d.target), d.at))]);
    }

    private static AudioState Audio(App app, StateWriter writer)
    {
        var playing = new List<ComponentRef>();
        foreach (var o in app.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is AudioSource { IsPlaying: true } source)
                    playing.Add(writer.RefOf(source));
            }
        }
        var audio = app.Audio;
        return new AudioState(audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume, [.. audio.Started], playing);
    }

    private static ObjectState Object(GameObject o, StateWriter writer)
    {
        var t = o.Transform;
        // A negative CopiedFrom marks an object that is no copy. With CopiedFrom 7, the top of the
        // copy saves CopyOf as the ordinal of 7 and PartOfCopy false; an object below it saves
        // CopyOf null and PartOfCopy true. With −1 both stay unset.
        var copyTop = o.IsCopyTop && o.CopiedFrom >= 0;
        return new ObjectState
        {
            Ordinal = writer.OrdinalOf(o),
            Name = o.Name,
            Tag = o.Tag,
            KeptAcrossLoads = o.KeptAcrossLoads,
            CopyOf = copyTop ? writer.OrdinalOf(o.CopiedFrom) : null,
            PartOfCopy = o.CopiedFrom >= 0 && !o.IsCopyTop,
            Active = o.ActiveSelf,
            Parent = t.Parent is { } parent ? writer.OrdinalOf(parent.GameObject) : null,
            Position = Floats(t.LocalPosition),
            Rotation = Floats(t.LocalEulerAngles),
            Scale = Floats(t.LocalScale),
            MoveCount = t.Version,
            BodyMoveCount = t.BodyVersion,
            Components = [.. o.Components.Select(c => Component(c, writer))],
        };
    }

    private static ComponentState Component(Component c, StateWriter writer) =>
        new(TypeNames.Of(c.GetType()), c.Enabled, c.Awoken, c.Started, writer.Fields(c));

    /// <summary>
    /// Awaits has three outcomes: null when the routine waits for something other than a routine,
    /// the index of the awaited one while it is live, and −1 when it has ended and so is missing
    /// from the indices.
    /// </summary>
    private static RoutineState Routine(Routine r, StateWriter writer, Dictionary<Routine, int> indices) =>
        new(
            writer.RefOf(r.Owner),
            r.WaitKind.ToString(),
            r.ResumeAt,
            r.StepFrame,
            r.WaitKind == RoutineWaitKind.OtherRoutine ? indices.GetValueOrDefault(r.Awaited!, -1) : null,
            TypeNames.Of(r.Body.GetType()),
            writer.Fields(r.Body));

    private static float[] Floats(Vec3 v) => [v.X, v.Y, v.Z];
}
