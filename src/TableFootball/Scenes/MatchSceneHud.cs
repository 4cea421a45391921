using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Scenes;

/// <summary>
/// The match display above the pitch: a name plate for each side with its flag, team, turn tag and
/// shot clock, the score box and the clock pill. The plates leave room at their inner ends for the
/// in-match formation buttons.
/// </summary>
public static class MatchSceneHud
{
    private const float PlateY = 20;
    private const float PlateW = 420;
    private const float PlateH = 56;
    private const float FirstPlateX = 96;
    private const float SecondPlateX = 764;
    private const float ClockY = 82;
    private const float ClockH = 8;
    private const float Layer = 0.02f;
    private const int TagW = 104;

    // A panel picture's body is 8 px narrower and 11 px lower than the picture (border and shadow).
    private const int PanelMarginX = 4;
    private const int PanelMarginTop = 1;
    private const int PanelExtraH = 11;

    /// <summary>How strongly a plate on turn is tinted with its side's colour.</summary>
    private const float TurnTint = 0.24f;

    /// <summary>The kick-off cue's top on a match's pitch, just inside its top edge.</summary>
    public const float KickOffCueTop = 108;

    /// <summary>
    /// Places the display and hands its clock, score, names and bars to the match manager; the
    /// kick-off cue's top is where the scene leaves room for it.
    /// </summary>
    public static void Build(App app, MatchManager manager, float kickOffCueTop = KickOffCueTop)
    {
        var first = Plate(app, 1);
        var second = Plate(app, 2);
        manager.PlayerOneName = first.name;
        manager.PlayerTwoName = second.name;
        manager.P1TimeBar = first.clock;
        manager.P2TimeBar = second.clock;

        (manager.PlayerGoalsText, manager.OpponentGoalsText, manager.TimeText) = ScoreBox(app);
        manager.KickOffCue = KickOffCue(app, kickOffCueTop);
    }

    /// <summary>"KICK OFF" on a dark pill at the top of the pitch, shown while the kick-off whistle blows.</summary>
    private static GameObject KickOffCue(App app, float top)
    {
        const float w = 164;
        const float h = 34;
        var cue = SceneKit.Sprite(app, "KickOffCue", Textures.Pill((int)w, (int)h, Palette.Well), 640 - w / 2, top, w, h,
            SceneKit.WidgetZ);
        Ui.Text(app, "KickOffCue-Label", "KICK OFF", 640, top + h / 2, 18, parent: cue.Transform).Shadow = false;
        cue.SetActive(false);
        return cue;
    }

    /// <summary>One side's plate, its look worked by a <see cref="MatchPlate"/> that follows the match.</summary>
    private static (TextLabel name, GameObject clock) Plate(App app, int side)
    {
        var look = PlateLook(app, side);
        look.Owner.AddComponent<MatchPlate>(p =>
        {
            p.Side = side;
            p.Look = look;
            p.ComputerTurnText = "CPU PLAYING";
        });
        return (look.SideName, look.Clock);
    }

