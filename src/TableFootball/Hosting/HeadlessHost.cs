using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Hosting;

/// <summary>
/// Runs a real app without a window: fixed 1/60 s frames, an in-memory store (unless one is given),
/// a seeded random source and scripted input. Tests, the simulate command and the benchmarks use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(SceneRegistry scenes, int seed = 1, IStore? store = null, Action<App>? configure = null)
    {
        Store = store ?? new MemoryStore();
        Platform = new HeadlessPlatformServices();
        App = new App(new AppOptions
        {
            Store = Store,
            Scenes = scenes,
            Input = Input,
            Platform = Platform,
            Seed = seed,
        });
        configure?.Invoke(App);
    }

    public App App { get; }
    public IStore Store { get; }
    public ScriptedInput Input { get; } = new();
    public HeadlessPlatformServices Platform { get; }
    public IReadOnlyList<string> Log => App.Log.Lines;
    public IReadOnlyList<SoundEvent> Sounds => App.Audio.Started;
    public string Scene => App.Scenes.ActiveSceneName;

    public HeadlessHost Load(string scene)
    {
        App.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            App.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least this much unscaled time has passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public GameObject Find(string name) =>
        App.Find(name) ?? throw new InvalidOperationException($"The scene '{Scene}' has no object '{name}'.");

    /// <summary>The screen point of an object's position, from the main camera.</summary>
    public (float x, float y) ScreenPointOf(GameObject obj) => ScreenPointOf(obj.Transform.Position);

    public (float x, float y) ScreenPointOf(Vec3 world)
    {
        var p = App.Camera.WorldToScreenPoint(world);
        return (p.X, p.Y);
    }

    /// <summary>Presses and releases on the named object, as a mouse click of one frame each.</summary>
    public void Tap(string objectName)
    {
        var (x, y) = ScreenPointOf(Find(objectName));
        TapAt(x, y);
    }

    public void TapAt(float x, float y)
    {
        Input.Press(x, y);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>A key pressed and let go over two frames, on the keyboard or, given its number, on a gamepad.</summary>
    public void PressKey(Key key, int? pad = null)
    {
        Input.KeyDown(key, pad);
        Step();
        Input.KeyUp(key, pad);
        Step();
    }

    /// <summary>Presses at a world point, moves to another in even steps over some frames, releases.</summary>
    public void Drag(Vec3 fromWorld, Vec3 toWorld, int frames = 10)
    {
        var (x0, y0) = ScreenPointOf(fromWorld);
        var (x1, y1) = ScreenPointOf(toWorld);
        Input.Press(x0, y0);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            Input.MoveTo(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t);
            Step();
        }
        Input.Release();
        Step();
    }

    public bool LogContains(string text) => Log.Any(l => l.Contains(text, StringComparison.Ordinal));
}
