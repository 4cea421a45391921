using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Every picture of the game, made in code, painted when first drawn and kept for the process. Pictures are drawn
/// at <see cref="Scale"/> pixels per logical screen pixel (the game's world is 30 logical px a unit,
/// so 60 texture px a unit).
/// </summary>
public static class Textures
{
    /// <summary>Texture pixels per logical screen pixel.</summary>
    public const int Scale = 2;

    /// <summary>Texture pixels per world unit (30 logical px a unit).</summary>
    public const int PixelsPerUnit = 30 * Scale;

    private static readonly PictureCache<(string Kind, int A, int B, int C, int D)> Made = new();

    public static string TeamName(int team) => FlagArt.Names[Check(team, ShopCatalogue.TeamCount, "Teams")];

    /// <summary>The team's flag, 192 × 128 px (3:2, rounded corners).</summary>
    public static Texture Flag(int team) => Made.Get(("flag", Check(team, ShopCatalogue.TeamCount, "Teams"), 0, 0, 0), k => FlagArt.Flag(k.A, 192, 128));

    /// <summary>A unit disc in the team's flag and the side's colour, 128 × 128 px; the disc is centred, radius 54 px.</summary>
    public static Texture Unit(int team, Rgba sideColour) =>
        Made.Get(("unit", Check(team, ShopCatalogue.TeamCount, "Teams"), Pack(sideColour), 0, 0), k => DiscArt.Unit(k.A, sideColour, 128));

    /// <summary>The 16 unit discs of one side, indexed by team.</summary>
    public static Texture[] UnitFlags(Rgba sideColour) =>
        [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(t => Unit(t, sideColour))];

    /// <summary>The ball, 64 × 64 px; the ball is centred, radius 23 px.</summary>
    public static Texture Ball() => Made.Get(("ball", 0, 0, 0, 0), _ => DiscArt.Ball(64));

    /// <summary>The names of the five formations, in formation order, as every screen shows them.</summary>
    public static string FormationName(int formation) => FormationArt.Names[Check(formation, ShopCatalogue.FormationCount, "Formations")];

    public static string StadiumName(int index) => StadiumArt.Names[Check(index, ShopCatalogue.StadiumCount, "Stadiums")];

    /// <summary>The colour around the stadium's run-off, for the backdrop behind the pitch.</summary>
    public static Rgba StadiumSurround(int index) => StadiumArt.Surrounds[Check(index, ShopCatalogue.StadiumCount, "Stadiums")];

    /// <summary>
    /// The whole run-off with its markings, 2400 × 1200 px: 40 × 20 world units centred on world
    /// (0, −0.75), the field x −18..18, y −9.75..8.25 inside it (2 units in at the sides, 1 at top
    /// and bottom), goal mouths y −3.75..2.25 on the goal lines.
    /// </summary>
    public static Texture Stadium(int index) =>
        Made.Get(("stadium", Check(index, ShopCatalogue.StadiumCount, "Stadiums"), 0, 0, 0), k => StadiumArt.Stadium(k.A, PixelsPerUnit));

    /// <summary>A 320 × 180 px preview of the stadium on its surround colour.</summary>
    public static Texture StadiumThumb(int index) =>
        Made.Get(("stadium.thumb", Check(index, ShopCatalogue.StadiumCount, "Stadiums"), 0, 0, 0), k => StadiumArt.Thumb(k.A, 320, 180));

    /// <summary>
    /// The goal of the left side, 120 × 360 px (2 × 6 world units): net, lattice and a frame on
    /// the back (left edge) and sides; the mouth is the right edge. Mirror it for the right goal.
    /// </summary>
    public static Texture GoalNet() => Made.Get(("goal.net", 0, 0, 0, 0), _ => GoalArt.Net(2, 6, PixelsPerUnit));

    /// <summary>A goal post, 32 × 32 px: a white disc of radius 10 px (5 logical) with its shadow.</summary>
    public static Texture Post() => Made.Get(("goal.post", 0, 0, 0, 0), _ => GoalArt.Post(32));

