using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The game's pictures on the graphics card: each uploaded once (premultiplied, with mipmaps, so
/// pictures drawn smaller than their pixels stay smooth), again when its pixels are replaced, and
/// unloaded when nothing has drawn it for <see cref="UnusedFramesBeforeUnload"/> frames, so loading
/// scenes over and over does not fill the card.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    public const int UnusedFramesBeforeUnload = 600;
    private const int SweepEveryFrames = 60;

    private readonly Dictionary<int, CachedTexture> entries = [];
    private readonly List<int> unused = [];
    private byte[] staging = [];
    private long frame;

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture.Id, out var exists);
        if (!exists)
            entry = new CachedTexture(Upload(texture), texture.Version, frame);
        else if (entry.Version != texture.Version)
        {
            Update(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Called once a frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
            return;
        unused.Clear();
        foreach (var (id, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
                unused.Add(id);
        }
        foreach (var id in unused)
        {
            UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* p = Premultiply(texture))
        {
            gpu = LoadTextureFromImage(new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        GenTextureMipmaps(ref gpu);
        SetTextureFilter(gpu, TextureFilter.Trilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private void Update(Texture2D gpu, Texture texture)
    {
        fixed (byte* p = Premultiply(texture))
            UpdateTexture(gpu, p);
        GenTextureMipmaps(ref gpu);
    }

    private byte[] Premultiply(Texture texture)
    {
        if (staging.Length < texture.Pixels.Length)
            staging = new byte[texture.Pixels.Length];
        Premultiplied.Pixels(texture.Pixels, staging);
        return staging;
    }
}
