using System.Collections;
using System.Text.Json;

namespace TableFootball.Platform;

/// <summary>
/// Makes a fresh app, which has just loaded the saved scene, continue where a saved game was taken.
/// In order: objects made in play are made again (copies from their originals), objects the saved
/// game no longer had are destroyed, then every object's place, switch and components, the routines,
/// the clocks, the random sequence and the sounds are put back, and last every
/// <see cref="IRestorable"/> rebuilds what it derives. No component step runs while it restores,
/// except the destroy steps of the objects it destroys. A restore that fails part-way leaves the app
/// in no state to go on: load the scene again.
/// </summary>
internal static class StateRestore
{
    public static void Into(App app, AppState state)
    {
        AppStateJson.CheckMadeHere(state.Format, state.GameVersion);
        if (app.InFrame)
            throw new InvalidOperationException("A saved game can be restored only between frames.");
        if (app.Scenes.ActiveSceneName != state.Scene)
            throw new InvalidOperationException(
                $"The saved game is of the scene '{state.Scene}'; load it first (this app shows '{app.Scenes.ActiveSceneName}').");
        if (app.SceneObjectCount != state.Frame.SceneObjects)
            throw new InvalidOperationException(
                $"Loading '{state.Scene}' made {app.SceneObjectCount} objects here but {state.Frame.SceneObjects} in the saved game; " +
                "load it as the saved game did (the same stored settings and match set-up).");
        var objects = FreshObjects(app);
        var claimed = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        StateReader reader;
        app.Lifecycle.Deferring = true;
        try
        {
            foreach (var saved in state.Objects)
                claimed.Add(Match(app, saved, objects));
            reader = new StateReader(app, state, objects);
            foreach (var saved in state.Objects)
                Shape(reader.ObjectAt(saved.Ordinal), saved, reader);
            app.DestroyAtOnce([.. app.Objects.Where(o => !o.IsDestroyed && !claimed.Contains(o))]);
            foreach (var ordinal in objects.Keys.Where(k => !claimed.Contains(objects[k])).ToList())
                objects.Remove(ordinal);
            Slots(app.SessionStates, state.SessionStates, reader);
            Slots(app.Scenes.States, state.SceneStates, reader);
            var routines = Routines(state, reader);
            reader.Routines = routines.Select(static r => r.routine).ToList();
            foreach (var saved in state.Objects)
                Fields(reader.ObjectAt(saved.Ordinal), saved, reader);
            FillRoutines(app, reader, routines);
            Frame(app, state, reader);
            // The bodies last: each one takes its object's restored place and keeps its mark of a move since the last step.
            app.Physics.RestoreState(state.Physics);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or
                                      NullReferenceException or IndexOutOfRangeException or KeyNotFoundException or JsonException)
        {
            throw new InvalidDataException($"The saved game does not fit this game: {e.Message}", e);
        }
        finally
        {
            app.Lifecycle.Deferring = false;
        }
        Clocks(app, state);
        Audio(app, state, reader);
        foreach (var o in app.Objects)
        {
            foreach (var c in o.Components)
                (c as IRestorable)?.AfterRestore();
        }
    }

    /// <summary>The fresh app's objects by ordinal; those kept from an earlier scene are found by name when restoring.</summary>
    private static Dictionary<int, GameObject> FreshObjects(App app) =>
        app.Objects.Where(o => !o.IsDestroyed && o.CreationIndex >= app.SceneStartIndex)
            .ToDictionary(o => o.CreationIndex - app.SceneStartIndex);

    /// <summary>The fresh object that stands for the saved one, made when the scene did not build it.</summary>
    private static GameObject Match(App app, ObjectState saved, Dictionary<int, GameObject> objects)
    {
        if (objects.TryGetValue(saved.Ordinal, out var found))
            return found;
        if (saved.Ordinal < 0 && app.Objects.FirstOrDefault(o => o.KeptAcrossLoads && o.Name == saved.Name && !objects.ContainsValue(o)) is { } kept)
            return objects[saved.Ordinal] = kept;
        if (saved.PartOfCopy)
            throw new InvalidDataException(
                $"Object {saved.Ordinal} ('{saved.Name}') was made as part of a copy whose top the saved game no longer holds.");
        app.NextCreationIndex = app.SceneStartIndex + saved.Ordinal;
        if (saved.CopyOf is not { } original)
            return objects[saved.Ordinal] = app.CreateObject(saved.Name, saved.Tag);
        if (!objects.TryGetValue(original, out var template))
            throw new InvalidDataException($"Object {saved.Ordinal} ('{saved.Name}') is a copy of object {original}, which is gone.");
        var copy = app.Instantiate(template, template.Transform.Position, template.Transform.EulerAngles);
        AddTree(app, copy, objects);
        return copy;
    }

    private static void AddTree(App app, GameObject top, Dictionary<int, GameObject> objects)
    {
        objects[top.CreationIndex - app.SceneStartIndex] = top;
        foreach (var child in top.Transform.Children)
            AddTree(app, child.GameObject, objects);
    }

