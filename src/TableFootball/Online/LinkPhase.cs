namespace TableFootball.Online;

/// <summary>Where a link between the two machines of a networked match stands.</summary>
public enum LinkPhase
{
    /// <summary>The host waits for its guest; the guest for the host's answer.</summary>
    Waiting,

    /// <summary>Both machines are connected.</summary>
    Connected,

    /// <summary>The connection was lost during the match: each side waits for the other to come back.</summary>
    OpponentAway,

    /// <summary>The other machine left the match on purpose (its player chose to): the match ends for both at once.</summary>
    OpponentLeft,

    /// <summary>The host refused the guest (another game version); <c>Problem</c> says why.</summary>
    Refused,

    /// <summary>The link is closed: the match ended, or the opponent did not come back in time.</summary>
    Closed,
}
