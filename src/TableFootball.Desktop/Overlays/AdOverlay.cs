using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Platform.Ads;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// The stand-in SDK's adverts over the game: a full-screen card for an interstitial, whose countdown
/// ring turns into a close control once the player may close it, and for a rewarded advert, whose
/// ring and bar count down its play time; banners as small cards at the top.
/// </summary>
public static class AdOverlay
{
    internal const float CardW = 760, CardH = 472;
    private const float CardX = 260, CardY = 124;
    private const float CreativeX = 280, CreativeY = 188, CreativeW = 720, CreativeH = 280;
    private const float RingX = 980, RingY = 160, RingOuter = 22, RingInner = 18;

    /// <summary>The headline's width from the creative's left margin to a clear gap before the art (which starts 352 in).</summary>
    internal const float HeadlineRoom = 296;

    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6"];
    private static readonly string RewardNote =
        $"WATCH TO THE END FOR {RewardedAd.Earned.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} COINS";

    public static void Draw(AdSdk sdk, OverlayCanvas canvas, OverlayPointer pointer)
    {
        var banners = sdk.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            if (banners[i].OnScreen)
                Banner(canvas, banners[i]);
        }
        if (sdk.Showing is not { } advert)
            return;
        // Lighter than a modal's dim: the game behind, often already dimmed by its pause panel, still shows.
        canvas.Picture(canvas.Pictures.Dim(0.55f), 0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
        canvas.Picture(canvas.Pictures.Panel((int)CardW, (int)CardH), CardX, CardY, CardW, CardH);
        var house = HouseAdverts.For(advert.Creative);
        Creative(canvas, house, CreativeX, CreativeY, CreativeW, CreativeH);
        Footer(canvas, house);
        if (advert is RewardedAd)
            RewardedCountdown(canvas, sdk.ShowingSeconds);
        else
            CloseControl(sdk, canvas, pointer);
    }

    private static void Footer(OverlayCanvas canvas, HouseAdvert house)
    {
        canvas.Text("TABLEFOOTBALL", 284, 499, 20, Palette.Text, TextAlign.Left);
        canvas.Text("\u2605\u2605\u2605\u2605\u2605  4.9", 284, 527, 14, Palette.Gold, TextAlign.Left);
        var pillW = canvas.TextWidth(house.Pill, 16) + 48;
        canvas.Rounded(996 - pillW, 492, pillW, 44, 22, house.Accent.WithAlpha(0.18f));
        canvas.Text(house.Pill, 996 - pillW / 2f, 514, 16, Readable(house.Accent));
    }

    /// <summary>The "AD" tag, then a ring that empties over the close delay and shows the close cross after it.</summary>
    private static void CloseControl(AdSdk sdk, OverlayCanvas canvas, OverlayPointer pointer)
    {
        Tag(canvas, "AD", null);
        canvas.Circle(RingX, RingY, RingOuter, Palette.Well);
        canvas.Ring(RingX, RingY, RingInner, RingOuter, Palette.Border);
        if (!sdk.CanCloseShowing)
        {
            var left = InterstitialAd.CloseDelaySeconds - sdk.ShowingSeconds;
            canvas.Ring(RingX, RingY, RingInner, RingOuter, Palette.Text, (float)(left / InterstitialAd.CloseDelaySeconds));
            canvas.Text(Seconds[Math.Clamp((int)Math.Ceiling(left), 0, Seconds.Length - 1)], RingX, RingY, 16, Palette.Text);
            return;
        }
        var hover = pointer.OverCircle(RingX, RingY, RingOuter + 6);
        canvas.Ring(RingX, RingY, RingInner, RingOuter, hover ? Palette.Gold : Palette.Text);
        canvas.Picture(canvas.Pictures.Icon(IconKind.Close), RingX - 10, RingY - 10, 20, 20);
        if ((hover && pointer.Released) || pointer.Back)
            sdk.CloseShowing();
    }

    /// <summary>The rewarded advert cannot be skipped: a ring with the seconds left and a bar under the picture.</summary>
    private static void RewardedCountdown(OverlayCanvas canvas, double shownSeconds)
    {
        var played = (float)Math.Clamp(shownSeconds / RewardedAd.PlaySeconds, 0, 1);
        Tag(canvas, "AD", RewardNote);
        canvas.Circle(RingX, RingY, RingOuter, Palette.Well);
        canvas.Ring(RingX, RingY, RingInner, RingOuter, Palette.Border);
        canvas.Ring(RingX, RingY, RingInner, RingOuter, Palette.Gold, 1 - played);
        var left = (int)Math.Ceiling(RewardedAd.PlaySeconds - shownSeconds);
        canvas.Text(Seconds[Math.Clamp(left, 0, Seconds.Length - 1)], RingX, RingY, 16, Palette.Text);
        canvas.Fill(CreativeX, CreativeY + CreativeH - 6, CreativeW, 6, Palette.Dim.WithAlpha(0.6f));
        canvas.Fill(CreativeX, CreativeY + CreativeH - 6, CreativeW * played, 6, Palette.Gold);
    }

