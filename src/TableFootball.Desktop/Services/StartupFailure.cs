namespace TableFootball.Desktop.Services;

/// <summary>A start that cannot go on, for a reason the player can mend; its message is the one line to show.</summary>
public sealed class StartupFailure(string message) : Exception(message)
{
    /// <summary>The exit code of a start the player can mend, as for a bad command line.</summary>
    public const int ExitCode = 2;
}
