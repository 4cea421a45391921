using System.CommandLine;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Window;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// The options of the game's command line. The data folder, seed, log and start scene are shared by
/// every command (recursive, so they may stand before or after a subcommand's name); the window's own
/// options sit on the root command, and a windowed subcommand adds them to itself.
/// </summary>
public sealed class GameOptions
{
    public Option<string> DataDir { get; } = DataDirOption();

    public Option<string> Scene { get; } = SceneOption();

    /// <summary>No default value here, so the help does not print one made from the clock.</summary>
    public Option<int> Seed { get; } = SeedOption();

    public const string VerboseName = "--verbose";

    public const string ListScenesName = "--list-scenes";

    public Option<bool> Verbose { get; } = new(VerboseName)
    {
        Description = "Write the log to standard error as well as to the log file",
        Recursive = true,
    };

    public Option<FileInfo> Font { get; } = FontOption();

    public Option<bool> RunInBackground { get; } = new("--run-in-background")
    {
        Description = "Keep playing and sounding while the window is not focused",
    };

    public Option<bool> Dev { get; } = new("--dev")
    {
        Description = "Start with the development view on (F1 toggles it)",
    };

    public Option<bool> Multisampling { get; } = new("--multisampling")
    {
        Description = "Smooth the edges of moving shapes with 4x multisampling (slower on software graphics)",
    };

    public Option<bool> Windowed { get; } = new("--windowed")
    {
        Description = "Open in a window of the usual size, whatever the saved options say (fullscreen too)",
    };

    public Option<DirectoryInfo> Smoke { get; } = new("--smoke")
    {
        Description = "Visit every scene for about two seconds in the real window, save DIR/NAME.png of each (and DIR/plain/NAME.png drawn without the scene layer), and exit",
        HelpName = "DIR",
    };

    /// <summary>Draws every frame whole, without the scene layer: the picture the layered drawing must match (hidden).</summary>
    public Option<bool> PlainDrawing { get; } = new("--plain-drawing") { Hidden = true };

    /// <summary>No frame-rate cap, for measuring the frame rate (the log's last lines give it).</summary>
    public Option<bool> Uncapped { get; } = new("--uncapped") { Hidden = true };

    /// <summary>Prints the registered scenes, one a line, for players and for scripts that check the smoke run's screenshots.</summary>
    public Option<bool> ListScenes { get; } = new(ListScenesName)
    {
        Description = "Print the scenes --scene takes, one a line, and exit",
    };

    public IEnumerable<Option> Shared => [DataDir, Scene, Seed, Verbose];

    public Option<ReplayArgument> Replay { get; } = ReplayArgument.Option();

    public IEnumerable<Option> WindowOnly => [Font, RunInBackground, Dev, Multisampling, Windowed, PlainDrawing, Uncapped, Replay];

    /// <summary>The window host's settings from a parsed command line.</summary>
    public HostSettings Settings(ParseResult parsed) => new()
    {
        DataDir = Path.GetFullPath(parsed.GetValue(DataDir)!),
        Scene = parsed.GetValue(Replay) is null ? parsed.GetValue(Scene)! : Common.SceneNames.Replay,
        Replay = parsed.GetValue(Replay)?.Replay,
        ReplayFile = parsed.GetValue(Replay)?.Path,
        Seed = parsed.GetResult(Seed) is null ? Environment.TickCount & int.MaxValue : parsed.GetValue(Seed),
        Verbose = parsed.GetValue(Verbose),
        FontFile = parsed.GetValue(Font)?.FullName,
        RunInBackground = parsed.GetValue(RunInBackground),
        DevelopmentView = parsed.GetValue(Dev),
        Multisampling = parsed.GetValue(Multisampling),
        Windowed = parsed.GetValue(Windowed),
        PlainDrawing = parsed.GetValue(PlainDrawing),
        Uncapped = parsed.GetValue(Uncapped),
    };

    /// <summary>Whether the data folder was named on the command line rather than defaulted.</summary>
    public bool DataDirGiven(ParseResult parsed) => parsed.GetResult(DataDir) is { Implicit: false };

    private static Option<string> DataDirOption()
    {
        var option = new Option<string>("--data-dir")
        {
            Description = "Folder of the saved settings (" + DataFolders.StoreFileName + ") and the log (" + Services.LogFile.FileName + ")",
            HelpName = "DIR",
            Recursive = true,
            DefaultValueFactory = _ => DataFolders.DataHome(),
        };
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
                result.AddError("--data-dir needs a folder name.");
        });
        return option;
    }

    private static Option<int> SeedOption()
    {
        var option = WholeNumberOption.Create("--seed", "Seed of the game's random numbers [default: from the clock]");
        option.Recursive = true;
        return option;
    }

    /// <summary>The font file is checked here: the font library would end the process on one it cannot use.</summary>
    private static Option<FileInfo> FontOption()
    {
        var option = new Option<FileInfo>("--font")
        {
            Description = "TrueType font file for the game's text [default: DejaVu Sans Bold or the system's bold sans]",
            HelpName = "FILE",
            CustomParser = result =>
            {
                var name = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (!string.IsNullOrWhiteSpace(name))
                    return new FileInfo(name);
                result.AddError("--font needs a file name.");
                return null;
            },
        };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<FileInfo>() is { } file && FontFileCheck.Problem(file.FullName) is { } why)
                result.AddError($"--font {file}: {why}");
        });
        return option;
    }

    private static string Registered(IEnumerable<string> names, string name) =>
        names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) ?? name;

    private static Option<string> SceneOption()
    {
        var scenes = GameSetup.Scenes();
        var list = string.Join(", ", scenes.Names);
        var option = new Option<string>("--scene")
        {
            Description = $"Scene to start in: {list}",
            HelpName = "NAME",
            Recursive = true,
            DefaultValueFactory = _ => GameSetup.StartScene,
            // "game" names the scene "Game": a player types a scene's name without minding its capitals.
            CustomParser = result => result.Tokens.Count == 1 ? Registered(scenes.Names, result.Tokens[0].Value) : GameSetup.StartScene,
        };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is { } name && !scenes.Contains(name))
                result.AddError($"There is no scene '{name}'. Scenes: {list}.");
        });
        return option;
    }
}
