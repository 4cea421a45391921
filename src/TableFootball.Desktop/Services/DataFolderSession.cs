using System.Diagnostics;
using System.Globalization;
using TableFootball.Platform;

namespace TableFootball.Desktop.Services;

/// <summary>
/// A run of the game on its data folder: the folder made and checked, held against a second copy of
/// the game, and its log open. It ends with the log's stop line, after everything else has closed.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    private readonly DataFolderLock held;
    private readonly Stopwatch age = Stopwatch.StartNew();

    private DataFolderSession(string folder, DataFolderLock held, bool lastRunStopped, LogFile log)
    {
        Folder = folder;
        LastRunStopped = lastRunStopped;
        this.held = held;
        Log = log;
    }

    public string Folder { get; }

    /// <summary>Whether the run before this one on the folder ended with its log's stop line.</summary>
    public bool LastRunStopped { get; }

    public LogFile Log { get; }

    public string StorePath => Path.Join(Folder, DataFolders.StoreFileName);

    /// <summary>Throws <see cref="StartupFailure"/> when the folder cannot be used or another copy of the game uses it.</summary>
    /// <param name="echo">Where the log is copied to as well, or null.</param>
    /// <param name="error">Where a log file that cannot be written is reported.</param>
    public static DataFolderSession Begin(string folder, TextWriter? echo, TextWriter error)
    {
        var held = Hold(folder);
        var stopped = LogFile.LastRunStopped(folder);
        return new DataFolderSession(folder, held, stopped, new LogFile(folder, echo, error));
    }

    /// <summary>The store in the folder, with its notices said once.</summary>
    public StoreOpenResult OpenStore()
    {
        try
        {
            return SqliteStore.Open(StorePath);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"cannot open the saved settings {StorePath}: {e.Message}");
        }
    }

    /// <summary>Writes the stop line and lets go of the folder.</summary>
    public void End(string reason, int exitCode)
    {
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"stop: {reason}, exit code {exitCode}, {age.Elapsed.TotalSeconds:0.0} seconds played"));
        Dispose();
    }

    public void Dispose()
    {
        Log.Dispose();
        held.Dispose();
    }

    private static DataFolderLock Hold(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AsideFiles.MoveLinkAside(Path.Join(folder, DataFolderLock.FileName), () => DateTime.Now);
            return DataFolderLock.TryTake(folder, out var holder)
                ?? throw new StartupFailure($"the data folder {folder} is in use by another copy of the game" +
                    (holder is { } id ? $" (process {id})" : "") + "; close it first or use --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"cannot use the data folder {folder}: {WhyUnusable(folder, e)}");
        }
    }

    /// <summary>Why a folder cannot be made or written: a file where it or one of its parents should be, else the system's reason.</summary>
    public static string WhyUnusable(string folder, Exception e)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
                return path == folder ? "it is a file, not a folder" : $"{path} is a file, not a folder";
        }
        return e is UnauthorizedAccessException ? "no permission to write in it" : e.Message;
    }
}
