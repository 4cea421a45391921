namespace TableFootball.Online;

/// <summary>
/// Host to guest, when the guest joins and whenever it comes back: who plays and where, so that the
/// guest dresses the pitch, the plates and its replay as the host's match is. Teams, formations and
/// the stadium are numbers of the game's catalogue.
/// </summary>
public sealed record SetUpMessage(byte FirstTeam, byte FirstFormation, byte SecondTeam, byte SecondFormation, byte Stadium) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.SetUp;
}
