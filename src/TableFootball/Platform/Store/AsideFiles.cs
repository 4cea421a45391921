using System.Globalization;

namespace TableFootball.Platform;

/// <summary>
/// Names for files set aside instead of deleted: beside the original, "{file}.{why}-{time}", with a
/// count added when that name is taken, so nothing set aside earlier is ever overwritten.
/// </summary>
public static class AsideFiles
{
    /// <summary>The store file and the two files SQLite keeps beside it in WAL mode.</summary>
    public static readonly string[] StoreSuffixes = ["", "-wal", "-shm"];

    /// <summary>A name under which none of <paramref name="suffixes"/> exists yet.</summary>
    public static string FreeName(string path, string why, DateTime now, IReadOnlyList<string> suffixes)
    {
        var stem = $"{path}.{why}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var counter = 2; suffixes.Any(suffix => Exists(candidate + suffix)); counter++)
            candidate = $"{stem}-{counter}";
        return candidate;
    }

    /// <summary>Moves every one of the files that exists to the same new stem; returns that stem.</summary>
    public static string MoveAside(string path, string why, DateTime now, IReadOnlyList<string> suffixes)
    {
        var target = FreeName(path, why, now, suffixes);
        foreach (var suffix in suffixes)
        {
            if (Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    /// <summary>A file, a folder or a link (even one whose target has gone) by that name.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// A link in place of a file the game writes is moved aside, so that writing never goes through it
    /// into whatever it points at. Returns a line saying so (short enough for the screen: the folder is
    /// the data folder), or null when there was no link. The clock is read only for a link: the first
    /// reading of the local time loads the time zone, which a start without links need not wait for.
    /// </summary>
    public static string? MoveLinkAside(string path, Func<DateTime> now)
    {
        if (new FileInfo(path).LinkTarget is not { } target)
            return null;
        var aside = MoveAside(path, "link", now(), [""]);
        return $"{Path.GetFileName(path)} was a link to {target}; the link was moved aside as {Path.GetFileName(aside)} and the game makes its own file.";
    }
}
