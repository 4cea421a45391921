/*
 * Checks two pieces used while the game starts: a store that answers for another one still being
 * opened, and a data folder for runs that may need only a temporary one. Each test builds its
 * piece directly on real temporary folders, and the two tests share no state.
 */
using TableFootball.Desktop.Commands;
using TableFootball.Desktop.Window;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class StartupPartsTests
{
    [Fact]
    public async Task The_store_being_opened_answers_once_it_is_open_and_passes_on_a_failure_to_open()
    {
        var opening = new TaskCompletionSource<StoreOpenResult>();
        var store = new OpeningStore(opening.Task);
        var reading = Task.Run(() => store.GetInt("coins", 7));
        // The read must still be waiting after 50 ms: the opening task has no result yet, so
        // WhenAny hands back the delay and not the read.
        Assert.NotSame(reading, await Task.WhenAny(reading, Task.Delay(50)));

        using var memory = SqliteStore.Open(Path.Join(Directory.CreateTempSubdirectory().FullName, "s.db")).Store;
        memory.SetInt("coins", 40);
        opening.SetResult(new StoreOpenResult(memory, null, null));
        Assert.Equal(40, await reading);

        // Assert.Throws accepts only the exact type, so the failure must come out as the
        // IOException itself, not wrapped in an AggregateException.
        var failing = new OpeningStore(Task.FromException<StoreOpenResult>(new IOException("locked")));
        Assert.Equal("locked", Assert.Throws<IOException>(() => failing.HasKey("coins")).Message);
    }

    [Fact]
    public void A_scratch_data_folder_is_temporary_unless_one_was_named()
    {
        var named = Directory.CreateTempSubdirectory().FullName;
        string temporary;
        using (var scratch = new ScratchDataFolder(named, namedGiven: false, "benchmark", TextWriter.Null))
        {
            temporary = scratch.Path;
            Assert.NotEqual(named, temporary);
            Assert.Contains("tablefootball-benchmark-", temporary);
            Assert.True(Directory.Exists(temporary));
        }
        Assert.False(Directory.Exists(temporary));

        using (var given = new ScratchDataFolder(named, namedGiven: true, "benchmark", TextWriter.Null))
            Assert.Equal(named, given.Path);
        // A named folder outlives the disposal that deletes a temporary one.
        Assert.True(Directory.Exists(named));
    }
}
