using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// An anti-aliased canvas: shapes are laid down by coverage from their signed distance and composited
/// "over" onto premultiplied floating-point pixels, then handed out as a straight-alpha texture.
/// Large fills run their rows in parallel, so paint functions must be pure. The canvas lives in
/// native memory that Dispose hands straight back to the system: the largest canvases are tens of
/// megabytes and most pictures are painted once per process, so a pool would keep them for nothing,
/// and on the collected heap each would count towards a full collection.
/// </summary>
public sealed unsafe class Painter : IDisposable
{
    private const int ParallelArea = 32 * 1024;
    private const int Tile = 8;

    private float* pixels;
    private readonly List<Shape> clips = [];

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive width and height.");
        Width = width;
        Height = height;
        // Cleared by writing rather than taken zeroed from the system: a fresh zeroed page is mapped
        // read-only until its first write, and copying it then makes every thread of the process
        // flush its address cache. Large canvases painted on several threads at once spent most of
        // their time, and held up the window opening beside them, there.
        var bytes = (nuint)width * (nuint)height * 4 * sizeof(float);
        pixels = (float*)NativeMemory.Alloc(bytes);
        NativeMemory.Clear(pixels, bytes);
    }

    public int Width { get; }
    public int Height { get; }

    public Bounds Area => new(0, 0, Width, Height);

    /// <summary>A paint that runs from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, held beyond.</summary>
    public static Func<float, float, Rgba> VerticalGradient(Rgba top, Rgba bottom, float y0, float y1)
    {
        // 256 steps are finer than 8-bit channels can show, and a table keeps large fills cheap.
        const int steps = 256;
        var table = Enumerable.Range(0, steps + 1).Select(i => Rgba.Lerp(top, bottom, i / (float)steps)).ToArray();
        var span = MathF.Max(y1 - y0, 1e-3f);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, y) => table[(int)(Math.Clamp((y - y0) / span, 0, 1) * steps)];
    }

    public void Fill(Shape shape, Rgba colour, float softness = 0) => FillTiles(shape, colour, null, softness);

    /// <summary>
    /// Fills the shape; <paramref name="softness"/> widens the edge to that many pixels (a blur),
    /// otherwise the edge is one pixel of anti-aliasing.
    /// </summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint, float softness = 0) => FillTiles(shape, default, paint, softness);

    public void Stroke(Shape shape, float width, Rgba colour) => Fill(shape.Outline(width), colour);

    /// <summary>A soft drop shadow of the shape, moved by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba colour) =>
        Fill(shape.Move(dx, dy), colour, blur);

    /// <summary>Limits all drawing to the shape (intersected with any clip already set) until disposed.</summary>
    public IDisposable Clip(Shape shape)
    {
        clips.Add(shape);
        return new ClipScope(this);
    }

    ~Painter() => Free();

    public Rgba GetPixel(int x, int y)
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        var i = (y * Width + x) * 4;
        var a = pixels[i + 3];
        return a <= 0 ? Rgba.Clear : Rgba.FromFloats(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>The straight-alpha texture (see <see cref="ToPixels"/>).</summary>
    public Texture ToTexture(string name) => new(name, Width, Height, ToPixels());

    /// <summary>
    /// The straight-alpha pixels; fully transparent ones are black. Whatever draws them premultiplies
    /// them first, so a transparent pixel weighs nothing when a scaled edge is filtered.
    /// </summary>
    public byte[] ToPixels()
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        var bytes = new byte[Width * Height * 4];
        ForRows(0, Height, Width * Height, y => ConvertRow(y, bytes));
        return bytes;
    }

    /// <summary>
    /// Walks the shape's box in tiles. Distances are never overestimates, so a tile whose centre lies
    /// farther from the edge than its half-diagonal plus the edge width is wholly in or wholly out:
    /// only tiles on an edge pay for a distance per pixel.
    /// </summary>
    private void FillTiles(Shape shape, Rgba solid, Func<float, float, Rgba>? paint, float softness)
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        var box = ClipBox(shape.Bounds.Grow(MathF.Max(softness, 1)));
        if (box.IsEmpty)
            return;
        var x0 = (int)MathF.Floor(box.X0);
        var x1 = (int)MathF.Ceiling(box.X1);
        var y0 = (int)MathF.Floor(box.Y0);
        var y1 = (int)MathF.Ceiling(box.Y1);
        var rows = (y1 - y0 + Tile - 1) / Tile;
        ForRows(0, rows, (x1 - x0) * (y1 - y0), t =>
        {
            var ty = y0 + t * Tile;
            for (var tx = x0; tx < x1; tx += Tile)
                FillTile(shape, solid, paint, softness, tx, ty, Math.Min(tx + Tile, x1), Math.Min(ty + Tile, y1));
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTile(Shape shape, Rgba solid, Func<float, float, Rgba>? paint, float softness, int x0, int y0, int x1, int y1)
    {
        var cx = (x0 + x1) / 2f;
        var cy = (y0 + y1) / 2f;
        var reach = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / 2 + MathF.Max(softness, 1) / 2 + 0.5f;
        var d = shape.Distance(cx, cy);
        if (d > reach)
            return;
        var inside = d < -reach;
        var clipped = false;
        foreach (var c in clips)
        {
            var dc = c.Distance(cx, cy);
            if (dc > reach)
                return;
            clipped |= dc > -reach;
        }
        var a0 = solid.A / 255f;
        var r0 = solid.R / 255f * a0;
        var g0 = solid.G / 255f * a0;
        var b0 = solid.B / 255f * a0;
        if (inside && !clipped && paint is null)
        {
            FillSolid(x0, y0, x1, y1, r0, g0, b0, a0);
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var cover = inside ? 1 : Coverage(shape.Distance(px, py), softness);
                if (clipped && cover > 0)
                    cover *= ClipCoverage(px, py);
                if (cover <= 0)
                    continue;
                if (paint is null)
                    BlendPremultiplied(x, y, r0 * cover, g0 * cover, b0 * cover, a0 * cover);
                else
                    Blend(x, y, paint(px, py), cover);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSolid(int x0, int y0, int x1, int y1, float r, float g, float b, float a)
    {
        var keep = 1 - a;
        var px = new Span<float>(pixels, Width * Height * 4);
        for (var y = y0; y < y1; y++)
        {
            var row = px.Slice((y * Width + x0) * 4, (x1 - x0) * 4);
            for (var i = 0; i < row.Length; i += 4)
            {
                row[i] = r + row[i] * keep;
                row[i + 1] = g + row[i + 1] * keep;
                row[i + 2] = b + row[i + 2] * keep;
                row[i + 3] = a + row[i + 3] * keep;
            }
        }
    }

    private static float Coverage(float distance, float softness)
    {
        if (softness <= 1)
            return Math.Clamp(0.5f - distance, 0, 1);
        var t = Math.Clamp(0.5f - distance / softness, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static void ForRows(int y0, int y1, int work, Action<int> row)
    {
        if (work >= ParallelArea)
            Parallel.For(y0, y1, PaintingThreads.Options, row);
        else
        {
            for (var y = y0; y < y1; y++)
                row(y);
        }
    }

    private Bounds ClipBox(Bounds box)
    {
        var b = box.Intersect(Area);
        foreach (var c in clips)
            b = b.Intersect(c.Bounds.Grow(1));
        return b;
    }

    private float ClipCoverage(float x, float y)
    {
        var cover = 1f;
        foreach (var c in clips)
        {
            cover *= Math.Clamp(0.5f - c.Distance(x, y), 0, 1);
            if (cover <= 0)
                return 0;
        }
        return cover;
    }

    private void Blend(int x, int y, Rgba c, float cover)
    {
        const float perByte = 1 / 255f;
        var a = c.A * perByte * cover;
        var i = (y * Width + x) * 4;
        if (a >= 1)
        {
            // Opaque and fully covered: what was there no longer shows.
            pixels[i] = c.R * perByte;
            pixels[i + 1] = c.G * perByte;
            pixels[i + 2] = c.B * perByte;
            pixels[i + 3] = 1;
            return;
        }
        var k = a * perByte;
        BlendPremultiplied(x, y, c.R * k, c.G * k, c.B * k, a);
    }

    private void BlendPremultiplied(int x, int y, float r, float g, float b, float a)
    {
        if (a <= 0)
            return;
        var i = (y * Width + x) * 4;
        var keep = 1 - a;
        pixels[i] = r + pixels[i] * keep;
        pixels[i + 1] = g + pixels[i + 1] * keep;
        pixels[i + 2] = b + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (pixels == null)
            return;
        NativeMemory.Free(pixels);
        pixels = null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ConvertRow(int y, byte[] bytes)
    {
        for (var x = 0; x < Width; x++)
        {
            var i = (y * Width + x) * 4;
            var a = pixels[i + 3];
            if (a * 255 < 0.5f)
                continue;
            var k = 255 / a;
            bytes[i] = ToByte(pixels[i] * k);
            bytes[i + 1] = ToByte(pixels[i + 1] * k);
            bytes[i + 2] = ToByte(pixels[i + 2] * k);
            bytes[i + 3] = ToByte(a * 255);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    private sealed class ClipScope(Painter owner) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done)
                return;
            done = true;
            owner.clips.RemoveAt(owner.clips.Count - 1);
        }
    }
}
