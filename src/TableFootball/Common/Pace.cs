namespace TableFootball.Common;

/// <summary>
/// How quickly the game moves on after a shot, a press and a purchase; stored by its number, so the
/// order is part of the save format. Goals, the clock and what is counted are the same at both.
/// </summary>
public enum Pace
{
    /// <summary>The game's first timings: the turn passes 3.5 s after a shot, a screen opens a fixed while after its press.</summary>
    Standard,

    /// <summary>The turn passes once every body is at rest, a screen opens after its press pulse, amounts show at once.</summary>
    Quick,
}
