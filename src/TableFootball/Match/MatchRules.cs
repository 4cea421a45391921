namespace TableFootball.Match;

/// <summary>The fixed numbers of the rules, the same for every match.</summary>
public static class MatchRules
{
    /// <summary>Seconds of shot clock every team has before its time bonus.</summary>
    public const float BaseShotClockSeconds = 15;

    /// <summary>Longest drag, in world units, that still adds power.</summary>
    public const float MaxDragLength = 3;

    /// <summary>Seconds after a shot until the turn passes when no goal falls.</summary>
    public const float TurnPassSeconds = 3;

    /// <summary>A side that scores more goals than this ends the match.</summary>
    public const int GoalLimit = 10;

    /// <summary>Kicks in a shoot-out, five per side; the match ends 0.2 s after the last one's result.</summary>
    public const int ShootOutKicks = 10;
}
