using System.Diagnostics;
using TableFootball.Desktop.Commands;
using TableFootball.Desktop.Window;

namespace TableFootball.Tests.Desktop;

/// <summary>Only command lines that stop before a window would open: a bad one, help, version, no display.</summary>
public sealed class CommandLineTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    [Theory]
    [InlineData("--sead 4", "Unrecognized command or argument '--sead'.")]
    [InlineData("--seed abc", "Cannot parse argument 'abc' for option '--seed'")]
    [InlineData("--scene Nowhere", "There is no scene 'Nowhere'. Scenes: Menu, Config, Game,")]
    [InlineData("--font /no/such/font.ttf", "File does not exist: '/no/such/font.ttf'.")]
    [InlineData("--data-dir", "Required argument missing for option: '--data-dir'.")]
    [InlineData("--data-dir \"\"", "--data-dir needs a folder name.")]
    [InlineData("--cycle-scenes 5", "--cycle-scenes needs at least 10 loads.")]
    [InlineData("--frame-rate 0", "--frame-rate needs a positive number of seconds.")]
    [InlineData("--frame-rate 2 --show-advert popup", "Argument 'popup' not recognized.")]
    public void A_bad_command_line_gets_one_error_line_and_the_usage(string args, string message)
    {
        Assert.Equal(CommandLine.Usage, Run(args, display: ":0"));
        var lines = error.ToString().Split('\n');
        Assert.StartsWith(message, lines[0]);
        Assert.Equal("Description:", lines[1].Trim());
        Assert.Contains("Usage:", error.ToString());
        Assert.Contains("--smoke <DIR>", error.ToString());
    }

    [Fact]
    public void Help_and_version_print_and_succeed()
    {
        Assert.Equal(0, Run("--help", display: null));
        Assert.Contains("--data-dir <DIR>", output.ToString());
        foreach (var hidden in new[] { "--uncapped", "--first-frame-only", "--frame-rate", "--cycle-scenes" })
            Assert.DoesNotContain(hidden, output.ToString());
        output.GetStringBuilder().Clear();
        // The version printed is the entry assembly's: the test host's here, the game's when it runs.
        Assert.Equal(0, Run("--version", display: null));
        Assert.NotEmpty(output.ToString().Trim());
    }

    [Theory]
    [InlineData("")]
    [InlineData("--scene Game --seed 3")]
    [InlineData("--smoke /tmp/never-written")]
    [InlineData("--first-frame-only")]
    [InlineData("--cycle-scenes 20")]
    public void Without_a_display_the_window_commands_say_so(string args)
    {
        Assert.Equal(CommandLine.Usage, Run(args, display: null));
        Assert.Equal(DisplayCheck.NoDisplayMessage, error.ToString().Trim());
        Assert.False(Directory.Exists("/tmp/never-written"));
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_named()
    {
        Assert.Equal(CommandLine.Usage, Run("", display: ":97", reachable: false));
        Assert.Equal("cannot open the display :97: is the X server running?", error.ToString().Trim());
    }

    private int Run(string args, string? display, bool reachable = true)
    {
        var context = new CommandContext(output, error,
            name => name == "DISPLAY" ? display : null,
            _ => reachable,
            Stopwatch.StartNew());
        return CommandLine.Run([.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a)], context);
    }
}
