using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TableFootball.Platform;

/// <summary>
/// A write-ahead log (-wal) found beside the store before it opens. Normally it holds the last writes
/// of a run that ended without closing the store, and opening folds them in. But SQLite cannot tell
/// whose log it is: one left over from another database (a store restored from a backup, copied from
/// another machine) would be folded in just the same and overwrite the player's progress. So the three
/// files are copied aside first, and the log is only let in when what opens is still a store that holds
/// every key the main file held alone; otherwise the main file is used as it is and the log kept aside.
/// </summary>
internal static class StrayLog
{
    /// <summary>The copy taken before each open that finds a log; the next such open replaces it.</summary>
    public const string BeforeOpeningSuffix = ".before-log";

    /// <summary>
    /// Checks the log beside <paramref name="path"/>, if any. Returns the notice for the player when the
    /// log did not belong and was set aside, else null.
    /// </summary>
    public static string? SetAsideIfStray(string path, DateTime now)
    {
        var log = path + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0)
            return null;
        var copy = path + BeforeOpeningSuffix;
        foreach (var suffix in AsideFiles.StoreSuffixes)
        {
            File.Delete(copy + suffix);
            if (File.Exists(path + suffix))
                File.Copy(path + suffix, copy + suffix);
        }
        if (Belongs(path))
            return null;
        var kept = AsideFiles.FreeName(path, "stray-log", now, AsideFiles.StoreSuffixes);
        foreach (var suffix in AsideFiles.StoreSuffixes)
        {
            if (File.Exists(copy + suffix))
                File.Move(copy + suffix, kept + suffix);
        }
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        return $"A leftover file beside your saved settings did not belong to them; it was set aside as {Path.GetFileName(kept)}-wal.";
    }

    private static bool Belongs(string path)
    {
        var alone = KeysOrNull($"{new Uri(Path.GetFullPath(path)).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly);
        var withLog = KeysOrNull(path, SqliteOpenMode.ReadWrite);
        // A main file that does not read alone has nothing to keep: the log is its best chance, and
        // should the two not read together either, the store moves all three files aside as one.
        return alone is null || (withLog is not null && alone.IsSubsetOf(withLog));
    }

    /// <summary>The store's keys, or null when the file does not read as a sound store.</summary>
    private static HashSet<string>? KeysOrNull(string dataSource, SqliteOpenMode mode)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Closing the last connection would fold the log into the main file: the very thing being decided.
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check;";
            if (command.ExecuteScalar() as string != "ok")
                return null;
            command.CommandText = "SELECT key FROM kv;";
            var keys = new HashSet<string>(StringComparer.Ordinal);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                keys.Add(reader.GetString(0));
            return keys;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
