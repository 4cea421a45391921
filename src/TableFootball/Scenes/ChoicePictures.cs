using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// What a player picks for a match, as every screen that offers the choice shows it: the teams'
/// flags and names, the formations' diagrams and names, the stadiums' pictures and names, and the
/// match lengths, each list in the order of the stored numbers.
/// </summary>
public static class ChoicePictures
{
    /// <summary>The match lengths in the order of the stored "GameTime".</summary>
    public static readonly string[] MatchTimes = ["3 MIN", "5 MIN", "8 MIN"];

    public static Texture[] Flags() => [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag)];

    public static string[] TeamNames() => [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName)];

    /// <summary>Drawn from the first side's end of the pitch, or mirrored as the second side sees its own.</summary>
    public static Texture[] FormationDiagrams(bool mirrored = false) =>
        [.. Enumerable.Range(0, ShopCatalogue.FormationCount).Select(f => FormationPictures.Diagram(f, mirrored))];

    public static string[] FormationNames() => [.. Enumerable.Range(0, ShopCatalogue.FormationCount).Select(Textures.FormationName)];

    public static Texture[] StadiumPictures() => [.. Enumerable.Range(0, ShopCatalogue.StadiumCount).Select(Textures.StadiumThumb)];

    public static string[] StadiumNames() => [.. Enumerable.Range(0, ShopCatalogue.StadiumCount).Select(Textures.StadiumName)];
}
