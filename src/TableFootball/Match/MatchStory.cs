/*
 * Builds the sentences that tell a match's start, goals and end. It keeps no state: each method
 * makes one line from its arguments and returns it, leaving the caller to log it, as the match
 * manager does when it wakes.
 */
using TableFootball.Common;
using TableFootball.Content;
using static System.FormattableString;

namespace TableFootball.Match;

/// <summary>The log's story lines of a match: how it started, each goal and how it ended, in words a player reads.</summary>
public static class MatchStory
{
    public static string Started(GameMode mode, bool shootOut, bool tournament, int firstTeam, int secondTeam, float seconds,
        Difficulty difficulty)
    {
        var teams = $"{Textures.TeamName(firstTeam)} v {Textures.TeamName(secondTeam)}";
        // The difficulty shows only against the computer; with two players the argument is
        // ignored.
        var against = mode == GameMode.TwoPlayers ? "two players" : $"against the computer ({difficulty.ToString().ToUpperInvariant()})";
        // Returns before the length and the tournament flag are used, so neither appears for a
        // shoot-out.
        if (shootOut)
            return $"Shoot-out started: {against}, {teams}.";
        var kind = tournament ? "Tournament match" : "Match";
        // Rounded to whole minutes: 180 seconds reads "3 minutes".
        return Invariant($"{kind} started: {against}, {teams}, {seconds / 60:0} minutes.");
    }

    /// <summary>The clock is the match display's, which counts down; a shoot-out has none.</summary>
    public static string Goal(int scoringTeam, bool shootOut, string clock, int firstGoals, int secondGoals) =>
        Invariant($"Goal: {Textures.TeamName(scoringTeam)} scores{(shootOut ? " in the shoot-out" : $" with {clock} left")}, {firstGoals} : {secondGoals}.");

    public static string Ended(MatchOutcome outcome, int firstGoals, int secondGoals, int coinsBefore, int coinsAfter, int wins)
    {
        // An outcome not listed here reads as a draw, so a new one needs its own arm.
        var result = outcome switch
        {
            MatchOutcome.YouWin => "you win",
            MatchOutcome.YouLose => "the computer wins",
            MatchOutcome.Player1Wins => "player 1 wins",
            MatchOutcome.Player2Wins => "player 2 wins",
            _ => "a draw",
        };
        var change = coinsAfter - coinsBefore;
        // Zero is split off because the format would print it as "+0"; 100 to 150 gives "coins
        // +50, now 150".
        var coins = change == 0 ? Invariant($"coins unchanged at {coinsAfter}") : Invariant($"coins {change:+0;-0}, now {coinsAfter}");
        return Invariant($"Match over: {result} {firstGoals} : {secondGoals}; {coins}; wins {wins}.");
    }
}
