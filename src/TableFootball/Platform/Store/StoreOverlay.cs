namespace TableFootball.Platform;

/// <summary>
/// A store in front of another that answers a few keys itself: reads of them give its own values,
/// writes and deletes of them stay here, and the store beneath never sees them. Every other key goes
/// through to the store beneath. Settings that hold for one match only (another machine's choices)
/// are read as stored settings this way, and the player's own stored settings stay as they were.
/// </summary>
public sealed class StoreOverlay : IStore
{
    private readonly IStore beneath;
    private readonly HashSet<string> keys;
    private readonly Dictionary<string, int> values;

    public StoreOverlay(IStore beneath, IReadOnlyDictionary<string, int> values)
    {
        this.beneath = beneath;
        this.values = new Dictionary<string, int>(values, StringComparer.Ordinal);
        keys = new HashSet<string>(values.Keys, StringComparer.Ordinal);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        keys.Contains(key) ? values.GetValueOrDefault(key, defaultValue) : beneath.GetInt(key, defaultValue);

    public bool HasKey(string key) => keys.Contains(key) ? values.ContainsKey(key) : beneath.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (keys.Contains(key))
            values[key] = value;
        else
            beneath.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        if (keys.Contains(key))
            values.Remove(key);
        else
            beneath.DeleteKey(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        beneath.DeleteAll();
    }
}
