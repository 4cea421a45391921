using Microsoft.Data.Sqlite;

namespace TableFootball.Platform;

/// <summary>
/// The store as a running game uses it. A write the file refuses (a read-only file, a full disk, the
/// file locked by another program) must not end the game, nor lose the value: the value is kept in
/// memory, where reads find it, and every later write tries again to store all that is kept. The first
/// failure of a run is told to the player once; each spell of failures and its end go to the log.
/// </summary>
public sealed class SafeStore(IStore inner) : IStore
{
    /// <summary>What could not be stored yet: a value, or null for a deleted key.</summary>
    private readonly Dictionary<string, int?> kept = new(StringComparer.Ordinal);
    private bool wipeKept;
    private bool failing;
    private bool told;

    public const string PlayerNotice = "Your progress could not be saved. The game plays on and keeps trying.";

    /// <summary>Receives the log's lines about failures and recoveries.</summary>
    public Action<string> Log { get; set; } = _ => { };

    /// <summary>Receives <see cref="PlayerNotice"/> at the first failure of the run.</summary>
    public Action<string> Tell { get; set; } = _ => { };

    /// <summary>Whether a write has failed in this run (and the player been told).</summary>
    public bool HasFailed => told;

    /// <summary>Whether some writes are still only in memory.</summary>
    public bool HasUnsaved => wipeKept || kept.Count > 0;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (kept.TryGetValue(key, out var value))
            return value ?? defaultValue;
        if (wipeKept)
            return defaultValue;
        try
        {
            return inner.GetInt(key, defaultValue);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            ReadFailed(key, e);
            return defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        if (kept.TryGetValue(key, out var value))
            return value is not null;
        if (wipeKept)
            return false;
        try
        {
            return inner.HasKey(key);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            ReadFailed(key, e);
            return false;
        }
    }

    public void SetInt(string key, int value) => Write(key, value);

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        kept.Clear();
        wipeKept = true;
        StoreKept();
    }

    /// <summary>A last try, before the store closes, to store what is kept in memory; what still fails is logged.</summary>
    public void SaveKept()
    {
        if (!HasUnsaved)
            return;
        StoreKept();
        if (HasUnsaved)
            Log($"store: {kept.Count}{(wipeKept ? " changes and a wipe" : " changes")} could not be saved before the end");
    }

    private void Write(string key, int? value)
    {
        if (!HasUnsaved)
        {
            try
            {
                Apply(key, value);
                return;
            }
            catch (Exception e) when (IsStoreFailure(e))
            {
                kept[key] = value;
                Failed(key, e);
                return;
            }
        }
        kept[key] = value;
        StoreKept();
    }

    /// <summary>Tries to store everything kept in memory; sets and deletes may be repeated safely.</summary>
    private void StoreKept()
    {
        try
        {
            if (wipeKept)
            {
                inner.DeleteAll();
                wipeKept = false;
            }
            foreach (var (key, value) in kept)
                Apply(key, value);
            var count = kept.Count;
            kept.Clear();
            if (failing)
                Log($"store: saving works again; the {count} changes kept in memory are stored");
            failing = false;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Failed(null, e);
        }
    }

    private void Apply(string key, int? value)
    {
        if (value is { } v)
            inner.SetInt(key, v);
        else
            inner.DeleteKey(key);
    }

    private void ReadFailed(string key, Exception e) => Log($"store: could not read \"{key}\" ({e.Message}); taken as absent");

    private void Failed(string? key, Exception e)
    {
        if (!failing)
            Log($"store: could not save{(key is null ? "" : $" \"{key}\"")} ({e.Message}); playing on with the values in memory and trying again at every change");
        failing = true;
        if (told)
            return;
        told = true;
        Tell(PlayerNotice);
    }

    private static bool IsStoreFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;
}