    /// <summary>
    /// The full-power aim arrow, 512 × 112 px: tip at the left (x 16), tail at the right edge (x 496),
    /// on the centre row; gold with a white edge and a shadow. Rotation 0 points to −x.
    /// </summary>
    public static Texture AimArrow() => Made.Get(("aim.arrow", 0, 0, 0, 0), _ => AimArt.Arrow(Scale));

    /// <summary>The halo under a dragged unit that grows with the shot's power, 200 × 200 px: a faint disc with a soft rim.</summary>
    public static Texture ShotRing() => Made.Get(("aim.shotRing", 0, 0, 0, 0), _ => AimArt.ReachHalo(200));

    /// <summary>The ring at the pointer's end of the drag line, 56 × 56 px (28 logical): white, r 9.5, 3 wide.</summary>
    public static Texture PointerRing() => Made.Get(("aim.pointerRing", 0, 0, 0, 0), _ => AimArt.PointerRing(Scale));

    /// <summary>Steps of the power gauge: 0 %, 5 %, … 100 %.</summary>
    public const int PowerSteps = 20;

    /// <summary>
    /// The power gauge round a dragged disc at <paramref name="step"/> of <see cref="PowerSteps"/>,
    /// 224 × 224 px (112 logical) for a disc of radius 60 px (30 logical).
    /// </summary>
    public static Texture PowerArc(int step) =>
        Made.Get(("aim.powerArc", Check(step, PowerSteps + 1, "Power steps"), 0, 0, 0),
            k => AimArt.PowerArc(224, 60, k.A / (float)PowerSteps));

    /// <summary>The turn ring in the side colour, 160 × 160 px at the unit's scale: ring r 62–71 px (disc r+4…r+8) with a glow.</summary>
    public static Texture SelectionRing(Rgba sideColour) =>
        Made.Get(("aim.turnRing", Pack(sideColour), 0, 0, 0), _ => AimArt.Ring("aim.turnRing", 160, UnitRadius, 4, 8, sideColour));

    /// <summary>The white ring of the unit being aimed, 160 × 160 px at the unit's scale: ring r 62–69 px (disc r+4…r+7).</summary>
    public static Texture SelectedRing() =>
        Made.Get(("aim.selectedRing", 0, 0, 0, 0), _ => AimArt.Ring("aim.selectedRing", 160, UnitRadius, 4, 7, Rgba.White));

    /// <summary>
    /// A button of w × h logical px (texture 2w × 2h): face, lip (6 px when h ≥ 56, else 4), shadow
    /// 4 down, gloss. The body fills the width less 2 px a side and the height less 5 px at the bottom.
    /// </summary>
    public static Texture Button(int w, int h, Rgba face, Rgba lip, bool gloss = true) =>
        Made.Get((gloss ? "button" : "button.flat", w, h, Pack(face), Pack(lip)), _ => UiArt.Button(w, h, face, lip, gloss, Scale));

    /// <summary>A locked button (locked colours, no gloss, no icon: put <see cref="IconKind.Lock"/> beside its text).</summary>
    public static Texture ButtonLocked(int w, int h) => Button(w, h, Palette.Locked, Palette.LockedLip, false);

    /// <summary>A ghost button of w × h logical px: white 4% with the 2 px border colour line.</summary>
    public static Texture Ghost(int w, int h) => Made.Get(("ghost", w, h, 0, 0), _ => UiArt.Ghost(w, h, Scale));

    /// <summary>
    /// A panel of w × h logical px: face, 2 px border, soft shadow; the body fills the width less
    /// 4 px a side and the height less 1 px at the top and 10 px at the bottom. An optional
    /// header band 52 px high.
    /// </summary>
    public static Texture Panel(int w, int h, Rgba? headerBand = null, int radius = 20) =>
        Made.Get((headerBand is null ? "panel" : "panel.band", w, h, headerBand is { } c ? Pack(c) : 0, radius),
            _ => UiArt.Panel(w, h, headerBand, radius, Scale));

    /// <summary>A pill of w × h logical px, radius h/2.</summary>
    public static Texture Pill(int w, int h, Rgba colour) =>
        Made.Get(("pill", w, h, Pack(colour), 0), _ => UiArt.Rounded("pill", w, h, h / 2f, colour, false, Scale));

