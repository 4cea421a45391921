using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Every picture of the game, made in code on first use and kept for the process. Pictures are drawn
/// at <see cref="Scale"/> pixels per logical screen pixel (the game's world is 30 logical px a unit,
/// so 60 texture px a unit).
/// </summary>
public static class Textures
{
    /// <summary>Texture pixels per logical screen pixel.</summary>
    public const int Scale = 2;

    public const int TeamCount = 16;

    private static readonly ContentCache<(string Kind, int A, int B, int C, int D), Texture> Made = new();

    public static string TeamName(int team) => FlagArt.Names[CheckTeam(team)];

    /// <summary>The team's flag, 192 × 128 px (3:2, rounded corners).</summary>
    public static Texture Flag(int team) => Made.Get(("flag", CheckTeam(team), 0, 0, 0), k => FlagArt.Flag(k.A, 192, 128));

    /// <summary>A unit disc in the team's flag and the side's colour, 128 × 128 px; the disc is centred, radius 54 px.</summary>
    public static Texture Unit(int team, Rgba sideColour) =>
        Made.Get(("unit", CheckTeam(team), Pack(sideColour), 0, 0), k => DiscArt.Unit(k.A, sideColour, 128));

    /// <summary>The 16 unit discs of one side, indexed by team.</summary>
    public static Texture[] UnitFlags(Rgba sideColour) =>
        [.. Enumerable.Range(0, TeamCount).Select(t => Unit(t, sideColour))];

    /// <summary>The ball, 64 × 64 px; the ball is centred, radius 23 px.</summary>
    public static Texture Ball() => Made.Get(("ball", 0, 0, 0, 0), _ => DiscArt.Ball(64));

    public const int StadiumCount = 5;

    /// <summary>Texture pixels per world unit (30 logical px a unit).</summary>
    public const int PixelsPerUnit = 30 * Scale;

    public static string StadiumName(int index) => StadiumArt.Names[CheckStadium(index)];

    /// <summary>The colour around the stadium's run-off, for the backdrop behind the pitch.</summary>
    public static Rgba StadiumSurround(int index) => StadiumArt.Surrounds[CheckStadium(index)];

    /// <summary>
    /// The whole run-off with its markings, 2400 × 1200 px: 40 × 20 world units centred on world
    /// (0, −0.75), the field x −18..18, y −9.75..8.25 inside it (2 units in at the sides, 1 at top
    /// and bottom), goal mouths y −3.75..2.25 on the goal lines.
    /// </summary>
    public static Texture Stadium(int index) =>
        Made.Get(("stadium", CheckStadium(index), 0, 0, 0), k => StadiumArt.Stadium(k.A, PixelsPerUnit));

    /// <summary>A 320 × 180 px preview of the stadium on its surround colour.</summary>
    public static Texture StadiumThumb(int index) =>
        Made.Get(("stadium.thumb", CheckStadium(index), 0, 0, 0), k => StadiumArt.Thumb(k.A, 320, 180));

    private static int CheckStadium(int index) =>
        index is >= 0 and < StadiumCount ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"Stadiums are 0 to {StadiumCount - 1}.");

    private static int CheckTeam(int team) =>
        team is >= 0 and < TeamCount ? team : throw new ArgumentOutOfRangeException(nameof(team), team, $"Teams are 0 to {TeamCount - 1}.");

    private static int Pack(Rgba c) => (c.R << 24) | (c.G << 16) | (c.B << 8) | c.A;
}
