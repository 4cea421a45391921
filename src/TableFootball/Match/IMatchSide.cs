using System.Collections;

namespace TableFootball.Match;

/// <summary>
/// A side's controller as the match manager drives it: the human sides' and the computer's. The
/// sides take part in the match's record, so they sit above it; the manager reaches them only
/// through this, on the objects tagged "playerAI" and "opponentAI".
/// </summary>
public interface IMatchSide
{
    /// <summary>The side's kicker walks back to its place for the next penalty.</summary>
    IEnumerator ToPenaltyPlace();

    /// <summary>The moves that bring the side back for the kick-off after a goal, each run as its own routine.</summary>
    IEnumerable<IEnumerator> Reform();
}
