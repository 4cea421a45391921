using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The title: TABLE in white and FOOTBALL in gold, raised lettering with the ball between them.</summary>
internal static class LogoArt
{
    private const float CapHeight = 60;
    private const float BallGap = 14;

    /// <summary>The logo's logical size (the texture is k times larger).</summary>
    public static (int W, int H) Size
    {
        get
        {
            var w = BlockFont.Measure("TABLE", CapHeight) + BlockFont.Measure("FOOTBALL", CapHeight) + CapHeight + BallGap * 2;
            return ((int)MathF.Ceiling(w + 32), (int)(CapHeight + 40));
        }
    }

    public static Texture Logo(float k)
    {
        var (w, h) = Size;
        using var p = new Painter((int)(w * k), (int)(h * k));
        var top = 14 * k;
        var x = 16 * k;
        var first = BlockFont.Text("TABLE", x, top, CapHeight * k);
        x += (BlockFont.Measure("TABLE", CapHeight) + BallGap) * k;
        var ballX = x + CapHeight / 2 * k;
        x += (CapHeight + BallGap) * k;
        var second = BlockFont.Text("FOOTBALL", x, top, CapHeight * k);
        LetteringArt.Raised(p, first, Rgba.White, Palette.TextSecondary.Shade(0.8f), 6 * k);
        LetteringArt.Raised(p, second, Palette.Gold, Palette.GoldLip, 6 * k);
        DiscArt.DrawBall(p, ballX, top + CapHeight / 2 * k, CapHeight * 0.48f * k);
        return p.ToTexture("logo");
    }
}
