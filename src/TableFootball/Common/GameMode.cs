namespace TableFootball.Common;

/// <summary>Who plays the second side. The numbers are what stored "GameMode" holds and must not change.</summary>
public enum GameMode
{
    AgainstComputer = 0,
    TwoPlayers = 1,
}
