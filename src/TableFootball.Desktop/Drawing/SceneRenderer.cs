using System.Numerics;
using Raylib_cs;
using TableFootball.Desktop.Overlays;
using TableFootball.Desktop.Window;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Draws a frame: the 1280×720 logical screen scaled into the window by a 2-D camera and clipped by
/// a scissor rectangle (drawing straight to the window keeps multisampling), black bars around it,
/// the objects far to near, the adverts and share sheet over them, then the development lines and
/// the notice on top. All colours are
/// premultiplied (see <see cref="Premultiplied"/>).
/// </summary>
public sealed class SceneRenderer(TextureCache textures, TextFont font)
{
    private const float ShadowOffset = 2f;
    private const float ShadowOpacity = 0.27f;
    private const float NoticeSize = 24f;
    private const float NoticeMaxWidth = Camera.ScreenWidth - 96f;
    private const float DevTextSize = 18f;
    private const float DevLineWidth = 2f;

    private static readonly Rgba NoticeBand = new(10, 16, 28, 220);
    private static readonly Rgba DevText = new(255, 230, 90);

    private readonly DrawList drawList = new();

    public void Draw(App app, Letterbox box, Notice notice, FrameCounter frames, double now)
    {
        ClearBackground(Color.Black);
        var (x, y, width, height) = box.PixelRect();
        BeginScissorMode(x, y, width, height);
        BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        drawList.Collect(app);
        foreach (var item in drawList.Items)
        {
            if (item.Component is Renderer renderer)
                DrawRenderer(app.Camera, renderer);
            else if (item.Component is TextLabel label)
                DrawLabel(app.Camera, label);
        }
        Overlays.GameOverlays.Draw(app, box, textures, font);
        GameOverlays.Draw(app, box, textures, font);
        if (app.Dev.Enabled)
            DrawDevView(app, frames.RateText);
        DrawNotice(notice, now);
        EndBlendMode();
        EndMode2D();
        EndScissorMode();
        textures.EndFrame();
    }

    private void DrawRenderer(Camera camera, Renderer renderer)
    {
        var material = renderer.material;
        if (material.color.A == 0)
            return;
        var t = renderer.transform;
        var centre = camera.WorldToScreenPoint(t.position);
        var scale = t.lossyScale;
        var ppu = camera.PixelsPerUnit;
        var w = MathF.Abs(scale.x) * ppu;
        var h = MathF.Abs(scale.y) * ppu;
        var place = new Rectangle(centre.x, centre.y, w, h);
        var origin = new Vector2(w / 2f, h / 2f);
        // World angles turn counter-clockwise with y up; the screen's y runs down, so they flip.
        var degrees = -t.eulerAngles.z;
        var tint = Premultiplied.Of(material.color);
        if (material.mainTexture is null)
        {
            DrawRectanglePro(place, origin, degrees, tint);
            return;
        }
        var gpu = textures.Get(material.mainTexture);
        // A negative scale mirrors the picture: a negative source size flips it.
        var source = new Rectangle(0, 0, scale.x < 0 ? -gpu.Width : gpu.Width, scale.y < 0 ? -gpu.Height : gpu.Height);
        DrawTexturePro(gpu, source, place, origin, degrees, tint);
    }

    private void DrawLabel(Camera camera, TextLabel label)
    {
        var size = label.fontSize * label.transform.lossyScale.y;
        if (label.text.Length == 0 || size <= 0 || label.color.A == 0)
            return;
        var at = camera.WorldToScreenPoint(label.transform.position);
        var extent = font.Measure(label.text, size);
        var left = label.align switch
        {
            TextAlign.Left => at.x,
            TextAlign.Right => at.x - extent.X,
            _ => at.x - extent.X / 2f,
        };
        var topLeft = new Vector2(left, at.y - extent.Y / 2f);
        if (label.shadow)
            font.Draw(label.text, topLeft + new Vector2(0, ShadowOffset), size, Premultiplied.Of(Rgba.Black, ShadowOpacity * label.color.A / 255f));
        font.Draw(label.text, topLeft, size, Premultiplied.Of(label.color));
    }

    private void DrawDevView(App app, string status)
    {
        var lines = app.Dev.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var from = app.Camera.WorldToScreenPoint(lines[i].from);
            var to = app.Camera.WorldToScreenPoint(lines[i].to);
            DrawLineEx(new Vector2(from.x, from.y), new Vector2(to.x, to.y), DevLineWidth, Premultiplied.Of(lines[i].color));
        }
        font.Draw(status, new Vector2(8, 6), DevTextSize, Premultiplied.Of(DevText));
    }

    private void DrawNotice(Notice notice, double now)
    {
        var opacity = notice.Opacity(now);
        if (opacity <= 0)
            return;
        // A long line (a file path) is set smaller until it fits the screen.
        var size = NoticeSize;
        var extent = font.Measure(notice.Text, size);
        if (extent.X > NoticeMaxWidth)
        {
            size *= NoticeMaxWidth / extent.X;
            extent = font.Measure(notice.Text, size);
        }
        var band = new Rectangle((Camera.ScreenWidth - extent.X) / 2f - 24, Camera.ScreenHeight - 72, extent.X + 48, extent.Y + 20);
        DrawRectangleRounded(band, 0.4f, 12, Premultiplied.Of(NoticeBand, opacity));
        font.Draw(notice.Text, new Vector2(band.X + 24, band.Y + 10), size, Premultiplied.Of(Rgba.White, opacity));
    }
}
