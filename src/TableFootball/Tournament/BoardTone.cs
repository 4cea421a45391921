namespace TableFootball.Tournament;

/// <summary>The tone of a message on the tournament board.</summary>
public enum BoardMood
{
    Neutral,
    Happy,
    Sad,
}
