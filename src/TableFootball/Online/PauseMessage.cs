namespace TableFootball.Online;

/// <summary>Guest to host: the guest's player paused the match (<see cref="Paused"/>) or resumed it.</summary>
public sealed record PauseMessage(bool Paused) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Pause;
}
