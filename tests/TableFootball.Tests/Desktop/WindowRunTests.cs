/*
 * Runs the game as a process of its own, ends it with a signal or lets it fail, and judges it by
 * its exit code, standard error, log and store. Where a run needs earlier settings or an earlier
 * log, the test writes them into the data folder and closes the store before the game starts. Runs
 * that are to be signalled are first awaited through a text in a file, which tells how far the
 * start has come. The log is read for its last line only after the exit, and its lines are
 * compared from index 25 on, past the time stamp.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using TableFootball.Common;
using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;
using TableFootball.Platform;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Desktop;

/// <summary>The game in a real window on a virtual screen (Xvfb): its start and its end, in the log.</summary>
[SupportedOSPlatform("linux")]
public sealed partial class WindowRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own TempFolder and is not
    /// meant to meet another case's log or store.
    /// </summary>
    private readonly TempFolder temp = new();

    /// <summary>
    /// Only a path: reading it creates nothing, which lets the refused command line be checked for
    /// leaving no folder behind.
    /// </summary>
    private string Folder => Path.Join(temp.Path, "data");
    private string LogPath => Path.Join(Folder, LogFile.FileName);

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("HUP", "SIGHUP")]
    [InlineData("TERM", "SIGTERM")]
    public void A_stop_signal_closes_the_store_and_the_logs_last_line_says_why(string signal, string name)
    {
        using var game = GameProcess.Start(["--data-dir", Folder, "--run-in-background", "--seed", "3"], window: true);
        game.WaitFor(LogPath, "startup: first frame shown");
        // The frames line checked below must give an average after the first frame, which needs
        // more than one frame; the pause leaves time for them.
        Thread.Sleep(500);

        GameProcess.Signal(game.Id, signal);
        game.ExpectExit(0);

        // SQLite removes its write-ahead file when the last connection closes cleanly, so a file
        // left here would mean the process ended with the store still open.
        Assert.False(File.Exists(Path.Join(Folder, DataFolders.StoreFileName + "-wal")));
        // A stamp such as 2027-01-04T10:00:00.000Z has 24 characters and a space follows, so the
        // text begins at index 25; a line shorter than that would throw.
        var lines = File.ReadAllLines(LogPath).Select(l => l[25..]).ToArray();
        Assert.StartsWith("start: ", lines[0]);
        Assert.Matches($"^stop: signal {name}, exit code 0, [0-9]+\\.[0-9] seconds played$", lines[^1]);
        // Single fails on none as well as on several, so this also checks that one summary is
        // written; lines that speak of a frame count "after frame" are left out of the search.
        Assert.Matches("^frames: [0-9]+ shown, [0-9]+\\.[0-9] a second on average after the first$", lines.Single(l => l.StartsWith("frames: ", StringComparison.Ordinal) && !l.Contains("after frame", StringComparison.Ordinal)));
        Assert.Matches("^start: TableFootball 0\\.1\\.0, data folder .+, display :[0-9]+, font .+, seed 3$", lines.Single(l => l.StartsWith("start: ", StringComparison.Ordinal)));
        // The window library speaks into the log, not onto standard output.
        Assert.DoesNotContain("WARNING:", game.Output);
        Assert.DoesNotContain("INFO:", game.Output);
    }

    /// <summary>The virtual screen is 1280 x 720: a size kept from a larger screen fits it. Without --verbose the window opened as the game started is opened again with the samples.</summary>
    [Theory]
    [InlineData(1000, 600, true, 1000, 600)]
    [InlineData(2560, 1440, false, 1280, 720)]
    public void The_window_shows_at_the_stored_size_with_the_stored_multisampling_and_keeps_that_size(int width, int height, bool verbose,
        int shownWidth, int shownHeight)
    {
        var storePath = Path.Join(Folder, DataFolders.StoreFileName);
        // The block closes this connection before the game starts, so the game reads finished
        // settings and the test holds no connection to the same file.
        using (var stored = SqliteStore.Open(storePath).Store)
        {
            WindowLook.RememberSize(stored, width, height);
            stored.SetInt(StoreKeys.OptionsMultisampling, 1);
        }

        using (var game = GameProcess.Start(verbose ? ["--data-dir", Folder, "--verbose"] : ["--data-dir", Folder], window: true))
        {
            game.WaitFor(LogPath, "startup: first frame shown");
            GameProcess.Signal(game.Id, "TERM");
            game.ExpectExit(0);
        }

        var lines = File.ReadAllLines(LogPath).Select(l => l[25..]).ToArray();
        Assert.Contains($"window: {shownWidth} x {shownHeight}, multisampling on", lines);
        if (verbose)
            Assert.Contains(lines, l => l.EndsWith("Trying to enable MSAA x4", StringComparison.Ordinal));
        using var reopened = SqliteStore.Open(storePath).Store;
        // The size shown replaces the size stored: 2560 x 1440 opens as 1280 x 720 and is read
        // back as 1280 x 720, while 1000 x 600 fits and comes back unchanged.
        Assert.Equal(new WindowLook(shownWidth, shownHeight, false, true), WindowLook.Read(reopened));
    }

    /// <summary>
    /// A window that was fullscreen or of its own size when the last run ended without its stop line
    /// (killed, or ended by the window system) opens in a window of the usual size, as does one that
    /// does not fit the screen (1280 x 720 here) or --windowed; the store keeps all but the window's keys.
    /// </summary>
    [Theory]
    [InlineData(true, 1280, 720, false, false, "window: 1280 x 720, multisampling off", "the last game ended unexpectedly while it was fullscreen")]
    [InlineData(false, 1000, 600, false, false, "window: 1280 x 720, multisampling off", "the last game ended unexpectedly while it was 1000 x 600")]
    [InlineData(true, 1000, 600, true, true, "window: 1280 x 720, multisampling off", "--windowed was asked for")]
    [InlineData(false, 1600, 900, true, false, "window: 1280 x 720, multisampling off", "its stored size, 1600 x 900, does not fit this screen (1280 x 720)")]
    [InlineData(false, 1000, 600, true, false, "window: 1000 x 600, multisampling off", null)]
    [InlineData(true, 1280, 720, true, false, "window: 1280 x 720, fullscreen, multisampling off", null)]
    public void A_stored_window_that_may_have_ended_the_last_run_opens_as_a_usual_window_once(bool fullscreen, int width, int height,
        bool lastRunStopped, bool windowed, string opened, string? why)
    {
        var storePath = Path.Join(Folder, DataFolders.StoreFileName);
        using (var stored = SqliteStore.Open(storePath).Store)
        {
            WindowLook.RememberSize(stored, width, height);
            StoredFlag.Set(stored, StoreKeys.OptionsFullscreen, fullscreen);
            // A value that has nothing to do with the window, read back at the end to show that
            // falling back to a usual window leaves other keys alone.
            stored.SetInt(StoreKeys.PlayerMoney, 77);
        }
        // Plays the part of the last run's log, where a missing stop line stands for an unexpected
        // end. WriteAllLines creates no folder, so this must follow the opening of the store. The
        // lines must not contain the text waited for below, or the wait could end on them before
        // the game has drawn anything.
        File.WriteAllLines(LogPath, ["2027-01-04T10:00:00.000Z start: TableFootball", "2027-01-04T10:00:00.200Z window: " + width + " x " + height,
            .. lastRunStopped ? ["2027-01-04T10:01:00.000Z stop: window closed, exit code 0, 60.0 seconds played"] : Array.Empty<string>()]);

        using (var game = GameProcess.Start(windowed ? ["--data-dir", Folder, "--windowed"] : ["--data-dir", Folder], window: true))
        {
            game.WaitFor(LogPath, "startup: first frame shown");
            GameProcess.Signal(game.Id, "TERM");
            game.ExpectExit(0);
        }

        var lines = File.ReadAllLines(LogPath).Select(l => l[25..]).ToArray();
        // Contains compares whole lines here, and the window line written above has no
        // multisampling part, so it cannot pass for the line of this run.
        Assert.Contains(opened, lines);
        var notTaken = lines.Where(l => l.Contains("not as stored", StringComparison.Ordinal)).ToArray();
        // Comparing the whole list checks both ways: no notice when the window opens as stored,
        // and exactly one, with its reason, when it does not.
        Assert.Equal(why is null ? [] : [$"window: opened in a window of 1280 x 720, not as stored: {why}"], notTaken);
        using var reopened = SqliteStore.Open(storePath).Store;
        // Fullscreen survives only where it was stored and taken: the last row reads back true,
        // while the first and third, stored as fullscreen but opened in a window, read back false.
        Assert.Equal(why is null && fullscreen, StoredFlag.Get(reopened, StoreKeys.OptionsFullscreen));
        Assert.Equal(77, reopened.GetInt(StoreKeys.PlayerMoney, 0));
    }

    [Fact]
    public void A_stop_before_the_first_frame_gives_a_sensible_frame_count()
    {
        using var game = GameProcess.Start(["--data-dir", Folder], window: true);
        // Waits for the first line in the lock file instead of the first frame, so that the signal
        // can arrive while the game is still starting.
        game.WaitFor(Path.Join(Folder, DataFolderLock.FileName), "\n");
        GameProcess.Signal(game.Id, "TERM");
        game.ExpectExit(0);

        var lines = File.ReadAllLines(LogPath).Select(l => l[25..]).ToArray();
        // A minus sign would betray a negative count or rate, worked out from a first frame that
        // was never shown.
        Assert.DoesNotContain(lines, l => l.Contains('-', StringComparison.Ordinal) && l.StartsWith("frames:", StringComparison.Ordinal));
        // Both outcomes of the race pass: with no frame or one there is no average to give, and if
        // the game drew more before the signal arrived, the rate must be there.
        Assert.Matches("^frames: [01] shown$|^frames: [0-9]+ shown, [0-9]+\\.[0-9] a second", lines.First(l => l.StartsWith("frames:", StringComparison.Ordinal)));
        Assert.StartsWith("stop: signal SIGTERM, exit code 0, ", lines[^1]);
    }

    [Fact]
    public void A_command_line_refused_once_read_ends_the_window_it_began_to_open_and_says_why_in_one_line()
    {
        using var game = GameProcess.Start(["--data-dir", Folder, "--no-such-option"], window: true);
        game.ExpectExit(2);

        Assert.Equal("Unrecognized command or argument '--no-such-option'; see --help", game.Error.Trim());
        Assert.Equal("", game.Output);
        // The refusal must leave the disk as it was: not even the data folder named on the same
        // command line may exist afterwards.
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void A_second_copy_on_the_data_folder_is_refused_in_one_line_while_the_first_plays_on()
    {
        using var first = GameProcess.Start(["--data-dir", Folder, "--run-in-background"], window: true);
        first.WaitFor(LogPath, "startup: first frame shown");

        using (var second = GameProcess.Start(["--data-dir", Folder], window: true))
        {
            second.ExpectExit(2);
            // The message names the first process by its id, so the refused copy must have learnt
            // who holds the folder.
            Assert.Equal($"the data folder {Folder} is in use by another copy of the game (process {first.Id}); close it first or use --data-dir",
                second.Error.Trim());
        }

        GameProcess.Signal(first.Id, "TERM");
        first.ExpectExit(0);
        // The last line belongs to the first copy's own stop, which shows that it was still
        // running and logging after the second was turned away.
        Assert.Matches("^stop: signal SIGTERM, exit code 0, ", File.ReadAllLines(LogPath)[^1][25..]);
    }

    [Fact]
    public void A_start_that_fails_is_said_in_one_line_on_standard_error_and_in_the_log()
    {
        var storePath = Path.Join(Folder, DataFolders.StoreFileName);
        // A directory where the store's file belongs makes SQLite fail to open it, whatever rights
        // the test runs with; it also creates the data folder around it.
        Directory.CreateDirectory(storePath);

        using var game = GameProcess.Start(["--data-dir", Folder], window: true);
        game.ExpectExit(2);

        var line = $"cannot open the saved settings {storePath}: SQLite Error 14: 'unable to open database file'.";
        Assert.Equal(line, game.Error.Trim());
        var stamped = File.ReadAllLines(LogPath);
        // Checks the stamp that the slice below relies on, for every line, so a failure's details
        // spread over several lines must be stamped on each of them too.
        Assert.All(stamped, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l));
        var lines = stamped.Select(l => l[25..]).ToArray();
        Assert.Contains(lines, l => l.StartsWith($"start failed: TableFootball.Desktop.Services.StartupFailure: {line}", StringComparison.Ordinal));
        Assert.StartsWith($"stop: start failed: {line}, exit code 2, ", lines[^1]);
    }

    [Fact]
    public void A_smoke_run_that_fails_says_so_in_one_line_and_keeps_its_log_whose_stop_line_says_why()
    {
        var shots = Path.Join(temp.Path, "shots");
        // A directory that already has the screenshot's name makes writing the picture fail, which
        // gives exit code 1 where a failed start gives 2.
        Directory.CreateDirectory(Path.Join(shots, "Menu.png"));

        using var game = GameProcess.Start(["--smoke", shots], window: true);
        game.ExpectExit(1);

        var said = SmokeFailure().Match(Assert.Single(game.Error.Split('\n')));
        Assert.True(said.Success, game.Error);
        var kept = said.Groups["folder"].Value;
        // No data folder was passed, so the log is in one the game chose and kept; only the
        // message tells where, and the test has to delete it even when a check fails.
        try
        {
            var lines = File.ReadAllLines(Path.Join(kept, LogFile.FileName)).Select(l => l[25..]).ToArray();
            Assert.Contains(lines, l => l.StartsWith("failed: System.IO.IOException: Could not write the screenshot", StringComparison.Ordinal));
            Assert.Matches($"^stop: failed: Could not write the screenshot {Regex.Escape(shots)}/Menu\\.png\\., exit code 1, ", lines[^1]);
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
    }

    [GeneratedRegex(@"^the smoke run stopped: Could not write the screenshot .+/Menu\.png\. \(the log in (?<folder>/.+) has the details\)$")]
    private static partial Regex SmokeFailure();
}
