namespace TableFootball.Desktop.Services;

/// <summary>
/// The game's log as a file in the data folder, holding the last run only, and a copy on standard
/// error when asked. A log file that cannot be written is not a reason to stop the game: that is said
/// once on standard error and the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";

    private readonly StreamWriter? file;
    private readonly TextWriter? echo;

    public LogFile(string folder, TextWriter? echo)
    {
        this.echo = echo;
        Path = System.IO.Path.Join(folder, FileName);
        try
        {
            var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(string line)
    {
        file?.WriteLine(line);
        echo?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
