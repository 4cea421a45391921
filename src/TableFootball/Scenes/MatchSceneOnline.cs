using TableFootball.Online;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// What a networked match adds to the match scene on the host: the part that runs the link, the
/// "waiting for your opponent" panel it shows over the pitch while the guest is away, and the
/// guest's own team and formation for the second side. Those are the guest's to choose, so the
/// second side's formation button is put away.
/// </summary>
public static class MatchSceneOnline
{
    private const float PanelW = 560;
    private const float PanelH = 120;
    /// <summary>Over the pause panel, below the live buttons (the pause button stays in reach).</summary>
    private const float VeilZ = -8f;

    private const float PanelZ = VeilZ - 0.05f;

    /// <summary>Adds the host's part when the app hosts a networked match; nothing otherwise.</summary>
    public static void Build(App app)
    {
        if (app.Session<OnlineSession>().Host is not { } link)
            return;
        if (link.Guest is { } hello)
            app.OverlayStoreForScene(GuestPicks.Of(hello, app.Log));
        app.Find(MatchControls.SecondSideFormationButton)?.SetActive(false);
        var (cue, line) = WaitingPanel(app);
        app.CreateObject("OnlineHost").AddComponent<HostPlay>(h => (h.WaitingCue, h.WaitingText) = (cue, line));
    }

    /// <summary>A veil over the pitch that takes the taps meant for the units, and the panel on it with its line.</summary>
    public static (GameObject Veil, TextLabel Line) WaitingPanel(App app)
    {
        var veil = Ui.Veil(app, "Online-Waiting", VeilZ);
        var x = (Camera.ScreenWidth - PanelW) / 2;
        var y = (Camera.ScreenHeight - PanelH) / 2;
        var panel = Ui.Panel(app, "Online-Waiting-Panel", x, y, PanelW, PanelH, parent: veil.Transform, z: PanelZ);
        var line = Ui.Text(app, "Online-Waiting-Text", "waiting for your opponent", Camera.ScreenWidth / 2f, y + PanelH / 2, 30,
            parent: panel.Transform, z: PanelZ - 0.05f);
        veil.SetActive(false);
        return (veil, line);
    }
}
