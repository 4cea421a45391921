using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Scenes;

/// <summary>
/// What the shoot-out adds to the match display: a row of five result lights under each side's
/// plate, the "KICK n OF 5" caption, the "SHOOTING" and "KEEPER" tags, and a gold ring round the
/// keeping unit; the shoot-out controller on the match manager's object; and the shot clocks of the
/// match display put away, since a kicker has all the time it wants.
/// </summary>
public static class PenaltySceneHud
{
    private const float LightSize = 26;
    private const float LightGap = 30;
    private const float LightsY = 81;
    private const float RowW = 164;
    private const float RowH = 30;
    private const float FirstRowX = 96;
    private const float SecondRowX = 1184 - RowW;
    private const float Layer = 0.02f;

    // The turn tag of each plate, where the keeping side's plate shows its "KEEPER" tag instead.
    private const float TagY = 34;
    private const float TagW = 88;
    private const float TagH = 22;
    private const float FirstTagX = 366;
    private const float SecondTagX = 828;

    private const float CaptionX = 572;
    private const float CaptionY = 124;
    private const float CaptionW = 136;
    private const float CaptionH = 26;

    /// <summary>The first free line of the pitch under the kick caption, for the kick-off cue.</summary>
    public const float BelowKickCaption = CaptionY + CaptionH + 10;

    /// <summary>The keeper's ring is drawn like the turn ring: a 160 px picture at the disc's scale (a 128 px picture, disc 0.42 of it).</summary>
    private const float KeeperRingShare = 160f / 128f / (2 * 0.42f);

    private const float KeeperRingLocalZ = 0.03f;

    public static void Build(App app, MatchManager manager, GameObject[] units, GameObject playerGoalTrigger,
        GameObject opponentGoalTrigger)
    {
        PutShotClocksAway(app);
        var player1Lights = Lights(app, "P1", FirstRowX);
        var player2Lights = Lights(app, "P2", SecondRowX);
        var penalty = manager.Owner.AddComponent<PenaltyController>(p =>
        {
            p.Player1Lights = player1Lights;
            p.Player2Lights = player2Lights;
            p.ResultMat = [.. Enumerable.Range(0, 3).Select(state => new Material { MainTexture = Textures.Light(state) })];
            p.PlayerGoalTrigger = playerGoalTrigger;
            p.OpponentGoalTrigger = opponentGoalTrigger;
        });

        var now = SceneKit.Sprite(app, "Penalty-NowLight", Textures.Light(3), 0, 0, LightSize, LightSize,
            SceneKit.WidgetZ - 2 * Layer);
        SceneKit.Sprite(app, "Penalty-KickPill", Textures.Pill((int)CaptionW, (int)CaptionH, Palette.ModePenalties), CaptionX,
            CaptionY, CaptionW, CaptionH, SceneKit.WidgetZ);
        var caption = Ui.OnSurface(Ui.Text(app, "Penalty-Kick", "", CaptionX + CaptionW / 2, CaptionY + CaptionH / 2, 13),
            Palette.ModePenalties);

        var keepers = units.Select(u => u.Require<GoalKeeperController>()).ToList();
        var rings = units.Select(KeeperRing).ToList();
        app.CreateObject("PenaltyBoard").AddComponent<PenaltyBoard>(b =>
        {
            b.Penalty = penalty;
            b.KickCaption = caption;
            b.NowMarker = now;
            b.Player1KeeperTag = KeeperTag(app, "P1", FirstTagX);
            b.Player2KeeperTag = KeeperTag(app, "P2", SecondTagX);
            b.Keepers = keepers;
            b.KeeperRings = rings;
        });
    }

    /// <summary>The bars stay as the scene placed them and never run, so they are not shown; the turn tag says who shoots.</summary>
    private static void PutShotClocksAway(App app)
    {
        // A shoot-out has no match clock either: it lasts until the kicks are taken.
        app.Find("ClockPill")?.SetActive(false);
        app.Find("Clock")?.SetActive(false);
        foreach (var side in new[] { "P1", "P2" })
        {
            app.Find(side + "-ClockTrack")?.SetActive(false);
            app.Find(side + "-ShotClock")?.SetActive(false);
            if (app.Find(side + "-TurnTag-Label")?.GetComponent<TextLabel>() is { } turnTag)
                turnTag.Text = "SHOOTING";
            if (app.Find(side + "-Plate")?.GetComponent<MatchPlate>() is { } plate)
                plate.ComputerTurnText = "";
        }
    }

    /// <summary>
    /// The end panel of a shoot-out: no full time but how the kicks decided it, and rows of kicks
    /// scored and missed instead of passes and shots, which a shoot-out never counts.
    /// </summary>
    public static void AdaptEndPanel(App app)
    {
        if (app.Find("GameSummary")?.GetComponent<GameSummaryManager>() is not { } summary)
            return;
        summary.ShootOut = true;
        summary.EndCaption = app.Find("Summary-FullTime")?.GetComponent<TextLabel>();
        SetCaption(app, 0, "KICKS SCORED");
        SetCaption(app, 1, "KICKS MISSED");
        foreach (var row in new[] { 2, 3 })
        {
            foreach (var part in new[] { "Caption", "P1", "P2", "P1Bar", "P2Bar" })
                app.Find($"Summary-Row{row}-{part}")?.SetActive(false);
        }
    }

    private static void SetCaption(App app, int row, string text)
    {
        if (app.Find($"Summary-Row{row}-Caption")?.GetComponent<TextLabel>() is { } caption)
            caption.Text = Lettering.Spaced(text);
    }

    /// <summary>A side's five lights in kick order, left to right, on a strip under its plate.</summary>
    private static List<GameObject> Lights(App app, string side, float rowX)
    {
        SceneKit.Sprite(app, side + "-LightRow", Textures.Pill((int)RowW, (int)RowH, Palette.Panel), rowX, LightsY, RowW, RowH,
            SceneKit.PanelZ);
        var first = rowX + (RowW - (MatchRules.ShootOutKicks / 2 - 1) * LightGap - LightSize) / 2;
        var top = LightsY + (RowH - LightSize) / 2;
        return [.. Enumerable.Range(0, MatchRules.ShootOutKicks / 2).Select(i =>
            SceneKit.Sprite(app, $"{side}-Light-{i + 1}", Textures.Light(0), first + i * LightGap, top, LightSize, LightSize,
                SceneKit.WidgetZ))];
    }

    private static GameObject KeeperTag(App app, string side, float x)
    {
        var tag = SceneKit.Sprite(app, side + "-KeeperTag", Textures.Pill((int)TagW, (int)TagH, Palette.Well), x, TagY, TagW, TagH,
            SceneKit.WidgetZ);
        Ui.Text(app, side + "-KeeperTag-Label", "KEEPER", x + TagW / 2, TagY + TagH / 2, 11, Palette.TextSecondary,
            parent: tag.Transform).Shadow = false;
        tag.SetActive(false);
        return tag;
    }

    /// <summary>A gold ring round the unit, just behind its disc; the board shows it while the unit keeps goal.</summary>
    private static Renderer KeeperRing(GameObject unit)
    {
        var ring = unit.App.CreateObject(unit.Name + "-KeeperRing");
        ring.Transform.SetParent(unit.Transform);
        ring.Transform.LocalPosition = new Vec3(0, 0, KeeperRingLocalZ);
        ring.Transform.LocalScale = new Vec3(KeeperRingShare, KeeperRingShare, 1);
        return ring.AddComponent<Renderer>(r =>
        {
            r.Material.MainTexture = Textures.SelectionRing(Palette.Gold);
            r.Enabled = false;
        });
    }
}
