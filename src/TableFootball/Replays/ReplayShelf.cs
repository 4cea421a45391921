using System.Globalization;
using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// The replays kept in the data folder's "replays" folder: every finished match's file, named by the
/// time it ended ("replay-20270104-183752-123.tfreplay"). The newest <see cref="Kept"/> are kept and
/// older ones removed oldest first, except those the player marked kept ("...-kept.tfreplay"), which
/// are never removed. A folder that cannot be written loses only the replay, never the match.
/// </summary>
public sealed class ReplayShelf(string folder, Func<DateTime> utcNow)
{
    public const string FolderName = "replays";

    /// <summary>How many unmarked replays stay on the shelf.</summary>
    public const int Kept = 20;

    private const string Prefix = "replay-";
    private const string KeptSuffix = "-kept";

    public string Folder => folder;

    /// <summary>The app's shelf; none in a run that keeps no files (tests, simulations).</summary>
    public static ReplayShelf? Of(App app) => app.GetService<ReplayShelf>();

    public static ReplayShelf Register(App app, string folder)
    {
        var shelf = new ReplayShelf(folder, () => app.Services.UtcNow);
        app.SetService(shelf);
        return shelf;
    }

    /// <summary>Writes the replay and prunes the shelf; the file's path, or none (said in the log) when it could not be written.</summary>
    public string? Put(Replay replay, GameLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = FreeName(utcNow());
            var partial = path + ".part";
            using (var file = File.Create(partial))
                ReplayFile.Write(replay, file);
            File.Move(partial, path);
            log.Write($"replay: kept in {path}");
            foreach (var old in Unmarked().Skip(Kept))
                File.Delete(old);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"replay: could not be kept in {folder} ({e.Message})");
            return null;
        }
    }

    /// <summary>The file lies in the shelf's folder.</summary>
    public bool Holds(string? path) =>
        path is not null && string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(folder), StringComparison.Ordinal);

    public static bool IsMarkedKept(string path) => Path.GetFileNameWithoutExtension(path).EndsWith(KeptSuffix, StringComparison.Ordinal);

    /// <summary>Marks a replay kept, or lets it go again (it then counts among the last ones); its new path, or none if it could not be renamed.</summary>
    public static string? Mark(string path, bool kept)
    {
        if (IsMarkedKept(path) == kept)
            return path;
        var name = Path.GetFileNameWithoutExtension(path);
        name = kept ? name + KeptSuffix : name[..^KeptSuffix.Length];
        var moved = Path.Combine(Path.GetDirectoryName(path) ?? "", name + ReplayFile.Extension);
        try
        {
            File.Move(path, moved);
            return moved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Every replay on the shelf, newest first.</summary>
    public IReadOnlyList<string> All() =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, Prefix + "*" + ReplayFile.Extension).OrderByDescending(Stamp, StringComparer.Ordinal)]
            : [];

    private IEnumerable<string> Unmarked() => All().Where(p => !IsMarkedKept(p));

    private static string Stamp(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return IsMarkedKept(path) ? name[..^KeptSuffix.Length] : name;
    }

    /// <summary>A name of its own even for two matches ending in the same millisecond.</summary>
    private string FreeName(DateTime when)
    {
        var stamp = Prefix + when.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; File.Exists(Path.Combine(folder, name + ReplayFile.Extension)) ||
             File.Exists(Path.Combine(folder, name + KeptSuffix + ReplayFile.Extension)); n++)
            name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(folder, name + ReplayFile.Extension);
    }
}
