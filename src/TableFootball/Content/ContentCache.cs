using System.Collections.Concurrent;

namespace TableFootball.Content;

/// <summary>
/// Makes each value once per process on first use, even when several threads ask at the same time,
/// so repeated scene loads share the same textures and clips. Asking for a value already made
/// allocates nothing.
/// </summary>
internal sealed class ContentCache<TKey, TValue>
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<TValue>> made = new();

    public TValue Get(TKey key, Func<TKey, TValue> make) =>
        made.GetOrAdd(key, static (k, make) => new Lazy<TValue>(() => make(k), LazyThreadSafetyMode.ExecutionAndPublication), make).Value;
}
