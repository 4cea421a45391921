namespace TableFootball.Online;

/// <summary>
/// Where every body is at the host's moment <see cref="Sequence"/>, while something moves; the match
/// clock, seconds since the kick-off's scene began. Positions as <see cref="ShownState.Positions"/>.
/// </summary>
public sealed record FrameMessage(uint Sequence, float Clock, short[] Positions) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Frame;
}
