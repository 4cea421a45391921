using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Content;

/// <summary>Teams told apart without colour: the simulation, the difference, the rims' marks over every pair, the set-up's note.</summary>
[Collection(AppCollection.Name)]
public class ColourVisionTests
{
    /// <summary>Pairs from the CIEDE2000 test data of Sharma, Wu and Dalal (2005), with their published differences.</summary>
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373)]
    [InlineData(90.8027, -2.0831, 1.4410, 91.1528, -1.6435, 0.0447, 1.4441)]
    public void The_difference_is_ciede2000(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColourVision.Difference((l1, a1, b1), (l2, a2, b2)), 4);

    /// <summary>Every row of a dichromat's matrix sums to one, so greys stay grey; a mistyped figure shows here.</summary>
    [Theory]
    [InlineData(ColourDeficiency.Protanopia)]
    [InlineData(ColourDeficiency.Deuteranopia)]
    [InlineData(ColourDeficiency.Tritanopia)]
    public void Greys_look_the_same_with_every_deficiency(ColourDeficiency deficiency)
    {
        foreach (byte v in new byte[] { 0, 40, 128, 200, 255 })
        {
            var seen = ColourVision.Simulate(new Rgba(v, v, v), deficiency);
            Assert.InRange(Math.Max(Math.Abs(seen.R - v), Math.Max(Math.Abs(seen.G - v), Math.Abs(seen.B - v))), 0, 1);
        }
    }

    /// <summary>
    /// Every pair of teams, a first-side unit of one against a second-side unit of the other, as each
    /// deficiency sees them: the first side's rim is whole and the second side's broken by its
    /// notches, each notch standing apart from the rim by more than a look-alike difference.
    /// </summary>
    [Theory]
    [InlineData(ColourDeficiency.Protanopia)]
    [InlineData(ColourDeficiency.Deuteranopia)]
    [InlineData(ColourDeficiency.Tritanopia)]
    public void The_rims_tell_the_sides_apart_for_every_pair_of_teams(ColourDeficiency deficiency)
    {
        var alike = new List<string>();
        for (var first = 0; first < ShopCatalogue.TeamCount; first++)
        {
            for (var second = 0; second < ShopCatalogue.TeamCount; second++)
            {
                var (a, b) = (NotchesSeen(Textures.Unit(first, Palette.Player1), deficiency),
                    NotchesSeen(Textures.Unit(second, Palette.Player2), deficiency));
                if (a != 0 || b != DiscArt.RimNotches)
                    alike.Add($"{Textures.TeamName(first)} ({a} notches) against {Textures.TeamName(second)} ({b})");
            }
        }
        Assert.Empty(alike);
    }

    [Theory]
    [InlineData(4, 6, ColourDeficiency.Deuteranopia)]
    [InlineData(2, 4, ColourDeficiency.Tritanopia)]
    [InlineData(9, 10, ColourDeficiency.Tritanopia)]
    [InlineData(8, 13, ColourDeficiency.Protanopia)]
    [InlineData(0, 1, null)]
    [InlineData(6, 8, null)]
    public void Main_colours_that_a_deficiency_confuses_are_found(int first, int second, ColourDeficiency? expected)
    {
        Assert.Equal(expected, TeamColours.LookAlike(first, second));
        Assert.Equal(expected, TeamColours.LookAlike(second, first));
    }

    [Fact]
    public void The_set_up_notes_teams_whose_colours_look_alike_and_only_those()
    {
        var host = HeadlessGame.Create(store: new MemoryStore());
        host.Store.SetInt(StoreKeys.GameMode, (int)GameMode.TwoPlayers);
        host.Load(SceneNames.Config);
        host.Step(2);
        var note = host.Find("ColourNote").Require<TextLabel>();
        Assert.Equal(" ", note.Text);

        foreach (var arrow in new[] { "p1-TBR", "p1-TBR", "p2-TBR", "p2-TBR", "p2-TBR" })
        {
            host.Tap(arrow);
            host.Advance(0.3f);
        }

        Assert.Equal("COLOURS ALIKE WITH BLUE-YELLOW COLOUR BLINDNESS: PLAYER 2'S UNITS HAVE NOTCHED RIMS", note.Text);
        host.Tap("p2-TBL");
        host.Advance(0.3f);
        Assert.Equal(" ", note.Text);
    }

    /// <summary>Runs of the circle through the white ring inside the rim that stand apart from the ring, as the deficiency sees them.</summary>
    private static int NotchesSeen(Texture unit, ColourDeficiency deficiency)
    {
        const int samples = 720;
        var c = unit.Width / 2f;
        var r = unit.Width * 0.42f * 0.83f;
        var seen = Enumerable.Range(0, samples).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * i / samples);
            return ColourVision.Simulate(unit.GetPixel((int)(c + r * cos), (int)(c + r * sin)), deficiency);
        }).ToArray();
        var ring = seen.GroupBy(s => s).MaxBy(g => g.Count())!.Key;
        var apart = seen.Select(s => ColourVision.Difference(s, ring) >= ColourVision.LookAlikeDifference).ToArray();
        return Enumerable.Range(0, samples).Count(i => apart[i] && !apart[(i + samples - 1) % samples]);
    }
}
