namespace TableFootball.Tournament;

/// <summary>The tone of a line on the tournament screen: bright while the player is in or has won, sad once out.</summary>
public enum BoardTone
{
    Plain,
    Bright,
    Sad,
}
