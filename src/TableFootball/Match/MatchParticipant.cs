using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>A component that takes part in the match of its scene, changing it only through the match's own operations.</summary>
public abstract class MatchParticipant : Component
{
    protected MatchRecord Match => App.Match;
}
