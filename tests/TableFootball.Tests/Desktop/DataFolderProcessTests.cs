/*
 * Starts the game as a child process and judges it by its exit code, its error output and the
 * files it leaves. A test prepares a folder inside its own TempFolder, puts the fault in place
 * before the start, waits with ExpectExit and only then reads the results, so the files are no
 * longer changing.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The data folder under faults that only a game in a process of its own can meet: without the
/// rights of the user who runs the tests, or with a home of its own. No app starts in this process,
/// so these run beside the others.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DataFolderProcessTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_data_folder_without_the_right_to_write_is_named_with_why_in_one_line()
    {
        var folder = GameProcess.OpenFolder(temp.Path, "data");
        // This mode is octal 755, which lets only the owner write. That is enough when the tests
        // are privileged and the game runs without their rights. Otherwise the game may run as the
        // owner, so octal 555 below takes the owner's write permission away too.
        File.SetUnixFileMode(folder, (UnixFileMode)0x1ED);
        if (!Environment.IsPrivilegedProcess)
            File.SetUnixFileMode(folder, (UnixFileMode)0x16D);

        using var game = GameProcess.Start(["monkey", "--seconds", "1", "--data-dir", folder], withoutRights: true);
        game.ExpectExit(2);
        Assert.Equal($"cannot use the data folder {folder}: no permission to write in it", game.Error);
    }

    [Fact]
    public void A_read_only_store_keeps_the_game_playing_and_its_file_untouched()
    {
        var folder = GameProcess.OpenFolder(temp.Path, "data");
        var storePath = Path.Join(folder, DataFolders.StoreFileName);
        // The store is closed before its bytes are read, so the copy to compare with holds the
        // finished file.
        using (var store = SqliteStore.Open(storePath).Store)
            store.SetInt("PlayerMoney", 777);
        var saved = File.ReadAllBytes(storePath);
        GameProcess.MakeReadOnly(storePath);

        using var game = GameProcess.Start(["monkey", "--seconds", "20", "--data-dir", folder], withoutRights: true);
        game.ExpectExit(0);
        Assert.Equal(saved, File.ReadAllBytes(storePath));
        var log = File.ReadAllText(Path.Join(folder, LogFile.FileName));
        // Twenty seconds of play may try to save more than once, yet the log must report the
        // failure only once.
        Assert.Single(Regex.Matches(log, "store: could not save"));
        Assert.Contains("attempt to write a readonly database", log);
        Assert.Matches("stop: monkey finished, exit code 0, [0-9.]+ seconds played\n$", log);
    }

    [Fact]
    public void A_read_only_log_leaves_the_game_playing_without_one_and_says_so_once()
    {
        var folder = GameProcess.OpenFolder(temp.Path, "data");
        var logPath = Path.Join(folder, LogFile.FileName);
        File.WriteAllText(logPath, "the last run's log\n");
        GameProcess.MakeReadOnly(logPath);

        using var game = GameProcess.Start(["monkey", "--seconds", "5", "--data-dir", folder], withoutRights: true);
        game.ExpectExit(0);
        Assert.StartsWith($"log: cannot write {logPath} (Access to the path '{logPath}' is denied", game.Error);
        Assert.Single(game.Error.Split('\n'));
        Assert.Equal("the last run's log\n", File.ReadAllText(logPath));
    }

    [Theory]
    [InlineData("simulate --matches 1", false)]
    [InlineData("monkey --seconds 5", false)]
    [InlineData("monkey --seconds 5", true)]
    public void A_command_without_a_window_writes_only_into_a_data_folder_it_was_given(string command, bool folderGiven)
    {
        var home = Path.Join(temp.Path, "home");
        Directory.CreateDirectory(home);
        var folder = Path.Join(temp.Path, "data");
        List<string> args = [.. command.Split(' ')];
        if (folderGiven)
            args.AddRange(["--data-dir", folder]);

        using var game = GameProcess.Start(args, home: home);
        game.ExpectExit(0);

        // The home folder must stay empty in each case, whether or not --data-dir was given.
        Assert.Empty(Directory.GetFileSystemEntries(home));
        string[] expected = folderGiven ? [DataFolderLock.FileName, LogFile.FileName, DataFolders.StoreFileName] : [];
        // The order in which a directory lists its files is not guaranteed, so the names are
        // sorted ordinally, and the expected list must be in that order too. A folder that was
        // never created counts as having no files.
        string?[] written = Directory.Exists(folder) ? [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)] : [];
        Assert.Equal(expected, written);
    }

}
