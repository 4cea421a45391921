using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// Plays the game in a window until the player closes it or quits. A failure is said in one line
/// on standard error; the log (when it could be opened) has the whole story.
/// </summary>
public static class RunCommand
{
    public static int Run(HostSettings settings, CommandContext context)
    {
        if (DisplayCheck.Problem(context.Environment, context.CanConnectToDisplay) is { } problem)
        {
            context.Error.WriteLine(problem);
            return CommandLine.Usage;
        }
        WindowHost host;
        try
        {
            host = new WindowHost(settings, context.SinceMain);
        }
        catch (StartupFailure e)
        {
            context.Error.WriteLine(e.Message);
            return StartupFailure.ExitCode;
        }
        catch (Exception e)
        {
            return Said($"the game could not start: {e.Message}", settings, context);
        }
        using (host)
        {
            try
            {
                host.Run();
                return 0;
            }
            catch (Exception e)
            {
                return Said($"the game stopped: {e.Message}", settings, context);
            }
        }
    }

    private static int Said(string line, HostSettings settings, CommandContext context)
    {
        context.Error.WriteLine($"{line} (the log in {settings.DataDir} has the details)");
        return CommandLine.Failed;
    }
}
