using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// What the stand-in advert network shows: the game's own shop, stadiums and modes, in turn. Each
/// says only what is so: a free stadium is not sold, and the shoot-out has no sudden death.
/// </summary>
public static class HouseAdverts
{
    private static readonly HouseAdvert[] All =
    [
        new("FREE STADIUM", Textures.StadiumName(1), "Play under a warm evening sky.", "Free: pick it before kick-off.", "PLAY FREE",
            Palette.Warning, 1, []),
        new("GAME MODE", "WIN THE CUP", "Eight teams, three knock-out rounds.", "One trophy. Is it yours?", "TOURNAMENT",
            Palette.ModeTournament, null, [0, 3, 6, 9]),
        Stadium(2, "Floodlights on, the crowd roars.", Palette.Blue),
        new("NEW TEAMS", "SIXTEEN FLAGS", "Buy team packs in the shop", "and pick your colours.", "SHOP", Palette.ModeTwoPlayers,
            null, [4, 7, 10, 13]),
        Stadium(4, "A stadium fit for a final.", Palette.ModeTwoPlayers),
        new("GAME MODE", "PENALTY SHOOT-OUT", "Five kicks each against the computer.", "Beat the keeper!", "PENALTIES",
            Palette.ModePenalties, 3, []),
    ];

    public static HouseAdvert For(int creative) => All[(creative % All.Length + All.Length) % All.Length];

    /// <summary>A stadium the shop sells.</summary>
    private static HouseAdvert Stadium(int index, string line, Rgba accent) =>
        new("NEW STADIUM", Textures.StadiumName(index), line, "Unlock it in the shop.", "IN THE SHOP", accent, index, []);
}
