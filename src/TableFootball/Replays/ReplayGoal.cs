namespace TableFootball.Replays;

/// <summary>
/// A goal as a replay has it: when it fell (seconds from the kick-off), for which side (1 or 2), the
/// clock the match showed as it fell (whole seconds left; 0 in a shoot-out) and the score after it.
/// </summary>
public readonly record struct ReplayGoal(float Seconds, int Side, int ClockSeconds, int FirstSideGoals, int SecondSideGoals);
