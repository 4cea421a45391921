using TableFootball.Common;

namespace TableFootball.Match;

/// <summary>A shoot-out's kicks: which one is next, and each side's results.</summary>
public sealed class ShootOutRecord : IShootOutView
{
    private readonly List<int> firstSideKicks = [];
    private readonly List<int> secondSideKicks = [];

    public int Kick { get; private set; }
    public IReadOnlyList<int> FirstSideKicks => firstSideKicks;
    public IReadOnlyList<int> SecondSideKicks => secondSideKicks;

    /// <summary>The first kick is about to be taken; no results yet.</summary>
    internal void Begin()
    {
        Kick = 1;
        firstSideKicks.Clear();
        secondSideKicks.Clear();
    }

    /// <summary>One kick of the side tagged <paramref name="side"/> taken (1 a goal, 0 a miss); the next kick is up.</summary>
    internal void RecordKick(string side, int result)
    {
        Kick++;
        if (side == Tags.Player)
            firstSideKicks.Add(result);
        else if (side is Tags.Player2 or Tags.Opponent)
            secondSideKicks.Add(result);
    }

    /// <summary>Every kick has been taken.</summary>
    public bool AllKicksTaken => Kick > MatchRules.ShootOutKicks;
}
