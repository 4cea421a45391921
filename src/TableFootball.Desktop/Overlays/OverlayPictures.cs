using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// The game's pictures the overlays draw, asked of the content once each and kept for the app:
/// asking the content every frame allocates a little on each call, which the overlays, drawn every
/// frame while an advert or the share sheet is up, would otherwise do all the time.
/// </summary>
public sealed class OverlayPictures
{
    private enum Kind
    {
        Dim,
        Panel,
        BannerPanel,
        Well,
        Icon,
        Stadium,
        StadiumThumb,
        Flag,
    }

    /// <summary>The corner radius of a banner's panel, smaller than a card's.</summary>
    private const int BannerRadius = 14;

    private readonly Dictionary<(Kind, int, int), Texture> kept = [];

    /// <summary>The dim veil at a whole percentage of opacity.</summary>
    public Texture Dim(float opacity) => Get(Kind.Dim, (int)MathF.Round(opacity * 100), 0);

    public Texture Panel(int w, int h) => Get(Kind.Panel, w, h);

    public Texture BannerPanel(int w, int h) => Get(Kind.BannerPanel, w, h);

    public Texture Well(int w, int h) => Get(Kind.Well, w, h);

    public Texture Icon(IconKind icon) => Get(Kind.Icon, (int)icon, 0);

    public Texture Stadium(int index) => Get(Kind.Stadium, index, 0);

    public Texture StadiumThumb(int index) => Get(Kind.StadiumThumb, index, 0);

    public Texture Flag(int team) => Get(Kind.Flag, team, 0);

    private Texture Get(Kind kind, int a, int b)
    {
        if (!kept.TryGetValue((kind, a, b), out var picture))
        {
            picture = Make(kind, a, b);
            kept.Add((kind, a, b), picture);
        }
        return picture;
    }

    private static Texture Make(Kind kind, int a, int b) => kind switch
    {
        Kind.Dim => Textures.Dim(a / 100f),
        Kind.Panel => Textures.Panel(a, b),
        Kind.BannerPanel => Textures.Panel(a, b, null, BannerRadius),
        Kind.Well => Textures.Well(a, b),
        Kind.Icon => Textures.Icon((IconKind)a),
        Kind.Stadium => Textures.Stadium(a),
        Kind.StadiumThumb => Textures.StadiumThumb(a),
        _ => Textures.Flag(a),
    };
}
