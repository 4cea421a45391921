namespace TableFootball.Online;

/// <summary>The match's yes-or-no facts a shown state carries, one bit each.</summary>
[Flags]
public enum StateFlags : byte
{
    None = 0,
    FirstSideOnTurn = 1,
    SecondSideOnTurn = 2,
    HumanMayFlick = 4,
    GoalScored = 8,
    ShotInPlay = 16,
    IsOver = 32,
    IsShootOut = 64,
}
