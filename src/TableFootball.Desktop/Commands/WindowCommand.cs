using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// A command in the game's window (play, the smoke run). A start the player can mend (the data folder
/// in use or unusable) is its one line and exit code 2; any other failure, at the start or while the
/// window runs, is one line naming it and the log, which has the whole story, and exit code 1.
/// </summary>
public static class WindowCommand
{
    /// <param name="what">Who fails, in the line ("the game", "the smoke run").</param>
    /// <param name="drive">Shows the frames until the command is done.</param>
    public static int Run(HostSettings settings, CommandContext context, string what, Action<WindowHost> drive)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(settings, context.SinceMain, context.WindowThread);
        }
        catch (StartupFailure e)
        {
            context.Error.WriteLine(e.Message);
            return StartupFailure.ExitCode;
        }
        catch (Exception e)
        {
            return Said($"{what} could not start: {e.Message}", settings, context);
        }
        // The frames need the window's thread; so does freeing what the window holds.
        return context.WindowThread.Run(() =>
        {
            using (host)
            {
                try
                {
                    drive(host);
                    return 0;
                }
                catch (Exception e)
                {
                    return Said($"{what} stopped: {e.Message}", settings, context);
                }
            }
        });
    }

    private static int Said(string line, HostSettings settings, CommandContext context)
    {
        context.Error.WriteLine($"{CommandLine.OneLine(line)} (the log in {settings.DataDir} has the details)");
        return CommandLine.Failed;
    }
}
