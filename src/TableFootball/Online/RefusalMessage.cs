namespace TableFootball.Online;

/// <summary>The host refuses a guest of another game version and names its own.</summary>
public sealed record RefusalMessage(string HostVersion) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Refusal;
}
