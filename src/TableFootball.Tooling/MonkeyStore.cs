using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// The monkey's store: in memory, or the one it was given. It counts whole-store wipes, since a wipe
/// is the one thing that may legitimately take a bought item away.
/// </summary>
public sealed class MonkeyStore(IStore inner) : IStore
{
    public MonkeyStore()
        : this(new MemoryStore())
    {
    }

    /// <summary>How many times every key was deleted at once.</summary>
    public int Wipes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll()
    {
        Wipes++;
        inner.DeleteAll();
    }
}
