using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The game's pictures on the graphics card: each uploaded once (premultiplied, with mipmaps, so
/// pictures drawn smaller than their pixels stay smooth), anew when its pixels are replaced, and
/// unloaded when nothing has drawn it for <see cref="UnusedFramesBeforeUnload"/> frames, so loading
/// scenes over and over does not fill the card.
/// </summary>
public sealed class TextureCache : IDisposable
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
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, texture.Id);
        if (Unsafe.IsNullRef(ref entry))
        {
            var gpu = Upload(texture);
            entries.Add(texture.Id, new CachedTexture(gpu, texture.Version, frame));
            return gpu;
        }
        if (entry.Version != texture.Version)
        {
            UnloadTexture(entry.Gpu);
            entries.Remove(texture.Id);
            return Get(texture);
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
        var bytes = MipChain.Bytes(texture.Width, texture.Height);
        if (staging.Length < bytes)
            staging = new byte[bytes];
        Premultiplied.Pixels(texture.Pixels, staging);
        return GpuTextures.Load(staging, texture.Width, texture.Height);
    }
}
