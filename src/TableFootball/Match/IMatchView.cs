using TableFootball.Common;

namespace TableFootball.Match;

/// <summary>
/// The running match as a component that only shows or follows it sees it: nothing here can be
/// changed. Sides are numbered 1 (the first, the player's) and 2 (the computer's or the second player's).
/// </summary>
public interface IMatchView
{
    GameMode Mode { get; }
    bool IsShootOut { get; }

    /// <summary>The match's length, seconds; the clock counts down from it.</summary>
    float LengthSeconds { get; }

    int FirstSideGoals { get; }
    int SecondSideGoals { get; }
    SideStatistics FirstSideStatistics { get; }
    SideStatistics SecondSideStatistics { get; }

    /// <summary>The side the next turn goes to, or that is on turn (1 or 2).</summary>
    int SideToPlay { get; }

    bool FirstSideOnTurn { get; }
    bool SecondSideOnTurn { get; }

    /// <summary>"player" or "opponent" once a turn has opened; none before.</summary>
    string? WhoseTurn { get; }

    /// <summary>The human side on turn has not flicked yet.</summary>
    bool HumanMayFlick { get; }

    /// <summary>The computer on turn has not flicked yet.</summary>
    bool ComputerMayFlick { get; }

    /// <summary>A goal has fallen and play has not started again.</summary>
    bool GoalScored { get; }

    /// <summary>A flick was made and its turn has not passed yet.</summary>
    bool ShotInPlay { get; }

    /// <summary>The final whistle has gone.</summary>
    bool IsOver { get; }

    /// <summary>Each side's shot clock, seconds: the base time and its team's bonus.</summary>
    float FirstSideShotClockSeconds { get; }
    float SecondSideShotClockSeconds { get; }

    /// <summary>What is left of each side's shot clock, in lengths of its bar: the bar's whole length when full, 0 when run out.</summary>
    float FirstSideShotClockLeft { get; }
    float SecondSideShotClockLeft { get; }

    /// <summary>Where each side's unit stands for the next penalty kick.</summary>
    Vec3 FirstSideSpot { get; }
    Vec3 SecondSideSpot { get; }

    IShootOutView ShootOut { get; }
}
