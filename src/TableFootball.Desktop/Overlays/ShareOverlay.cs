using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// The stand-in share service's sheet, sliding up from the bottom over the dimmed game: the picture's
/// thumbnail with the text, the link and where the picture was saved, and three targets. Opening the
/// link or copying the text counts as shared; closing the sheet, a click beside it or the back key as
/// not shared.
/// </summary>
public sealed class ShareOverlay
{
    public const string BrowserTarget = "browser";
    public const string ClipboardTarget = "clipboard";

    private const float SheetX = 220, SheetY = 420, SheetW = 840, SheetH = 340;
    private const float TargetY = 636, TargetR = 34, TargetGap = 144;

    /// <summary>Seconds the sheet takes to slide in.</summary>
    private const double SlideSeconds = 0.2;

    private ShareSheet? shown;
    private string savedNote = "";
    private double shownAt;

    public void Draw(App app, ShareService service, OverlayCanvas canvas, OverlayPointer pointer, double now)
    {
        if (service.Open is not { } sheet)
        {
            shown = null;
            return;
        }
        if (sheet != shown)
            Begin(sheet, service.SavedPath, now);
        canvas.Picture(canvas.Pictures.Dim(0.6f), 0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
        var rise = (float)Math.Clamp((now - shownAt) / SlideSeconds, 0, 1);
        var dy = (1 - Smooth(rise)) * SheetH;
        canvas.Picture(canvas.Pictures.Panel((int)SheetW, (int)SheetH), SheetX, SheetY + dy, SheetW, SheetH);
        canvas.Rounded(608, SheetY + 12 + dy, 64, 6, 3, Palette.Border);
        canvas.Text("SHARE", 640, SheetY + 46 + dy, 28, Palette.Text);
        Message(canvas, sheet, SheetY + 76 + dy);
        var openLink = Target(canvas, pointer, -1, "LINK", IconKind.Share, Palette.Blue, dy);
        var copyText = Target(canvas, pointer, 0, "COPY", IconKind.Tick, Palette.Success, dy);
        var close = Target(canvas, pointer, 1, "CLOSE", IconKind.Close, Palette.Neutral, dy);
        if (rise < 1)
            return;
        if (openLink)
        {
            app.Services.OpenUrl(sheet.Link);
            service.Finish(ShareResult.Shared, BrowserTarget);
        }
        else if (copyText)
        {
            SetClipboardText(sheet.Text + " " + sheet.Link);
            service.Finish(ShareResult.Shared, ClipboardTarget);
        }
        else if (close || pointer.Back || (pointer.Released && !pointer.Over(SheetX, SheetY, SheetW, SheetH)))
        {
            service.Finish(ShareResult.NotShared, null);
        }
    }

    private void Begin(ShareSheet sheet, string? savedPath, double now)
    {
        shown = sheet;
        shownAt = now;
        savedNote = savedPath is null ? "The picture was not saved." : "Saved as " + savedPath;
    }

    /// <summary>The thumbnail of the sheet's picture, the text, the link and where the picture went.</summary>
    private void Message(OverlayCanvas canvas, ShareSheet sheet, float y)
    {
        canvas.Picture(canvas.Pictures.Well(760, 100), 260, y, 760, 100);
        if (sheet.Image is { } image)
        {
            canvas.Rounded(270, y + 10, 148, 84, 6, Rgba.White.WithAlpha(0.9f));
            canvas.Picture(image, 272, y + 12, 144, 80);
        }
        canvas.Text(sheet.Text, 438, y + 28, 20, Palette.Text, TextAlign.Left);
        canvas.Text(sheet.Link, 438, y + 56, 15, Palette.Link, TextAlign.Left);
        var size = MathF.Min(12, 12 * 560 / MathF.Max(canvas.TextWidth(savedNote, 12), 1));
        canvas.Text(savedNote, 438, y + 80, size, Palette.TextHint, TextAlign.Left);
    }

    /// <summary>A round target in the row under the message; true when it was clicked this frame.</summary>
    private static bool Target(OverlayCanvas canvas, OverlayPointer pointer, int slot, string label, IconKind icon,
        Rgba colour, float dy)
    {
        var cx = 640 + slot * TargetGap;
        var cy = TargetY + dy;
        var hover = pointer.OverCircle(cx, cy, TargetR);
        canvas.Circle(cx, cy + 4, TargetR, Palette.Dim.WithAlpha(0.35f));
        canvas.Circle(cx, cy, TargetR, hover ? colour.Shade(1.12f) : colour);
        if (hover)
            canvas.Ring(cx, cy, TargetR - 2, TargetR, Rgba.White.WithAlpha(0.6f));
        canvas.Picture(canvas.Pictures.Icon(icon), cx - 16, cy - 16, 32, 32);
        canvas.Text(label, cx, cy + TargetR + 18, 13, Palette.TextSecondary);
        return hover && pointer.Released;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
