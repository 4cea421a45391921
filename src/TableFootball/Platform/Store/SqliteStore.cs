using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TableFootball.Platform;

/// <summary>
/// The store in a SQLite file. Every set and delete is its own transaction, synced to disk before the
/// call returns (WAL with synchronous=FULL), and nothing is cached: there is nothing to flush later.
/// Several connections may use one file at once (the game keeps to one per data folder, but another
/// program may hold the file for a moment); a writer that finds it locked waits for its turn, up to a
/// second, then fails, so that a frame never stands still for long (see <see cref="SafeStore"/>).
/// Not thread-safe: one store belongs to one thread.
/// </summary>
public sealed class SqliteStore : IStore, IDisposable
{
    // SQLite's own busy handler waits inside a statement; the driver's retry (DefaultTimeout) also
    // covers the cases where SQLite reports busy without calling it.
    private const int BusyTimeoutSeconds = 1;

    // SQLite result codes that mean the file's contents are unusable, as opposed to the file being
    // locked, unwritable or on a failing disk, where moving it aside would not help.
    private const int SqliteError = 1; // a kv table of another shape: the statements do not compile
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteReadOnly = 8;

    private static readonly (string Name, SqliteType Type) KeyParameter = ("$key", SqliteType.Text);

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    // Order matters. Until the file has proved readable nothing may change it, so a file moved aside
    // keeps its bytes: closing must not checkpoint (that deletes the WAL file) and the switch to WAL
    // (which rewrites the header) waits until the statements have compiled against the kv table.
    private SqliteStore(SqliteConnection connection)
    {
        this.connection = connection;
        SetCheckpointOnClose(false);
        Execute($"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000};");
        VerifyPages();
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID;");
        select = Prepare("SELECT value FROM kv WHERE key = $key;", KeyParameter);
        upsert = Prepare(
            "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;",
            KeyParameter, ("$value", SqliteType.Integer));
        delete = Prepare("DELETE FROM kv WHERE key = $key;", KeyParameter);
        deleteAll = Prepare("DELETE FROM kv;");
        SwitchToWal();
        // WAL's default (NORMAL) may lose the last commits to a power cut or a crash of the machine;
        // FULL syncs each one, so a purchase or a win the screen has shown is on the disk. Only a
        // power cut tells the two apart, so no test can.
        Execute("PRAGMA synchronous = FULL;");
        SetCheckpointOnClose(true);
    }

    /// <summary>
    /// Opens the store file at <paramref name="path"/>, creating its folder and the file when missing.
    /// A link in place of the file or its companions is moved aside, and a write-ahead log beside the
    /// file that does not belong to it is set aside (see
    /// <see cref="StrayLog"/>). A file that cannot be read as the store is moved aside next to itself
    /// under a time-stamped name (never deleted) and a fresh store is started in its place.
    /// <paramref name="clock"/> gives the time stamp of those names (local time by default). Locked,
    /// unwritable or failing files still throw <see cref="SqliteException"/>: the old file is not at fault there.
    /// </summary>
    public static StoreOpenResult Open(string path, Func<DateTime>? clock = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var now = clock?.Invoke() ?? TimeProvider.System.GetLocalNow().DateTime;
        List<string> notices = [.. AsideFiles.StoreSuffixes.Select(suffix => AsideFiles.MoveLinkAside(path + suffix, () => now)).OfType<string>()];
        if (StrayLog.SetAsideIfStray(path, now) is { } stray)
            notices.Add(stray);
        try
        {
            return new StoreOpenResult(Connect(path), Joined(notices), null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            // Connections to the file elsewhere in the process (pooled by default) would keep it open.
            SqliteConnection.ClearAllPools();
            var movedTo = AsideFiles.MoveAside(path, "corrupt", now, AsideFiles.StoreSuffixes);
            notices.Add($"Your saved settings could not be read; they were moved aside as {Path.GetFileName(movedTo)} and the game starts fresh.");
            return new StoreOpenResult(Connect(path), Joined(notices), movedTo);
        }
    }

    private static string? Joined(List<string> notices) => notices.Count == 0 ? null : string.Join(' ', notices);

    public int GetInt(string key, int defaultValue = 0) => TryRead(key, out var value) ? value : defaultValue;

    /// <summary>A key whose value is not a 32-bit integer (a file changed from outside) counts as absent,
    /// so testing for the key first and reading with a default always agree.</summary>
    public bool HasKey(string key) => TryRead(key, out _);

    public void SetInt(string key, int value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value;
        upsert.ExecuteNonQuery();
    }

    public void DeleteKey(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private bool TryRead(string key, out int value)
    {
        select.Parameters[0].Value = key;
        if (select.ExecuteScalar() is long stored and >= int.MinValue and <= int.MaxValue)
        {
            value = (int)stored;
            return true;
        }

        value = 0;
        return false;
    }

    private static SqliteStore Connect(string path)
    {
        // No pooling: the store holds its one connection for its whole life, and closing it must really
        // release the file (checkpointing the WAL) rather than park it in a pool.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            return new SqliteStore(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A file the game may not write (read-only) stays in the journal mode it has: its reads still work,
    /// and its writes fail one by one, for the caller to keep in memory.
    /// </summary>
    private void SwitchToWal()
    {
        try
        {
            Execute("PRAGMA journal_mode = WAL;");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
        {
        }
    }

    // Opening succeeds on any file and damaged pages only show when read: check them all now.
    private void VerifyPages()
    {
        var check = Execute("PRAGMA quick_check;") as string;
        if (check != "ok")
            throw new SqliteException($"The store file failed its check: {check}", SqliteCorrupt);
    }

    private void SetCheckpointOnClose(bool on) =>
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);

    private object? Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params (string Name, SqliteType Type)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
            command.Parameters.Add(name, type);
        command.Prepare();
        return command;
    }
}
