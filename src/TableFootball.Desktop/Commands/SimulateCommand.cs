/*
 * Turns a parsed command line into one headless run and its printed results. Create declares the
 * command's options and registers an action that picks the penalty or the match simulation and
 * hands it a callback. The callback adds each report to a tally shared with the action and prints
 * it; the action then prints the tally and the simulation's closing text.
 */
using System.CommandLine;
using TableFootball.Common;
using TableFootball.Tooling;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// `simulate`: plays whole matches without a window, a bot on the human side (both sides in a
/// two-player match), and prints one line per match and a closing line with the speed.
/// </summary>
public static class SimulateCommand
{
    /// <summary>The seed when none is given: a simulation repeats unless asked otherwise.</summary>
    private const int DefaultSeed = 1;

    public const string Name = "simulate";

    public static Command Create(GameOptions options, CommandContext context)
    {
        var matches = WholeNumberOption.Create("--matches", "How many matches to play", defaultValue: 1, minimum: 1);
        var mode = new Option<string>("--mode")
        {
            Description = "cpu: a bot against the computer; two-player: a bot on each side; penalty: a bot in a shoot-out",
            HelpName = "MODE",
            DefaultValueFactory = _ => "cpu",
        };
        mode.AcceptOnlyFromAmong("cpu", "two-player", "penalty");
        var difficulty = new Option<string>("--difficulty")
        {
            Description = "How well the computer plays in cpu mode: easy, normal or hard",
            HelpName = "LEVEL",
            DefaultValueFactory = _ => "normal",
        };
        difficulty.AcceptOnlyFromAmong("easy", "normal", "hard");

        var command = new Command(Name, "Play matches headless with a bot and print their results and speed");
        command.Options.Add(matches);
        command.Options.Add(mode);
        command.Options.Add(difficulty);
        command.SetAction(parsed =>
        {
            // The seed option has no default value, so a null result means it was not given;
            // --seed 0 stays 0 and is not replaced by 1.
            var seed = parsed.GetResult(options.Seed) is null ? DefaultSeed : parsed.GetValue(options.Seed);
            // "penalty" also gives Cpu here, but its run below takes neither this nor the level.
            var played = parsed.GetValue(mode) == "two-player" ? SimulationMode.TwoPlayer : SimulationMode.Cpu;
            // Ignoring case lets the lower-case words accepted above match the enum's names.
            var level = Enum.Parse<Difficulty>(parsed.GetValue(difficulty)!, ignoreCase: true);
            var tally = new MatchTally();
            Action<int, MatchReport> print = (number, report) =>
            {
                tally.Add(report);
                context.Output.WriteLine(report.Describe(number));
            };
            var closing = parsed.GetValue(mode) == "penalty"
                ? PenaltySimulation.Run(parsed.GetValue(matches), seed, print)
                : MatchSimulation.Run(parsed.GetValue(matches), seed, played, print, level);
            // Must follow the run, whose callback fills the tally.
            context.Output.WriteLine(tally.Describe());
            context.Output.WriteLine(closing);
            return 0;
        });
        return command;
    }
}
