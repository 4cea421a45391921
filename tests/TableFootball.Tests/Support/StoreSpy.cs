using Microsoft.Data.Sqlite;
using TableFootball.Platform;

namespace TableFootball.Tests.Support;

/// <summary>
/// An in-memory store that keeps the order of its writes and deletes, so a test sees a value stored
/// again or a key deleted; while <see cref="Failing"/> is set, every change fails with the error a full
/// disk gives and is not kept.
/// </summary>
internal sealed class StoreSpy : IStore
{
    private readonly MemoryStore inner = new();

    /// <summary>A spy holding the given settings, with no writes recorded yet.</summary>
    public StoreSpy(params (string key, int value)[] stored)
    {
        foreach (var (key, value) in stored)
            inner.SetInt(key, value);
    }

    public List<(string key, int value)> Writes { get; } = [];

    public List<string> Deletes { get; } = [];

    public bool Failing { get; set; }

    public IReadOnlyDictionary<string, int> Values => inner.Values;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        FailIfAsked();
        Writes.Add((key, value));
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        FailIfAsked();
        Deletes.Add(key);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        FailIfAsked();
        inner.DeleteAll();
    }

    private void FailIfAsked()
    {
        if (Failing)
            throw new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
    }
}
