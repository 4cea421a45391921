using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Each team's main colour: the colour that covers most of its flag, which is most of its units'
/// faces. The set-up screen warns when two teams' main colours look alike to a colour-blind player.
/// </summary>
public static class TeamColours
{
    private static readonly Lazy<Rgba[]> Mains = new(() => [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(MostOf)]);

    public static Rgba Main(int team) => Mains.Value[team];

    /// <summary>
    /// The deficiency for which the two teams' main colours are closer than
    /// <see cref="ColourVision.LookAlikeDifference"/>, the one where they are closest; none when every
    /// deficiency keeps them apart.
    /// </summary>
    public static ColourDeficiency? LookAlike(int first, int second)
    {
        var (deficiency, difference) = ColourVision.Closest(Main(first), Main(second));
        return difference < ColourVision.LookAlikeDifference ? deficiency : null;
    }

    /// <summary>The two teams' main colours are alike to anyone (the same colour, or nearly).</summary>
    public static bool AlikeToAll(int first, int second) =>
        ColourVision.Difference(Main(first), Main(second)) < ColourVision.LookAlikeDifference;

    /// <summary>The opaque colour of the most pixels of the flag: its field, not the anti-aliased edges between.</summary>
    private static Rgba MostOf(int team)
    {
        var flag = FlagArt.Flag(team, 96, 64);
        var counts = new Dictionary<Rgba, int>();
        for (var y = 0; y < flag.Height; y++)
        {
            for (var x = 0; x < flag.Width; x++)
            {
                var c = flag.GetPixel(x, y);
                if (c.A == 255)
                    counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        }
        return counts.MaxBy(p => p.Value).Key;
    }
}
