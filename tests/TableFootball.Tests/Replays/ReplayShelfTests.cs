/*
 * Exercises the replay shelf against real temporary paths, so storing, renaming and pruning act on
 * files on disk. One test fills a shelf past its limit under a hand-moved clock and compares the
 * surviving paths; the other points a shelf at a path where no folder can exist. The paths
 * returned by Put and Mark are what link the steps together.
 */
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Tests.Replays;

public sealed class ReplayShelfTests
{
    /// <summary>The newest 20 stay, older ones go oldest first, and one marked kept is never removed.</summary>
    [Fact]
    public void The_shelf_keeps_the_last_twenty_and_every_replay_marked_kept()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tf-shelf-{Guid.NewGuid():N}");
        var now = new DateTime(2027, 1, 4, 18, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so moving now forward below also moves
        // the shelf's clock.
        var shelf = new ReplayShelf(folder, () => now);
        var log = new GameLog();
        try
        {
            var first = shelf.Put(Replay(), log)!;
            // Later checks use the path Mark returns, because marking may give the file another
            // name.
            var kept = ReplayShelf.Mark(first, kept: true)!;
            var puts = new List<string>();
            for (var i = 0; i < 24; i++)
            {
                now = now.AddMinutes(5);
                puts.Add(shelf.Put(Replay(), log)!);
            }

            var left = shelf.All();
            // 25 replays went in, one of them marked; the marked one comes on top of the limit.
            Assert.Equal(ReplayShelf.Kept + 1, left.Count);
            Assert.Contains(kept, left);
            Assert.True(ReplayShelf.IsMarkedKept(kept));
            // The expected list is reversed because All gives the newest first.
            Assert.Equal(Enumerable.Reverse(puts[^ReplayShelf.Kept..]), left.Where(p => p != kept));
            Assert.Null(ReplayFile.Read(left[0]).Problem);
            var unmarked = ReplayShelf.Mark(kept, kept: false)!;
            Assert.False(ReplayShelf.IsMarkedKept(unmarked));
            Assert.True(File.Exists(unmarked));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A folder that cannot be written loses the replay, says so in the log, and nothing else.</summary>
    [Fact]
    public void A_shelf_that_cannot_be_written_keeps_nothing_and_says_so()
    {
        // This creates a file, so a folder cannot be made beneath its path.
        var file = Path.GetTempFileName();
        var log = new GameLog();
        try
        {
            Assert.Null(new ReplayShelf(Path.Combine(file, "replays"), () => DateTime.UnixEpoch).Put(Replay(), log));
            Assert.Contains(log.Lines, l => l.StartsWith("replay: could not be kept in", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static Replay Replay()
    {
        var track = new ReplayTrack(1, 1);
        track.AddFrame(0, 0, 0, 0);
        return new Replay(new ReplaySetUp(GameMode.TwoPlayers, true, 2, 3, 1, 0, [ReplayBodyKind.Ball], "test"), track);
    }
}
