using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Controls;
using TableFootball.Frontend;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The end-of-match panel over a dimmed pitch: the result picture, both flags and the score, the
/// coin notes, the statistics and the restart, menu and continue-tournament buttons (the in-match
/// controls answer them by name). The match manager hides it when the match is set up.
/// </summary>
public static class MatchSceneEndPanel
{
    /// <summary>
    /// The match camera looks along positive z from −10, so a larger z lies further back: the veil
    /// sits 0.1 behind the card.
    /// </summary>
    private const float VeilZ = SceneKit.ModalZ + 0.1f;
    private const float PanelZ = SceneKit.ModalZ;
    private const float WidgetZ = SceneKit.ModalWidgetZ;
    private const float LabelZ = SceneKit.ModalLabelZ;
    private const float Layer = 0.02f;

    /// <summary>The statistics' rows by the middle of their numbers; the caption sits above the split bar.</summary>
    private static readonly (string caption, float y)[] Rows =
        [("GOALS", 440), ("PASSES", 472), ("SHOTS", 504), ("SHOTS TO GOAL", 536)];

    /// <summary>
    /// The split bar runs from 480 to 800 px, centred on 640 like the captions above it.
    /// </summary>
    private const float BarX = 480;
    private const float BarW = 320;
    private const float BarH = 6;
    private const float BarGap = 4;

    public static void Build(App app, MatchManager manager)
    {
        // The veil takes every press, so nothing under the panel can be flicked once the match is over.
        var root = Ui.Veil(app, "GameStatusPlane", VeilZ);
        var panel = root.Transform;
        // The panel picture's border and shadow reach 4 px past the card's sides and 10 px below it.
        SceneKit.Sprite(app, "GameStatusPlane-Card", Textures.Panel(648, 599, null, 28), 316, 83, 648, 599, PanelZ, panel);
        var picture = SceneKit.Sprite(app, "StatusPicture", Textures.ResultPicture(MatchOutcome.Draw), 320, -6, 640, 240, WidgetZ, panel);

        Summary(app, panel);

        manager.WinCoins = Note(app, "WinCoins", "+50 COINS", IconKind.Coin, Palette.Success, Palette.SuccessText, CoinNoteW, panel).note;
        manager.LostCoins = Note(app, "LostCoins", "-50 COINS", IconKind.Coin, Palette.Danger, Palette.DangerText, CoinNoteW, panel).note;
        (manager.TournamentNote, manager.TournamentNoteLabel) =
            Note(app, "TournamentNote", "", IconKind.Trophy, Palette.Gold, Palette.Gold, TournamentNoteW, panel);

        var restart = manager.RestartBtn = Ui.Button(app, "RestartBtn", "RESTART", 352, 576, 168, 64, UiButtonStyle.Secondary,
            Textures.Icon(IconKind.Restart), panel, WidgetZ);
        var menu = Ui.Button(app, "MenuBtn", "MENU", 536, 576, 168, 64, UiButtonStyle.Secondary, Textures.Icon(IconKind.Home),
            panel, WidgetZ);
        var replay = Ui.Button(app, PauseManager.ReplayButton, "REPLAY", 536, 576, 168, 64, UiButtonStyle.Secondary,
            Textures.Icon(IconKind.Video), panel, WidgetZ);
        manager.ContinueTournamentBtn = Ui.Button(app, "ContinueTournamentBtn", "CONTINUE", 720, 576, 208, 64,
            UiButtonStyle.Primary, Textures.Icon(IconKind.Play), panel, WidgetZ);
        root.AddComponent<CentredRow>(r =>
        {
            r.Items = [restart, menu, replay, manager.ContinueTournamentBtn];
            r.Gap = 16 / app.Camera.PixelsPerUnit;
            r.CentreX = app.Camera.ScreenToWorldPoint(new Common.Vec3(Camera.ScreenWidth / 2f, 0, 0)).X;
        });

        manager.GameStatusPlane = root;
        manager.StatusTextureObject = picture.Require<Renderer>();
        manager.StatusModes = [.. Enum.GetValues<MatchOutcome>().Select(Textures.ResultPicture)];
    }

