using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Pictures by key, each one made once per process and painted only when first drawn (or otherwise
/// read): a scene is built with all its pictures, and a run without a window draws none of them.
/// </summary>
internal sealed class PictureCache<TKey>
    where TKey : notnull
{
    private readonly ContentCache<TKey, Texture> made = new();

    public Texture Get(TKey key, Func<TKey, Texture> paint) =>
        made.Get(key, paint, static (k, p) => new Texture(() => p(k)));
}
