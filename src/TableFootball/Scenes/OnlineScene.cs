using TableFootball.Content;
using TableFootball.Online;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The ONLINE screen: HOST on the left (this machine's address and port while it waits), JOIN on the
/// right (the games found on the local network, the address field and its button), a line under them
/// on what each player brings to the match.
/// </summary>
public static class OnlineScene
{
    private const float PanelY = 132;
    private const float PanelW = 520;
    private const float PanelH = 464;
    private const float HostX = 96;
    private const float JoinX = 664;
    private const float ButtonH = 56;
    private const float FoundH = 44;
    private const int FoundShown = 3;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "ONLINE", "PLAY A FRIEND ON ANOTHER MACHINE");
        var controller = app.CreateObject("OnlineController");
        controller.AddComponent<AudioSource>();
        var online = controller.AddComponent<OnlineController>(c => c.TapSfx = Sounds.Tap);
        HostPanel(app, online);
        JoinPanel(app, online);
        Ui.Caption(app, "Online-Note", "EACH PLAYER BRINGS THE TEAM AND FORMATION LAST SET UP; THE HOST THE STADIUM AND LENGTH",
            Camera.ScreenWidth / 2f, PanelY + PanelH + 44, 13);
    }

    private static void HostPanel(App app, OnlineController online)
    {
        var cx = HostX + PanelW / 2;
        Ui.Panel(app, "Online-HostPanel", HostX, PanelY, PanelW, PanelH, Palette.ModeTwoPlayers, "HOST");
        online.HostStatus = Ui.Caption(app, "Online-HostStatus", "", cx, PanelY + 120, 16);
        online.HostAddress = Ui.Text(app, "Online-HostAddress", "", cx, PanelY + 200, 40);
        online.HostButton = Ui.Button(app, OnlineController.HostButtonName, "HOST", cx - 120, PanelY + 300, 240, ButtonH);
        online.StopButton = Ui.Button(app, OnlineController.StopButtonName, "STOP", cx - 120, PanelY + 300, 240, ButtonH, UiButtonStyle.Secondary);
    }

    private static void JoinPanel(App app, OnlineController online)
    {
        var cx = JoinX + PanelW / 2;
        Ui.Panel(app, "Online-JoinPanel", JoinX, PanelY, PanelW, PanelH, Palette.ModeCpu, "JOIN");
        Ui.Caption(app, "Online-FoundCaption", "GAMES ON THIS NETWORK", cx, PanelY + 84, 14);
        online.Searching = Ui.Caption(app, "Online-Searching", "SEARCHING", cx, PanelY + 130, 14, Palette.TextHint);
        online.FoundButtons = new GameObject[FoundShown];
        online.FoundLabels = new TextLabel[FoundShown];
        for (var i = 0; i < FoundShown; i++)
        {
            var name = OnlineController.FoundPrefix + (i + 1);
            online.FoundButtons[i] = Ui.Button(app, name, "GAME", JoinX + 40, PanelY + 104 + i * (FoundH + 8), PanelW - 80, FoundH,
                UiButtonStyle.Secondary);
            online.FoundLabels[i] = app.Find(name + "-Label")!.Require<TextLabel>();
            online.FoundButtons[i].SetActive(false);
        }
        Ui.Caption(app, "Online-TypeCaption", "OR TYPE ITS ADDRESS", cx, PanelY + 282, 14);
        Ui.Well(app, "Online-Field", JoinX + 40, PanelY + 302, PanelW - 80, ButtonH);
        online.Typed = Ui.Text(app, "Online-Typed", "", cx, PanelY + 302 + ButtonH / 2, 20);
        Ui.Button(app, OnlineController.JoinButton, "JOIN", cx - 120, PanelY + 376, 240, ButtonH);
        online.JoinStatus = Ui.Caption(app, "Online-JoinStatus", "", cx, PanelY + PanelH - 24, 13);
    }
}