    /// <summary>A well of w × h logical px: the well colour, radius 14, a shade along its top edge.</summary>
    public static Texture Well(int w, int h) =>
        Made.Get(("well", w, h, 0, 0), _ => UiArt.Rounded("well", w, h, 14, Palette.Well, true, Scale));

    /// <summary>A bar of w × h logical px with round ends (shot clocks, power and time segments).</summary>
    public static Texture Bar(int w, int h, Rgba colour) =>
        Made.Get(("bar", w, h, Pack(colour), 0), _ => UiArt.Rounded("bar", w, h, h / 2f, colour, false, Scale));

    /// <summary>The screen background, 1280 × 720 px (drawn 1:1; it is only gradients).</summary>
    public static Texture Background() => Made.Get(("background", 0, 0, 0, 0), _ => UiArt.Background(1280, 720));

    /// <summary>The dim veil, 4 × 4 px, at the modal opacity unless told otherwise.</summary>
    public static Texture Dim(float opacity = Palette.DimModal) =>
        Solid(Palette.Dim.WithAlpha(opacity));

    /// <summary>A 4 × 4 px square of one colour.</summary>
    public static Texture Solid(Rgba colour) =>
        Made.Get(("solid", Pack(colour), 0, 0, 0), _ => UiArt.Solid($"solid.{colour.R:X2}{colour.G:X2}{colour.B:X2}{colour.A:X2}", colour));

    /// <summary>An icon, 96 × 96 px, white (coin and trophy gold) on transparent.</summary>
    public static Texture Icon(IconKind kind) => Made.Get(("icon", (int)kind, 0, 0, 0), k => IconArt.Icon((IconKind)k.A, 96));

    /// <summary>
    /// The goal banner in the scorer's side colour, 2800 × 440 px (1400 × 220 logical): band
    /// y 22–198 logical skewed by 44, white rules above and below, GOAL! centred on y 84; the band's
    /// lower part (y 130–186) is free for the flag, name and score.
    /// </summary>
    public static Texture GoalBanner(Rgba sideColour) =>
        Made.Get(("banner", Pack(sideColour), 0, 0, 0), _ => BannerArt.Goal(sideColour, Scale));

    /// <summary>The outcome's result picture, 1280 × 480 px (640 × 240 logical), medallion centred at (320, 100) logical.</summary>
    public static Texture ResultPicture(MatchOutcome outcome) =>
        Made.Get(("result", (int)outcome, 0, 0, 0), k => ResultArt.Result((MatchOutcome)k.A, Scale));

    /// <summary>The title logo, TABLE ⚽ FOOTBALL; its size is <see cref="LogoSize"/> logical px times 2.</summary>
    public static Texture Logo() => Made.Get(("logo", 0, 0, 0, 0), _ => LogoArt.Logo(Scale));

    /// <summary>The logo's logical size (its texture is twice as large).</summary>
    public static (int Width, int Height) LogoSize => LogoArt.Size;

    /// <summary>
    /// One's own half with the formation's places, 240 × 160 px: goal on the left and orange dots, or
    /// mirrored with blue dots when <paramref name="flipped"/>. The picture is kept by formation, so
    /// a formation's places are read once, on its first picture.
    /// </summary>
    public static Texture FormationDiagram(int formation, IReadOnlyList<(float x, float y)> places, bool flipped = false) =>
        Made.Get(("formation", Check(formation, ShopCatalogue.FormationCount, "Formations"), flipped ? 1 : 0, 0, 0), k => FormationArt.Diagram(k.A, places, k.B == 1, 240, 160));

    /// <summary>A shoot-out kick light, 48 × 48 px (r 20 px): 0 not taken, 1 scored (tick), 2 missed (cross), 3 being taken (gold ring).</summary>
    public static Texture Light(int state) =>
        Made.Get(("light", Check(state, LightArt.States, "Light states"), 0, 0, 0), k => LightArt.Light(k.A, 48));

    /// <summary>The unit disc's radius in its texture, in px; the rings are drawn at the same scale.</summary>
    private const float UnitRadius = 128 * 0.42f;

    private static int Check(int value, int count, string what) =>
        value >= 0 && value < count ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} are 0 to {count - 1}.");

    private static int Pack(Rgba c) => (c.R << 24) | (c.G << 16) | (c.B << 8) | c.A;
}
