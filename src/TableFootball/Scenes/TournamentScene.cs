/*
 * Builds the bracket, the board and the buttons, then hands them to TournamentManager, which is
 * created last because it takes references to them. Build works from the quarter-finals inwards:
 * for each slot it first draws the lines leading to the next round, then passes their renderers to
 * Slot, so that a slot owns its outgoing lines. Slot attaches a BracketSlot to the flag object and
 * returns that object, and the level arrays hold these in bracket order. Board fills the panel
 * with two rows in the same place and a prize section, and attaches TournamentBoard. Names and
 * flags are arrays indexed by team number and shared between these parts.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Tournament;

namespace TableFootball.Scenes;

/// <summary>
/// The Tournament screen: the bracket of eight teams as a tree, quarter-finals in two columns at the
/// left and right edges, the semi-finals inside them, the two finalists side by side below the middle
/// and the champion above them under the trophy; lines join every slot to the slot its winner moves
/// on to, so each finalist has a line of its own up to the champion. Under the bracket the board with
/// the player's next match and the prize, and the main button.
/// </summary>
public static class TournamentScene
{
    private const float SlotW = 220;
    private const float SlotH = 44;
    private const float LineWidth = 3;

    /// <summary>
    /// The columns mirror each other about the middle at 640: 40 pairs with 1280 - 220 - 40 = 1020,
    /// and 292 with 768. Moving one side means moving the other.
    /// </summary>
    private const float LeftQuarterX = 40;
    private const float RightQuarterX = 1020;
    private const float LeftSemiX = 292;
    private const float RightSemiX = 768;
    private const float ChampionX = 530;

    /// <summary>The finalists sit side by side under the semi-finals, each fed from above.</summary>
    private static readonly float[] FinalX = [410, 650];

    /// <summary>Tops of the quarter-final rows: two pairs a side.</summary>
    private static readonly float[] QuarterRows = [165, 217, 365, 417];

    /// <summary>
    /// Both semi-final slots of a side fit between its quarter-final pairs: the upper pair ends at
    /// 261, the semi-finals fill 266 to 362, and the lower pair starts at 365.
    /// </summary>
    private static readonly float[] SemiRows = [266, 318];
    private const float FinalRow = 418;
    private const float ChampionRow = 262;

    /// <summary>
    /// Behind the slots' frames, so a line's end that reaches under a slot is hidden.
    /// </summary>
    private const float LinkZ = SceneKit.PanelZ + 0.5f;

    public static void Build(App app)
    {
        Ui.Background(app);
        Ui.Title(app, "TOURNAMENT");
        var roundCaption = Ui.Caption(app, "RoundCaption", "", Camera.ScreenWidth / 2f, 84, 15, Palette.Gold);
        ColumnCaptions(app);

        var look = SlotLook();
        // The index is the team number, in the names as in the flags, so the order must not
        // change.
        var names = Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName).ToArray();
        var flags = Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag).ToArray();

        // Slots 0 to 3 are on the left and 4 to 7 on the right, from top to bottom. Neighbours
        // share a semi-final: slot 6 takes row 6 % 4 = 2 at y 365 and semi-final row 2 / 2 = 1 at
        // y 318.
        var levelA = new GameObject[8];
        for (var i = 0; i < 8; i++)
        {
            var right = i >= 4;
            var row = QuarterRows[i % 4];
            var semiRow = SemiRows[i % 4 / 2];
            // The spine runs down the middle of the 32 px between the columns: on the left from
            // 260 over 276 to 292, on the right from 1020 over 1004 to 988.
            var links = right
                ? Elbow(app, $"LinkA{i}", RightQuarterX, Middle(row), RightQuarterX - 16, RightSemiX + SlotW, Middle(semiRow))
                : Elbow(app, $"LinkA{i}", LeftQuarterX + SlotW, Middle(row), LeftQuarterX + SlotW + 16, LeftSemiX, Middle(semiRow));
            levelA[i] = Slot(app, $"TeamA{i}", right ? RightQuarterX : LeftQuarterX, row, look, names, links);
        }

        var levelB = new GameObject[4];
        for (var j = 0; j < 4; j++)
        {
            var right = j >= 2;
            var row = SemiRows[j % 2];
            // The spine's x is also the end x, so the lines drop straight onto the finalist's top
            // edge, at 521 on the left and 759 on the right. Both pass just outside the champion's
            // slot, which spans 530 to 750.
            var links = right
                ? Elbow(app, $"LinkB{j}", RightSemiX, Middle(row), RightSemiX - 9, RightSemiX - 9, FinalRow)
                : Elbow(app, $"LinkB{j}", LeftSemiX + SlotW, Middle(row), LeftSemiX + SlotW + 9, LeftSemiX + SlotW + 9, FinalRow);
            levelB[j] = Slot(app, $"TeamB{j}", right ? RightSemiX : LeftSemiX, row, look, names, links);
        }

        var levelC = new GameObject[2];
        for (var k = 0; k < 2; k++)
        {
            // At x 600 and 680 each line lies over its own finalist and under the champion's slot,
            // with room between them for the FINAL caption.
            var lineX = Camera.ScreenWidth / 2f + (k == 0 ? -40 : 40);
            var link = Line(app, $"LinkC{k}", lineX, FinalRow, lineX, ChampionRow + SlotH);
            levelC[k] = Slot(app, $"TeamC{k}", FinalX[k], FinalRow, look, names, [link]);
        }
        Ui.Caption(app, "CaptionFinal", "FINAL", Camera.ScreenWidth / 2f, FinalRow - 18, 13);

        SceneKit.Sprite(app, "Trophy", Textures.Icon(IconKind.Trophy), 592, 152, 96, 96, SceneKit.WidgetZ);
        // The champion has nowhere to move on to, so it gets no lines.
        var levelD = new[] { Slot(app, "TeamD0", ChampionX, ChampionRow, look, names, [], champion: true) };

        var board = Board(app, flags, names, roundCaption);
        // The prize note covers the board's prize figure once the final is won.
        var winCoins = Ui.PricePill(app, "WinCoins", Amounts.Gain(TournamentManager.Prize), 776, 542, 112, 32, z: SceneKit.LabelZ - 0.2f);
        // Starts hidden. When shown, it spans x 776 to 888 and y 542 to 574, in front of the
        // board's labels.
        winCoins.SetActive(false);

        var btnExit = Ui.Button(app, "BtnExit", "QUIT", Ui.Margin, 24, 160, 56, UiButtonStyle.Secondary,
            Textures.Icon(IconKind.Close));
        var btnStart = Ui.Button(app, "BtnStart", "Start", 490, 608, 300, 80);
        // Each level turns the main button on; a tournament beyond the final leaves it off.
        btnStart.Require<Collider>().Enabled = false;
        // Ui.Button makes this child only when its text is not empty, so the button needs some
        // starting text for the label to be found.
        var btnStartText = app.Find("BtnStart-Label")!;

        var manager = app.CreateObject("TournamentManager");
        manager.AddComponent<AudioSource>();
        manager.AddComponent<TournamentManager>(m =>
        {
            m.TapSfx = Sounds.Tap;
            m.AvailableFlags = flags;
            m.LevelATeams = levelA;
            m.LevelBTeams = levelB;
            m.LevelCTeams = levelC;
            m.LevelDTeams = levelD;
            m.BtnStart = btnStart;
            m.BtnStartText = btnStartText;
            m.BtnExit = btnExit;
            m.WinCoins = winCoins;
            m.Board = board;
        });
    }

    /// <summary>
    /// Each caption is centred over its column, above the first row at 165.
    /// </summary>
    private static void ColumnCaptions(App app)
    {
        const float y = 130;
        Ui.Caption(app, "CaptionQuarterLeft", "QUARTER-FINALS", LeftQuarterX + SlotW / 2f, y, 13);
        Ui.Caption(app, "CaptionSemiLeft", "SEMI-FINALS", LeftSemiX + SlotW / 2f, y, 13);
        Ui.Caption(app, "CaptionChampion", "CHAMPION", Camera.ScreenWidth / 2f, y, 13);
        Ui.Caption(app, "CaptionSemiRight", "SEMI-FINALS", RightSemiX + SlotW / 2f, y, 13);
        Ui.Caption(app, "CaptionQuarterRight", "QUARTER-FINALS", RightQuarterX + SlotW / 2f, y, 13);
    }

    /// <summary>
    /// Empty and beaten slots share frame, face and name colours; what sets them apart is the
    /// placeholder name and the flag's tint. LinkColour matches the tint Line gives a new line.
    /// </summary>
    private static BracketLook SlotLook() => new()
    {
        EmptyFrame = Palette.Border.WithAlpha(0.55f),
        EmptyChampionFrame = Palette.Gold.WithAlpha(0.45f),
        TeamFrame = Palette.Border,
        PlayerFrame = Palette.Player1,
        WinnerFrame = Palette.Gold,
        LoserFrame = Palette.Border.WithAlpha(0.55f),
        EmptyFace = Palette.Well,
        TeamFace = Palette.Panel,
        LoserFace = Palette.Well,
        NameColour = Palette.Text,
        EmptyNameColour = Palette.TextHint,
        LoserNameColour = Palette.TextHint,
        EmptyName = "TO BE DECIDED",
        LoserFlagTint = new Rgba(120, 128, 140),
        LinkColour = Palette.Border,
        PlayedLinkColour = Palette.Gold,
    };

    private static float Middle(float row) => row + SlotH / 2f;

    /// <summary>A slot: its card, a "?" until filled, the flag (the slot object itself), the name and the "YOU" tag.</summary>
    private static GameObject Slot(App app, string name, float x, float y, BracketLook look, string[] names,
        Renderer[] links, bool champion = false)
    {
        // The face is inset by 2 px on each side and lies slightly nearer, so the frame shows as a
        // 2 px border around it.
        var frame = SceneKit.Sprite(app, name + "-Frame", null, x, y, SlotW, SlotH, SceneKit.PanelZ);
        var face = SceneKit.Sprite(app, name + "-Face", null, x + 2, y + 2, SlotW - 4, SlotH - 4, SceneKit.PanelZ - 0.02f);
        // Takes the same 42 by 28 px rectangle as the flag, which lies at its own depth and starts
        // with its renderer off. The glyph is a child, so it goes with the mark.
        var mark = SceneKit.Sprite(app, name + "-Empty", null, x + 8, y + 8, 42, 28, SceneKit.PanelZ - 0.04f,
            tint: Palette.Neutral);
        Ui.Text(app, name + "-EmptyGlyph", "?", x + 29, y + 22, 16, Palette.TextSecondary, parent: mark.Transform);
        // Bears the slot's plain name and carries BracketSlot, so this is the object callers keep
        // for the slot.
        var flag = SceneKit.Sprite(app, name, null, x + 8, y + 8, 42, 28, SceneKit.WidgetZ);
        flag.Require<Renderer>().Enabled = false;
        var teamName = Ui.Text(app, name + "-Name", "", x + 62, y + SlotH / 2f, look.NameSize, align: TextAlign.Left);
        // Ends 10 px from the slot's right edge; its label is centred on it at SlotW - 52 + 21 =
        // SlotW - 31.
        var you = SceneKit.Sprite(app, name + "-You", null, x + SlotW - 52, y + 12, 42, 20, SceneKit.WidgetZ,
            tint: Palette.Player1);
        Ui.OnSurface(Ui.Text(app, name + "-YouLabel", "YOU", x + SlotW - 31, y + 22, 12, parent: you.Transform), Palette.Player1);
        // ShowEmpty comes after the fields are set, so the slot first appears with its look, lines
        // and name label in place.
        flag.AddComponent<BracketSlot>(s =>
        {
            s.Look = look;
            // Either 1 or 1.25, by the player's text size option.
            s.TextScale = TextSize.Scale(app.Store);
            s.TeamNames = names;
            s.Frame = frame.Require<Renderer>();
            s.Face = face.Require<Renderer>();
            s.TeamName = teamName;
            s.YouTag = you;
            s.EmptyMark = mark;
            s.Links = links;
            s.Champion = champion;
        }).ShowEmpty();
        return flag;
    }

    /// <summary>A line out of a slot's edge to a spine, along it, and into the next slot's edge.</summary>
    private static Renderer[] Elbow(App app, string name, float fromX, float fromY, float spineX, float toX, float toY) =>
    [
        Line(app, name + "-Out", fromX, fromY, spineX, fromY),
        Line(app, name + "-Spine", spineX, fromY, spineX, toY),
        Line(app, name + "-In", spineX, toY, toX, toY),
    ];

    /// <summary>A straight line, across or down the screen, of the bracket's line width.</summary>
    private static Renderer Line(App app, string name, float x0, float y0, float x1, float y1)
    {
        // Grows the line by half its width past both ends, so the parts of an elbow meet in full
        // corners. From 260 to 276 at y 187 it covers x 258.5 to 277.5 and y 185.5 to 188.5. Min
        // and Abs let the ends come in either order, as the right side needs, and a line of no
        // length becomes a 3 px square.
        var half = LineWidth / 2f;
        var x = MathF.Min(x0, x1) - half;
        var y = MathF.Min(y0, y1) - half;
        var line = SceneKit.Sprite(app, name, null, x, y, MathF.Abs(x1 - x0) + LineWidth, MathF.Abs(y1 - y0) + LineWidth,
            LinkZ, tint: Palette.Border);
        return line.Require<Renderer>();
    }

    /// <summary>The board: the next match flag against flag with the prize beside it, or a message.</summary>
    private static TournamentBoard Board(App app, Texture[] flags, string[] names, TextLabel roundCaption)
    {
        const float x = 352, y = 512, w = 576, h = 72;
        // The panel picture keeps a margin for its shadow, so it is drawn a little larger than the board.
        var panel = Ui.Panel(app, "Board", x - 4, y - 3, w + 8, h + 14);

        // Parent of the match parts, so they can be switched as one. The two teams mirror each
        // other about x + 204, where VS stands: the flags' outer edges are at 24 and 384, the
        // names start at 76 and end at 332.
        var matchRow = SceneKit.Empty(app, "BoardMatch", SceneKit.Centre(app, x, y, w, h, SceneKit.WidgetZ));
        Ui.Caption(app, "BoardMatchCaption", "NEXT MATCH", x + 24, y + 18, 13, align: TextAlign.Left, parent: matchRow.Transform);
        var playerFlag = SceneKit.Sprite(app, "BoardPlayerFlag", null, x + 24, y + 32, 42, 28, SceneKit.WidgetZ, matchRow.Transform);
        var playerName = Ui.Text(app, "BoardPlayerName", "", x + 76, y + 46, 18, align: TextAlign.Left, parent: matchRow.Transform);
        Ui.Text(app, "BoardVs", "VS", x + 204, y + 46, 13, Palette.TextHint, parent: matchRow.Transform);
        var opponentName = Ui.Text(app, "BoardOpponentName", "", x + 332, y + 46, 18, align: TextAlign.Right,
            parent: matchRow.Transform);
        var opponentFlag = SceneKit.Sprite(app, "BoardOpponentFlag", null, x + 342, y + 32, 42, 28, SceneKit.WidgetZ,
            matchRow.Transform);

        // Covers the same area as the match row, with its texts centred on x + 204, half of the
        // 408 px left of the divider. The rows would overlap if both were shown.
        var messageRow = SceneKit.Empty(app, "BoardMessage", SceneKit.Centre(app, x, y, w, h, SceneKit.WidgetZ));
        var messageTitle = Ui.Text(app, "BoardMessageTitle", "", x + 204, y + 26, 20, parent: messageRow.Transform);
        var messageLine = Ui.Text(app, "BoardMessageLine", "", x + 204, y + 52, 14, Palette.TextSecondary,
            parent: messageRow.Transform);
        messageLine.Shadow = false;

        // The divider and the prize hang on the panel rather than on a row, so switching rows
        // leaves them in place.
        SceneKit.Sprite(app, "BoardDivider", null, x + 408, y + 14, 2, h - 28, SceneKit.WidgetZ, panel.Transform, Palette.Border);
        Ui.Caption(app, "BoardPrizeCaption", "PRIZE", x + 432, y + 18, 13, align: TextAlign.Left, parent: panel.Transform);
        var prizeCoin = SceneKit.Sprite(app, "BoardPrizeCoin", Textures.Icon(IconKind.Coin), x + 430, y + 34, 24, 24,
            SceneKit.WidgetZ, panel.Transform);
        var prize = Ui.Text(app, "BoardPrize", Amounts.Text(TournamentManager.Prize),
            x + 462, y + 46, 20, Palette.Gold, TextAlign.Left, panel.Transform);

        // Sits on the panel and receives both rows and the prize parts, along with the round
        // caption from the top of the screen, which is not a child of the panel.
        return panel.AddComponent<TournamentBoard>(b =>
        {
            b.AvailableFlags = flags;
            b.TeamNames = names;
            b.RoundCaption = roundCaption;
            b.MatchRow = matchRow;
            b.PlayerFlag = playerFlag.Require<Renderer>();
            b.PlayerName = playerName;
            b.OpponentFlag = opponentFlag.Require<Renderer>();
            b.OpponentName = opponentName;
            b.MessageRow = messageRow;
            b.MessageTitle = messageTitle;
            b.MessageLine = messageLine;
            b.PlainColour = Palette.Text;
            b.BrightColour = Palette.Gold;
            b.SadColour = Palette.DangerText;
            (b.PrizeCoin, b.Prize) = (prizeCoin, prize);
        });
    }
}
