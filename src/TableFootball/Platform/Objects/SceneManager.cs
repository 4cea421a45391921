namespace TableFootball.Platform;

/// <summary>
/// Loads scenes. A load asked for during a frame happens at the end of that frame; the first
/// request of a frame wins. Loading destroys every object not kept across loads, which ends
/// their routines, lifts the old scene's store overlay, then builds the new scene and runs its
/// creation steps.
/// </summary>
public sealed class SceneManager
{
    private readonly App app;
    private readonly SceneRegistry registry;
    private readonly StateSlots sceneStates = new();
    private string? requested;

    internal SceneManager(App app, SceneRegistry registry)
    {
        this.app = app;
        this.registry = registry;
    }

    public string ActiveSceneName { get; private set; } = "";
    public SceneRegistry Registry => registry;

    /// <summary>How many scenes have been loaded since the app started.</summary>
    public int LoadCount { get; internal set; }

    public event Action<string>? SceneLoaded;

    /// <summary>
    /// State owned by the active scene, one of each kind: made with its start values when first asked
    /// for, and dropped when the next scene loads, so nothing of one scene's play reaches another.
    /// </summary>
    public T State<T>()
        where T : class, new() => sceneStates.Get<T>();

    internal StateSlots States => sceneStates;

    public void LoadScene(string name)
    {
        registry.Get(name);
        requested ??= name;
    }

    public void ReloadActiveScene() => LoadScene(ActiveSceneName);

    /// <summary>Loads at once; for hosts before the first frame.</summary>
    public void LoadNow(string name)
    {
        requested = null;
        Load(name);
    }

    internal void LoadRequested()
    {
        if (requested is null)
            return;
        var name = requested;
        requested = null;
        Load(name);
    }

    private void Load(string name)
    {
        var builder = registry.Get(name);
        app.DestroyAllBut(static o => o.KeptAcrossLoads);
        app.LiftStoreOverlay();
        app.Physics.Clear();
        app.MarkSceneStart();
        sceneStates.Clear();
        ActiveSceneName = name;
        app.Time.MarkSceneLoaded();
        app.Lifecycle.Deferring = true;
        try
        {
            builder(app);
        }
        finally
        {
            app.Lifecycle.WakeDeferred();
        }
        app.MarkSceneBuilt();
        LoadCount++;
        SceneLoaded?.Invoke(name);
    }
}
