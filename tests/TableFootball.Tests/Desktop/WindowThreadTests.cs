/*
 * Checks the split between the first thread, which owns the window, and the thread the command
 * runs on. OpenEarly starts the command and stays on the first thread to carry out what the
 * command hands over through Run; results and exceptions travel back to whichever side is waiting.
 * A separate check on the arguments decides whether a window may be opened early at all.
 */
using TableFootball.Desktop.Commands;
using TableFootball.Desktop.Window;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The window opened as the game starts: which command lines may have it, and the work the command,
/// on a thread of its own, hands back to the first thread (no display here: no window opens).
/// </summary>
public sealed class WindowThreadTests
{
    /// <summary>
    /// An unknown option still counts as a possible window run, since it is refused only later. A
    /// command is found after options too: in "--data-dir /tmp/d monkey" the folder is the option's
    /// value and monkey the command.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--data-dir /tmp/d --scene Game", true)]
    [InlineData("--smoke /tmp/shots", true)]
    [InlineData("--no-such-option", true)]
    [InlineData("simulate --matches 2", false)]
    [InlineData("--data-dir /tmp/d monkey", false)]
    [InlineData("--help", false)]
    [InlineData("-h", false)]
    [InlineData("--version", false)]
    [InlineData("--list-scenes", false)]
    [InlineData("--verbose", false)]
    [InlineData("@more-arguments.txt", false)]
    public void Only_a_command_line_that_may_be_a_window_run_opens_its_window_early(string args, bool early) =>
        Assert.Equal(early, ProcessStart.MayOpenWindow(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    [Fact]
    public void Work_handed_by_the_command_runs_on_the_first_thread_and_its_failure_is_thrown_to_the_command()
    {
        var first = Environment.CurrentManagedThreadId;
        var (commandOn, workOn, thrown) = (0, 0, "");

        var exitCode = WindowThread.OpenEarly(window =>
        {
            commandOn = Environment.CurrentManagedThreadId;
            // The inner Run is called while already on the first thread, so it must run its work
            // in place; queueing it would leave that thread waiting for itself.
            workOn = window.Run(() => window.Run(() => Environment.CurrentManagedThreadId));
            try
            {
                window.Run(() => throw new InvalidOperationException("no window"));
            }
            catch (InvalidOperationException e)
            {
                thrown = e.Message;
            }
            return 7;
        }, holdDisplay: () => IntPtr.Zero);

        // The command's return value comes out of OpenEarly as the exit code.
        Assert.Equal(7, exitCode);
        Assert.NotEqual(first, commandOn);
        Assert.Equal(first, workOn);
        Assert.Equal("no window", thrown);
    }

    [Fact]
    public void A_command_that_fails_fails_on_the_first_thread()
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            WindowThread.OpenEarly(_ => throw new InvalidOperationException("broken"), holdDisplay: () => IntPtr.Zero));
        Assert.Equal("broken", e.Message);
    }
}
