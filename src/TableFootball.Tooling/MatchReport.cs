using System.Globalization;
using TableFootball.Match;
using TableFootball.Online;

namespace TableFootball.Tooling;

/// <summary>The result and statistics of one simulated match; <see cref="Seconds"/> is its game time.</summary>
public sealed record MatchReport(int PlayerGoals, int OpponentGoals, int PlayerShots, int OpponentShots,
    int PlayerPasses, int OpponentPasses, int PlayerShotsToGoal, int OpponentShotsToGoal, float Seconds)
{
    /// <summary>The report of a match as its record stands after <paramref name="seconds"/> of game time.</summary>
    public static MatchReport Of(IMatchView match, float seconds) => new(match.FirstSideGoals, match.SecondSideGoals,
        match.FirstSideStatistics.Shots, match.SecondSideStatistics.Shots, match.FirstSideStatistics.Passes,
        match.SecondSideStatistics.Passes, match.FirstSideStatistics.ShotsOnGoal, match.SecondSideStatistics.ShotsOnGoal, seconds);

    /// <summary>The report of a networked match as the host showed it to both machines.</summary>
    public static MatchReport Of(ShownState shown) => new(shown.FirstSideGoals, shown.SecondSideGoals,
        shown.FirstSide.Shots, shown.SecondSide.Shots, shown.FirstSide.Passes, shown.SecondSide.Passes,
        shown.FirstSide.ShotsOnGoal, shown.SecondSide.ShotsOnGoal, shown.Clock);

    public string Describe(int number) => string.Create(CultureInfo.InvariantCulture,
        $"match {number}: {PlayerGoals} : {OpponentGoals}  shots {PlayerShots} - {OpponentShots}  passes {PlayerPasses} - {OpponentPasses}  shots to goal {PlayerShotsToGoal} - {OpponentShotsToGoal}  ({Seconds:F1} s)");
}
