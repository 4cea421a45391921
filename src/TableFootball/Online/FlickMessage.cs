namespace TableFootball.Online;

/// <summary>
/// The guest flicks unit <see cref="Unit"/> (1 to 5) of its side in the turn numbered <see cref="Turn"/>:
/// the unit goes along (<see cref="DirectionX"/>, <see cref="DirectionY"/>), a direction of the pitch,
/// with <see cref="Power"/> as the drag gives it (12 a world unit of drag, at most 36).
/// </summary>
public sealed record FlickMessage(ushort Turn, byte Unit, float DirectionX, float DirectionY, float Power) : OnlineMessage
{
    public override MessageKind Kind => MessageKind.Flick;
}
