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

    public TValue Get(TKey key, Func<TKey, TValue> make) => Get(key, make, static (k, m) => m(k));

    /// <summary>The same, with what making the value needs passed along rather than captured, which would allocate on every call.</summary>
    public TValue Get<TState>(TKey key, TState state, Func<TKey, TState, TValue> make) =>
        made.GetOrAdd(key, static (k, a) => new Lazy<TValue>(() => a.make(k, a.state), LazyThreadSafetyMode.ExecutionAndPublication),
            (state, make)).Value;
}
