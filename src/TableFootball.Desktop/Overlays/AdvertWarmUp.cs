using TableFootball.Content;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform.Ads;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// Makes the next full-screen advert's pictures ready on another thread before it is shown (the
/// card, the close icon and the house advert's stadium or flags, painted and made ready for the
/// card), and uploads them once ready, so that the frame an advert appears on does not stop to paint
/// a stadium. They are made at the detail a window of up to a few times the logical size draws them at.
/// </summary>
public sealed class AdvertWarmUp
{
    /// <summary>
    /// Nothing is painted in the first moments, which belong to showing the first frame; an advert
    /// takes longer than this to load, and its pictures less to paint than it loads.
    /// </summary>
    private const double StartAfterSeconds = 0.5;

    private readonly System.Diagnostics.Stopwatch running = System.Diagnostics.Stopwatch.StartNew();
    private int warmedFor = -1;
    private Task<PreparedPicture[]>? preparing;

    /// <summary>Once a frame on the window's thread.</summary>
    public void Update(AdSdk sdk, TextureCache textures)
    {
        if (preparing is { IsCompleted: true } done)
        {
            if (done.IsCompletedSuccessfully)
                textures.Upload(done.Result);
            preparing = null;
        }
        if (preparing is not null || sdk.NextCreative == warmedFor || running.Elapsed.TotalSeconds < StartAfterSeconds)
            return;
        warmedFor = sdk.NextCreative;
        preparing = Prepare(HouseAdverts.For(warmedFor));
    }

    /// <summary>A method of its own, so that the lambda's captured advert is allocated only when a warm-up starts.</summary>
    private static Task<PreparedPicture[]> Prepare(HouseAdvert house) => Task.Run(() => TextureCache.Prepare(Needs(house)));

    private static List<PictureNeed> Needs(HouseAdvert house)
    {
        var needs = new List<PictureNeed> { new(Textures.Panel((int)AdOverlay.CardW, (int)AdOverlay.CardH), false), new(Textures.Icon(IconKind.Close), false) };
        if (house.Stadium is { } stadium)
            needs.Add(new PictureNeed(Textures.Stadium(stadium), false));
        foreach (var team in house.Teams)
            needs.Add(new PictureNeed(Textures.Flag(team), false));
        return needs;
    }
}
