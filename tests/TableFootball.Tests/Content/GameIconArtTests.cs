using TableFootball.Content;

namespace TableFootball.Tests.Content;

public sealed class GameIconArtTests
{
    public static TheoryData<int> Sizes() => [.. GameIconArt.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_is_drawn_whole_at_each_size_the_systems_ask_for(int size)
    {
        var icon = GameIconArt.Icon(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The rounded tile leaves its corners clear and is solid along its edges; the ball is white at its heart.
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A);
        var edge = icon.GetPixel(size / 2, size / 8);
        Assert.Equal(255, edge.A);
        Assert.True(edge.G > edge.R && edge.G > edge.B, $"the pitch at {size} px is {edge}");
        var heart = icon.GetPixel(size / 2, size / 2);
        var patchOrWhite = heart.R < 60 || heart.R > 200;
        Assert.True(heart.A == 255 && patchOrWhite, $"the ball's heart at {size} px is {heart}");
    }
}