    /// <summary>
    /// The panel's middle: both flags, team names and the score with "FULL TIME" under it, and the
    /// statistics with their split bars; what fills it is the returned component's.
    /// </summary>
    public static GameSummaryManager Summary(App app, Transform panel)
    {
        var summary = SceneKit.Empty(app, "GameSummary", SceneKit.Centre(app, 320, 200, 640, 376, WidgetZ), panel);
        var p1Flag = SceneKit.Sprite(app, "Summary-P1Flag", null, 368, 220, 96, 64, WidgetZ, summary.Transform);
        var p2Flag = SceneKit.Sprite(app, "Summary-P2Flag", null, 816, 220, 96, 64, WidgetZ, summary.Transform);
        var p1Name = Label(app, "Summary-P1Name", "", 416, 300, 15, Palette.TextSecondary, summary.Transform);
        var p2Name = Label(app, "Summary-P2Name", "", 864, 300, 15, Palette.TextSecondary, summary.Transform);
        var p1Goals = Number(app, "Summary-P1Goals", 574, 252, 72, summary.Transform);
        Label(app, "Summary-Colon", ":", 640, 248, 48, Palette.TextHint, summary.Transform);
        var p2Goals = Number(app, "Summary-P2Goals", 706, 252, 72, summary.Transform);
        Ui.Caption(app, "Summary-FullTime", "FULL TIME", 640, 300, 13, Palette.TextHint, parent: summary.Transform, z: LabelZ);

        SceneKit.Sprite(app, "Summary-Stats", Textures.Well(576, 176), 352, 384, 576, 176, WidgetZ + Layer, summary.Transform);
        Ui.Caption(app, "Summary-StatsTitle", "STATISTICS", 640, 406, 13, Palette.TextHint, parent: summary.Transform, z: LabelZ);
        var p1StatsFlag = SceneKit.Sprite(app, "Summary-P1StatsFlag", null, 372, 396, 36, 24, WidgetZ, summary.Transform);
        var p2StatsFlag = SceneKit.Sprite(app, "Summary-P2StatsFlag", null, 872, 396, 36, 24, WidgetZ, summary.Transform);
        var stats = new TextLabel[Rows.Length, 2];
        var p1Bars = new Renderer[Rows.Length];
        var p2Bars = new Renderer[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            var (caption, y) = Rows[i];
            Ui.Caption(app, $"Summary-Row{i}-Caption", caption, 640, y - 7, 12, parent: summary.Transform, z: LabelZ);
            stats[i, 0] = Number(app, $"Summary-Row{i}-P1", 390, y, 20, summary.Transform);
            stats[i, 1] = Number(app, $"Summary-Row{i}-P2", 890, y, 20, summary.Transform);
            p1Bars[i] = Bar(app, $"Summary-Row{i}-P1Bar", Palette.Player1, y, summary.Transform);
            p2Bars[i] = Bar(app, $"Summary-Row{i}-P2Bar", Palette.Player2, y, summary.Transform);
        }
        summary.AddComponent<GameSummaryManager>(s =>
        {
            s.AvailableFlags = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag)];
            s.UiP1Flag = p1Flag.Require<Renderer>();
            s.UiP2Flag = p2Flag.Require<Renderer>();
            s.UiP1Goals = p1Goals;
            s.UiP2Goals = p2Goals;
            s.UiP1GoalsRow = stats[0, 0];
            s.UiP2GoalsRow = stats[0, 1];
            s.UiP1Pass = stats[1, 0];
            s.UiP2Pass = stats[1, 1];
            s.UiP1Shoots = stats[2, 0];
            s.UiP2Shoots = stats[2, 1];
            s.UiP1ShootsToGate = stats[3, 0];
            s.UiP2ShootsToGate = stats[3, 1];
            s.TeamNames = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName)];
            (s.UiP1Name, s.UiP2Name) = (p1Name, p2Name);
            (s.UiP1StatsFlag, s.UiP2StatsFlag) = (p1StatsFlag.Require<Renderer>(), p2StatsFlag.Require<Renderer>());
            (s.P1Bars, s.P2Bars) = (p1Bars, p2Bars);
            var ppu = app.Camera.PixelsPerUnit;
            s.BarLeft = app.Camera.ScreenToWorldPoint(new Common.Vec3(BarX, 0, 0)).X;
            (s.BarLength, s.BarGap) = (BarW / ppu, BarGap / ppu);
        });
        return summary.Require<GameSummaryManager>();
    }

    /// <summary>One side's part of a row's split bar, laid over the whole bar until the panel shares it out.</summary>
    private static Renderer Bar(App app, string name, Rgba colour, float rowY, Transform parent) =>
        SceneKit.Sprite(app, name, Textures.Solid(colour), BarX, rowY + 5, BarW, BarH, WidgetZ, parent).Require<Renderer>();

    private const int CoinNoteW = 208;
    private const int TournamentNoteW = 400;

    /// <summary>A note under the score (the coins won or lost, the tournament's next step), hidden until the match's result shows it.</summary>
    private static (GameObject note, TextLabel label) Note(App app, string name, string text, IconKind icon, Rgba face, Rgba ink,
        int width, Transform parent)
    {
        var left = (Camera.ScreenWidth - width) / 2;
        var note = SceneKit.Sprite(app, name, Textures.Pill(width, 40, face.WithAlpha(0.22f)), left, 324, width, 40, WidgetZ, parent);
        SceneKit.Sprite(app, name + "-Icon", Textures.Icon(icon), left + 12, 330, 28, 28, WidgetZ - Layer, note.Transform);
        // The text is centred between the icon's middle and the pill's right end.
        var label = Label(app, name + "-Label", text, left + (width + 28) / 2, 344, 20, ink, note.Transform);
        note.SetActive(false);
        return (note, label);
    }

    private static TextLabel Number(App app, string name, float x, float y, float size, Transform parent) =>
        Label(app, name, "0", x, y, size, Palette.Text, parent);

    private static TextLabel Label(App app, string name, string text, float x, float y, float size, Rgba colour,
        Transform parent) =>
        Ui.Text(app, name, text, x, y, size, colour, parent: parent, z: LabelZ);
}
