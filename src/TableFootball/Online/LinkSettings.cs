using LiteNetLib;

namespace TableFootball.Online;

/// <summary>How a link's transport behaves: how long a silent peer still counts as connected, milliseconds.</summary>
public sealed record LinkSettings(int DisconnectTimeoutMilliseconds = 5000)
{
    public static LinkSettings Plain { get; } = new();

    /// <summary>A LiteNetLib manager set up with these settings, its events polled from the frame's thread.</summary>
    internal NetManager Manager(EventBasedNetListener listener) => new(listener)
    {
        DisconnectTimeout = DisconnectTimeoutMilliseconds,
        EnableStatistics = true,
        AutoRecycle = true,
    };
}
