/*
 * Checks two things: how a Texture comes by its pixels, and what the pictures from Textures
 * contain. The first group builds small textures from counting functions and follows them through
 * first read, forgetting and replacing. The second group asks Textures for real pictures and
 * checks size, caching, content and index errors. Textures hands out shared, cached pictures, so a
 * picture read by one test can already be painted when another asks for it.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Teams;

namespace TableFootball.Tests.Content;

public sealed class TexturesTests
{
    /// <summary>
    /// Name, width and height in pixels. A name is a key of the switch in Make, so a new row needs
    /// an arm there too. Pictures that Make requests with a size come out at twice that size: the
    /// button asked for at 300 × 80 is 600 × 160.
    /// </summary>
    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "flag", 192, 128 }, { "unit", 128, 128 }, { "ball", 64, 64 }, { "stadium", 2400, 1200 }, { "thumb", 320, 180 },
        { "net", 120, 360 }, { "post", 32, 32 }, { "arrow", 512, 112 }, { "shotRing", 200, 200 }, { "turnRing", 160, 160 },
        { "selectedRing", 160, 160 }, { "button", 600, 160 }, { "locked", 400, 128 }, { "ghost", 240, 88 }, { "panel", 800, 960 },
        { "pill", 208, 52 }, { "well", 736, 280 }, { "bar", 840, 16 }, { "background", 1280, 720 }, { "dim", 4, 4 },
        { "icon", 96, 96 }, { "banner", 2800, 440 }, { "result", 1280, 480 }, { "formation", 240, 160 }, { "light", 48, 48 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_has_its_stated_size_and_something_drawn(string name, int width, int height)
    {
        var texture = Make(name);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Pixels are four bytes each with alpha last, so i * 4 + 3 is the alpha of pixel i; one
        // nearly opaque pixel is enough.
        Assert.Contains(Enumerable.Range(0, texture.Width * texture.Height), i => texture.Pixels[i * 4 + 3] > 200);
        Assert.Same(texture, Make(name));
    }

    [Fact]
    public void A_picture_painted_on_first_read_is_painted_once_however_many_threads_read_it()
    {
        var paintings = 0;
        var texture = new Texture("late", 2, 1, () =>
        {
            Interlocked.Increment(ref paintings);
            // The pause keeps the painting under way long enough for other threads to ask for the
            // pixels meanwhile, which is the case under test.
            Thread.Sleep(20);
            return [1, 2, 3, 255, 4, 5, 6, 255];
        });
        Assert.Equal(0, paintings);

        var reads = Enumerable.Range(0, 8).AsParallel().Select(_ => texture.Pixels).ToArray();

        Assert.Equal(1, paintings);
        Assert.All(reads, pixels => Assert.Same(reads[0], pixels));
        Assert.Equal(new Rgba(4, 5, 6, 255), texture.GetPixel(1, 0));
        // A picture of 2 × 2 needs 16 bytes. The painter's 4 are found wanting only when Pixels is
        // read, not in the constructor.
        var wrong = new Texture("wrong", 2, 2, () => new byte[4]);
        Assert.Throws<ArgumentException>(() => wrong.Pixels);
    }

    [Fact]
    public void A_picture_made_when_first_read_is_made_by_any_read_and_painted_again_alike_once_forgotten()
    {
        var makings = 0;
        // Makes a whole texture, name and size included, so the outer texture knows nothing about
        // itself until this has run. The counter shows when that happens.
        Texture Make()
        {
            Interlocked.Increment(ref makings);
            return new Texture("made", 2, 1, [1, 2, 3, 255, 4, 5, 6, 128]);
        }
        var byName = new Texture(Make);
        var bySize = new Texture(Make);
        Assert.Equal(0, makings);
        Assert.False(byName.HasPixels);

        Assert.Equal("made", byName.Name);
        Assert.Equal(2, bySize.Width);
        // Reading a name or a width alone was enough to make each texture once.
        Assert.Equal(2, makings);
        var first = byName.Pixels;
        byName.ForgetPixels();
        Assert.False(byName.HasPixels);

        // Compares the bytes, not the array: after forgetting, Make runs a third time and returns
        // a new array with the same content.
        Assert.Equal(first, byName.Pixels);
        Assert.Equal(3, makings);
        // Painting again does not count as a change, whereas Replace raises the version.
        Assert.Equal(0, byName.Version);
    }

    [Fact]
    public void Only_pixels_that_can_be_painted_again_are_forgotten()
    {
        var given = new Texture("given", 1, 1, [9, 9, 9, 255]);
        var replaced = new Texture("replaced", 1, 1, () => [1, 1, 1, 255]);
        replaced.Replace([7, 7, 7, 255]);

        // The first texture was given its bytes and has nothing to paint them from. The second has
        // a painter, but that would bring back the 1s instead of the 7s, so both must keep what
        // they hold.
        given.ForgetPixels();
        replaced.ForgetPixels();

        Assert.Equal(new Rgba(9, 9, 9, 255), given.GetPixel(0, 0));
        Assert.Equal(new Rgba(7, 7, 7, 255), replaced.GetPixel(0, 0));
        Assert.Equal(1, replaced.Version);
    }

    [Fact]
    public void The_game_s_pictures_are_painted_only_when_read()
    {
        // The arguments here and for Dim differ from those in the other tests, because a cached
        // picture that was read before would already have its pixels.
        var frame = PenaltyArt.Frame(11, 13, 17, 19);
        var dim = Textures.Dim(0.123f);

        Assert.False(frame.HasPixels);
        Assert.False(dim.HasPixels);
        // Asking for the size is itself a read that paints the picture, so the checks for no
        // pixels have to come first.
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        Assert.True(frame.HasPixels);
    }

    [Fact]
    public void Asking_again_for_a_picture_already_made_allocates_nothing()
    {
        // Makes both pictures beforehand, so that the loop measures only repeated requests.
        Textures.Ball();
        Textures.Flag(3);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Textures.Ball();
            Textures.Flag(3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_logo_texture_is_twice_its_logical_size()
    {
        var (w, h) = Textures.LogoSize;

        Assert.Equal((w * 2, h * 2), (Textures.Logo().Width, Textures.Logo().Height));
    }

    [Fact]
    public void The_sixteen_flags_differ_in_pattern_even_without_colour()
    {
        var shades = Enumerable.Range(0, ShopCatalogue.TeamCount).Select(t => Greys(Textures.Flag(t))).ToArray();

        // Starting b after a compares each pair once and no flag with itself: 120 pairs for
        // sixteen flags.
        for (var a = 0; a < shades.Length; a++)
        {
            for (var b = a + 1; b < shades.Length; b++)
            {
                // The mean grey difference over the 96 samples, where 1 is black against white;
                // 0.08 is about 20 steps of 255.
                var difference = shades[a].Zip(shades[b], (x, y) => MathF.Abs(x - y)).Average();
                Assert.True(difference > 0.08f, $"{Textures.TeamName(a)} and {Textures.TeamName(b)} look alike in grey ({difference:F3}).");
            }
        }
    }

    [Fact]
    public void Stadium_lines_fall_on_the_field_edges_the_game_uses()
    {
        // 60 px a world unit; the picture's left edge is world x −20 and its top row world y 9.25.
        var stadium = Textures.Stadium(0);
        // World x −18 falls on column (−18 + 20) × 60 = 120.
        int Column(float worldX) => (int)((worldX + 20) * 60);
        // Rows grow downwards while world y grows upwards, hence the subtraction: y 5 falls on row
        // (9.25 − 5) × 60 = 255.
        int Row(float worldY) => (int)((9.25f - worldY) * 60);

        foreach (var (x, y) in new[] { (-18f, 5f), (18f, -7f), (0f, 4f), (-10f, 8.25f), (5f, -9.75f) })
            Assert.True(IsLine(stadium.GetPixel(Column(x), Row(y))), $"no line at world ({x}, {y})");
        // A point away from the lines must fail the test, or a picture that is white all over
        // would pass.
        Assert.False(IsLine(stadium.GetPixel(Column(-9), Row(-3))));
    }

    [Fact]
    public void Out_of_range_indices_name_the_valid_range()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Textures.Flag(16));

        Assert.Contains("0 to 15", e.Message);
    }

    /// <summary>
    /// Calls with the same name use the same arguments, which lets the size test ask twice and
    /// expect the same object.
    /// </summary>
    private static Texture Make(string name) => name switch
    {
        "flag" => Textures.Flag(3),
        "unit" => Textures.Unit(5, Palette.Player1),
        "ball" => Textures.Ball(),
        "stadium" => Textures.Stadium(2),
        "thumb" => Textures.StadiumThumb(4),
        "net" => Textures.GoalNet(),
        "post" => Textures.Post(),
        "arrow" => Textures.AimArrow(),
        "shotRing" => Textures.ShotRing(),
        "turnRing" => Textures.SelectionRing(Palette.Player2),
        "selectedRing" => Textures.SelectedRing(),
        "button" => Textures.Button(300, 80, Palette.Gold, Palette.GoldLip),
        "locked" => Textures.ButtonLocked(200, 64),
        "ghost" => Textures.Ghost(120, 44),
        "panel" => Textures.Panel(400, 480, Palette.Player1),
        "pill" => Textures.Pill(104, 26, Palette.Success),
        "well" => Textures.Well(368, 140),
        "bar" => Textures.Bar(420, 8, Palette.Player2),
        "background" => Textures.Background(),
        "dim" => Textures.Dim(1),
        "icon" => Textures.Icon(IconKind.Trophy),
        "banner" => Textures.GoalBanner(Palette.Player1),
        "result" => Textures.ResultPicture(MatchOutcome.Player1Wins),
        "formation" => Textures.FormationDiagram(1, FormationManager.Places(1), true),
        "light" => Textures.Light(1),
        _ => throw new ArgumentException(name),
    };

    /// <summary>The flag's luminance on a coarse 12 × 8 grid.</summary>
    private static float[] Greys(Texture t) =>
    [
        .. Enumerable.Range(0, 96).Select(i =>
        {
            // Samples the middle of each 16-pixel cell of the 192 × 128 flag. For i = 13 the cell
            // is column 1, row 1, and the pixel (24, 24).
            var c = t.GetPixel((i % 12 * 16) + 8, (i / 12 * 16) + 8);
            // The weights add up to 1, so the grey runs from 0 to 1.
            return (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255;
        }),
    ];

    private static bool IsLine(Rgba c) => c.R > 200 && c.G > 200 && c.B > 200;
}
