using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// One running game: its objects, services and frame loop. A frame runs in this fixed order:
/// <list type="number">
/// <item>poll input;</item>
/// <item>fixed physics steps of <see cref="GameTime.FixedDeltaTime"/> scaled seconds each, with the
/// collision and trigger events of each step delivered right after it;</item>
/// <item>start steps of components that have not started;</item>
/// <item>per-frame steps (<see cref="Component.Update"/>);</item>
/// <item>pointer drag and release events, to the collider the pointer went down on;</item>
/// <item>routines waiting for the next frame, for game or real time, or for another routine;</item>
/// <item>after-update steps (<see cref="Component.LateUpdate"/>);</item>
/// <item>drawing, by the host, between <see cref="RunFrame"/> and <see cref="EndFrame"/>;</item>
/// <item>end-of-frame routines;</item>
/// <item>pending destroys, then a requested scene load.</item>
/// </list>
/// One frame advances at most <see cref="GameTime.MaxFrameTime"/> seconds.
/// </summary>
public sealed class App
{
    private readonly List<GameObject> objects = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<(GameObject target, double at)> timedDestroys = [];
    private readonly Dictionary<Type, object> services = [];
    private readonly PointerRouter pointer;
    private readonly StateSlots sessionStates = new();
    private readonly IStore store;
    private StoreOverlay? sceneOverlay;

