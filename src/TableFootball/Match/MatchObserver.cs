using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>A component that shows or follows the match of its scene and changes nothing of it.</summary>
public abstract class MatchObserver : Component
{
    protected IMatchView Match => App.Match;
}
