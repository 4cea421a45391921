namespace TableFootball.Opponent;

/// <summary>
/// How long the computer may think about a flick. Its search is deterministic: played to its end it
/// gives the same flick on any machine. In a window the wall clock caps it, so a slow machine never
/// keeps the player waiting (the flick is then the best of those tried); a headless run sets
/// <see cref="Unhurried"/> as an app service, so that the same seed gives the same match however
/// fast the machine is.
/// </summary>
public sealed record ThinkingBudget(TimeSpan? WallClock)
{
    /// <summary>About a second of one core, counted from the moment the search starts.</summary>
    public static ThinkingBudget Window { get; } = new(TimeSpan.FromSeconds(1));

    /// <summary>Every search runs to its end, however long that takes.</summary>
    public static ThinkingBudget Unhurried { get; } = new((TimeSpan?)null);
}
