using System.Globalization;

namespace TableFootball.Tooling;

/// <summary>The result and statistics of one simulated match; <see cref="Seconds"/> is its game time.</summary>
public sealed record MatchReport(int PlayerGoals, int OpponentGoals, int PlayerShots, int OpponentShots,
    int PlayerPasses, int OpponentPasses, int PlayerShotsToGoal, int OpponentShotsToGoal, float Seconds)
{
    public string Describe(int number) => string.Create(CultureInfo.InvariantCulture,
        $"match {number}: {PlayerGoals} : {OpponentGoals}  shots {PlayerShots} - {OpponentShots}  passes {PlayerPasses} - {OpponentPasses}  shots to goal {PlayerShotsToGoal} - {OpponentShotsToGoal}  ({Seconds:F1} s)");
}
