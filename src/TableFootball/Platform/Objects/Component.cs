using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Base of every game component. The steps, in the order the app calls them:
/// <see cref="Awake"/> once when the object first exists and is active (for a scene, after the whole
/// scene is built), <see cref="OnEnable"/> right after it and whenever the component or its object is
/// switched back on, <see cref="Start"/> once before its first frame, then every frame
/// <see cref="Update"/>, the pointer events, the routines and <see cref="LateUpdate"/>.
/// Physics events arrive after each fixed physics step. A component reaches the app's services
/// through these members, never through global singletons, so a test can run a fresh app.
/// </summary>
public abstract class Component
{
    // The steps are kept boxed: a dictionary of references is precompiled with the runtime, one with a
    // value of the steps' own type would be compiled at the start of every run.
    private static readonly ConcurrentDictionary<Type, object> StepsOfKind = new();
    private GameObject? owner;
    private bool enabledValue = true;

    public GameObject Owner => owner ?? throw new InvalidOperationException(
        $"{GetType().Name} is not on an object yet; add it with GameObject.AddComponent.");

    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    public App App => Owner.App;
    public GameTime Time => App.Time;
    public GameInput Input => App.Input;
    public IStore Store => App.Store;
    public AudioSystem Audio => App.Audio;
    public SceneManager Scenes => App.Scenes;
    public PhysicsWorld Physics => App.Physics;
    public GameRandom Random => App.Random;
    public GameLog Log => App.Log;
    public AppServices Services => App.Services;
    public Camera Camera => App.Camera;
    public DevDraw Dev => App.Dev;

    /// <summary>A disabled component gets no frame steps; its running routines go on.</summary>
    public bool Enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            if (owner is not null)
                App.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component has been added to an object.</summary>
    internal bool IsAttached => owner is not null;

    public bool IsActiveAndEnabled => owner is { ActiveInHierarchy: true, IsDestroyed: false } && enabledValue;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>The component's place among its object's components.</summary>
    internal int Slot { get; private set; }

    /// <summary>The per-frame steps this kind of component overrides.</summary>
    internal FrameSteps FrameSteps => (FrameSteps)StepsOfKind.GetOrAdd(GetType(), static kind => StepsOverriddenBy(kind));

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }

    /// <summary>A solid contact with another collider began.</summary>
    protected virtual void OnCollisionBegin(GameObject other) { }

    /// <summary>This object's collider and a trigger (either side) began to overlap.</summary>
    protected virtual void OnTriggerEnter(GameObject other) { }

    /// <summary>Every frame while the pointer that went down on this object's collider is held.</summary>
    protected virtual void OnPointerDrag() { }

    /// <summary>Once, when the pointer that went down on this object's collider is released.</summary>
    protected virtual void OnPointerUp() { }

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => App.Routines.Start(this, routine);

    public void StopAllRoutines() => App.Routines.StopAll(this);

    /// <summary>Calls the named operation of this component (no arguments) after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        StartRoutine(DelayedCall.For(this, methodName, delaySeconds));

    public GameObject? FindWithTag(string findTag) => App.FindWithTag(findTag);

    public GameObject[] FindGameObjectsWithTag(string findTag) => App.FindGameObjectsWithTag(findTag);

    public GameObject Instantiate(GameObject template, Vec3 position, Vec3 eulerAngles) =>
        App.Instantiate(template, position, eulerAngles);

    public void Destroy(GameObject target, float delaySeconds = 0f) => App.Destroy(target, delaySeconds);

    /// <summary>A copy for a copied object; components holding lists or other references override it.</summary>
    protected virtual Component CloneFor(GameObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.Awoken = false;
        copy.Started = false;
        return copy;
    }

    // The app calls the steps through these, so that components override plain protected steps.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunCollisionBegin(GameObject other) => OnCollisionBegin(other);
    internal void RunTriggerEnter(GameObject other) => OnTriggerEnter(other);
    internal void RunPointerDrag() => OnPointerDrag();
    internal void RunPointerUp() => OnPointerUp();
    internal Component RunCloneFor(GameObject newOwner) => CloneFor(newOwner);

    /// <summary>Sets the switch and the steps taken as a saved game had them, without running any step.</summary>
    internal void RestoreSteps(bool enabled, bool awoken, bool started)
    {
        enabledValue = enabled;
        Awoken = awoken;
        Started = started;
    }

    internal void Bind(GameObject newOwner, int slot)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on '{owner.Name}'.");
        owner = newOwner;
        Slot = slot;
    }

    private static FrameSteps StepsOverriddenBy(Type kind) =>
        (Overrides(kind, nameof(Update)) ? FrameSteps.Update : FrameSteps.None) |
        (Overrides(kind, nameof(LateUpdate)) ? FrameSteps.LateUpdate : FrameSteps.None);

    private static bool Overrides(Type kind, string step) =>
        kind.GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