    /// <summary>Name, place in the tree, switch, place and turn, and the components (made when missing).</summary>
    private static void Shape(GameObject o, ObjectState saved, StateReader reader)
    {
        o.Name = saved.Name;
        o.Tag = saved.Tag;
        o.KeptAcrossLoads = saved.KeptAcrossLoads;
        var parent = saved.Parent is { } p ? reader.ObjectAt(p).Transform : null;
        if (o.Transform.Parent != parent)
            o.Transform.SetParent(parent);
        o.SetActive(saved.Active);
        o.Transform.Restore(StateReader.Vector(saved.Position), StateReader.Vector(saved.Rotation),
            StateReader.Vector(saved.Scale), saved.MoveCount, saved.BodyMoveCount);
        if (o.Components.Count > saved.Components.Count)
            throw new InvalidDataException($"'{o.Name}' has more components than the saved game holds for it.");
        for (var slot = 0; slot < saved.Components.Count; slot++)
        {
            var type = TypeNames.Find(saved.Components[slot].Type);
            if (slot == o.Components.Count)
                o.Attach(NewComponent(type));
            else if (o.Components[slot].GetType() != type)
                throw new InvalidDataException(
                    $"Component {slot} of '{o.Name}' is a {o.Components[slot].GetType().Name} here but a {type.Name} in the saved game.");
        }
    }

    private static Component NewComponent(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            ? (Component)Activator.CreateInstance(type)!
            : throw new InvalidDataException($"The saved game names '{type.FullName}' as a component.");

    private static void Fields(GameObject o, ObjectState saved, StateReader reader)
    {
        for (var slot = 0; slot < saved.Components.Count; slot++)
        {
            var c = o.Components[slot];
            var s = saved.Components[slot];
            c.RestoreSteps(s.Enabled, s.Awoken, s.Started);
            reader.Fill(c, s.Fields);
        }
    }

    /// <summary>The session's or scene's kept objects, each restored into the fresh app's own of its kind when it has one.</summary>
    private static void Slots(StateSlots slots, List<SlotState> saved, StateReader reader) =>
        slots.Replace([.. saved.Select(s =>
        {
            var kind = TypeNames.Find(s.Type);
            return KeyValuePair.Create(kind, reader.Instance(s.Instance, slots.All.GetValueOrDefault(kind), s.Type));
        })]);

    /// <summary>The routines with empty iterators first, so that fields and iterators can refer to any of them.</summary>
    private static List<(Routine routine, RoutineState saved)> Routines(AppState state, StateReader reader)
    {
        var made = new List<(Routine, RoutineState)>();
        foreach (var saved in state.Routines)
        {
            var type = TypeNames.Find(saved.Iterator);
            if (!typeof(IEnumerator).IsAssignableFrom(type) || type.IsAbstract)
                throw new InvalidDataException($"The saved game names '{saved.Iterator}' as a routine.");
            var body = (IEnumerator)reader.Made(type);
            var routine = new Routine(reader.ComponentAt(saved.Owner), body)
            {
                WaitKind = Enum.Parse<RoutineWaitKind>(saved.Wait),
                ResumeAt = saved.ResumeAt,
                StepFrame = saved.StepFrame,
            };
            made.Add((routine, saved));
        }
        return made;
    }

    private static void FillRoutines(App app, StateReader reader, List<(Routine routine, RoutineState saved)> routines)
    {
        foreach (var (routine, saved) in routines)
        {
            reader.Fill(routine.Body, saved.Fields);
            if (saved.Awaits is { } awaited)
                routine.Awaited = awaited == -1 ? Routine.Ended() : reader.Routines[awaited];
            else if (routine.WaitKind == RoutineWaitKind.OtherRoutine)
                throw new InvalidDataException("A saved routine waits for another routine but does not say which.");
        }
        app.Routines.ReplaceAll(reader.Routines);
    }

    private static void Frame(App app, AppState state, StateReader reader)
    {
        var f = state.Frame;
        app.NextCreationIndex = app.SceneStartIndex + f.NextOrdinal;
        app.Scenes.LoadCount = f.SceneLoads;
        app.Camera.Position = StateReader.Vector(f.CameraPosition);
        app.Camera.OrthographicSize = f.CameraSize;
        app.Pointer.Pressed = f.PointerPressedOn is { } pressed ? reader.ObjectAt(pressed) : null;
        app.Input.Blocked = f.InputBlocked;
        app.Input.StandIn = (f.StandIn.Held, f.StandIn.Pressing, f.StandIn.Lifting, f.StandIn.X, f.StandIn.Y);
        app.Lifecycle.RestoreStarts([.. f.WaitingToStart.Select(reader.ComponentAt)], f.StartsDue);
        app.RestoreTimedDestroys([.. f.TimedDestroys.Select(d => (reader.ObjectAt(d.Object), d.At))]);
    }

    private static void Clocks(App app, AppState state)
    {
        var (t, s) = (app.Time, state.Time);
        t.Time = s.Time;
        t.RealtimeSinceStartup = s.RealtimeSinceStartup;
        t.SceneLoadedAt = s.SceneLoadedAt;
        t.FrameCount = s.FrameCount;
        t.DeltaTime = s.DeltaTime;
        t.UnscaledDeltaTime = s.UnscaledDeltaTime;
        t.TimeScale = s.TimeScale;
        t.FixedDeltaTime = s.FixedDeltaTime;
        app.PhysicsBacklog = s.FixedStepBacklog;
        app.Random.MoveTo(state.Random.Seed, state.Random.Draws);
    }

    /// <summary>Volumes first, since a resumed sound is played at them; then the sources that were playing pick up.</summary>
    private static void Audio(App app, AppState state, StateReader reader)
    {
        var a = state.Audio;
        app.Audio.MasterVolume = a.MasterVolume;
        app.Audio.MusicVolume = a.MusicVolume;
        app.Audio.EffectsVolume = a.EffectsVolume;
        app.Audio.RestoreStarted(a.Started);
        var playing = a.Playing.Select(reader.ComponentAt).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var o in app.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is not AudioSource source)
                    continue;
                if (playing.Contains(source))
                    source.ResumePlaying();
                else
                    source.Stop();
            }
        }
    }
}
