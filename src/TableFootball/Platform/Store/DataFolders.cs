using System.Runtime.InteropServices;

namespace TableFootball.Platform;

/// <summary>Where the game keeps its files: the platform's usual places for application data and pictures.</summary>
public static class DataFolders
{
    public const string AppFolder = "TableFootball";
    public const string StoreFileName = "settings.db";

    private const string PicturesEntry = "XDG_PICTURES_DIR=";

    /// <summary>The folder of the store file and the log: XDG data home on Linux and other Unix systems,
    /// %APPDATA% on Windows, Application Support on macOS.</summary>
    public static string DataHome() => DataHome(CurrentPlatform(), Environment.GetEnvironmentVariable, UserHome());

    /// <summary>The folder of saved screenshots: the XDG pictures folder on Linux and other Unix
    /// systems, the platform's own pictures folder elsewhere.</summary>
    public static string PicturesHome() => PicturesHome(CurrentPlatform(), Environment.GetEnvironmentVariable, UserHome());

    internal static string DataHome(OSPlatform platform, Func<string, string?> env, string home)
    {
        if (platform == OSPlatform.Windows)
            return Path.Join(NonEmpty(env("APPDATA")) ?? Path.Join(home, "AppData", "Roaming"), AppFolder);
        if (platform == OSPlatform.OSX)
            return Path.Join(home, "Library", "Application Support", AppFolder);
        return Path.Join(XdgBase(env("XDG_DATA_HOME")) ?? Path.Join(home, ".local", "share"), AppFolder);
    }

    internal static string PicturesHome(OSPlatform platform, Func<string, string?> env, string home)
    {
        if (platform == OSPlatform.Windows)
            return Path.Join(NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures)) ?? Path.Join(home, "Pictures"), AppFolder);
        if (platform == OSPlatform.OSX)
            return Path.Join(home, "Pictures", AppFolder);
        var config = XdgBase(env("XDG_CONFIG_HOME")) ?? Path.Join(home, ".config");
        return Path.Join(UserPicturesDir(Path.Join(config, "user-dirs.dirs"), home) ?? Path.Join(home, "Pictures"), AppFolder);
    }

    /// <summary>The pictures folder named in user-dirs.dirs, a shell file of lines such as
    /// XDG_PICTURES_DIR="$HOME/Bilder"; the last assignment wins, as when the shell reads it.</summary>
    private static string? UserPicturesDir(string userDirsFile, string home)
    {
        if (!File.Exists(userDirsFile))
            return null;
        var value = File.ReadLines(userDirsFile)
            .Select(line => line.Trim())
            .LastOrDefault(line => line.StartsWith(PicturesEntry, StringComparison.Ordinal))?[PicturesEntry.Length..]
            .Trim('"');
        if (value is null)
            return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal))
            return Path.Join(home, value["$HOME".Length..]);
        return Path.IsPathRooted(value) ? value : null;
    }

    /// <summary>The XDG base-directory rules ignore an empty or relative value.</summary>
    private static string? XdgBase(string? value) => NonEmpty(value) is { } v && Path.IsPathRooted(v) ? v : null;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string UserHome() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
