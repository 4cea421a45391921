using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>Plays the game in a window until the player closes it or quits.</summary>
public static class RunCommand
{
    public static int Run(HostSettings settings, CommandContext context)
    {
        if (DisplayCheck.Problem(context.Environment, context.CanConnectToDisplay) is { } problem)
        {
            context.Error.WriteLine(problem);
            return CommandLine.Usage;
        }
        try
        {
            using var host = new WindowHost(settings, context.SinceMain);
            host.Run();
            return 0;
        }
        catch (Exception e)
        {
            context.Error.WriteLine(e);
            return CommandLine.Failed;
        }
    }
}
