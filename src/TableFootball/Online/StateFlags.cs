namespace TableFootball.Online;

/// <summary>The match's yes-or-no facts a shown state carries, one bit each.</summary>
[Flags]
public enum StateFlags : ushort
{
    None = 0,
    FirstSideOnTurn = 1,
    SecondSideOnTurn = 2,
    HumanMayFlick = 4,
    GoalScored = 8,
    ShotInPlay = 16,
    IsOver = 32,
    IsShootOut = 64,

    /// <summary>The match is paused, from either machine: its time stands still until either resumes it.</summary>
    Paused = 128,

    /// <summary>The host shows the goal's replay: the match's time stands still while it plays.</summary>
    GoalReplayShown = 256,

    /// <summary>Every flag a host sends: a state with any other bit set is not one a host wrote.</summary>
    Known = 511,
}
