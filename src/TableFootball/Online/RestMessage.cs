namespace TableFootball.Online;

/// <summary>The whole shown state at the host's moment <see cref="Sequence"/>, with nothing moving.</summary>
public sealed record RestMessage(uint Sequence, ShownState State) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Rest;
}
