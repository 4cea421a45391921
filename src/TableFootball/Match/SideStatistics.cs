namespace TableFootball.Match;

/// <summary>One side's counts of a match: shots, passes (softer flicks) and shots that reached the goal.</summary>
public sealed class SideStatistics
{
    public int Shots { get; private set; }
    public int Passes { get; private set; }
    public int ShotsOnGoal { get; private set; }

    /// <summary>A flick counted: a shot when it was harder than a pass.</summary>
    internal void CountFlick(bool shot)
    {
        if (shot)
            Shots++;
        else
            Passes++;
    }

    internal void CountShotOnGoal() => ShotsOnGoal++;

    internal void Zero() => Shots = Passes = ShotsOnGoal = 0;
}
