using TableFootball.Platform;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// One of the game's own adverts, for its stadiums and modes: a tag, a headline, two lines, a pill,
/// an accent colour, and either a stadium's picture or a row of team flags.
/// </summary>
public sealed record HouseAdvert(string Tag, string Headline, string Line1, string Line2, string Pill, Rgba Accent,
    int? Stadium, int[] Teams);
