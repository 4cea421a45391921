/*
 * Exercises the store wrapper that holds failed writes in memory, both over a real SQLite file and
 * over a spy that can be told to fail. Tests make writes fail, read the values back through the
 * wrapper, then let writes succeed and check what reached the store beneath. Those on a real file
 * close it and open it again, so the last checks see what was saved and not what was in memory.
 * Player notices and log lines gather in two lists.
 */
using Microsoft.Data.Sqlite;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Tests.Store;

/// <summary>A store write that fails keeps the game going on the value in memory, told once, tried again.</summary>
[Collection(AppCollection.Name)]
public sealed class SafeStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder and both lists start
    /// empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> told = [];
    private readonly List<string> logged = [];

    private string StorePath => Path.Join(folder.Path, DataFolders.StoreFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_store_locked_by_another_program_leaves_the_menu_playing_and_stores_the_choice_once_free()
    {
        // The block closes the store before the file is opened again below.
        using (var store = SqliteStore.Open(StorePath).Store)
        {
            var safe = Watched(new SafeStore(store));
            var host = HeadlessGame.Create(5, safe);
            host.Load(GameSetup.StartScene);
            host.Advance(2);
            // The lock lasts until this connection is disposed at the end of the inner block.
            using (var other = LockedByAnotherConnection())
            {
                host.Tap("gameMode_2");
                Assert.True(host.RunUntil(() => host.Scene == SceneNames.Config, 3));
                // The read is answered from memory, as the file could not take the write.
                Assert.Equal(1, safe.GetInt(StoreKeys.GameMode));
                Assert.True(safe.HasUnsaved);
            }

            host.Advance(0.5f);
            // A later write, even of another key, is what carries the kept GameMode into the file
            // along with it.
            host.App.Store.SetInt(StoreKeys.PlayerMoney, 40);
            Assert.False(safe.HasUnsaved);
        }

        Assert.Equal([SafeStore.PlayerNotice], told);
        // Error 5 is SQLite's code for a busy database, here caused by the other connection's
        // lock.
        Assert.Single(logged, l => l.StartsWith("store: could not save \"GameMode\" (SQLite Error 5", StringComparison.Ordinal));
        Assert.Single(logged, l => l.StartsWith("store: saving works again", StringComparison.Ordinal));
        using var reopened = SqliteStore.Open(StorePath).Store;
        // The default of -1 tells a missing key apart from a stored value.
        Assert.Equal(1, reopened.GetInt(StoreKeys.GameMode, -1));
        Assert.Equal(40, reopened.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void Sets_deletes_and_a_wipe_that_fail_read_back_from_memory_and_are_all_stored_at_the_next_write()
    {
        var inner = new StoreSpy();
        inner.SetInt("PlayerWins", 3);
        inner.SetInt("shopItem-1", 1);
        var safe = Watched(new SafeStore(inner));

        inner.Failing = true;
        safe.SetInt("PlayerMoney", 50);
        safe.DeleteKey("shopItem-1");
        Assert.Equal(50, safe.GetInt("PlayerMoney"));
        Assert.False(safe.HasKey("shopItem-1"));
        // A key without a kept change is still read from the store beneath while writes fail.
        Assert.Equal(3, safe.GetInt("PlayerWins"));
        // The wipe also drops the changes kept so far, so PlayerMoney must not turn up in the
        // store later. Only what is set after it survives.
        safe.DeleteAll();
        safe.SetInt("GameTime", 2);
        Assert.False(safe.HasKey("PlayerWins"));
        Assert.Equal(2, safe.GetInt("GameTime"));
        // The store still fails here, so the attempt to save at the end adds a log line and keeps
        // the changes.
        safe.SaveKept();

        inner.Failing = false;
        safe.SetInt("StadBG", 1);
        // The wipe has to be replayed before the kept values: in the other order it would erase
        // GameTime, and without it PlayerWins would remain.
        Assert.Equal(new Dictionary<string, int> { ["GameTime"] = 2, ["StadBG"] = 1 }, inner.Values);
        Assert.Equal((2, 1, true), (safe.GetInt("GameTime"), safe.GetInt("StadBG"), safe.HasKey("StadBG")));
        Assert.Single(told);
        // Four failed writes make one log line; the failed save at the end and the recovery make
        // the other two.
        Assert.Equal(3, logged.Count);
        Assert.EndsWith("changes and a wipe could not be saved before the end", logged[1]);
        Assert.Equal("store: saving works again; the 2 changes kept in memory are stored", logged[^1]);
    }

    [Fact]
    public void Changes_kept_in_memory_are_stored_at_the_close_once_the_store_works_again()
    {
        var inner = new StoreSpy();
        var safe = Watched(new SafeStore(inner));
        inner.Failing = true;
        safe.SetInt("PlayerMoney", 50);

        inner.Failing = false;
        // No write comes after the store recovers, so this call alone must bring the change down.
        safe.SaveKept();

        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 50 }, inner.Values);
        Assert.False(safe.HasUnsaved);
    }

    /// <summary>The save file as the game opens it: the file's store behind the one that survives a failed write.</summary>
    private HeadlessHost GameOnTheFile(SqliteStore file, long utcSeconds = 1_798_000_000)
    {
        var host = HeadlessGame.Create(1, Watched(new SafeStore(file)));
        host.Platform.UtcNow = DateTime.UnixEpoch.AddSeconds(utcSeconds);
        return host;
    }

    [Fact]
    public void A_tournament_left_after_a_defeat_is_gone_from_the_save_file()
    {
        using (var file = SqliteStore.Open(StorePath).Store)
        {
            // The bracket goes straight into the file's store before the game loads, as if saved
            // by an earlier run.
            foreach (var (key, value) in Tournament.TournamentScreen.Bracket(1, 0))
                file.SetInt(key, value);
            var host = GameOnTheFile(file).Load(SceneNames.Tournament);
            host.Step();
            host.Tap("BtnStart");
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Menu, 2));
        }

        using var reopened = SqliteStore.Open(StorePath).Store;
        // The key is passed as the message too, so a failure names the one left behind.
        Assert.All(Tournament.TournamentScreen.TournamentKeys, key => Assert.False(reopened.HasKey(key), key));
    }

    [Fact]
    public void The_free_prize_offered_in_an_earlier_run_waits_for_its_interval_in_the_next()
    {
        // Opening the menu writes the stamp of the offer; disposing the store then ends the first
        // run.
        using (var file = SqliteStore.Open(StorePath).Store)
            Assert.True(GameOnTheFile(file).Load(SceneNames.Menu).Find("FreeCoinsButton").ActiveSelf);

        using var again = SqliteStore.Open(StorePath).Store;
        // One hour later is still short of the six-hour interval, so the stamp must have survived
        // in the file.
        var host = GameOnTheFile(again, 1_798_000_000 + 3600).Load(SceneNames.Menu);
        Assert.False(host.Find("FreeCoinsButton").ActiveSelf);
        Assert.Contains("No prize available. come back later!", host.Log);
    }

    /// <summary>
    /// Routes the wrapper's notices and log lines into the lists and hands the same wrapper back,
    /// so it can be used inline.
    /// </summary>
    private SafeStore Watched(SafeStore safe)
    {
        safe.Tell = told.Add;
        safe.Log = logged.Add;
        return safe;
    }

    private SqliteConnection LockedByAnotherConnection()
    {
        // Without pooling, disposing the connection really closes it instead of keeping it open
        // for reuse, which frees the lock and the file.
        var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The transaction is left open on purpose: it shuts out other connections' writes until
        // the caller disposes the connection.
        command.CommandText = "BEGIN EXCLUSIVE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
