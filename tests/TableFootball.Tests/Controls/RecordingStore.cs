using TableFootball.Platform;

namespace TableFootball.Tests.Controls;

/// <summary>An in-memory store that keeps every write, so a test sees a value stored again.</summary>
internal sealed class RecordingStore : IStore
{
    private readonly MemoryStore inner = new();

    public List<(string key, int value)> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();
}
