using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Platform;
using TableFootball.Tournament;

namespace TableFootball.Scenes;

/// <summary>
/// The match set-up screen: player 1's panel on the left, player 2's on the right, the stadium and the
/// match time between them, START below. Each selector group is one object whose children are laid
/// out around it, so that the controller's tournament layout (which moves the stadium, player 1's team
/// and formation groups to the places given here and hides the rest) keeps every part of a group
/// together. In a tournament player 1's panel stays on the left, the stadium card stands alone in the
/// middle column, centred on the panels' height, and the cup's panel takes player 2's place.
/// </summary>
public static class ConfigScene
{
    /// <summary>All selector groups stand at this depth, the depth of the tournament places.</summary>
    private const float GroupZ = -1f;

    /// <summary>Team and formation groups: their pivot relative to the team panel's top left corner.</summary>
    private const float PanelFromPivotX = -184;
    /// <summary>
    /// With TeamPivotY at 208 this puts the panels' top at 112, and the stadium card's top too,
    /// since StadiumGroup uses the same offset.
    /// </summary>
    private const float PanelFromPivotY = -96;
    private const float PanelW = 400;
    /// <summary>
    /// Panels run from 112 to 592. The middle column fills the same height: stadium card 316, gap
    /// 16, time panel 148, together 480. A change here has to be matched there.
    /// </summary>
    private const float PanelH = 480;
    /// <summary>
    /// Measured from the formation pivot: 463 - 27 = 436. The well is 140 high and so ends at 576,
    /// 16 above the panel's bottom edge.
    /// </summary>
    private const float WellFromPivotY = -27;

    /// <summary>The stadium group: its pivot relative to the stadium card's top left corner.</summary>
    private const float CardFromPivotX = -186;
    /// <summary>
    /// The card spans 456 to 824, which leaves 24 to player 1's panel (ends at 432) and 24 to
    /// player 2's (starts at 848).
    /// </summary>
    private const float CardW = 368;
    private const float CardH = 316;

    /// <summary>
    /// Shared by the team groups and the stadium group, so that their top edges line up.
    /// </summary>
    private const float TeamPivotY = 208;
    private const float FormationPivotY = 463;
    private const float P1PivotX = 216;
    private const float StadiumPivotX = 642;

    /// <summary>How far the stadium card moves down in a tournament to stand centred on the team panel.</summary>
    private const float TournamentStadiumDrop = (PanelH - CardH) / 2f;

    /// <summary>The colour note's line, between the panels and the start button.</summary>
    private const float ColourNoteY = 599;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.BackButton(app);
        Ui.Title(app, "MATCH SETUP", y: 44);
        var modeLine = Ui.Text(app, "ModeLine", "", Camera.ScreenWidth / 2f, 82, 15, Palette.TextSecondary);
        modeLine.Shadow = false;
        var coins = Ui.CoinCounter(app, 1036, 24);

        var p1 = TeamGroup(app, "p1", P1PivotX, Palette.Player1, "PLAYER 1");
        var p2 = TeamGroup(app, "p2", 1032, Palette.Player2, "CPU");
        var f1 = FormationGroup(app, "p1", P1PivotX);
        var f2 = FormationGroup(app, "p2", 1032);
        var stads = StadiumGroup(app);
        var time = TimeGroup(app);
        var note = TournamentNote(app);

        Ui.Button(app, "Btn-Start", "START", 490, 616, 300, 80, icon: Textures.Icon(IconKind.Play));
        var showLocked = Ui.Text(app, "ShowLocked", " ", 1030, 656, 16, Palette.DangerText);

