/*
 * Runs the desktop command line in process and checks its exit code and text for runs that end
 * before a window opens. Every test goes through Run, which turns a string into arguments and
 * supplies a CommandContext with captured output, a chosen DISPLAY and a fixed answer on whether
 * that display can be reached. Faults and display messages are read from the error writer, help
 * and version from the output writer.
 */
using System.Diagnostics;
using TableFootball.Desktop.Commands;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Window;

namespace TableFootball.Tests.Desktop;

/// <summary>Only command lines that stop before a window would open: a bad one, help, version, no display.</summary>
[Collection(AppCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// The test framework makes a new instance for each case, so both writers start empty; within
    /// one test, successive runs add to the same text.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    /// <summary>
    /// The cases cover separate stages: unknown options, values that do not parse, values out of
    /// range, and options that contradict each other. So xyz is refused as no number, while
    /// 99999999999 is a number but too large for 32 bits and gets the range instead.
    /// </summary>
    [Theory]
    [InlineData("--sead 4", "Unrecognized command or argument '--sead'")]
    [InlineData("--seed xyz", "--seed expects a whole number, not 'xyz'")]
    [InlineData("--seed 99999999999", "--seed expects a whole number from -2147483648 to 2147483647, not 99999999999")]
    [InlineData("simulate --matches abc", "--matches expects a whole number, not 'abc'")]
    [InlineData("simulate --matches 0", "--matches expects a whole number of at least 1, not 0")]
    [InlineData("simulate --versus hard", "--versus expects two levels joined by a colon, each easy, normal or hard (such as hard:normal), not 'hard'")]
    [InlineData("simulate --versus hard:expert", "--versus expects two levels joined by a colon, each easy, normal or hard (such as hard:normal), not 'hard:expert'")]
    [InlineData("simulate --versus hard:easy --difficulty easy", "--versus sets both sides' levels: leave out --difficulty")]
    [InlineData("simulate --versus hard:easy --mode penalty", "--versus plays the computer against itself: it works only with --mode cpu")]
    [InlineData("simulate --host 0", "--host expects a port, a whole number from 1 to 65535, not '0'")]
    [InlineData("simulate --host 70000", "--host expects a port, a whole number from 1 to 65535, not '70000'")]
    [InlineData("simulate --join 127.0.0.1:http", "--join: 'http' is not a port: a port is a whole number from 1 to 65535")]
    [InlineData("simulate --join no_such_machine!", "--join: 'no_such_machine!' is not an address: type it as 192.168.1.20:47800")]
    [InlineData("simulate --host 47800 --join 127.0.0.1:47800", "--host and --join are the two ends of one match: give one of them")]
    [InlineData("simulate --host 47800 --matches 3", "--host and --join play one networked match of bots: leave out --matches")]
    [InlineData("simulate --loss 5", "--loss sets the network of --join: it works only with --join")]
    [InlineData("simulate --join 127.0.0.1 --loss 101", "--loss expects a percent from 0 to 100, not 101")]
    [InlineData("monkey --seconds abc", "--seconds expects a whole number, not 'abc'")]
    [InlineData("--scene Nowhere", "There is no scene 'Nowhere'. Scenes: Menu, Config, Game,")]
    [InlineData("--font /no/such/font.ttf", "--font /no/such/font.ttf: there is no such file")]
    [InlineData("--font /tmp", "--font /tmp: it is a folder, not a font file")]
    [InlineData("--data-dir", "Required argument missing for option: '--data-dir'")]
    [InlineData("--data-dir \"\"", "--data-dir needs a folder name")]
    [InlineData("--font \"\"", "--font needs a file name")]
    [InlineData("--first-frame-only", "Unrecognized command or argument '--first-frame-only'")]
    [InlineData("--help foo", "Unrecognized command or argument 'foo'")]
    [InlineData("simulate --help --matchs 3", "Unrecognized command or argument '--matchs'")]
    public void A_bad_command_line_gets_one_line_naming_the_fault_and_pointing_to_help(string args, string message)
    {
        // A display is given and counts as reachable, so the refusal can come only from the
        // arguments.
        Assert.Equal(CommandLine.Usage, Run(args, display: ":0"));
        // Trimming the final newline keeps the split from yielding an empty last entry, so Single
        // passes for exactly one line.
        var line = Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
        // Only the start is compared, because some messages go on, as the one that lists the
        // scenes does.
        Assert.StartsWith(message, line);
        Assert.EndsWith("; see --help", line);
        Assert.Empty(output.ToString());
    }

    [Theory]
    [InlineData("a text file", "it is not a TrueType or OpenType font")]
    [InlineData("a font cut short", "it is a damaged font (cut short)")]
    [InlineData("a font collection", "it is a font collection; name a single font file")]
    public void A_font_file_the_font_library_cannot_use_is_refused_before_it_sees_it(string kind, string why)
    {
        var file = Path.Join(Directory.CreateTempSubdirectory("tablefootball-font-").FullName, "font.ttf");
        var font = File.ReadAllBytes(FontFiles.DejaVuSansBold);
        // Each file is broken in its own way: plain text, a real font's first 3000 bytes, or a
        // whole font whose first four bytes are replaced by ttcf, the tag that opens a font
        // collection.
        File.WriteAllBytes(file, kind switch
        {
            "a text file" => "not a font\n"u8.ToArray(),
            "a font cut short" => font[..3000],
            _ => [.. "ttcf"u8, .. font[4..]],
        });
        // The untouched font passes the check, so the refusals below are due to the changes made
        // to the copy.
        Assert.Null(FontFileCheck.Problem(FontFiles.DejaVuSansBold));

        Assert.Equal(CommandLine.Usage, Run($"--font {file}", display: ":0"));
        Assert.Equal($"--font {file}: {why}; see --help", error.ToString().Trim());
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void Help_and_version_print_and_succeed()
    {
        // No display is given, which shows that help is answered before the display is looked at.
        Assert.Equal(0, Run("--help", display: null));
        foreach (var listed in new[] { "--data-dir <DIR>", "--list-scenes", "--windowed", "--multisampling" })
            Assert.Contains(listed, output.ToString());
        // These two options are accepted, as the cases without a display show, but are kept out of
        // the help text.
        foreach (var hidden in new[] { "--uncapped", "--plain-drawing" })
            Assert.DoesNotContain(hidden, output.ToString());
        // Without this the help text would still be in the writer, and the check on the version
        // would pass even if nothing were printed.
        output.GetStringBuilder().Clear();
        // The version printed is the entry assembly's: the test host's here, the game's when it runs.
        Assert.Equal(0, Run("--version", display: null));
        Assert.NotEmpty(output.ToString().Trim());
    }

    /// <summary>
    /// Each line is valid, so it gets past parsing and stops at the display check. The lower-case
    /// game shows that scene names are matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--scene Game --seed 3")]
    [InlineData("--scene game --windowed")]
    [InlineData("--smoke /tmp/never-written")]
    [InlineData("--plain-drawing")]
    [InlineData("--uncapped --run-in-background")]
    public void Without_a_display_the_window_commands_say_so(string args)
    {
        Assert.Equal(CommandLine.Usage, Run(args, display: null));
        Assert.Equal(DisplayCheck.NoDisplayMessage, error.ToString().Trim());
        // The smoke run must stop before it creates its folder.
        Assert.False(Directory.Exists("/tmp/never-written"));
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_named()
    {
        // Here DISPLAY is set but the probe answers no, which gets a message of its own, unlike an
        // unset DISPLAY.
        Assert.Equal(CommandLine.Usage, Run("", display: ":97", reachable: false));
        Assert.Equal("cannot open the display :97: is the X server running?", error.ToString().Trim());
    }

    /// <summary>
    /// The context answers for DISPLAY alone and gives null for other variables, so the machine's
    /// own environment does not affect the result.
    /// </summary>
    private int Run(string args, string? display, bool reachable = true)
    {
        var context = new CommandContext(output, error,
            name => name == "DISPLAY" ? display : null,
            _ => reachable,
            Stopwatch.StartNew());
        // Splits at spaces, so an argument cannot contain one. A pair of quotes stands for an
        // empty argument, which the split would otherwise drop: --font "" becomes two arguments,
        // the second empty.
        return CommandLine.Run([.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a)], context);
    }
}
