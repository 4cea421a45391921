using TableFootball.Desktop.Drawing;
using TableFootball.Platform;
using TableFootball.Platform.Ads;
using TableFootball.Platform.Sharing;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// What the platform's stand-ins put over the game: adverts and the share sheet. The scene renderer
/// calls <see cref="Draw"/> once a frame after the scene's objects; the overlays read the window's
/// input themselves, since the game's input is held back while they are up.
/// </summary>
public sealed class GameOverlays
{
    private readonly OverlayCanvas canvas;
    private readonly ShareOverlay share = new();
    private readonly AdvertWarmUp warmUp = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    private GameOverlays(TextureCache textures, TextFont font) => canvas = new OverlayCanvas(textures, font);

    /// <summary>Whether an advert, a banner or the share sheet is on the screen.</summary>
    public static bool Showing(App app)
    {
        if (app.GetService<ShareService>()?.Open is not null)
            return true;
        if (app.GetService<AdSdk>() is not { } ads)
            return false;
        if (ads.Showing is not null)
            return true;
        for (var i = 0; i < ads.Banners.Count; i++)
        {
            if (ads.Banners[i].OnScreen)
                return true;
        }
        return false;
    }

    public static void Draw(App app, Letterbox box, TextureCache textures, TextFont font)
    {
        var ads = app.GetService<AdSdk>();
        var sharing = app.GetService<ShareService>();
        if (ads is null && sharing is null)
            return;
        var overlays = app.GetService<GameOverlays>();
        if (overlays is null)
        {
            overlays = new GameOverlays(textures, font);
            app.SetService(overlays);
        }
        var pointer = OverlayPointer.Read(box, app.Input.Bindings);
        if (ads is not null)
        {
            overlays.warmUp.Update(ads, textures);
            AdOverlay.Draw(ads, overlays.canvas, pointer);
        }
        if (sharing is not null)
            overlays.share.Draw(app, sharing, overlays.canvas, pointer, overlays.clock.Elapsed.TotalSeconds);
    }
}
