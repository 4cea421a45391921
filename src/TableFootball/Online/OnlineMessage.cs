namespace TableFootball.Online;

/// <summary>One message between host and guest, decoded; <see cref="OnlineCodec"/> writes and reads them.</summary>
public abstract record OnlineMessage
{
    public abstract MessageKind Kind { get; }
}
