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
        return WindowCommand.Run(settings, context, "the game", host => host.Run());
    }
}
