namespace TableFootball.Match;

/// <summary>What the end panel's statistics show of a match: the teams, and each side's goals, passes, shots and shots on goal.</summary>
public sealed record MatchSummary(
    int FirstTeam,
    int SecondTeam,
    (int First, int Second) Goals,
    (int First, int Second) Passes,
    (int First, int Second) Shots,
    (int First, int Second) ShotsOnGoal);
