/*
 * Tests the SQLite key-value store on real files: plain reads and writes, damaged or foreign
 * files, stray write-ahead logs and several connections at once. Most tests prepare a file through
 * the store itself or a raw connection, call Open, and examine both the returned StoreOpenResult
 * and the files left beside the store. Connections used for preparation must be closed before the
 * file is opened again, unless the test is about sharing it. A fixed clock makes the names of
 * files set aside predictable.
 */
using Microsoft.Data.Sqlite;
using TableFootball.Platform;

namespace TableFootball.Tests.Store;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// The clock handed to each Open; the suffixes expected below are this moment as year, month,
    /// day, then hour, minute and second.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 5, 15, 0);
    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so none of them sees
    /// another's files.
    /// </summary>
    private readonly TempFolder folder = new();

    // A folder that does not exist yet: opening creates it.
    private string StorePath => Path.Join(folder.Path, "data", DataFolders.StoreFileName);
    private string AsidePath => StorePath + ".corrupt-20261223-051500";

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_operation_is_seen_by_another_connection_at_once_and_after_a_reopen()
    {
        using (var store = Open().Store)
        {
            store.SetInt("PlayerMoney", 30);
            // Overwrites the first value; the negative number must come back unchanged.
            store.SetInt("PlayerMoney", -20);
            store.SetInt("StadBG", 3);
            store.SetInt("GameTime", 2);
            store.DeleteKey("StadBG");
            // Deleting a key that does not exist must pass without an exception.
            store.DeleteKey("never-written");

            // Opened while the first store is still in use, so it sees only what has already been
            // committed to the file.
            using var other = Open().Store;
            Assert.Equal(-20, other.GetInt("PlayerMoney"));
            Assert.True(other.HasKey("GameTime"));
            Assert.False(other.HasKey("StadBG"));
            Assert.Equal(7, other.GetInt("StadBG", 7));
        }

        // Closing really released the file: the last connection folded the WAL back in.
        Assert.False(File.Exists(StorePath + "-wal"));
        using (var store = Open().Store)
        {
            // The default of 5 differs from the stored value, so a lost key could not pass
            // unnoticed.
            Assert.Equal(-20, store.GetInt("PlayerMoney", 5));
            Assert.Equal(2, store.GetInt("GameTime"));
            Assert.False(store.HasKey("StadBG"));
            store.DeleteAll();
            Assert.False(store.HasKey("PlayerMoney"));
        }

        var reopened = Open();
        using var wiped = reopened.Store;
        // An empty store after a wipe is a normal store: nothing is reported and nothing moved.
        Assert.Null(reopened.Notice);
        Assert.Null(reopened.MovedTo);
        Assert.False(wiped.HasKey("GameTime"));
        Assert.Equal(0, wiped.GetInt("PlayerMoney"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Values_survive_a_reopen_unchanged(int value)
    {
        using (var store = Open().Store)
            store.SetInt("TournamentTeams0", value);
        using var reopened = Open().Store;
        Assert.True(reopened.HasKey("TournamentTeams0"));
        // The default is none of the tested values, so a missing row cannot pass for a stored one,
        // not even for 0.
        Assert.Equal(value, reopened.GetInt("TournamentTeams0", 12345));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_separate()
    {
        using var store = Open().Store;
        store.SetInt("GameMode", 1);
        store.SetInt("gamemode", 2);
        // No key has this spelling, so a comparison that ignored case would delete one of the two
        // above.
        store.DeleteKey("GAMEMODE");
        Assert.Equal(1, store.GetInt("GameMode"));
        Assert.Equal(2, store.GetInt("gamemode"));
        store.DeleteKey("gamemode");
        Assert.Equal(1, store.GetInt("GameMode"));
        Assert.False(store.HasKey("gamemode"));
        Assert.False(store.HasKey("GAMEMODE"));
    }

    /// <summary>
    /// The first two values lie one outside the int range on either side. The third is 2 to the
    /// power of 40, whose lower 32 bits are all zero, so cutting it down would give a believable 0
    /// instead of the default.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("1099511627776")]
    [InlineData("1.5")]
    [InlineData("'many'")]
    public void A_value_changed_from_outside_to_no_32_bit_integer_reads_as_absent(string sqlValue)
    {
        // Opening creates the folder and the kv table that the raw insert needs; disposing
        // releases the file.
        Open().Store.Dispose();
        ExecuteRaw($"INSERT INTO kv(key, value) VALUES ('PlayerMoney', {sqlValue});");

        using var store = Open().Store;
        Assert.Equal(9, store.GetInt("PlayerMoney", 9));
        Assert.False(store.HasKey("PlayerMoney"));
        // The bad row still occupies the key, so this write has to replace it.
        store.SetInt("PlayerMoney", 4);
        Assert.Equal(4, store.GetInt("PlayerMoney"));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("random bytes")]
    [InlineData("truncated database")]
    [InlineData("zeroed page")]
    [InlineData("foreign kv table")]
    public void An_unreadable_file_is_moved_aside_intact_and_the_store_starts_empty(string damage)
    {
        MakeUnreadable(damage);
        // Read before the store opens the file, to prove that the copy set aside is the same byte
        // for byte.
        var original = File.ReadAllBytes(StorePath);

        var result = Open();
        using (var store = result.Store)
        {
            Assert.Equal(AsidePath, result.MovedTo);
            Assert.Equal("Your saved settings could not be read; they were moved aside as settings.db.corrupt-20261223-051500 and the game starts fresh.", result.Notice);
            Assert.Equal(original, File.ReadAllBytes(AsidePath));
            // The truncated and the zeroed database did contain this key, so finding it would mean
            // that old data had leaked into the fresh store.
            Assert.False(store.HasKey("shopItem-0"));
            store.SetInt("PlayerWins", 1);
        }

        // The replacement has to be a sound store: the second opening reports nothing and finds
        // the value.
        var reopened = Open();
        using var fresh = reopened.Store;
        Assert.Null(reopened.Notice);
        Assert.Equal(1, fresh.GetInt("PlayerWins"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_a_numbered_name_and_takes_its_wal_along()
    {
        string[] movedTo = ["", ""];
        for (var i = 0; i < 2; i++)
        {
            // Needed in the first round only, before any store has created the folder; an existing
            // one is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
            File.WriteAllText(StorePath, $"garbage {i}");
            // The numbered contents show later that each log went with its own main file and that
            // the second move did not overwrite the first.
            File.WriteAllText(StorePath + "-wal", $"wal {i}");
            var result = Open();
            result.Store.Dispose();
            movedTo[i] = result.MovedTo!;
        }

        // Both rounds use the same fixed clock, so the second name collides and gets "-2"
        // appended.
        Assert.Equal([AsidePath, AsidePath + "-2"], movedTo);
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal($"garbage {i}", File.ReadAllText(movedTo[i]));
            Assert.Equal($"wal {i}", File.ReadAllText(movedTo[i] + "-wal"));
        }
    }

    [Fact]
    public async Task Two_stores_writing_one_file_at_the_same_time_lose_no_value()
    {
        const int count = 300;
        var writers = new[] { "a", "b" }.Select(prefix => Task.Run(() =>
        {
            // Each task opens a store of its own, so the two compete through the file and not
            // through a shared object.
            using var store = Open().Store;
            for (var i = 0; i < count; i++)
            {
                store.SetInt($"{prefix}{i}", i);
                // Both tasks also write this one key, which makes them collide on the same row.
                store.SetInt("shared", i);
                Assert.Equal(i, store.GetInt($"{prefix}{i}", -1));
            }
        })).ToArray();
        // Rethrows a failure from either task, including a failed assertion inside it.
        await Task.WhenAll(writers);

        using var check = Open().Store;
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i, check.GetInt($"a{i}", -1));
            Assert.Equal(i, check.GetInt($"b{i}", -1));
        }

        // Each writer ends on 299, so that is the result whichever of them comes last.
        Assert.Equal(count - 1, check.GetInt("shared", -1));
    }

    [Fact]
    public async Task A_write_while_another_copy_holds_the_lock_waits_for_it_and_succeeds()
    {
        // Opened first because it creates the table that the raw insert below uses.
        using var store = Open().Store;
        using var other = RawConnection();
        using var hold = other.CreateCommand();
        // IMMEDIATE takes the write lock at once, and without a COMMIT in the text the transaction
        // stays open after the command.
        hold.CommandText = "BEGIN IMMEDIATE; INSERT INTO kv(key, value) VALUES ('PlayerWins', 3);";
        hold.ExecuteNonQuery();

        var write = Task.Run(() => store.SetInt("PlayerMoney", 50));
        // Gives the write time to reach the lock. Had it failed or slipped past, the task would be
        // complete by now.
        await Task.Delay(300);
        Assert.False(write.IsCompleted);
        hold.CommandText = "COMMIT;";
        hold.ExecuteNonQuery();
        // Throws if the write gave up instead of waiting for the commit.
        await write;

        Assert.Equal(50, store.GetInt("PlayerMoney"));
        Assert.Equal(3, store.GetInt("PlayerWins"));
    }

    [Theory]
    [InlineData("another store's log")]
    [InlineData("another database's log")]
    [InlineData("a log that loses keys")]
    public void A_log_beside_the_store_that_does_not_belong_is_set_aside_and_the_progress_kept(string log)
    {
        SavePlayersProgress();
        var stray = LeaveStrayLog(log);

        var result = Open();
        using (var store = result.Store)
        {
            Assert.Equal(500, store.GetInt("PlayerMoney"));
            Assert.Equal(7, store.GetInt("PlayerWins"));
            // GameMode exists only in the other store's log, so its presence would mean that
            // foreign pages had been mixed in.
            Assert.False(store.HasKey("GameMode"));
            store.SetInt("StadBG", 2);
        }

        // The log keeps its -wal ending behind this name, which is why the notice ends in "-wal"
        // as well.
        var kept = StorePath + ".stray-log-20261223-051500";
        Assert.Equal("A leftover file beside your saved settings did not belong to them; it was set aside as settings.db.stray-log-20261223-051500-wal.", result.Notice);
        // The stray file is kept byte for byte, not folded in or deleted.
        Assert.Equal(stray, File.ReadAllBytes(kept + "-wal"));
        var reopened = Open();
        using var again = reopened.Store;
        Assert.Null(reopened.Notice);
        Assert.Equal(500, again.GetInt("PlayerMoney"));
        Assert.Equal(2, again.GetInt("StadBG"));
    }

    [Fact]
    public void The_stores_own_log_left_by_a_crash_is_folded_in_and_a_copy_kept_of_what_was_there()
    {
        SavePlayersProgress();
        // The main file before the crash is simulated, with 500 coins and no shopItem-1; the
        // changes that follow exist only in the log.
        var mainAlone = File.ReadAllBytes(StorePath);
        LeaveLog(StorePath, "UPDATE kv SET value = 550 WHERE key = 'PlayerMoney'; INSERT INTO kv VALUES ('shopItem-1', 1);");
        // Both files have to be read before Open, which folds the log in and removes it.
        var log = File.ReadAllBytes(StorePath + "-wal");

        var result = Open();
        using (var store = result.Store)
        {
            // A log that belongs to the store is ordinary recovery, so the player is told nothing.
            Assert.Null(result.Notice);
            Assert.Equal(550, store.GetInt("PlayerMoney"));
            Assert.Equal(1, store.GetInt("shopItem-1"));
            Assert.Equal(7, store.GetInt("PlayerWins"));
        }

        // The copies hold the state before folding, main file and log as a pair, so the step could
        // be repeated from them.
        Assert.Equal(mainAlone, File.ReadAllBytes(StorePath + ".before-log"));
        Assert.Equal(log, File.ReadAllBytes(StorePath + ".before-log-wal"));
        Assert.False(File.Exists(StorePath + "-wal"));
    }

    private StoreOpenResult Open() => SqliteStore.Open(StorePath, () => Now);

    private void SavePlayersProgress()
    {
        // Disposing the store closes its only connection, which folds the log into the main file.
        // The tests rely on a main file that is complete by itself.
        using var store = Open().Store;
        store.SetInt("PlayerMoney", 500);
        store.SetInt("PlayerWins", 7);
    }

    /// <summary>Puts a log that is not the store's beside it; returns the log's bytes.</summary>
    private byte[] LeaveStrayLog(string log)
    {
        // This log is written against the store's own file and so fits it, but replaying it would
        // drop PlayerWins, and the test expects that key to remain.
        if (log == "a log that loses keys")
            LeaveLog(StorePath, "DELETE FROM kv WHERE key = 'PlayerWins';");
        else
        {
            var other = Path.Join(folder.Path, "other", "other.db");
            Directory.CreateDirectory(Path.GetDirectoryName(other)!);
            // The first variant has a kv table like a store's, so its log would look plausible;
            // the second holds an unrelated table.
            LeaveLog(other, log == "another store's log"
                ? "CREATE TABLE kv (key TEXT PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID; INSERT INTO kv VALUES ('GameMode', 1);"
                : "CREATE TABLE scores (name TEXT, points REAL); INSERT INTO scores VALUES ('ann', 3.5);");
            // Only the log is copied, without the database it was written for.
            File.Copy(other + "-wal", StorePath + "-wal");
        }

        return File.ReadAllBytes(StorePath + "-wal");
    }

    /// <summary>Writes through a connection that ends without folding its log into the file, as a killed process would.</summary>
    private static void LeaveLog(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // By default SQLite folds the log in and deletes it when the last connection closes. This
        // switch turns that off, so the -wal file stays behind.
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        using var command = connection.CreateCommand();
        // WAL mode comes first, so that the statements after it are written to the log.
        command.CommandText = "PRAGMA journal_mode = WAL; " + sql;
        command.ExecuteNonQuery();
    }

    private void MakeUnreadable(string damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        switch (damage)
        {
            case "text":
                File.WriteAllText(StorePath, "PlayerMoney=50\n");
                break;
            case "random bytes":
                // Two whole 4096-byte blocks, so the size alone does not give the file away.
                File.WriteAllBytes(StorePath, RandomBytes(8192));
                break;
            case "truncated database":
                WriteManyKeys();
                // OpenWrite keeps the existing content, so this really shortens the database. Half
                // the length plus 100 bytes ends inside a page, as the page size is a power of two
                // of at least 512.
                using (var file = File.OpenWrite(StorePath))
                    file.SetLength(file.Length / 2 + 100);
                break;
            case "zeroed page":
                WriteManyKeys();
                using (var file = File.OpenWrite(StorePath))
                {
                    // Skips the first page, which carries the SQLite header, so the file still
                    // looks like a database and the damage lies deeper.
                    file.Position = PageSize();
                    file.Write(new byte[PageSize()]);
                }

                break;
            case "foreign kv table":
                // A healthy SQLite file whose table has the right name but neither of the columns
                // key and value.
                ExecuteRaw("CREATE TABLE kv (name TEXT, score REAL);");
                break;
        }
    }

    private void WriteManyKeys()
    {
        using var store = Open().Store;
        // Enough rows to fill several pages, so that cutting the file or blanking its second page
        // hits stored data.
        for (var i = 0; i < 2000; i++)
            store.SetInt($"shopItem-{i}", i);
    }

    /// <summary>
    /// SQLite returns the number as a 64-bit integer in an object, hence the conversion.
    /// </summary>
    private int PageSize() => Convert.ToInt32(ExecuteRaw("PRAGMA page_size;"));

    private SqliteConnection RawConnection()
    {
        // With pooling off, disposing closes the file for real, and no idle handle gets in the way
        // of moving or rewriting it.
        var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        return connection;
    }

    private object? ExecuteRaw(string sql)
    {
        using var connection = RawConnection();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null for a statement that returns no rows,
        // such as an INSERT.
        return command.ExecuteScalar();
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed yields the same bytes in each run on the same runtime, so a failure can
        // be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