    public App(AppOptions options)
    {
        store = options.Store;
        Random = new GameRandom(options.Seed);
        Services = new AppServices(options.Platform, Log);
        Audio = new AudioSystem(options.Audio, Time);
        Routines = new RoutineScheduler(Time);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Scenes);
        Lifecycle = new Lifecycle(this);
        pointer = new PointerRouter(this);
        Input.SetSource(options.Input);
        Input.Bindings = new KeyBindings(Store);
        if (Input.Bindings.StoredKeysIgnored)
            Log.Write("Stored keys of the controls could not all be used; the game's own keys are used instead");
        Dev.Enabled = options.DevelopmentView;
    }

    public GameTime Time { get; } = new();
    public GameInput Input { get; } = new();
    /// <summary>The app's store, seen through the active scene's overlay when it has one.</summary>
    public IStore Store => sceneOverlay ?? store;
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public GameRandom Random { get; }

    /// <summary>
    /// State kept for this app's whole run, across scene loads (a choice carried from one screen to
    /// the next), one of each kind. A new app starts with none: nothing is kept between apps.
    /// </summary>
    public T Session<T>()
        where T : class, new() => sessionStates.Get<T>();

    public GameLog Log { get; } = new();
    public AppServices Services { get; }
    public Camera Camera { get; } = new();
    public DevDraw Dev { get; } = new();
    public RoutineScheduler Routines { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    internal Lifecycle Lifecycle { get; }
    internal PointerRouter Pointer => pointer;

    /// <summary>Scaled seconds of frame time not yet taken by a fixed physics step.</summary>
    internal double PhysicsBacklog { get; set; }

    /// <summary>The creation number the next object gets.</summary>
    internal int NextCreationIndex { get; set; }

    /// <summary>The creation number of the current scene's first object: objects count from it.</summary>
    internal int SceneStartIndex { get; private set; }

    /// <summary>How many objects the current scene's load made (its builder and the creation steps it ran).</summary>
    internal int SceneObjectCount { get; private set; }

    /// <summary>Between <see cref="RunFrame"/> and <see cref="EndFrame"/>.</summary>
    internal bool InFrame { get; private set; }

    internal IReadOnlyList<(GameObject target, double at)> TimedDestroys => timedDestroys;

    /// <summary>
    /// The whole running state, as plain data: valid between frames, and restorable into an app of
    /// the same game version that has freshly loaded the same scene.
    /// </summary>
    public AppState CaptureState() => StateCapture.Of(this);

    /// <summary>Makes this app, freshly loaded with the snapshot's scene, continue exactly where the snapshot was taken.</summary>
    public void RestoreState(AppState state) => StateRestore.Into(this, state);

    public GameObject CreateObject(string name, string? tag = null)
    {
        var obj = new GameObject(this, name, NextCreationIndex++);
        if (tag is not null)
            obj.Tag = tag;
        objects.Add(obj);
        return obj;
    }

    /// <summary>
    /// Until the next scene loads, <see cref="Store"/> answers these keys with these values and keeps
    /// their writes to itself; the stored settings beneath stay as they were, whatever happens to
    /// the run (a game killed mid-match finds them untouched).
    /// </summary>
    public void OverlayStoreForScene(IReadOnlyDictionary<string, int> values) => sceneOverlay = new StoreOverlay(store, values);

    internal void LiftStoreOverlay() => sceneOverlay = null;

    /// <summary>A service of the platform that not every app has (adverts, sharing).</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The kind a platform service is registered under, or null when the value is none of this app's services.</summary>
    internal Type? ServiceKindOf(object value)
    {
        foreach (var (kind, service) in services)
        {
            if (ReferenceEquals(service, value))
                return kind;
        }
        return null;
    }

    internal StateSlots SessionStates => sessionStates;

    internal object? ServiceOf(Type kind) => services.GetValueOrDefault(kind);

    internal void SetService(Type kind, object service) => services[kind] = service;

    /// <summary>The app's own part of that kind (itself, its clock, log, store …), or null when it has none.</summary>
    internal object? PartOfKind(Type kind)
    {
        object?[] parts = [this, Time, Input, Store, Audio, Audio.Backend, Scenes, Scenes.Registry, Physics, Random, Log, Services, Services.Platform, Camera, Dev, Routines, Input.Bindings];
        return parts.FirstOrDefault(kind.IsInstanceOfType);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag))
                return o;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag))
                found.Add(o);
        }
        return [.. found];
    }

    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name)
                return o;
        }
        return null;
    }

    /// <summary>A copy of the template, with its children and components, at a world place and turn.</summary>
    public GameObject Instantiate(GameObject template, Vec3 position, Vec3 eulerAngles)
    {
        var copy = Copy(template, null);
        copy.IsCopyTop = true;
        copy.Transform.Position = position;
        copy.Transform.EulerAngles = eulerAngles;
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
            timedDestroys.Add((target, Time.Time + delaySeconds));
        else if (!pendingDestroy.Contains(target))
            pendingDestroy.Add(target);
    }

    public void DontDestroyOnLoad(GameObject target) => target.KeptAcrossLoads = true;

    /// <summary>Runs one frame up to drawing; the host draws, then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(double unscaledSeconds)
    {
        InFrame = true;
        Time.BeginFrame(unscaledSeconds);
        Dev.BeginFrame(Time.RealtimeSinceStartup);
        Input.Poll();
        StepPhysics();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        pointer.Route();
        Routines.ResumeFrameWaits();
        Lifecycle.RunLateUpdates();
    }

    public void EndFrame()
    {
        Routines.ResumeEndOfFrameWaits();
        DueTimedDestroys();
        DestroyPending();
        Scenes.LoadRequested();
        InFrame = false;
    }

    /// <summary>Both halves of a frame, for hosts that do not draw.</summary>
    public void Frame(double unscaledSeconds)
    {
        RunFrame(unscaledSeconds);
        EndFrame();
    }

    internal void MarkSceneStart() => SceneStartIndex = NextCreationIndex;

    internal void MarkSceneBuilt() => SceneObjectCount = NextCreationIndex - SceneStartIndex;

    internal void RestoreTimedDestroys(IEnumerable<(GameObject target, double at)> restored)
    {
        timedDestroys.Clear();
        timedDestroys.AddRange(restored);
    }

    /// <summary>Destroys the objects now, with their steps, as the end of a frame would.</summary>
    internal void DestroyAtOnce(IEnumerable<GameObject> targets)
    {
        pendingDestroy.AddRange(targets);
        DestroyPending();
    }

    internal void DestroyAllBut(Func<GameObject, bool> keep)
    {
        foreach (var o in objects)
        {
            if (!keep(o) && o.Transform.Parent is null)
                pendingDestroy.Add(o);
        }
        DestroyPending();
        timedDestroys.Clear();
    }

    private void StepPhysics()
    {
        PhysicsBacklog += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        // A tiny tolerance keeps 1/60 s frames at exactly 5 steps per 6 frames despite rounding.
        while (step > 0 && PhysicsBacklog >= step - 1e-7)
        {
            PhysicsBacklog -= step;
            Physics.Step(step);
        }
    }

    private void DueTimedDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Time < timedDestroys[i].at)
                continue;
            Destroy(timedDestroys[i].target);
            timedDestroys.RemoveAt(i);
        }
    }

    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0)
            return;
        foreach (var o in pendingDestroy)
            DestroyTree(o);
        pendingDestroy.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        Lifecycle.ForgetDestroyed();
    }

    private void DestroyTree(GameObject o)
    {
        if (o.IsDestroyed)
            return;
        foreach (var child in o.Transform.Children.ToArray())
            DestroyTree(child.GameObject);
        Routines.StopAll(o);
        foreach (var c in o.Components)
        {
            if (c.Awoken && c.Enabled && o.ActiveInHierarchy)
                c.RunOnDisable();
            if (c.Awoken)
                c.RunOnDestroy();
            if (c is Collider collider)
                Physics.Unregister(collider);
        }
        o.IsDestroyed = true;
        o.Transform.DetachFromParent();
        Lifecycle.Forget(o);
    }

    /// <summary>Copies a tree switched off, so that no copied component wakes before the whole copy exists.</summary>
    private GameObject Copy(GameObject template, Transform? parent)
    {
        var copy = CreateObject(template.Name, template.Tag);
        copy.CopiedFrom = template.CreationIndex;
        copy.SetActive(false);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = template.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        foreach (var c in template.Components)
            copy.Attach(c.RunCloneFor(copy));
        foreach (var child in template.Transform.Children)
            Copy(child.GameObject, copy.Transform).SetActive(child.GameObject.ActiveSelf);
        if (parent is not null)
            copy.Transform.SetParent(parent);
        return copy;
    }
}
