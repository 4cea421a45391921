using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Platform.Ads;
using TableFootball.Platform.Sharing;

namespace TableFootball.Tooling;

/// <summary>
/// Brings a running app to one state of a screen through its input, as a player would: taps on
/// named objects, keys, a held drag, and time. It runs the host's own frames, so the same steps work
/// headless and in the real window.
/// </summary>
public sealed class ScreenDriver(App app, ScriptedInput input, Action frame)
{
    /// <summary>What a state's steps set going beside the app (another machine of a networked match), put away once the state is seen.</summary>
    private readonly List<IDisposable> besides = [];

    public App App => app;

    /// <summary>Keeps <paramref name="thing"/> going until the state has been seen, then disposes it (<see cref="Settle"/>).</summary>
    public void Beside(IDisposable thing) => besides.Add(thing);

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public void Wait(float seconds)
    {
        var end = app.Time.RealtimeSinceStartup + seconds;
        do
            frame();
        while (app.Time.RealtimeSinceStartup < end);
    }

    public void Tap(string objectName)
    {
        var (x, y) = PointOf(Find(objectName).Transform.Position);
        input.Press(x, y);
        frame();
        input.Release();
        frame();
    }

    public void Key(Key key)
    {
        input.KeyDown(key);
        frame();
        input.KeyUp(key);
        frame();
    }

    /// <summary>Text typed, or pasted, in one frame.</summary>
    public void Type(string text)
    {
        input.Type(text);
        frame();
    }

    /// <summary>Presses on an object and pulls the pointer by a world offset over some frames, keeping it down.</summary>
    public void HoldDrag(GameObject from, Vec3 pull, int frames = 12)
    {
        var start = from.Transform.Position;
        var (x0, y0) = PointOf(start);
        var (x1, y1) = PointOf(start + pull);
        input.Press(x0, y0);
        frame();
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            input.MoveTo(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t);
            frame();
        }
    }

    /// <summary>Lets go of a held pointer where it is.</summary>
    public void Release()
    {
        if (!input.PointerHeld)
            return;
        input.Release();
        frame();
    }

    /// <summary>Closes a full-screen advert that is up, as its close button would.</summary>
    public void CloseAdvert() => AdSdk.For(app).CloseShowing();

    /// <summary>Leaves nothing held or open for the next state: the pointer up, no advert, no share sheet, no other machine.</summary>
    public void Settle()
    {
        Release();
        CloseAdvert();
        ShareService.For(app).Finish(ShareResult.NotShared, null);
        foreach (var thing in besides)
            thing.Dispose();
        besides.Clear();
    }

    public GameObject Find(string objectName) =>
        app.Find(objectName) ?? throw new InvalidOperationException(
            $"The scene '{app.Scenes.ActiveSceneName}' has no object '{objectName}'.");

    private (float x, float y) PointOf(Vec3 world)
    {
        var p = app.Camera.WorldToScreenPoint(world);
        return (p.X, p.Y);
    }
}
