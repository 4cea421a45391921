namespace TableFootball.Bench;

/// <summary>Where the game's executable is built beside this program: the same configuration, found from the repository's root.</summary>
internal static class GameBuild
{
    public static string Find()
    {
        var here = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = here.Parent?.Name ?? "Release";
        var root = here;
        while (root is not null && !File.Exists(Path.Join(root.FullName, "TableFootball.slnx")))
            root = root.Parent;
        var folder = root?.FullName ?? here.FullName;
        return Path.Join(folder, "src", "TableFootball.Desktop", "bin", configuration, here.Name, "TableFootball.Desktop");
    }
}
