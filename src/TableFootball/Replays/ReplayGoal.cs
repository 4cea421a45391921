namespace TableFootball.Replays;

/// <summary>
/// A goal as a replay has it: the first frame that shows it, for which side (1 or 2), the
/// clock the match showed as it fell (whole seconds left; 0 in a shoot-out) and the score after it.
/// </summary>
public readonly record struct ReplayGoal(int Frame, int Side, int ClockSeconds, int FirstSideGoals, int SecondSideGoals)
{
    /// <summary>Seconds from the first frame.</summary>
    public float Seconds => Frame * ReplayTrack.FrameSeconds;
}
