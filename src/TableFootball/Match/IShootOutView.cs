namespace TableFootball.Match;

/// <summary>A shoot-out's kicks as the board and the summary show them.</summary>
public interface IShootOutView
{
    /// <summary>The kick about to be taken, from 1; odd kicks are the first side's. 0 before the shoot-out begins.</summary>
    int Kick { get; }

    /// <summary>Each side's kicks in order: 1 a goal, 0 a miss.</summary>
    IReadOnlyList<int> FirstSideKicks { get; }
    IReadOnlyList<int> SecondSideKicks { get; }
}
