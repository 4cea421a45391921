/*
 * Builds the `simulate` subcommand, which runs headless matches and never opens a window. `Create`
 * declares the options, a validator that refuses combinations that make no sense together, and an
 * action that hands the parsed values to one of the simulation runners. `CommandLine` calls it
 * while building the root command, before any word is parsed, so nothing is played until the
 * action is invoked. The custom parsers turn raw words into a port, an address or a pair of
 * levels, and report a bad word as a parse error. Such an error makes `CommandLine` refuse the
 * command line instead of invoking the action.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Online;
using TableFootball.Tooling;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// `simulate`: plays whole matches without a window, a bot on the human side (both sides in a
/// two-player match), or with `--versus A:B` the computer at level A on the first side against the
/// computer at level B, and prints one line per match and a closing line with the speed.
/// </summary>
public static class SimulateCommand
{
    /// <summary>The seed when none is given: a simulation repeats unless asked otherwise.</summary>
    private const int DefaultSeed = 1;

    /// <summary>
    /// `ProcessStart` looks for this same word among the arguments, so that a simulation does not
    /// start opening a window early.
    /// </summary>
    public const string Name = "simulate";

    /// <summary>
    /// The seed comes from the shared recursive option on the root command, which is why it is read
    /// here but not added to this command.
    /// </summary>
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
        // Nullable, so that a missing option reads as null and not as a pair of default levels.
        var versus = new Option<(Difficulty first, Difficulty second)?>("--versus")
        {
            Description = "The computer at level A on the first side against the computer at level B (cpu mode)",
            HelpName = "A:B",
            CustomParser = ParseVersus,
        };

        var host = new Option<int?>("--host")
        {
            Description = "Host one networked match on this port: the bot here plays the first side, a guest's bot the second",
            HelpName = "PORT",
            CustomParser = ParsePort,
        };
        var join = new Option<IPEndPoint?>("--join")
        {
            Description = "Join the networked match hosted at this address and play its second side with a bot",
            HelpName = "ADDRESS:PORT",
            CustomParser = ParseAddress,
        };
        // The option itself only sets the lower bound; the upper one, 100, is checked in the
        // command's validator.
        var loss = WholeNumberOption.Create("--loss", "With --join: the share of packets lost each way, percent", defaultValue: 0, minimum: 0);
        var latency = WholeNumberOption.Create("--latency", "With --join: the delay added to each packet each way, milliseconds", defaultValue: 0, minimum: 0);
        var record = new Option<DirectoryInfo>("--record")
        {
            Description = "Write each match's replay to DIR (match-N.tfreplay) and print its goals as the match saw them",
            HelpName = "DIR",
        };

        var command = new Command(Name, "Play matches headless with a bot and print their results and speed");
        command.Options.Add(matches);
        command.Options.Add(mode);
        command.Options.Add(difficulty);
        command.Options.Add(versus);
        command.Options.Add(host);
        command.Options.Add(join);
        command.Options.Add(loss);
        command.Options.Add(latency);
        command.Options.Add(record);
        command.Validators.Add(result =>
        {
            // `--host` and `--join` have no default, so a result exists only when they were typed.
            // The options with defaults have a result either way, hence the `Implicit: false`
            // tests below: a defaulted `--matches` does not clash with `--host`, a typed one does.
            var networked = result.GetResult(host) is not null || result.GetResult(join) is not null;
            if (result.GetResult(host) is not null && result.GetResult(join) is not null)
                result.AddError("--host and --join are the two ends of one match: give one of them");
            else if (networked && new Option[] { matches, mode, difficulty, versus, record }.FirstOrDefault(o => result.GetResult(o) is { Implicit: false }) is { } other)
                result.AddError($"--host and --join play one networked match of bots: leave out {other.Name}");
            else if (result.GetResult(join) is null && new Option[] { loss, latency }.FirstOrDefault(o => result.GetResult(o) is { Implicit: false }) is { } network)
                result.AddError($"{network.Name} sets the network of --join: it works only with --join");
            else if (result.GetValue(loss) > 100)
                result.AddError($"--loss expects a percent from 0 to 100, not {result.GetValue(loss)}");
            // The checks below concern `--versus` alone. They stand apart from the chain above, so
            // both can add an error; `CommandLine` prints just the first.
            if (result.GetResult(versus) is null)
                return;
            // The default level is implicit and passes. Likewise `--mode cpu` may be typed beside
            // `--versus`, while `--mode penalty` is refused.
            if (result.GetResult(difficulty) is { Implicit: false })
                result.AddError("--versus sets both sides' levels: leave out --difficulty");
            else if (result.GetResult(mode) is { Implicit: false, Tokens: [var word, ..] } && word.Value != "cpu")
                result.AddError("--versus plays the computer against itself: it works only with --mode cpu");
        });
        command.SetAction(parsed =>
        {
            // Without `--seed` this is 1, unlike a window run, which takes its seed from the
            // clock.
            var seed = parsed.GetResult(options.Seed) is null ? DefaultSeed : parsed.GetValue(options.Seed);
            // A networked match returns its own exit code and skips the tally and replays below.
            if (parsed.GetValue(host) is { } port)
                return NetworkedSimulation.Host(port, seed, context.Output, context.Error);
            if (parsed.GetValue(join) is { } address)
                return NetworkedSimulation.Join(address, seed, parsed.GetValue(loss), parsed.GetValue(latency), context.Output, context.Error);
            // `penalty` also lands on `Cpu` here, but the value is read only by the last branch of
            // the choice below, which that mode does not reach.
            var played = parsed.GetValue(mode) == "two-player" ? SimulationMode.TwoPlayer : SimulationMode.Cpu;
            // Cannot fail on an odd word: the option accepts just its three words and has a
            // default.
            var level = Enum.Parse<Difficulty>(parsed.GetValue(difficulty)!, ignoreCase: true);
            var tally = new MatchTally();
            var replays = parsed.GetValue(record) is { } folder ? new SimulationReplays(folder.FullName) : null;
            // Called with each match's number and report, so result lines appear as the run goes
            // on.
            Action<int, MatchReport> print = (number, report) =>
            {
                tally.Add(report);
                context.Output.WriteLine(report.Describe(number));
                foreach (var line in replays?.Lines ?? [])
                    context.Output.WriteLine(line);
            };
            // Null without `--record`. The test is needed because making a delegate from a method
            // of a null object throws.
            Action<HeadlessHost>? keep = replays is null ? null : replays.Keep;
            var count = parsed.GetValue(matches);
            // The pattern matches only when the pair is present, so `--versus` is tried first; the
            // validator has already limited it to cpu mode.
            var closing = parsed.GetValue(versus) is var (first, second)
                ? MatchSimulation.Run(count, seed, matchSeed => MatchSimulation.Versus(matchSeed, first, second, keep), print)
                : parsed.GetValue(mode) == "penalty"
                    ? PenaltySimulation.Run(count, seed, print, keep)
                    : MatchSimulation.Run(count, seed, played, print, level, keep);
            context.Output.WriteLine(tally.Describe());
            context.Output.WriteLine(closing);
            // The exit code says that the matches were played, whatever their results.
            return 0;
        });
        return command;
    }

    private static int? ParsePort(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // `NumberStyles.None` takes digits alone: "+80", " 80" and an empty word fail, as does a
        // number too large for an int. "0" and "70000" parse but fall outside the range.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535)
            return port;
        result.AddError($"--host expects a port, a whole number from 1 to 65535, not '{text}'");
        // The error must go with the null: the action reads a null port as no `--host` and would
        // play local matches.
        return null;
    }

    private static IPEndPoint? ParseAddress(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var address = OnlineAddress.Parse(text, out var problem);
        if (address is null)
            result.AddError($"--join: {problem.TrimEnd('.')}");
        return address;
    }

    /// <summary>"hard:normal" and the like, in any capitals; anything else is refused in words.</summary>
    private static (Difficulty, Difficulty)? ParseVersus(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // "hard:normal" gives two parts. "hard" gives one and "easy:hard:easy" three, both
        // refused; "hard:" gives two, but its empty second part is no level.
        var parts = text.Split(':');
        if (parts.Length == 2 && Level(parts[0]) is { } first && Level(parts[1]) is { } second)
            return (first, second);
        result.AddError($"--versus expects two levels joined by a colon, each easy, normal or hard (such as hard:normal), not '{text}'");
        return null;
    }

    /// <summary>
    /// The words are checked before `Enum.Parse`, which would also take a number such as "1".
    /// "HARD" passes; " hard" does not, as nothing is trimmed.
    /// </summary>
    private static Difficulty? Level(string word) =>
        word.ToLowerInvariant() is "easy" or "normal" or "hard" ? Enum.Parse<Difficulty>(word, ignoreCase: true) : null;
}
