/*
 * Puts a data folder into a chosen state, runs a command on it and checks the exit code, the
 * messages and what is left on disk. Commands go through Run in the test process; the test of a
 * folder in use also needs a game in a second process to hold it. The state must be set up before
 * Run. Where several commands share a test, the error writer is cleared between them so that each
 * message is checked alone.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using TableFootball.Desktop.Commands;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The data folder under faults: in use by another copy, unusable, read-only files, links, a log that
/// cannot be written. The monkey on a named folder plays on its store as the game does, without a window.
/// </summary>
[SupportedOSPlatform("linux")]
[Collection(AppCollection.Name)]
public sealed partial class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_the_first_plays_on_unharmed()
    {
        var folder = Path.Join(temp.Path, "data");
        // The long play time keeps this process alive, and the folder in use, while the three
        // commands below are refused.
        using var first = GameProcess.Start(["monkey", "--seconds", "100000", "--data-dir", folder]);
        // Waiting for the start line makes sure the first copy is up before the lock file is read
        // for its process id.
        first.WaitFor(Path.Join(folder, LogFile.FileName), "start:");
        var id = int.Parse(GameProcess.ReadShared(Path.Join(folder, DataFolderLock.FileName)).Trim(), System.Globalization.CultureInfo.InvariantCulture);

        // The monkey, the plain game and the smoke run must refuse the folder with the same
        // message and exit code, although two of them would open a window.
        foreach (var command in new[] { "monkey --seconds 1", "", $"--smoke {temp.Path}/shots" })
        {
            error.GetStringBuilder().Clear();
            Assert.Equal(2, Run($"{command} --data-dir {folder}"));
            Assert.Equal($"the data folder {folder} is in use by another copy of the game (process {id}); close it first or use --data-dir", error.ToString().Trim());
        }

        // Leaves the first copy half a second in which to exit or log a stop line, had the refused
        // commands disturbed it.
        Thread.Sleep(500);
        Assert.False(first.HasExited);
        var log = GameProcess.ReadShared(Path.Join(folder, LogFile.FileName));
        Assert.Contains("start: TableFootball ", log);
        Assert.DoesNotContain("stop:", log);
    }

    [Theory]
    [InlineData("a file", "it is a file, not a folder")]
    [InlineData("under a file", "{0} is a file, not a folder")]
    public void An_unusable_data_or_screenshot_folder_is_named_with_why_in_one_line(string place, string why)
    {
        var file = Path.Join(temp.Path, "data");
        File.WriteAllText(file, "not a folder");
        // In the second case the folder lies below the file, and {0} in the reason is filled with
        // the file's path, not the folder asked for. The first reason has no {0}, so Format
        // returns it unchanged.
        var folder = place == "a file" ? file : Path.Join(file, "inner");

        foreach (var command in new[] { "monkey --seconds 1", "", $"--smoke {temp.Path}/shots" })
        {
            error.GetStringBuilder().Clear();
            Assert.Equal(2, Run($"{command} --data-dir {folder}"));
            Assert.Equal($"cannot use the data folder {folder}: {string.Format(System.Globalization.CultureInfo.InvariantCulture, why, file)}", error.ToString().Trim());
        }
        error.GetStringBuilder().Clear();
        Assert.Equal(2, Run($"--smoke {folder}"));
        Assert.Equal($"smoke: cannot save the screenshots in {folder}: {string.Format(System.Globalization.CultureInfo.InvariantCulture, why, file)}", error.ToString().Trim());
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_named_in_one_line_on_standard_error_and_in_the_log()
    {
        var folder = Path.Join(temp.Path, "data");
        var storePath = Path.Join(folder, DataFolders.StoreFileName);
        // A folder under the store's file name makes SQLite fail to open it, while the data folder
        // and the log still work, so the message can be checked in both places.
        Directory.CreateDirectory(storePath);

        Assert.Equal(2, Run($"monkey --seconds 1 --data-dir {folder}"));
        var line = $"cannot open the saved settings {storePath}: SQLite Error 14: 'unable to open database file'.";
        Assert.Equal(line, error.ToString().Trim());
        // The message holds dots and a path, so it is escaped before it becomes part of the
        // pattern. The seconds played vary from run to run and are matched only by shape.
        Assert.Matches($"stop: start failed: {Regex.Escape(line)}, exit code 2, [0-9.]+ seconds played\n$", File.ReadAllText(Path.Join(folder, LogFile.FileName)));
    }

    [Fact]
    public void A_folder_in_place_of_the_log_or_a_full_disk_leaves_the_game_playing_and_says_so_once()
    {
        var folder = Path.Join(temp.Path, "data");
        Directory.CreateDirectory(Path.Join(folder, LogFile.FileName));
        Assert.Equal(0, Run($"monkey --seconds 5 --data-dir {folder}"));
        Assert.StartsWith($"log: cannot write {Path.Join(folder, LogFile.FileName)} (", error.ToString());
        Assert.Single(error.ToString().Trim().Split('\n'));

        error.GetStringBuilder().Clear();
        // /dev/full is a Linux device that opens normally but fails writes as a full disk would,
        // so this fault comes while writing and not on opening as above.
        using var full = new LogFile(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full", error);
        // Three writes must give one message: the first failure turns Writing off, and the later
        // lines add no further report.
        for (var i = 0; i < 3; i++)
            full.Write("a line");
        Assert.False(full.Writing);
        Assert.Equal("log: cannot write /dev/full (No space left on device : '/dev/full'); the game goes on without a log file", error.ToString().Trim());
    }

    [Fact]
    public void Links_in_place_of_the_log_and_the_store_are_moved_aside_and_their_targets_never_written()
    {
        var folder = Path.Join(temp.Path, "data");
        Directory.CreateDirectory(folder);
        var elsewhere = Path.Join(temp.Path, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var logTarget = Path.Join(elsewhere, "notes.txt");
        File.WriteAllText(logTarget, "keep me\n");
        var storeTarget = Path.Join(elsewhere, "other.db");
        using (var other = SqliteStore.Open(storeTarget).Store)
            other.SetInt("PlayerMoney", 5);
        // Read after the other store is closed, so that any later write through the link would
        // show as a difference.
        var storeBytes = File.ReadAllBytes(storeTarget);
        File.CreateSymbolicLink(Path.Join(folder, LogFile.FileName), logTarget);
        File.CreateSymbolicLink(Path.Join(folder, DataFolders.StoreFileName), storeTarget);

        Assert.Equal(0, Run($"monkey --seconds 10 --data-dir {folder}"));

        Assert.Equal("keep me\n", File.ReadAllText(logTarget));
        Assert.Equal(storeBytes, File.ReadAllBytes(storeTarget));
        // Each name must now be an ordinary file, with exactly one moved link beside it.
        foreach (var name in new[] { LogFile.FileName, DataFolders.StoreFileName })
        {
            var path = Path.Join(folder, name);
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.True(File.Exists(path));
            Assert.Single(Directory.GetFiles(folder, name + ".link-*"));
        }
        var log = File.ReadAllText(Path.Join(folder, LogFile.FileName));
        Assert.Contains($"{LogFile.FileName} was a link to {logTarget}; the link was moved aside as {LogFile.FileName}.link-", log);
        Assert.Contains($"{DataFolders.StoreFileName} was a link to {storeTarget}; the link was moved aside as {DataFolders.StoreFileName}.link-", log);
    }

    [Fact]
    public void Every_log_line_starts_with_the_UTC_time_and_the_run_is_framed_by_start_and_stop_lines()
    {
        var folder = Path.Join(temp.Path, "data");
        Assert.Equal(0, Run($"monkey --seconds 30 --data-dir {folder} --seed 4"));

        var lines = File.ReadAllLines(Path.Join(folder, LogFile.FileName));
        Assert.All(lines, line => Assert.Matches(Stamp(), line));
        // Skips the 25 characters before the text: 24 for a time in the form
        // yyyy-MM-ddTHH:mm:ss.fffZ and one for the space.
        Assert.Equal($"start: TableFootball 0.1.0 monkey, data folder {folder}, 30 seconds, seed 4", lines[0][25..]);
        Assert.Matches("^stop: monkey finished, exit code 0, [0-9]+\\.[0-9] seconds played$", lines[^1][25..]);
        Assert.True(File.Exists(Path.Join(folder, DataFolders.StoreFileName)));
        // SQLite removes the -wal file when the last connection closes cleanly, so its absence
        // shows that the store was closed at the end of the run.
        Assert.False(File.Exists(Path.Join(folder, DataFolders.StoreFileName + "-wal")));
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \S")]
    private static partial Regex Stamp();

    /// <summary>
    /// The display is set and reported as reachable, so a window command gets past the display
    /// check and its refusal comes from the folder. The arguments are split on spaces, so the paths
    /// put into them must not contain any.
    /// </summary>
    private int Run(string args)
    {
        var context = new CommandContext(output, error, name => name == "DISPLAY" ? ":0" : null, _ => true, Stopwatch.StartNew());
        return CommandLine.Run([.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries)], context);
    }
}
