using System.Globalization;
using TableFootball.Platform;

namespace TableFootball.Desktop.Services;

/// <summary>
/// The game's log as a file in the data folder, holding the last run only, and a copy on standard
/// error when asked. Every line starts with the UTC time to the millisecond. A log file that cannot
/// be written (read-only, a folder in its place, a full disk) is not a reason to stop the game: that is
/// said once on standard error and the game goes on without it. Lines may come from any thread (the
/// window library's messages do).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";

    private readonly Lock writing = new();
    private readonly TextWriter? echo;
    private readonly TextWriter error;
    private StreamWriter? file;

    /// <param name="error">Where the one line about a log that cannot be written goes.</param>
    public LogFile(string folder, TextWriter? echo, TextWriter error)
    {
        this.echo = echo;
        this.error = error;
        Path = System.IO.Path.Join(folder, FileName);
        var linkMoved = AsideFiles.MoveLinkAside(Path, () => DateTime.Now);
        try
        {
            file = Writer(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
        if (linkMoved is not null)
            Write("log: " + linkMoved);
    }

    /// <summary>A log on a stream that is already open; <paramref name="path"/> names it in messages.</summary>
    public LogFile(Stream stream, string path, TextWriter error)
    {
        this.error = error;
        Path = path;
        file = Writer(stream);
    }

    public string Path { get; }

    /// <summary>
    /// Whether the last run's log in the folder ends with its stop line: false when the run ended
    /// without closing (killed, or its window system ended it). No log, or one that cannot be read
    /// or is a link, says nothing against it.
    /// </summary>
    public static bool LastRunStopped(string folder)
    {
        var path = System.IO.Path.Join(folder, FileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.LinkTarget is not null)
                return true;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            stream.Seek(Math.Max(0, stream.Length - TailBytes), SeekOrigin.Begin);
            var last = new StreamReader(stream).ReadToEnd().TrimEnd().Split('\n')[^1];
            return last.Length == 0 || last.Contains(" stop: ", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>The end of the last log read for its stop line: more than any one line the game writes.</summary>
    private const int TailBytes = 64 * 1024;

    /// <summary>Whether lines still reach the file.</summary>
    public bool Writing => file is not null;

    /// <summary>Writes a line; one of several lines (a stack trace) is written as that many, each stamped.</summary>
    public void Write(string line)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " ";
        var stamped = line.Contains('\n', StringComparison.Ordinal)
            ? string.Join('\n', line.Split('\n').Select(part => stamp + part.TrimEnd('\r')))
            : stamp + line;
        lock (writing)
        {
            echo?.WriteLine(stamped);
            if (file is null)
                return;
            try
            {
                file.WriteLine(stamped);
            }
            catch (IOException e)
            {
                GiveUp(e);
            }
        }
    }

    public void Dispose()
    {
        lock (writing)
        {
            Close(file);
            file = null;
        }
    }

    private static StreamWriter Writer(Stream stream) => new(stream) { AutoFlush = true };

    private void GiveUp(Exception e)
    {
        error.WriteLine($"log: cannot write {Path} ({e.Message}); the game goes on without a log file");
        Close(file);
        file = null;
    }

    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last bytes cannot be written either; that was said when the writing failed.
        }
    }
}