        var controller = app.CreateObject("ConfigController");
        controller.AddComponent<AudioSource>();
        var config = controller.AddComponent<ConfigController>(c =>
        {
            c.TapSfx = Sounds.Tap;
            c.ShowLocked = showLocked;
            (c.P1Lock, c.P2Lock, c.F1Lock, c.F2Lock, c.StadLock) = (p1.Lock, p2.Lock, f1.Lock, f2.Lock, stads.Lock);
            (c.P1TeamSel, c.P2TeamSel, c.P1FormationSel, c.P2FormationSel) = (p1.Group, p2.Group, f1.Group, f2.Group);
            (c.TimeSel, c.Stads) = (time.Group, stads.Group);
            c.TournamentStadsPosition = Pivot(app, StadiumPivotX, TeamPivotY + TournamentStadiumDrop);
            c.TournamentTeamPosition = Pivot(app, P1PivotX, TeamPivotY);
            c.TournamentFormationPosition = Pivot(app, P1PivotX, FormationPivotY);
            c.P2StartTeam = 1;
            c.AvailableTeams = ChoicePictures.Flags();
            c.AvailableStads = ChoicePictures.StadiumPictures();
            c.AvailableFormations = ChoicePictures.FormationNames();
            c.AvailableTimes = ChoicePictures.MatchTimes;
            (c.Stadium, c.P1Team, c.P2Team) = (stads.Picture, p1.Flag, p2.Flag);
            (c.P1PowerBar, c.P1TimeBar, c.P2PowerBar, c.P2TimeBar) = (p1.PowerBar, p1.TimeBar, p2.PowerBar, p2.TimeBar);
            (c.P1FormationLabel, c.P2FormationLabel, c.GameTimeLabel) = (f1.Label, f2.Label, time.Label);
        });
        var colours = Ui.Text(app, "ColourNote", " ", Camera.ScreenWidth / 2f, ColourNoteY, 15, Palette.Gold);
        colours.Shadow = false;
        controller.AddComponent<ColourNote>(n => (n.Controller, n.Label, n.SecondSide) = (config, colours, p2.Header));
        controller.AddComponent<ConfigPreview>(p =>
        {
            p.Controller = config;
            (p.ModeLine, p.P2Header, p.Coins, p.TournamentNote) = (modeLine, p2.Header, coins.Value, note);
            p.TeamNames = ChoicePictures.TeamNames();
            (p.P1TeamName, p.P2TeamName) = (p1.Name, p2.Name);
            p.P1FormationPictures = ChoicePictures.FormationDiagrams();
            p.P2FormationPictures = ChoicePictures.FormationDiagrams(mirrored: true);
            (p.P1FormationPicture, p.P2FormationPicture) = (f1.Picture, f2.Picture);
            p.StadiumNames = ChoicePictures.StadiumNames();
            p.StadiumName = stads.Name;
            p.StadiumDots = stads.Dots;
            p.TimeMarks = time.Marks;
            (p.MarkOn, p.MarkOff) = (Palette.Gold, Palette.Border);
        });
    }

    private static Vec3 Pivot(App app, float screenX, float screenY) =>
        app.Camera.ScreenToWorldPoint(new Vec3(screenX, screenY, 0)) with { Z = GroupZ };

    /// <summary>A player's panel: header band, flag between arrows, team name, power and time bars.</summary>
    private static (GameObject Group, GameObject Flag, GameObject Lock, GameObject PowerBar, GameObject TimeBar,
        TextLabel Name, TextLabel Header) TeamGroup(App app, string player, float pivotX, Rgba side, string header)
    {
        var group = SceneKit.Empty(app, player + "TeamSel", Pivot(app, pivotX, TeamPivotY));
        var x = pivotX + PanelFromPivotX;
        var y = TeamPivotY + PanelFromPivotY;
        var panel = Ui.Panel(app, player + "-Panel", x, y, PanelW, PanelH, side, header, group.Transform);
        var selector = Ui.Selector(app, player + "-TeamSelector", player + "-TBL", player + "-TBR", x + 16, y + 76, PanelW - 32,
            136, 204, 136, parent: group.Transform);
        var flag = selector.Picture!;
        flag.Name = player + "Team";
        flag.Require<Renderer>().Material.MainTexture = Textures.Flag(0);
        var lockSign = Ui.LockSign(app, player + "Lock", x + 98, y + 76, 204, 136, "SHOP", flag.Transform);
        lockSign.SetActive(false);
        var name = Ui.Text(app, player + "-TeamName", Textures.TeamName(0), x + PanelW / 2f, y + 228, 28, parent: group.Transform);
        var power = StatBar(app, player + "PowerBar", "POWER", x, y + 268, side, group.Transform);
        var time = StatBar(app, player + "TimeBar", "TIME", x, y + 296, side, group.Transform);
        var headerLabel = app.Find(panel.Name + "-Header")!.Require<TextLabel>();
        return (group, flag, lockSign, power, time, name, headerLabel);
    }

    /// <summary>
    /// Caption and bar share one line: y is the bar's top, and y + 6 is the middle of its height of
    /// 12. The bar runs from 120 to 368, leaving 32 at the panel's right edge, the same as the
    /// caption's inset on the left.
    /// </summary>
    private static GameObject StatBar(App app, string name, string caption, float panelX, float y, Rgba side, Transform parent)
    {
        Ui.Caption(app, name + "-Caption", caption, panelX + 32, y + 6, 13, align: TextAlign.Left, parent: parent);
        return Ui.Bar(app, name, panelX + 120, y, 248, 12, side, parent: parent);
    }

    /// <summary>A player's formation well: arrows, the formation's diagram, its lock sign and its name.</summary>
    private static (GameObject Group, GameObject Lock, GameObject Label, Renderer Picture) FormationGroup(App app, string player, float pivotX)
    {
        var group = SceneKit.Empty(app, player + "FormationSel", Pivot(app, pivotX, FormationPivotY));
        var x = pivotX + PanelFromPivotX + 16;
        var y = FormationPivotY + WellFromPivotY;
        Ui.Well(app, player + "-FormationWell", x, y, PanelW - 32, 140, group.Transform);
        Ui.Caption(app, player + "-FormationCaption", "FORMATION", x + (PanelW - 32) / 2f, y + 18, 13, parent: group.Transform);
        var selector = Ui.Selector(app, player + "-FormationSelector", player + "-FBL", player + "-FBR", x + 16, y + 36, PanelW - 64,
            72, 108, 72, parent: group.Transform, arrowW: 44, arrowH: 56);
        var diagram = selector.Picture!;
        diagram.Name = player + "-FormationPicture";
        diagram.Require<Renderer>().Material.MainTexture = FormationPictures.Diagram(0, player == "p2");
        var lockSign = Ui.LockSign(app, player == "p1" ? "f1Lock" : "f2Lock", x + (PanelW - 32 - 108) / 2f, y + 36, 108, 72,
            parent: diagram.Transform);
        lockSign.SetActive(false);
        var label = Ui.Text(app, player + "FormationLabel", Textures.FormationName(0), x + (PanelW - 32) / 2f, y + 122, 16,
            parent: group.Transform);
        return (group, lockSign, label.Owner, diagram.Require<Renderer>());
    }

    /// <summary>The stadium card: the stadium's picture between arrows, its lock sign, name and place dots.</summary>
    private static (GameObject Group, GameObject Picture, GameObject Lock, TextLabel Name, Renderer[] Dots) StadiumGroup(App app)
    {
        var group = SceneKit.Empty(app, "stads", Pivot(app, StadiumPivotX, TeamPivotY));
        var x = StadiumPivotX + CardFromPivotX;
        var y = TeamPivotY + PanelFromPivotY;
        Ui.Panel(app, "Stadium-Panel", x, y, CardW, CardH, header: "STADIUM", parent: group.Transform);
        Ui.Well(app, "Stadium-Frame", x + 16, y + 40, CardW - 32, 196, group.Transform);
        var selector = Ui.Selector(app, "Stadium-Selector", "std-TBL", "std-TBR", x + 4, y + 48, CardW - 8, 180, 320, 180,
            parent: group.Transform, arrowW: 44);
        var picture = selector.Picture!;
        picture.Name = "Stadium";
        picture.Require<Renderer>().Material.MainTexture = Textures.StadiumThumb(0);
        // The veil lies under the arrows, which overlap the picture's edges.
        var lockSign = Ui.LockSign(app, "stadLock", x + 24, y + 48, 320, 180, "SHOP", picture.Transform, SceneKit.WidgetZ + 0.01f);
        lockSign.SetActive(false);
        var name = Ui.Text(app, "Stadium-Name", Textures.StadiumName(0), x + CardW / 2f, y + 258, 22, parent: group.Transform);
        var dots = new Renderer[ShopCatalogue.StadiumCount];
        for (var i = 0; i < dots.Length; i++)
        {
            var dotX = x + CardW / 2f - (dots.Length - 1) * 10 + i * 20 - 5;
            dots[i] = SceneKit.Sprite(app, "Stadium-Dot", null, dotX, y + 284, 10, 10, SceneKit.WidgetZ, group.Transform,
                Palette.Border).Require<Renderer>();
        }
        return (group, picture, lockSign, name, dots);
    }

    /// <summary>The match time: arrows, the chosen time, and three marks showing which of the three it is.</summary>
    private static (GameObject Group, GameObject Label, Renderer[] Marks) TimeGroup(App app)
    {
        const float x = 456;
        const float y = 444;
        var group = SceneKit.Empty(app, "timeSel", Pivot(app, x + CardW / 2f, y + 74));
        Ui.Panel(app, "Time-Panel", x, y, CardW, 148, header: "MATCH TIME", parent: group.Transform);
        var selector = Ui.Selector(app, "Time-Selector", "durationBtnLeft", "durationBtnRight", x + 16, y + 40, CardW - 32, 64,
            parent: group.Transform);
        var label = Ui.Text(app, "gameTimeLabel", ChoicePictures.MatchTimes[0], x + CardW / 2f, y + 72, 32, Palette.Gold,
            parent: selector.Group.Transform);
        var marks = new Renderer[ChoicePictures.MatchTimes.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i] = SceneKit.Sprite(app, "Time-Mark", null, x + CardW / 2f - 94 + i * 64, y + 120, 60, 6, SceneKit.WidgetZ,
                group.Transform, Palette.Border).Require<Renderer>();
        }
        return (group, label.Owner, marks);
    }

    /// <summary>What a tournament is, in the place of player 2's panel: the cup, its rounds, its prize.</summary>
    private static GameObject TournamentNote(App app)
    {
        const float x = 848;
        const float y = 112;
        const float cx = x + PanelW / 2f;
        var note = Ui.Panel(app, "TournamentNote", x, y, PanelW, PanelH, Palette.ModeTournament, "TOURNAMENT");
        var parent = note.Transform;
        const float medallion = 112;
        SceneKit.Sprite(app, "TournamentNote-Medallion", Textures.Pill((int)medallion, (int)medallion, Palette.GoldLip),
            cx - medallion / 2f, y + 84, medallion, medallion, SceneKit.WidgetZ, parent);
        const float face = medallion - 8;
        SceneKit.Sprite(app, "TournamentNote-Face", Textures.Pill((int)face, (int)face, Palette.InkOnGold), cx - face / 2f,
            y + 88, face, face, SceneKit.WidgetZ - 0.02f, parent);
        const float trophy = 64;
        SceneKit.Sprite(app, "TournamentNote-Trophy", Textures.Icon(IconKind.Trophy), cx - trophy / 2f, y + 108, trophy,
            trophy, SceneKit.WidgetZ - 0.04f, parent);
        Ui.Text(app, "TournamentNote-Line1", "8 TEAMS  KNOCK-OUT", cx, y + 240, 24, parent: parent);
        Ui.Caption(app, "TournamentNote-Rounds", "QUARTER-FINAL  SEMI-FINAL  FINAL", cx, y + 274, 12, parent: parent);
        Ui.Well(app, "TournamentNote-Well", x + 16, y + 308, PanelW - 32, 156, parent);
        Ui.Text(app, "TournamentNote-Line2", "WIN 3 MATCHES TO LIFT THE CUP", cx, y + 340, 17, parent: parent);
        Ui.Caption(app, "TournamentNote-PrizeCaption", "PRIZE", cx, y + 376, 13, parent: parent);
        Ui.PricePill(app, "TournamentNote-Prize", Amounts.Gain(TournamentManager.Prize), cx - 64, y + 392, 128, 36, parent: parent,
            icon: Textures.Icon(IconKind.Coin));
        Ui.Text(app, "TournamentNote-Time", "EVERY MATCH LASTS " + ChoicePictures.MatchTimes[0], cx, y + 446, 13, Palette.TextHint,
            parent: parent).Shadow = false;
        note.SetActive(false);
        return note;
    }
}
