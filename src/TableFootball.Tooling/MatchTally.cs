using System.Globalization;

namespace TableFootball.Tooling;

/// <summary>Counts how the first side's matches of a run ended: wins, draws and losses.</summary>
public sealed class MatchTally
{
    public int Wins { get; private set; }
    public int Draws { get; private set; }
    public int Losses { get; private set; }

    public int Matches => Wins + Draws + Losses;

    public void Add(MatchReport report)
    {
        if (report.PlayerGoals > report.OpponentGoals)
            Wins++;
        else if (report.PlayerGoals == report.OpponentGoals)
            Draws++;
        else
            Losses++;
    }

    /// <summary>The win rate, 0 to 1; 0 before any match.</summary>
    public double WinRate => Matches == 0 ? 0 : Wins / (double)Matches;

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"first side won {Wins}, drew {Draws}, lost {Losses} of {Matches} ({WinRate:P1} won)");
}
