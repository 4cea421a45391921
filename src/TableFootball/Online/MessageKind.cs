namespace TableFootball.Online;

/// <summary>What a message between the two machines of a networked match says; its second byte.</summary>
public enum MessageKind : byte
{
    /// <summary>Guest to host, as the connection's request: who joins, with which game version and picks.</summary>
    Hello = 1,

    /// <summary>Host to guest, as the refusal's data: the host's game version, which the guest's does not match.</summary>
    Refusal = 2,

    /// <summary>Guest to host: the guest's flick of one of its units.</summary>
    Flick = 3,

    /// <summary>Host to guest, while bodies move: where each body is.</summary>
    Frame = 4,

    /// <summary>Host to guest, with everything at rest: the whole shown state and its check value.</summary>
    Rest = 5,

    /// <summary>Host to guest, on joining and on coming back: the teams, formations and stadium of the match.</summary>
    SetUp = 6,

    /// <summary>Guest to host: pause the match, or resume it.</summary>
    Pause = 7,

    /// <summary>Either machine, as its goodbye's data: its player left the match on purpose.</summary>
    Leave = 8,
}
