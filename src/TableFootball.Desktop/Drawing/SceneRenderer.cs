using System.Numerics;
using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Draws a frame: the 1280×720 logical screen scaled into the window by a 2-D camera and clipped by
/// a scissor rectangle, black bars around it, the objects far to near, the ball's trail, the adverts
/// and share sheet over them, then the development lines and the notice on top. All colours are
/// premultiplied (see <see cref="Premultiplied"/>). The window is often drawn by a software renderer,
/// which pays for every pixel filled and for every batch. So only what changed since the last frame
/// is painted again (see <see cref="SceneChanges"/>): where the window keeps its last frame (see
/// <see cref="WindowRegions"/>), straight into the window, which shows only those parts; elsewhere
/// into a layer that keeps the objects painted (see <see cref="SceneLayer"/>) and is copied to the
/// window whole. What moves every frame (the trails) is drawn over the scene straight to the window,
/// which keeps multisampling for its edges.
/// Opaque pictures are drawn without blending, the parts of them that a nearer opaque picture hides
/// are left out (see <see cref="Occlusion"/>), and draws that overlap nothing in between are drawn
/// together with others from the same picture (see <see cref="Batching"/>); none of it changes a
/// pixel of the result. Nothing here allocates once the frame's arrays have grown. The adverts and
/// the share sheet are the host's: it hands in <paramref name="drawOverlays"/>, called in logical
/// pixels after the trail, and <paramref name="overlaysShowing"/>, true while any of them is up.
/// Drawn plain, every frame is drawn whole straight to the window: the picture the drawing of only
/// what changed must match.
/// </summary>
public sealed class SceneRenderer(TextureCache textures, TextFont font, Action<App, Letterbox> drawOverlays,
    Func<App, bool> overlaysShowing, bool plain) : IDisposable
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
    private readonly PictureMaking making = new();
    private readonly SceneLayer layer = new();
    private readonly SceneChanges changes = new();
    private readonly DirtyRegions dirty = new(new Box(0, 0, Camera.ScreenWidth, Camera.ScreenHeight));
    private readonly WindowRegions regions = new();
    private readonly Box[] parts = new Box[4];
    private Placed[] placed = [];
    private PictureNeed[] needs = [];
    private Texture2D[] gpu = [];
    private bool[] opaque = [];
    private PlacedLabel[] labels = [];
    private Box[] solids = [];
    private Box[] bounds = [];
    private long[] keys = [];
    private int[] holes = [];
    private int[] order = [];
    private int[] passed = [];
    private bool[] taken = [];
    private ItemLook[] looks = [];
    private bool blending = true;
    private bool layerStale = true;

    public void Draw(App app, Letterbox box, Notice notice, FrameCounter frames, double now) =>
        Draw(app, box, notice, frames, now, plain);

    /// <summary>
    /// Draws the frame whole straight to the window, leaving the layer and what it holds of the last
    /// frame as they were, so that the next frame is drawn as if this call had not been made.
    /// </summary>
    public void DrawPlain(App app, Letterbox box, Notice notice, FrameCounter frames, double now) =>
        Draw(app, box, notice, frames, now, straight: true);

    public void Dispose() => layer.Dispose();

    private void Draw(App app, Letterbox box, Notice notice, FrameCounter frames, double now, bool straight)
    {
        textures.WindowScale = box.Scale;
        drawList.Collect(app);
        var items = drawList.Items;
        Place(app.Camera, items, box.Scale);
        Occlusion.FindHoles(solids.AsSpan(0, items.Length), holes);
        var count = Batching.Order(keys.AsSpan(0, items.Length), bounds, order, taken, passed);
        var (x, y, width, height) = box.PixelRect();
        var window = new PixelBox(x, y, width, height);
        var camera = new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var resized = regions.Begin(GetRenderWidth(), GetRenderHeight());
        var overAll = DrawnAllOver(app, notice, now);
        if (WindowKept && !straight)
            DrawInKeptWindow(app.Camera, items, count, box, camera, window, resized, overAll);
        else
            DrawThroughLayer(items, count, box.Scale, camera, window, resized, overAll, straight);
        BeginScissorMode(x, y, width, height);
        BeginMode2D(camera);
        SetBlending(true);
        TrailDrawing.Draw(app.Camera, drawList.Trails);
        drawOverlays(app, box);
        if (app.Dev.Enabled)
            DrawDevView(app, frames.RateText);
        DrawNotice(notice, now);
        EndMode2D();
        EndScissorMode();
        EndBlendMode();
        textures.EndFrame();
    }

    /// <summary>
    /// The scene where the window keeps its last frame: the window itself holds the scene as last
    /// drawn, so what changed is painted again straight into it, and so is where the trails were
    /// drawn last frame, which wipes them. A frame that changed all over, or follows one, is drawn whole.
    /// </summary>
    private void DrawInKeptWindow(Camera camera, ReadOnlySpan<DrawItem> items, int count, Letterbox box, Camera2D view,
        PixelBox window, bool resized, bool overAll)
    {
        changes.Find(Looks(items), dirty, wholeAnyway: false);
        foreach (var old in regions.OverLast)
            dirty.Add(old.Logical(box));
        foreach (var trail in drawList.Trails)
            regions.DrawnOver(PixelBox.Around(TrailDrawing.Bounds(camera, trail), box, window));
        var parts = regions.CanChangeParts(windowKept: true, dirty.Whole, resized, overAll);
        if (parts)
            Repaint(items, count, box, view, window);
        else
            DrawWhole(items, count, view, window);
        regions.End(parts);
    }

    /// <summary>
    /// The scene where the window does not keep its frames, or drawn plain: what changed is painted
    /// again into the layer, which is then shown whole, or, drawn plain or when it changed all over,
    /// the scene is drawn straight to the window. Either way the whole window changes; a frame drawn
    /// plain leaves it unlike the frames drawn in a kept window before and after it.
    /// </summary>
    private void DrawThroughLayer(ReadOnlySpan<DrawItem> items, int count, float scale, Camera2D view, PixelBox window,
        bool resized, bool overAll, bool straight)
    {
        var direct = straight || !PaintedLayer(items, count, scale, window.Width, window.Height);
        regions.CanChangeParts(windowKept: false, dirty.Whole, resized, straight || overAll);
        if (direct)
            DrawWhole(items, count, view, window);
        else
            ShowLayer(window);
        regions.End(parts: false);
    }

    /// <summary>
    /// Set when the window keeps its last frame between frames (nothing swaps its buffers): a frame
    /// then draws into the window only the parts that changed, listed in <see cref="Regions"/>, and
    /// the layer is never made.
    /// </summary>
    public bool WindowKept { get; set; }

    /// <summary>The window no longer holds the last frame drawn (its buffers were swapped): the next frame is drawn whole.</summary>
    public void ForgetWindow() => regions.Forget();

    /// <summary>What the last frame changed of the window.</summary>
    public WindowRegions Regions => regions;

    /// <summary>
    /// Paints into the layer what changed since the last frame; false when the frame changed all over.
    /// Such a frame is drawn straight to the window, which costs no more than painting the layer and
    /// showing it; the layer is then painted whole on the next frame that changes less. So the first
    /// frame of a scene is shown as soon as it can be.
    /// </summary>
    private bool PaintedLayer(ReadOnlySpan<DrawItem> items, int count, float scale, int width, int height)
    {
        changes.Find(Looks(items), dirty, wholeAnyway: layer.Fit(width, height));
        if (dirty.Whole)
        {
            layerStale = true;
            return false;
        }
        if (layerStale)
            dirty.AddWhole();
        layer.BeginPainting();
        Repaint(items, count, LayerPlace(scale), new Camera2D(Vector2.Zero, Vector2.Zero, 0, scale), LayerPixels);
        SceneLayer.EndPainting();
        layerStale = false;
        return true;
    }

    /// <summary>
    /// The scene drawn whole straight to the window: the bars and, under a scene that does not cover
    /// it with a solid picture, the screen cleared first. Clearing costs a software renderer as much
    /// as filling the screen with a picture, so a screen under a solid picture (a match's stands) is not.
    /// </summary>
    private void DrawWhole(ReadOnlySpan<DrawItem> items, int count, Camera2D view, PixelBox window)
    {
        if (HasBars(window) || !CoveredBySolid(dirty.Screen, items.Length))
            ClearBackground(Color.Black);
        BeginScissorMode(window.X, window.Y, window.Width, window.Height);
        BeginMode2D(view);
        DrawItems(items, count, dirty.Screen);
        EndMode2D();
        EndScissorMode();
    }

    /// <summary>The layer copied whole to the window, with the bars cleared.</summary>
    private void ShowLayer(PixelBox window)
    {
        if (HasBars(window))
            ClearBackground(Color.Black);
        layer.Show(window.X, window.Y);
    }

    private static bool HasBars(PixelBox window) => window != new PixelBox(0, 0, GetScreenWidth(), GetScreenHeight());

    /// <summary>Whether anything that may reach anywhere is drawn over the scene this frame.</summary>
    private bool DrawnAllOver(App app, Notice notice, double now) =>
        app.Dev.Enabled || notice.Opacity(now) > 0 || overlaysShowing(app);

    /// <summary>
    /// Paints the changed regions again where the scene is placed (the layer, or the window that keeps
    /// its frames): each region's items in drawing order, on black unless a solid picture covers the
    /// region. Each region is widened to whole pixels and one more, for the filtering at the edges of
    /// what moved.
    /// </summary>
    private void Repaint(ReadOnlySpan<DrawItem> items, int count, Letterbox place, Camera2D view, PixelBox within)
    {
        BeginMode2D(view);
        foreach (var region in dirty.Boxes)
        {
            var pixels = PixelBox.Around(region, place, within);
            if (pixels.IsEmpty)
                continue;
            regions.Painted(pixels);
            var painted = pixels.Logical(place);
            BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
            if (!CoveredBySolid(painted, items.Length))
                ClearBackground(Color.Black);
            DrawItems(items, count, painted);
            SetBlending(true);
            EndScissorMode();
        }
        EndMode2D();
    }

    /// <summary>The layer holds the logical screen at the window's scale from its top left corner.</summary>
    private static Letterbox LayerPlace(float scale) => new(scale, 0, 0);

    private PixelBox LayerPixels => new(0, 0, layer.Width, layer.Height);

    /// <summary>The items that reach into a region, in the order to draw them.</summary>
    private void DrawItems(ReadOnlySpan<DrawItem> items, int count, Box region)
    {
        for (var i = 0; i < count; i++)
        {
            var index = order[i];
            if (!bounds[index].Overlaps(region))
                continue;
            if (items[index].Component is TextLabel)
                DrawLabel(labels[index]);
            else
                DrawPlaced(index);
        }
    }

    /// <summary>What each item looks like this frame, to compare with the last.</summary>
    private ReadOnlySpan<ItemLook> Looks(ReadOnlySpan<DrawItem> items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var component = items[i].Component;
            looks[i] = keys[i] == Batching.Nothing ? ItemLook.Nothing(component)
                : component is TextLabel ? ItemLook.Of(component, labels[i], bounds[i])
                : ItemLook.Of(component, placed[i], placed[i].Picture is null ? 0 : gpu[i].Id,
                    holes[i] >= 0 ? solids[holes[i]] : default, bounds[i]);
        }
        return looks.AsSpan(0, items.Length);
    }

    /// <summary>
    /// Where each item goes this frame: its place, its bounds on the screen, its batch key (the picture
    /// drawn from and whether it blends), and for solid pictures the rectangle that hides what is under
    /// it. The pictures missing from the card are uploaded together first.
    /// </summary>
    private void Place(Camera camera, ReadOnlySpan<DrawItem> items, float windowScale)
    {
        Grow(items.Length);
        making.Ahead(items);
        var needed = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Component is not Renderer renderer)
                continue;
            var p = placed[i] = Placed.Of(camera, renderer, windowScale);
            if (p.Picture is { } picture)
                needs[needed++] = new PictureNeed(picture, p.Full);
        }
        textures.UploadMissing(needs.AsSpan(0, needed));
        for (var i = 0; i < items.Length; i++)
        {
            solids[i] = default;
            if (items[i].Component is TextLabel label)
                PlaceLabel(i, camera, label);
            else
                PlacePicture(i);
        }
    }

    /// <summary>Whether one solid picture covers the whole region (what it leaves out is filled by nearer solid ones).</summary>
    private bool CoveredBySolid(Box region, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (solids[i].Solid && solids[i].Contains(region))
                return true;
        }
        return false;
    }

    private void Grow(int count)
    {
        if (placed.Length >= count)
            return;
        var size = Math.Max(count, placed.Length * 2);
        (placed, needs, gpu, opaque, labels) = (new Placed[size], new PictureNeed[size], new Texture2D[size], new bool[size], new PlacedLabel[size]);
        (solids, bounds, keys, holes) = (new Box[size], new Box[size], new long[size], new int[size]);
        (order, passed, taken, looks) = (new int[size], new int[size], new bool[size], new ItemLook[size]);
    }

    private void PlacePicture(int i)
    {
        var p = placed[i];
        if (!p.Visible)
        {
            keys[i] = Batching.Nothing;
            return;
        }
        uint texture;
        if (p.Picture is { } picture)
        {
            gpu[i] = textures.Get(picture, p.Full, out opaque[i]);
            opaque[i] &= p.Tint.A == 255;
            texture = gpu[i].Id;
        }
        else
        {
            opaque[i] = p.Tint.A == 255;
            texture = GetShapesTexture().Id;
        }
        keys[i] = ((long)texture << 1) | (opaque[i] ? 1L : 0L);
        var solid = opaque[i] && p.Degrees == 0;
        var upright = p.Upright(solid);
        if (solid)
            solids[i] = upright;
        bounds[i] = p.Degrees == 0 ? upright : Turned(p.Centred, p.Degrees);
    }

    /// <summary>The upright box around a rectangle turned about its centre.</summary>
    private static Box Turned(Rectangle centred, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
        var halfW = (centred.Width * cos + centred.Height * sin) / 2f + 1;
        var halfH = (centred.Width * sin + centred.Height * cos) / 2f + 1;
        return new Box(centred.X - halfW, centred.Y - halfH, centred.X + halfW, centred.Y + halfH);
    }

    private void DrawPlaced(int index)
    {
        var p = placed[index];
        SetBlending(!opaque[index]);
        var texture = p.Picture is null ? (Texture2D?)null : gpu[index];
        if (holes[index] >= 0)
            DrawAround(p, texture, solids[index], solids[holes[index]]);
        else if (texture is { } t)
            DrawTexturePro(t, Source(p, t), p.Centred, p.Origin, p.Degrees, p.Tint);
        else
            DrawRectanglePro(p.Centred, p.Origin, p.Degrees, p.Tint);
    }

    /// <summary>The whole picture; a negative size mirrors it.</summary>
    private static Rectangle Source(Placed p, Texture2D texture) =>
        new(0, 0, p.MirroredX ? -texture.Width : texture.Width, p.MirroredY ? -texture.Height : texture.Height);

    /// <summary>A solid picture's parts around the hole that a nearer solid picture will fill.</summary>
    private void DrawAround(Placed p, Texture2D? texture, Box whole, Box hole)
    {
        var (u0, u1, v0, v1) = (0f, 1f, 0f, 1f);
        if (p.MirroredX)
            (u0, u1) = (u1, u0);
        if (p.MirroredY)
            (v0, v1) = (v1, v0);
        var id = texture is { } t ? t.Id : Rlgl.GetTextureIdDefault();
        var count = Occlusion.Around(whole, hole, parts);
        for (var i = 0; i < count; i++)
        {
            var part = parts[i];
            TexturedQuad.Draw(id, part,
                Lerp(u0, u1, (part.Left - whole.Left) / (whole.Right - whole.Left)),
                Lerp(v0, v1, (part.Top - whole.Top) / (whole.Bottom - whole.Top)),
                Lerp(u0, u1, (part.Right - whole.Left) / (whole.Right - whole.Left)),
                Lerp(v0, v1, (part.Bottom - whole.Top) / (whole.Bottom - whole.Top)),
                p.Tint);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Blending is switched only between runs of opaque and other drawing, since each switch ends a batch.</summary>
    private void SetBlending(bool on)
    {
        if (blending == on)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        blending = on;
    }

    private void PlaceLabel(int i, Camera camera, TextLabel label)
    {
        var size = label.FontSize * label.Transform.LossyScale.Y;
        if (label.Text.Length == 0 || size <= 0 || label.Color.A == 0)
        {
            keys[i] = Batching.Nothing;
            return;
        }
        var at = camera.WorldToScreenPoint(label.Transform.Position);
        var extent = font.Measure(label.Text, size);
        var left = label.Align switch
        {
            TextAlign.Left => at.X,
            TextAlign.Right => at.X - extent.X,
            _ => at.X - extent.X / 2f,
        };
        var topLeft = new Vector2(left, at.Y - extent.Y / 2f);
        var shadow = label.Shadow ? Premultiplied.Of(Rgba.Black, ShadowOpacity * label.Color.A / 255f) : default;
        labels[i] = new PlacedLabel(label.Text, topLeft, size, Premultiplied.Of(label.Color), shadow);
        keys[i] = (long)font.TextureId << 1;
        // Glyphs may reach a little beyond the measured line (their padding, overhangs), and the shadow lies below it.
        var margin = size * 0.25f + 2;
        bounds[i] = new Box(left - margin, topLeft.Y - margin, left + extent.X + margin, topLeft.Y + extent.Y + ShadowOffset + margin);
    }

    private void DrawLabel(PlacedLabel label)
    {
        SetBlending(true);
        if (label.Shadow.A > 0)
            font.Draw(label.Text, label.TopLeft + new Vector2(0, ShadowOffset), label.Size, label.Shadow);
        font.Draw(label.Text, label.TopLeft, label.Size, label.Tint);
    }

    private void DrawDevView(App app, string status)
    {
        var lines = app.Dev.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var from = app.Camera.WorldToScreenPoint(lines[i].From);
            var to = app.Camera.WorldToScreenPoint(lines[i].To);
            DrawLineEx(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), DevLineWidth, Premultiplied.Of(lines[i].Color));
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
