/*
 * Wraps a MemoryStore and hands each call on to it, noting the keys given to SetInt so that a test
 * can check their order.
 */
using TableFootball.Platform;

namespace TableFootball.Tests.Frontend;

/// <summary>A memory store that also remembers the order of its writes.</summary>
internal sealed class RecordingStore : IStore
{
    private readonly MemoryStore inner = new();

    public List<string> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        // Noted even when the value does not change, so a key set twice is listed twice. Deletes
        // leave no entry.
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
}
