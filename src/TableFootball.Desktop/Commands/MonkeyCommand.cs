using System.CommandLine;
using System.Globalization;
using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Tooling;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// `monkey`: plays the game headless with seeded random taps, drags, touches and keys for a number
/// of simulated seconds, checking the game's rules after every frame. It prints the first findings,
/// the scene loads per scene and a closing line, and fails when anything was found. It plays on an
/// empty store in memory and writes nothing, unless a data folder is named: then it plays on that
/// folder's store, as the game would, and leaves its log there.
/// </summary>
public static class MonkeyCommand
{
    /// <summary>The seed when none is given: a run repeats unless asked otherwise.</summary>
    private const int DefaultSeed = 1;

    public const string Name = "monkey";

    public static Command Create(GameOptions options, CommandContext context)
    {
        var seconds = WholeNumberOption.Create("--seconds", "Simulated seconds to play", defaultValue: 60, minimum: 1);

        var command = new Command(Name, "Play headless with random input and check the game's rules after every frame");
        command.Options.Add(seconds);
        command.SetAction(parsed =>
        {
            var seed = parsed.GetResult(options.Seed) is null ? DefaultSeed : parsed.GetValue(options.Seed);
            try
            {
                return options.DataDirGiven(parsed)
                    ? PlayOnFolder(options.Settings(parsed), parsed.GetValue(seconds), seed, context)
                    : Report(MonkeyRunner.Run(parsed.GetValue(seconds), seed), context);
            }
            catch (StartupFailure e)
            {
                context.Error.WriteLine(e.Message);
                return StartupFailure.ExitCode;
            }
        });
        return command;
    }

    /// <summary>Plays on the named data folder's store, as the game would, with its log in the folder.</summary>
    private static int PlayOnFolder(HostSettings settings, int seconds, int seed, CommandContext context)
    {
        var session = DataFolderSession.Begin(settings.DataDir, settings.Verbose ? context.Error : null, context.Error);
        var exitCode = CommandLine.Failed;
        var reason = "monkey finished";
        try
        {
            var opened = session.OpenStore();
            using var store = opened.Store;
            if (opened.Notice is { } notice)
                session.Log.Write(notice);
            var safe = new SafeStore(store) { Log = session.Log.Write };
            session.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"start: {StartLine.Version} monkey, data folder {settings.DataDir}, {seconds} seconds, seed {seed}"));
            exitCode = Report(MonkeyRunner.Run(seconds, seed, safe, session.Log.Write), context);
            safe.SaveKept();
        }
        catch (StartupFailure e)
        {
            (reason, exitCode) = ("start failed: " + e.Message, StartupFailure.ExitCode);
            throw;
        }
        finally
        {
            session.End(reason, exitCode);
        }
        return exitCode;
    }

    private static int Report(MonkeyReport report, CommandContext context)
    {
        foreach (var finding in report.Findings)
            context.Output.WriteLine(finding);
        context.Output.WriteLine(report.VisitsLine(GameSetup.Scenes().Names));
        context.Output.WriteLine(report.Summary);
        return report.Clean ? 0 : CommandLine.Failed;
    }
}
