namespace TableFootball.Opponent;

/// <summary>A tried flick and its outcome's score (higher is better for the side that flicks).</summary>
public readonly record struct RankedFlick(FlickCandidate Flick, float Score);
