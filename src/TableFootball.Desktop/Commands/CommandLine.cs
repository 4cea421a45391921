using System.CommandLine;
using TableFootball.Desktop.Window;
using TableFootball.Scenes;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// The game's command line. Without a subcommand it plays in a window (or, with --smoke, visits
/// every scene and saves screenshots). A subcommand lives in a file of its own in this folder, with a
/// <c>Create(GameOptions, CommandContext)</c> that builds it, listed in <see cref="Subcommands"/>.
/// Exit codes: 0 done, 1 failed while running, 2 a bad command line (one line saying what is wrong),
/// no display, or a data folder that cannot be used.
/// </summary>
public static class CommandLine
{
    public const int Failed = 1;
    public const int Usage = 2;

    private static readonly Func<GameOptions, CommandContext, Command>[] Subcommands = [SimulateCommand.Create, MonkeyCommand.Create];

    public static int Run(string[] args, CommandContext context)
    {
        var options = new GameOptions();
        var root = Build(options, context);
        ParseResult parsed;
        try
        {
            parsed = root.Parse(args);
        }
        catch (InvalidOperationException e)
        {
            // A validator that reads a value the parser could not convert throws instead of reporting.
            return Refuse(e.Message, context);
        }
        // The help forgives what it does not know; a word it does not know is refused all the same.
        if (parsed.Errors.Count == 0 && parsed.UnmatchedTokens.Count > 0)
            return Refuse($"Unrecognized command or argument '{parsed.UnmatchedTokens[0]}'", context);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke(new InvocationConfiguration
            {
                Output = context.Output,
                Error = context.Error,
                EnableDefaultExceptionHandler = false,
            });
        return Refuse(parsed.Errors[0].Message, context);
    }

    /// <summary>One line naming what is wrong, and where to read what is right.</summary>
    private static int Refuse(string message, CommandContext context)
    {
        context.Error.WriteLine(OneLine(message).TrimEnd('.') + "; see --help");
        return Usage;
    }

    private static RootCommand Build(GameOptions options, CommandContext context)
    {
        var root = new RootCommand("TableFootball: turn-based table football. Plays in a window.");
        foreach (var option in options.Shared.Concat(options.WindowOnly).Append(options.Smoke).Append(options.ListScenes))
            root.Options.Add(option);
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(options.ListScenes))
                return ListScenes(context.Output);
            // Every command of the root opens the window.
            GraphicsPreload.Start();
            var settings = options.Settings(parsed);
            return parsed.GetValue(options.Smoke) is { } folder
                ? SmokeCommand.Run(settings, options.DataDirGiven(parsed), folder, context)
                : RunCommand.Run(settings, context);
        });
        foreach (var create in Subcommands)
            root.Subcommands.Add(create(options, context));
        return root;
    }

    private static int ListScenes(TextWriter output)
    {
        foreach (var name in GameSetup.Scenes().Names)
            output.WriteLine(name);
        return 0;
    }

    /// <summary>A message of several lines (a library's) as one.</summary>
    internal static string OneLine(string message) =>
        string.Join(' ', message.Split(['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
