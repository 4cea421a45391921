namespace TableFootball.Frontend;

/// <summary>The set-up screen's counters as the player left them: teams and formations of both sides, stadium, match time.</summary>
public sealed record SetUpChoices
{
    public int P1Team { get; init; }
    public int P1Formation { get; init; }
    public int P2Team { get; init; }
    public int P2Formation { get; init; }
    public int Stadium { get; init; }
    public int Time { get; init; }
}
