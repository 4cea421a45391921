using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Content;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The game's pictures on the graphics card: each uploaded once (premultiplied, with mipmaps, so
/// pictures drawn smaller than their pixels stay smooth), anew when its pixels are replaced, and
/// unloaded once the game's picture itself has been collected. The game's content is made once per
/// process, so its copies stay on the card and a scene shown again uploads nothing; a picture made
/// for one occasion (a screen capture, a shared image) takes its copy with it when it goes. Once on
/// the card, a picture that can be painted again lets go of its pixels.
/// <para>
/// The pictures are made at twice the logical size, for large windows. While a picture is drawn at
/// most about 0.7 times its size in window pixels, the card samples it from half size down only, so
/// only those levels are uploaded, a quarter of the bytes (the same pixels on the screen); the full
/// picture follows once a draw needs it (a larger window).
/// </para>
/// Pictures can be made ready on other threads (<see cref="Prepare"/>), several at once, leaving
/// only the uploads to the window's thread.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// The card takes the full picture's first level for a draw at more than 1/√2 of its size (the
    /// nearest level by detail); a little below that already counts, to be safe with turned pictures.
    /// </summary>
    public const float FullDetailFrom = 0.68f;

    private const int SweepEveryFrames = 60;

    /// <summary>Bytes of forgotten pixels after which the collector is asked to hand them back, in the background.</summary>
    private const long ForgottenBeforeCollecting = 16 << 20;

    private readonly Dictionary<int, CachedTexture> entries = [];
    private readonly List<int> gone = [];
    private readonly List<PictureNeed> missing = [];
    private long frame;
    private long forgotten;

    public int Count => entries.Count;

    /// <summary>Window pixels per logical pixel this frame; the renderer sets it.</summary>
    public float WindowScale { get; set; } = 1;

    /// <summary>Whether a picture drawn at this size in window pixels needs its full detail.</summary>
    public static bool NeedsFull(Texture picture, float windowWidth, float windowHeight) =>
        picture.Width < 2 || picture.Height < 2 ||
        windowWidth >= picture.Width * FullDetailFrom || windowHeight >= picture.Height * FullDetailFrom;

    /// <summary>The pictures made ready for the card, in parallel; any thread. Pass them to <see cref="Upload"/>.</summary>
    public static PreparedPicture[] Prepare(IReadOnlyList<PictureNeed> needs)
    {
        var prepared = new PreparedPicture[needs.Count];
        Parallel.For(0, needs.Count, PaintingThreads.Options, i => prepared[i] = new PreparedPicture(needs[i].Picture, PixelChain.Of(needs[i].Picture), needs[i].Full));
        return prepared;
    }

    /// <summary>Adds a draw's need for a picture to a list of needs, once per picture, full detail if any draw needs it.</summary>
    public static void AddNeed(List<PictureNeed> needs, Texture picture, bool full)
    {
        for (var i = 0; i < needs.Count; i++)
        {
            if (needs[i].Picture == picture)
            {
                needs[i] = needs[i] with { Full = needs[i].Full || full };
                return;
            }
        }
        needs.Add(new PictureNeed(picture, full));
    }

    /// <summary>The picture on the card for a draw of this size in logical pixels.</summary>
    public Texture2D Get(Texture texture, float width, float height) => Get(texture, NeedsFull(texture, width * WindowScale, height * WindowScale), out _);

    public Texture2D Get(Texture texture, bool full, out bool opaque)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, texture.Id);
        if (!Unsafe.IsNullRef(ref entry) && Covers(entry, texture, full))
        {
            opaque = entry.Opaque;
            return entry.Gpu;
        }
        using var chain = PixelChain.Of(texture);
        var added = Add(texture, chain, full);
        opaque = added.Opaque;
        return added.Gpu;
    }

    /// <summary>
    /// Makes ready in parallel the pictures a frame needs that the card lacks, then uploads them: a new
    /// scene's first frame then spends little more than the uploads.
    /// </summary>
    public void UploadMissing(ReadOnlySpan<PictureNeed> needs)
    {
        missing.Clear();
        foreach (var need in needs)
        {
            if (!IsCurrent(need.Picture, need.Full))
                AddNeed(missing, need.Picture, need.Full);
        }
        if (missing.Count > 1)
            Upload(Prepare(missing));
    }

    /// <summary>Uploads pictures made ready by <see cref="Prepare"/> and frees their pixels.</summary>
    public void Upload(PreparedPicture[] prepared)
    {
        foreach (var (picture, chain, full) in prepared)
        {
            using (chain)
            {
                if (!IsCurrent(picture, full))
                    Add(picture, chain, full);
            }
        }
    }

    /// <summary>
    /// Called once a frame after drawing; now and then unloads the copies of pictures that have gone.
    /// Once a scene's pictures are on the card, their forgotten pixels are garbage that nothing else
    /// would collect soon, since a running game hardly allocates: a collection in the background
    /// hands them back without holding up a frame, and the native heaps where they were made ready
    /// are trimmed.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (forgotten >= ForgottenBeforeCollecting)
        {
            forgotten = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            NativeHeap.Trim();
        }
        if (frame % SweepEveryFrames != 0)
            return;
        gone.Clear();
        foreach (var (id, entry) in entries)
        {
            if (!entry.Picture.TryGetTarget(out _))
                gone.Add(id);
        }
        foreach (var id in gone)
            Remove(id);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static bool Covers(CachedTexture entry, Texture picture, bool full) =>
        entry.Version == picture.Version && (entry.Full || !full);

    private bool IsCurrent(Texture picture, bool full) => entries.TryGetValue(picture.Id, out var entry) && Covers(entry, picture, full);

    private CachedTexture Add(Texture picture, PixelChain chain, bool full)
    {
        Remove(picture.Id);
        full |= NeedsFull(picture, 0, 0);
        var entry = new CachedTexture(GpuTextures.Load(chain, full), picture.Version, full, chain.Opaque,
            new WeakReference<Texture>(picture));
        entries.Add(picture.Id, entry);
        // The card holds the picture now; a picture that can be painted again is, should it be needed anew.
        if (picture.HasPixels)
        {
            picture.ForgetPixels();
            if (!picture.HasPixels)
                forgotten += chain.Width * chain.Height * 4;
        }
        return entry;
    }

    private void Remove(int id)
    {
        if (entries.Remove(id, out var entry))
            UnloadTexture(entry.Gpu);
    }
}
