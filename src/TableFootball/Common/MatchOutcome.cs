namespace TableFootball.Common;

/// <summary>How a match ended, as its result picture says it; each number is that picture's place in the list.</summary>
public enum MatchOutcome
{
    /// <summary>The human player beat the computer.</summary>
    YouWin = 0,

    /// <summary>The computer won.</summary>
    YouLose = 1,

    Player1Wins = 2,
    Player2Wins = 3,

    /// <summary>A draw, in either mode.</summary>
    Draw = 4,
}
