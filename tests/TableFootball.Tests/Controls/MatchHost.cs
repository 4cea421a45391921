using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Tests.Controls;

/// <summary>A headless match in the Game scene, started from given stored settings.</summary>
internal sealed class MatchHost
{
    private MatchHost(HeadlessHost host, RecordingStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public RecordingStore Store { get; }
    public App App => Host.App;
    public PauseManager Pause => Host.Find("PauseManager").Require<PauseManager>();
    public GameObject PausePanel => Host.Find("PausePanel");
    public GameObject FormationPanel => Host.Find("FormationPanel");
    public IngameFormation Formation => FormationPanel.Require<IngameFormation>();

    public static MatchHost Start(params (string key, int value)[] stored) => Launch(false, stored);

    /// <summary>A match entered from the main menu, which places the advert manager that outlives
    /// it; the consent panel was offered in an earlier run, so it does not come up.</summary>
    public static MatchHost StartAfterMenu() =>
        Launch(true, [(StoreKeys.OpenedPrefix + AdsPlacement.ConsentHash, 1)]);

    private static MatchHost Launch(bool fromMenu, (string key, int value)[] stored)
    {
        var store = new RecordingStore();
        foreach (var (key, value) in stored)
            store.SetInt(key, value);
        store.Writes.Clear();
        var host = HeadlessGame.Create(store: store);
        if (fromMenu)
        {
            host.Load(SceneNames.Menu);
            host.Step();
        }
        host.Load(SceneNames.Game);
        host.Step();
        return new MatchHost(host, store);
    }

    /// <summary>Taps the active object of that name: the end-of-match panel and the pause panel
    /// both carry a "RestartBtn" and a "MenuBtn", and only one of them is up at a time.</summary>
    public void Tap(string name)
    {
        var (x, y) = Host.ScreenPointOf(Active(name));
        Host.TapAt(x, y);
    }

    /// <summary>A button tap or a key, by name: "P", "Escape" and "R" are keys.</summary>
    public void Press(string input)
    {
        switch (input)
        {
            case "P":
                Host.PressKey(Key.P);
                break;
            case "Escape":
                Host.PressKey(Key.Escape);
                break;
            case "R":
                Host.PressKey(Key.R);
                break;
            default:
                Tap(input);
                break;
        }
    }

    public GameObject Active(string name) =>
        App.Objects.FirstOrDefault(o => o.name == name && o.activeInHierarchy && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"No active object '{name}' in {Host.Scene}.");

    public Vec3 PositionOf(string name) => Host.Find(name).transform.position;
}
