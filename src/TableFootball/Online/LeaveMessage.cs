namespace TableFootball.Online;

/// <summary>
/// Either machine, as the data of its goodbye: its player chose to leave the match, so the other
/// need not wait for it to come back. A connection lost without it is waited for.
/// </summary>
public sealed record LeaveMessage : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Leave;
}
