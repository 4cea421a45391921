using System.Globalization;
using System.Text;

namespace TableFootball.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is using: two copies on one folder
/// lose each other's coins and overwrite each other's log. The lock is a byte-range lock on a small
/// file that also holds the holder's process id; the system lets go of it when the process ends,
/// however it ends, so a lock file left by a crash never bars the next start. Byte-range locks
/// belong to the process: a second lock taken inside the same process is not refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // Past the process id, so that on systems where locks bar reading too the id can still be read.
    private const long LockedByte = 1024;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock, or returns null when another process holds it; <paramref name="holder"/>
    /// is then that process's id when the file names one.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out int? holder)
    {
        holder = null;
        var path = Path.Join(folder, FileName);
        // macOS has no byte-range locks in .NET: a whole-file lock there, which also bars reading the id.
        if (OperatingSystem.IsMacOS())
            return WholeFileLock(path) is { } whole ? Stamped(whole) : null;
        var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            file.Lock(LockedByte, 1);
        }
        catch (IOException)
        {
            holder = ReadHolder(file);
            file.Dispose();
            return null;
        }
        return Stamped(file);
    }

    public void Dispose() => file.Dispose();

    private static FileStream? WholeFileLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static DataFolderLock Stamped(FileStream file)
    {
        file.SetLength(0);
        file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
        return new DataFolderLock(file);
    }

    private static int? ReadHolder(FileStream file)
    {
        var text = new StreamReader(file, Encoding.ASCII).ReadToEnd().Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }
}
