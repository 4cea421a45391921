/*
 * Checks which folders are chosen for saved data and for pictures on each platform. The platform,
 * the environment and the home folder are passed in as arguments, so each system's rules can be
 * tested on another. Only the Linux pictures tests touch the disk, since they need a
 * user-dirs.dirs file in a temporary home.
 */
using System.Runtime.InteropServices;
using TableFootball.Platform;

namespace TableFootball.Tests.Store;

public sealed class DataFoldersTests : IDisposable
{
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/TableFootball")]
    [InlineData(null, "/home/ann/.local/share/TableFootball")]
    [InlineData("", "/home/ann/.local/share/TableFootball")]
    [InlineData("relative/share", "/home/ann/.local/share/TableFootball")]
    public void Linux_data_home_follows_XDG_DATA_HOME_when_it_is_absolute(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, DataFolders.DataHome(OSPlatform.Linux, Env("XDG_DATA_HOME", xdgDataHome), "/home/ann"));

    [Fact]
    public void Windows_and_macOS_data_homes_are_their_usual_places()
    {
        var appData = @"C:\Users\ann\AppData\Roaming";
        // Path.Join uses the separator of the machine running the test, so the expected path is
        // built the same way instead of written out.
        Assert.Equal(Path.Join(appData, "TableFootball"), DataFolders.DataHome(OSPlatform.Windows, Env("APPDATA", appData), "/home/ann"));
        Assert.Equal("/Users/ann/Library/Application Support/TableFootball", DataFolders.DataHome(OSPlatform.OSX, Env("APPDATA", null), "/Users/ann"));
    }

    // expected is relative to the home folder unless rooted.
    [Theory]
    [InlineData(null, false, "Pictures/TableFootball")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", false, "Bilder/TableFootball")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", true, "Bilder/TableFootball")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/srv/pics\"", false, "/srv/pics/TableFootball")]
    [InlineData("# XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_MUSIC_DIR=\"$HOME/Music\"", false, "Pictures/TableFootball")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_PICTURES_DIR=\"$HOME/New\"", false, "New/TableFootball")]
    [InlineData("XDG_PICTURES_DIR=\"Bilder\"", false, "Pictures/TableFootball")]
    public void Linux_pictures_home_follows_user_dirs(string? userDirs, bool underXdgConfigHome, string expected)
    {
        // "elsewhere" lies outside the default .config folder, so the file is found there only by
        // way of XDG_CONFIG_HOME.
        var config = Path.Join(home.Path, underXdgConfigHome ? "elsewhere" : ".config");
        // With null neither the file nor its folder exists, which must lead to the default
        // Pictures folder.
        if (userDirs is not null)
        {
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Join(config, "user-dirs.dirs"), userDirs + "\n");
        }

        var env = Env("XDG_CONFIG_HOME", underXdgConfigHome ? config : null);
        // Path.Combine drops the home folder when the second part is rooted, so
        // /srv/pics/TableFootball stays as it is.
        Assert.Equal(Path.Combine(home.Path, expected), DataFolders.PicturesHome(OSPlatform.Linux, env, home.Path));
    }

    private static Func<string, string?> Env(string name, string? value) => key => key == name ? value : null;
}