    private static void Tag(OverlayCanvas canvas, string tag, string? note)
    {
        canvas.Rounded(280, 144, 46, 22, 6, Palette.Well);
        canvas.Text(tag, 303, 155, 12, Palette.TextSecondary);
        if (note is not null)
        {
            canvas.Picture(canvas.Pictures.Icon(IconKind.Coin), 338, 145, 20, 20);
            canvas.Text(note, 364, 155, 14, Palette.Gold, TextAlign.Left);
        }
    }

    /// <summary>The house advert's picture: a glow in its colour, the words on the left, the art on the right.</summary>
    private static void Creative(OverlayCanvas canvas, HouseAdvert house, float x, float y, float w, float h)
    {
        canvas.Rounded(x, y, w, h, 14, Palette.Well);
        canvas.Glow(x + w * 0.7f, y + h * 0.5f, h * 0.75f, house.Accent.WithAlpha(0.4f));
        if (house.Stadium is { } stadium)
        {
            canvas.Rounded(x + w - 368, y + 30, 344, 200, 10, Rgba.White.WithAlpha(0.85f));
            canvas.PictureCropped(canvas.Pictures.Stadium(stadium), x + w - 365, y + 33, 338, 194);
        }
        for (var i = 0; i < house.Teams.Length; i++)
            Flag(canvas, house.Teams[i], x + w - 350 + i % 2 * 164, y + 36 + i / 2 * 108);
        var tagW = canvas.TextWidth(house.Tag, 13) + 28;
        canvas.Rounded(x + 32, y + 34, tagW, 26, 13, house.Accent);
        canvas.Text(house.Tag, x + 32 + tagW / 2f, y + 47, 13, Palette.Text);
        canvas.Text(house.Headline, x + 32, y + 106, FitSize(canvas, house.Headline, 36, HeadlineRoom), Palette.Text, TextAlign.Left);
        canvas.Text(house.Line1, x + 32, y + 156, 17, Palette.TextSecondary, TextAlign.Left);
        canvas.Text(house.Line2, x + 32, y + 182, 17, Palette.TextSecondary, TextAlign.Left);
    }

    /// <summary>The accent as text on the dark card: the blue is too deep to read, its light partner is used.</summary>
    private static Rgba Readable(Rgba accent) => accent == Palette.Blue ? Palette.Link : accent;

    /// <summary>A long headline is set smaller so that it stays clear of the art.</summary>
    private static float FitSize(OverlayCanvas canvas, string text, float size, float room)
    {
        var width = canvas.TextWidth(text, size);
        return width <= room ? size : size * room / width;
    }

    private static void Flag(OverlayCanvas canvas, int team, float x, float y)
    {
        canvas.Rounded(x - 3, y - 3, 150, 100, 10, Rgba.White.WithAlpha(0.85f));
        canvas.Picture(canvas.Pictures.Flag(team), x, y, 144, 94);
    }

    /// <summary>A banner at the top: the art in small, the tag and the headline beside it.</summary>
    private static void Banner(OverlayCanvas canvas, BannerView banner)
    {
        var house = HouseAdverts.For(banner.Creative);
        var w = banner.Size.Width;
        var h = banner.Size.Height;
        var x = (Camera.ScreenWidth - w) / 2f;
        var y = banner.Position == AdPosition.Top ? 0 : Camera.ScreenHeight - h;
        canvas.Picture(canvas.Pictures.BannerPanel(w, h), x, y, w, h);
        if (house.Stadium is { } stadium)
            canvas.PictureCropped(canvas.Pictures.StadiumThumb(stadium), x + 10, y + 10, 108, h - 24);
        else if (house.Teams.Length > 0)
            canvas.Picture(canvas.Pictures.Flag(house.Teams[0]), x + 14, y + 20, 96, 64);
        canvas.Rounded(x + w - 40, y + 8, 30, 16, 5, Palette.Well);
        canvas.Text("AD", x + w - 25, y + 16, 10, Palette.TextSecondary);
        canvas.Text(house.Tag, x + 130, y + 34, 11, Readable(house.Accent), TextAlign.Left);
        canvas.Text(house.Headline, x + 130, y + 56, FitSize(canvas, house.Headline, 18, 156), Palette.Text, TextAlign.Left);
    }
}
