namespace TableFootball.Platform;

/// <summary>
/// Reads a stored index that picks an entry of a list. A store changed from outside the game can
/// hold any number; such a value falls back to the key's default, and the log says so.
/// </summary>
public static class StoredIndex
{
    public static int Read(IStore store, GameLog log, string key, int defaultValue, int count)
    {
        var value = store.GetInt(key, defaultValue);
        return Check(log, key, value, defaultValue, count);
    }

    /// <summary>Keeps a value inside 0..count−1, else the default (itself kept in range).</summary>
    public static int Check(GameLog log, string key, int value, int defaultValue, int count)
    {
        if (value >= 0 && value < count)
            return value;
        var fallback = defaultValue >= 0 && defaultValue < count ? defaultValue : 0;
        log.Write($"Stored \"{key}\" = {value} is outside 0..{count - 1}; using {fallback}.");
        return fallback;
    }
}
