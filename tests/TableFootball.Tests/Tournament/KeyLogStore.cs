/*
 * Passes every call on to a MemoryStore and notes each key given to DeleteKey, so a test can check
 * which keys went and in what order.
 */
using TableFootball.Platform;

namespace TableFootball.Tests.Tournament;

/// <summary>An in-memory store that also keeps the order of its deletes.</summary>
internal sealed class KeyLogStore : IStore
{
    private readonly MemoryStore inner = new();

    public List<string> Deletes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key)
    {
        Deletes.Add(key);
        inner.DeleteKey(key);
    }

    /// <summary>
    /// Adds nothing to Deletes, which holds single-key deletes only.
    /// </summary>
    public void DeleteAll() => inner.DeleteAll();
}
