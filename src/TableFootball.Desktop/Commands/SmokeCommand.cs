using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// Opens the real window, shows every registered scene for about two seconds and saves a screenshot
/// of each as DIR/NAME.png. Unless a data folder is named, it runs on a temporary one, so it never
/// touches the player's saved settings.
/// </summary>
public static class SmokeCommand
{
    /// <summary>About two seconds at the window's 60 frames a second.</summary>
    public const int FramesPerScene = 120;

    public static int Run(HostSettings settings, bool dataDirGiven, DirectoryInfo folder, CommandContext context)
    {
        if (DisplayCheck.Problem(context.Environment, context.CanConnectToDisplay) is { } problem)
        {
            context.Error.WriteLine(problem);
            return CommandLine.Usage;
        }
        using var data = new ScratchDataFolder(settings.DataDir, dataDirGiven, "smoke", context.Error);
        try
        {
            Directory.CreateDirectory(folder.FullName);
            VisitScenes(settings with { DataDir = data.Path, RunInBackground = true }, folder.FullName, context);
            return 0;
        }
        catch (Exception e)
        {
            context.Error.WriteLine(e);
            return CommandLine.Failed;
        }
    }

    private static void VisitScenes(HostSettings settings, string folder, CommandContext context)
    {
        using var host = new WindowHost(settings, context.SinceMain);
        foreach (var scene in host.App.Scenes.Registry.Names)
        {
            var path = Path.Join(folder, scene + ".png");
            host.App.Scenes.LoadNow(scene);
            for (var frame = 1; frame <= FramesPerScene; frame++)
            {
                if (host.Closing)
                    throw new InvalidOperationException($"The window closed during the smoke run, in scene '{scene}'.");
                host.Frame(frame == FramesPerScene ? () => host.SaveScreenshot(path) : null);
            }
            context.Output.WriteLine($"smoke: {scene} -> {path}");
        }
    }
}
