using System.Diagnostics;
using TableFootball.Desktop.Window;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// The game's process from its Main. A command line that may be a window run has its window opening
/// on the first thread while it is read on another (see <see cref="WindowThread"/>); whether it may
/// be is guessed from its words before it is read, and a guess that proves wrong costs only the
/// time of a window opened and closed unseen. Kept apart from <see cref="CommandLine"/>, whose
/// commands take some milliseconds to load, so that the window starts opening at once.
/// </summary>
public static class ProcessStart
{
    /// <summary>
    /// Words that make a command line no window run (a subcommand, the help, the version, the list of
    /// scenes), or one that wants the window library's whole account of opening its window (--verbose).
    /// </summary>
    private static readonly string[] NoEarlyWindow =
        [SimulateCommand.Name, MonkeyCommand.Name, GameOptions.ListScenesName, GameOptions.VerboseName, "--help", "-h", "-?", "/h", "/?", "--version"];

    public static int Run(string[] args, Stopwatch sinceMain) => MayOpenWindow(args)
        ? WindowThread.OpenEarly(window => CommandLine.Run(args, CommandContext.OfProcess(sinceMain) with { WindowThread = window }),
            DisplayCheck.Hold)
        : CommandLine.Run(args, CommandContext.OfProcess(sinceMain));

    /// <summary>False for a command line with a word of <see cref="NoEarlyWindow"/>, or a response file (@FILE), which may hold one.</summary>
    public static bool MayOpenWindow(string[] args)
    {
        foreach (var arg in args)
        {
            if (arg.StartsWith('@') || Array.IndexOf(NoEarlyWindow, arg) >= 0)
                return false;
        }
        return true;
    }
}
