using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;
using TableFootball.Hosting;
using TableFootball.Tooling;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// Opens the real window, shows every registered scene for about two seconds and saves a screenshot
/// of each as DIR/NAME.png; then brings every screen into each of its modes and panel states the way
/// a player would and saves DIR/SCENE-STATE.png of each. Unless a data folder is named, it runs on a
/// temporary one, so it never touches the player's saved settings; each state starts from an empty
/// store, so with a named folder (the player's own, perhaps) the states are left out. A failed run
/// keeps its temporary folder, whose log tells what went wrong. Each saved frame is drawn a second
/// time, whole and without the scene layer, into DIR/plain/ under the same name: the layer is kept
/// to repaint only what changed, and the two pictures must be the same.
/// </summary>
public static class SmokeCommand
{
    /// <summary>About two seconds at the window's 60 frames a second.</summary>
    public const int FramesPerScene = 120;

    /// <summary>The folder under the smoke folder for the frames drawn again without the scene layer.</summary>
    public const string PlainFolder = "plain";

    public static int Run(HostSettings settings, bool dataDirGiven, DirectoryInfo folder, CommandContext context)
    {
        if (DisplayCheck.Problem(context.Environment, context.CanConnectToDisplay) is { } problem)
        {
            context.Error.WriteLine(problem);
            return CommandLine.Usage;
        }
        if (FolderProblem(folder) is { } why)
        {
            context.Error.WriteLine($"smoke: cannot save the screenshots in {folder.FullName}: {why}");
            return CommandLine.Usage;
        }
        using var data = new ScratchDataFolder(settings.DataDir, dataDirGiven, "smoke", context.Error);
        var exitCode = WindowCommand.Run(settings with { DataDir = data.Path, RunInBackground = true }, context, "the smoke run",
            host => host.Visit(() => Visit(host, dataDirGiven, folder.FullName, context), () => "smoke run finished"));
        if (exitCode != 0)
            data.Keep();
        return exitCode;
    }

    /// <summary>Makes the screenshots' folder; what stands in the way, or null.</summary>
    private static string? FolderProblem(DirectoryInfo folder)
    {
        try
        {
            Directory.CreateDirectory(Path.Join(folder.FullName, PlainFolder));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFolderSession.WhyUnusable(folder.FullName, e);
        }
    }

    private static void Visit(WindowHost host, bool dataDirGiven, string folder, CommandContext context)
    {
        VisitScenes(host, folder, context);
        if (dataDirGiven)
            context.Output.WriteLine("smoke: the screens' states start from an empty store; with --data-dir they are left out");
        else
            VisitStates(host, folder, context);
    }

    private static void VisitScenes(WindowHost host, string folder, CommandContext context)
    {
        foreach (var scene in host.App.Scenes.Registry.Names)
        {
            host.App.Scenes.LoadNow(scene);
            for (var frame = 1; frame < FramesPerScene; frame++)
                host.Frame();
            ThrowIfClosing(host, scene);
            context.Output.WriteLine($"smoke: {scene} -> {SaveBothWays(host, folder, scene)}");
        }
    }

    /// <summary>The states other than the scenes' first, which the scene visits have saved already.</summary>
    private static void VisitStates(WindowHost host, string folder, CommandContext context)
    {
        var scenes = host.App.Scenes.Registry.Names.ToHashSet();
        var input = new ScriptedInput();
        host.App.Input.SetSource(input);
        var driver = new ScreenDriver(host.App, input, () =>
        {
            ThrowIfClosing(host, host.App.Scenes.ActiveSceneName);
            host.Frame();
        });
        foreach (var state in ScreenStates.All.Where(s => !scenes.Contains(s.Name)))
        {
            host.App.Store.DeleteAll();
            foreach (var (key, value) in state.Stored)
                host.App.Store.SetInt(key, value);
            host.App.Scenes.LoadNow(state.Scene);
            state.Reach(driver);
            var path = SaveBothWays(host, folder, state.Name);
            driver.Settle();
            context.Output.WriteLine($"smoke: {state.Name} -> {path}");
        }
    }

    /// <summary>Runs a frame and saves it as drawn and as drawn again plain; returns the first picture's path.</summary>
    private static string SaveBothWays(WindowHost host, string folder, string name)
    {
        var path = Path.Join(folder, name + ".png");
        host.Frame(() =>
        {
            host.SaveScreenshot(path);
            host.DrawPlainAgain();
            host.SaveScreenshot(Path.Join(folder, PlainFolder, name + ".png"));
        });
        return path;
    }

    private static void ThrowIfClosing(WindowHost host, string scene)
    {
        if (host.Closing)
            throw new InvalidOperationException($"The window closed during the smoke run, in scene '{scene}'.");
    }
}
