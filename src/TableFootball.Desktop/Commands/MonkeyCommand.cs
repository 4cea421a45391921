using System.CommandLine;
using TableFootball.Hosting;
using TableFootball.Scenes;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// `monkey`: plays the game headless with seeded random taps, drags, touches and keys for a number
/// of simulated seconds, checking the game's rules after every frame. It prints the first findings,
/// the scene loads per scene and a closing line, and fails when anything was found.
/// </summary>
public static class MonkeyCommand
{
    /// <summary>The seed when none is given: a run repeats unless asked otherwise.</summary>
    private const int DefaultSeed = 1;

    public static Command Create(GameOptions options, CommandContext context)
    {
        var seconds = new Option<int>("--seconds")
        {
            Description = "Simulated seconds to play",
            HelpName = "N",
            DefaultValueFactory = _ => 60,
        };
        seconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1)
                r.AddError("--seconds must be at least 1.");
        });

        var command = new Command("monkey", "Play headless with random input and check the game's rules after every frame");
        command.Options.Add(seconds);
        command.SetAction(parsed =>
        {
            var seed = parsed.GetResult(options.Seed) is null ? DefaultSeed : parsed.GetValue(options.Seed);
            var report = MonkeyRunner.Run(parsed.GetValue(seconds), seed);
            foreach (var finding in report.Findings)
                context.Output.WriteLine(finding);
            context.Output.WriteLine(report.VisitsLine(GameSetup.Scenes().Names));
            context.Output.WriteLine(report.Summary);
            return report.Clean ? 0 : CommandLine.Failed;
        });
        return command;
    }
}
