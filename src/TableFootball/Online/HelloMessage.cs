namespace TableFootball.Online;

/// <summary>
/// A guest asks to join: its game version, a number it chose for this match (so that the same guest
/// is known again when it reconnects and a third machine is not), and its team and formation.
/// </summary>
public sealed record HelloMessage(string GameVersion, ulong Token, byte Team, byte Formation) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Hello;
}
