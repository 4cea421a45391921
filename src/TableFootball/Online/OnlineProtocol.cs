namespace TableFootball.Online;

/// <summary>
/// The fixed numbers of the networked match's messages (docs/ONLINE.md describes their layout).
/// Every message starts with <see cref="Version"/> and its <see cref="MessageKind"/>; a hello keeps
/// its first fields in every version, so a host can always read which game a guest runs.
/// </summary>
public static class OnlineProtocol
{
    /// <summary>The layout's version: a message of another version is dropped.</summary>
    public const byte Version = 1;

    /// <summary>The longest message either side sends or reads, bytes; a longer one is dropped unread.</summary>
    public const int MaxMessageBytes = 256;

    /// <summary>The longest game version a hello or refusal carries, bytes of UTF-8.</summary>
    public const int MaxVersionBytes = 40;

    /// <summary>The port a host listens on unless told otherwise, and the one the join screen's search asks.</summary>
    public const int DefaultPort = 47800;

    /// <summary>The ball, then the first side's five units, then the second side's five.</summary>
    public const int BodyCount = 11;

    /// <summary>Units on each side, numbered 1 to this.</summary>
    public const int UnitsPerSide = 5;

    /// <summary>Positions travel as whole numbers of this fraction of a world unit: 2 mm on a 40 m pitch.</summary>
    public const float PositionScale = 500;

    /// <summary>Frames a second the host sends while bodies move; the guest eases between them.</summary>
    public const float FramesPerSecond = 25;

    /// <summary>How often the host repeats the whole state while nothing moves, seconds: the clocks keep running.</summary>
    public const float RestRepeatSeconds = 0.5f;

    /// <summary>How long either side waits for the other after the connection is lost, seconds.</summary>
    public const float PatienceSeconds = 60;

    /// <summary>What a guest broadcasts to find hosts on its network, and the start of a host's answer.</summary>
    public static ReadOnlySpan<byte> DiscoveryQuestion => "TableFootball?"u8;

    public static ReadOnlySpan<byte> DiscoveryAnswer => "TableFootball!"u8;
}