    /// <summary>
    /// One side's plate: flag at the outer end, the side's name with the team's name under it, the
    /// turn tag towards the inner end, and the shot clock under the plate, draining towards the outer
    /// end (its pivot sits at the inner end). Whatever follows the match works its look.
    /// </summary>
    public static SidePlate PlateLook(App app, int side)
    {
        var outerLeft = side == 1;
        var x = outerLeft ? FirstPlateX : SecondPlateX;
        var colour = outerLeft ? Palette.Player1 : Palette.Player2;
        var prefix = side == 1 ? "P1" : "P2";
        var plate = PanelSprite(app, prefix + "-Plate", null, x, PlateY, PlateW, PlateH, SceneKit.PanelZ);
        var flagX = outerLeft ? x + 10 : x + PlateW - 70;
        var flag = SceneKit.Sprite(app, prefix + "-Flag", null, flagX, PlateY + 7, 60, 40, SceneKit.PanelZ - Layer,
            plate.Transform);
        var textX = outerLeft ? flagX + 74 : flagX - 14;
        var align = outerLeft ? TextAlign.Left : TextAlign.Right;
        var name = Ui.Text(app, prefix + "-Name", "", textX, PlateY + 20, 22, align: align, parent: plate.Transform);
        var team = Ui.Text(app, prefix + "-Team", "", textX, PlateY + 41, 13, Palette.TextSecondary, align,
            plate.Transform);
        team.Shadow = false;

        var tagX = outerLeft ? x + PlateW - 62 - TagW : x + 64;
        var turnTag = SceneKit.Sprite(app, prefix + "-TurnTag", Textures.Pill(TagW, 22, colour), tagX, PlateY + 14, TagW, 22,
            SceneKit.WidgetZ, plate.Transform);
        var tagText = Ui.OnSurface(Ui.Text(app, prefix + "-TurnTag-Label", "YOUR TURN", tagX + TagW / 2f, PlateY + 25, 11,
            parent: turnTag.Transform), colour);
        tagText.Shadow = false;

        var (clock, fill) = ShotClock(app, prefix, x, outerLeft);
        return plate.AddComponent<SidePlate>(p =>
        {
            p.Flags = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag)];
            p.TeamNames = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName)];
            p.Flag = flag.Require<Renderer>();
            p.SideName = name;
            p.TeamName = team;
            p.Plate = plate.Require<Renderer>();
            p.IdlePlate = plate.Require<Renderer>().Material.MainTexture;
            p.TurnPlate = PanelPicture(PlateW, PlateH, colour.WithAlpha(TurnTint));
            p.TurnTag = turnTag;
            p.TurnTagLabel = tagText;
            p.Clock = clock;
            p.ClockFill = fill;
            p.ClockColour = colour;
            p.IdleClockColour = colour.WithAlpha(0.3f);
            p.LowClockColour = Palette.Danger;
        });
    }

    /// <summary>The score box with both sides' goals and the clock pill under it.</summary>
    public static (TextLabel FirstGoals, TextLabel SecondGoals, TextLabel Clock) ScoreBox(App app)
    {
        PanelSprite(app, "ScoreBox", null, 540, 12, 200, 64, SceneKit.PanelZ);
        var first = Ui.Text(app, "PlayerGoals", "0", 596, 42, 52);
        Ui.Text(app, "ScoreColon", ":", 640, 40, 40, Palette.TextHint).Shadow = false;
        var second = Ui.Text(app, "OpponentGoals", "0", 684, 42, 52);
        SceneKit.Sprite(app, "ClockPill", Textures.Pill(124, 30, Palette.Gold), 578, 66, 124, 30, SceneKit.WidgetZ);
        var clock = Ui.Text(app, "Clock", "00 : 00", 640, 81, 18, Palette.InkOnGold);
        clock.Shadow = false;
        return (first, second, clock);
    }

    /// <summary>A panel picture whose body covers the rectangle (its border and shadow reach past it).</summary>
    private static GameObject PanelSprite(App app, string name, Rgba? band, float x, float y, float w, float h, float z) =>
        SceneKit.Sprite(app, name, PanelPicture(w, h, band), x - PanelMarginX, y - PanelMarginTop, w + 2 * PanelMarginX,
            h + PanelExtraH, z);

    private static Texture PanelPicture(float w, float h, Rgba? band) =>
        Textures.Panel((int)w + 2 * PanelMarginX, (int)h + PanelExtraH, band, 14);

    /// <summary>
    /// The shot clock: a dark track and a fill hung from a pivot at the inner end. The pivot's x scale
    /// is the clock's running length, placed at 1 (a full clock lasts exactly the side's shot time).
    /// </summary>
    private static (GameObject pivot, Renderer fill) ShotClock(App app, string prefix, float x, bool outerLeft)
    {
        SceneKit.Sprite(app, prefix + "-ClockTrack", Textures.Bar((int)PlateW, (int)ClockH, Palette.Well), x, ClockY,
            PlateW, ClockH, SceneKit.PanelZ);
        var innerEnd = outerLeft ? x + PlateW : x;
        var pivot = SceneKit.Empty(app, prefix + "-ShotClock", SceneKit.Centre(app, innerEnd, ClockY, 0, ClockH, SceneKit.WidgetZ));
        var fill = SceneKit.Sprite(app, prefix + "-ShotClock-Fill", Textures.Bar((int)PlateW, (int)ClockH, Rgba.White),
            outerLeft ? x : innerEnd, ClockY, PlateW, ClockH, SceneKit.WidgetZ, pivot.Transform);
        return (pivot, fill.Require<Renderer>());
    }
}
