/*
 * Lays out the online screen and wires its widgets to an OnlineController. Build creates the
 * controller before the panels, because HostPanel, JoinPanel and SidePanel each store the labels,
 * buttons and pickers they make in its fields. Those fields are the only link between the panels.
 * Picker serves all four choices, joining an on-screen selector to a StoredPicker that carries the
 * store key and the list of names.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Scenes;

/// <summary>
/// The ONLINE screen: HOST on the left (this machine's address and port while it waits, and the
/// stadium and length the host picks), JOIN on the right (the games found on the local network, the
/// address field and its button), and under both the team and formation this player brings.
/// </summary>
public static class OnlineScene
{
    /// <summary>
    /// The two panels run from 96 to 616 and from 664 to 1184, and both end at y 532. The strip
    /// below starts at 548, so a taller panel must push SideY down.
    /// </summary>
    private const float PanelY = 108;
    private const float PanelW = 520;
    private const float PanelH = 424;
    private const float HostX = 96;
    private const float JoinX = 664;
    private const float ButtonH = 52;
    private const float FoundH = 44;
    /// <summary>
    /// Sizes both arrays and the loop in JoinPanel. Three rows end 234 below the panel's top, just
    /// above the caption at 254; a fourth would run into the caption and the address field.
    /// </summary>
    private const int FoundShown = 3;

    /// <summary>The strip of this player's own picks, under the two panels.</summary>
    private const float SideY = 548;
    private const float SideH = 156;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "ONLINE", "PLAY A FRIEND ON ANOTHER MACHINE");
        var controller = app.CreateObject("OnlineController");
        controller.AddComponent<AudioSource>();
        // The reference is passed to each panel method, which fills in its own share of the
        // fields.
        var online = controller.AddComponent<OnlineController>(c => c.TapSfx = Sounds.Tap);
        HostPanel(app, online);
        JoinPanel(app, online);
        SidePanel(app, online);
    }

    private static void HostPanel(App app, OnlineController online)
    {
        var cx = HostX + PanelW / 2;
        Ui.Panel(app, "Online-HostPanel", HostX, PanelY, PanelW, PanelH, Palette.ModeTwoPlayers, "HOST");
        // Status and address start empty; the controller holds the labels so that their text can
        // be set later.
        online.HostStatus = Ui.Caption(app, "Online-HostStatus", "", cx, PanelY + 78, 16);
        online.HostAddress = Ui.Text(app, "Online-HostAddress", "", cx, PanelY + 116, 34);
        // HOST and STOP occupy the same rectangle and neither is hidden here, so showing one at a
        // time depends on the two references kept in the controller.
        online.HostButton = Ui.Button(app, OnlineController.HostButtonName, "HOST", cx - 120, PanelY + 146, 240, ButtonH);
        online.StopButton = Ui.Button(app, OnlineController.StopButtonName, "STOP", cx - 120, PanelY + 146, 240, ButtonH,
            UiButtonStyle.Secondary);
        // The well starts 222 below the panel's top and is 424 - 222 - 24 = 178 high, leaving a
        // margin of 24 at the bottom.
        const float picksY = PanelY + 222;
        Ui.Well(app, "Online-HostPicks", HostX + 24, picksY, PanelW - 48, PanelH - 222 - 24);
        Ui.Caption(app, "Online-StadiumCaption", "STADIUM", HostX + 164, picksY + 20, 13);
        online.Stadium = Picker(app, "Online-Stadium", StoreKeys.StadBG, Unlockable.Stadium, HostX + 36, picksY + 38, 256, 116,
            (144, 81, ChoicePictures.StadiumPictures()), ChoicePictures.StadiumNames(), 16);
        Ui.Caption(app, "Online-LengthCaption", "MATCH TIME", HostX + 396, picksY + 20, 13);
        // The first null means no Unlockable is tied to match time, and the second gives a picker
        // of names without pictures.
        online.Length = Picker(app, "Online-Length", StoreKeys.GameTime, null, HostX + 304, picksY + 66, 184, 56, null,
            ChoicePictures.MatchTimes, 24);
        online.Length.Label!.Color = Palette.Gold;
    }

    private static void JoinPanel(App app, OnlineController online)
    {
        var cx = JoinX + PanelW / 2;
        Ui.Panel(app, "Online-JoinPanel", JoinX, PanelY, PanelW, PanelH, Palette.ModeCpu, "JOIN");
        Ui.Caption(app, "Online-FoundCaption", "GAMES ON THIS NETWORK", cx, PanelY + 72, 14);
        // Centred at the same height as the first found row, which spans 90 to 134, so the two
        // take turns in one place.
        online.Searching = Ui.Caption(app, "Online-Searching", "SEARCHING", cx, PanelY + 112, 14, Palette.TextHint);
        online.FoundButtons = new GameObject[FoundShown];
        online.FoundLabels = new TextLabel[FoundShown];
        for (var i = 0; i < FoundShown; i++)
        {
            // Names count from one while the arrays count from zero: the row at index 0 ends in
            // "1".
            var name = OnlineController.FoundPrefix + (i + 1);
            online.FoundButtons[i] = Ui.Button(app, name, "GAME", JoinX + 40, PanelY + 90 + i * (FoundH + 6), PanelW - 80, FoundH,
                UiButtonStyle.Secondary);
            // The label is found through the button's name plus "-Label". A change to that suffix
            // would make the lookup fail while the screen is being built.
            online.FoundLabels[i] = app.Find(name + "-Label")!.Require<TextLabel>();
            // Rows start hidden, as no game has been found when the screen opens.
            online.FoundButtons[i].SetActive(false);
        }
        Ui.Caption(app, "Online-TypeCaption", "OR TYPE ITS ADDRESS", cx, PanelY + 254, 14);
        Ui.Well(app, "Online-Field", JoinX + 40, PanelY + 270, PanelW - 80, ButtonH);
        // Half of ButtonH centres the typed text vertically in its well.
        online.Typed = Ui.Text(app, "Online-Typed", "", cx, PanelY + 270 + ButtonH / 2, 16);
        // No reference is kept, so this button is known to the controller's side only by its name
        // constant.
        Ui.Button(app, OnlineController.JoinButton, "JOIN", cx - 120, PanelY + 334, 240, ButtonH);
        online.JoinStatus = Ui.Caption(app, "Online-JoinStatus", "", cx, PanelY + PanelH - 22, 13);
    }

    /// <summary>The team and formation this player brings, whether hosting or joining.</summary>
    private static void SidePanel(App app, OnlineController online)
    {
        // Spans both panels and the gap between them: 664 + 520 - 96 = 1088.
        Ui.Panel(app, "Online-SidePanel", HostX, SideY, JoinX + PanelW - HostX, SideH);
        Ui.Caption(app, "Online-TeamCaption", "YOUR TEAM", HostX + PanelW / 2, SideY + 20, 13);
        // Inset by 100 on each side, the picker is 320 wide and stays centred under its caption,
        // as the formation picker does in the other half.
        online.Team = Picker(app, "Online-Team", StoreKeys.PlayerFlag, Unlockable.Team, HostX + 100, SideY + 30, PanelW - 200, 116,
            (120, 80, ChoicePictures.Flags()), ChoicePictures.TeamNames(), 20);
        Ui.Caption(app, "Online-FormationCaption", "YOUR FORMATION", JoinX + PanelW / 2, SideY + 20, 13);
        online.Formation = Picker(app, "Online-Formation", StoreKeys.PlayerFormation, Unlockable.Formation, JoinX + 100, SideY + 30,
            PanelW - 200, 116, (108, 72, ChoicePictures.FormationDiagrams()), ChoicePictures.FormationNames(), 16);
    }

    /// <summary>
    /// A choice between arrows named after the picker ("…Left", "…Right"), its picture (when it has
    /// pictures) over its name, in the rectangle given.
    /// </summary>
    private static StoredPicker Picker(App app, string name, string key, Unlockable? sold, float x, float y, float w, float h,
        (float W, float H, Texture[] Each)? pictures, string[] names, float nameSize)
    {
        // Without pictures the selector gets a picture size of 0 by 0, and the StoredPicker below
        // gets an empty array.
        var selector = Ui.Selector(app, name, name + "Left", name + "Right", x, y, w, h, pictures?.W ?? 0, pictures?.H ?? 0, "",
            nameSize, arrowW: 44, arrowH: 56);
        // Count comes from the names alone. Nothing here compares it with the number of pictures,
        // so a new choice needs an entry in both lists, in the same order. The arrow names are
        // read back from the created objects, which keeps them matched to what is on screen.
        return new StoredPicker
        {
            Key = key,
            LeftArrow = selector.Left.Name,
            RightArrow = selector.Right.Name,
            Count = names.Length,
            Sold = sold,
            Picture = selector.Picture?.Require<Renderer>(),
            Pictures = pictures?.Each ?? [],
            Label = selector.Label,
            Names = names,
        };
    }
}
