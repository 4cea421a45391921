namespace TableFootball.Controls;

/// <summary>Which page of a match is up: the running match or the pause panel.</summary>
public enum Page
{
    PLAY = 0,
    PAUSE = 1,
}
