using System.Net;
using LiteNetLib;
using TableFootball.Platform;

namespace TableFootball.Online;

/// <summary>
/// The guest's end of a networked match: it joins the host with its hello, keeps the state the host
/// shows (positions from the frames, everything else from the rests), sends its flicks, and after a
/// lost connection asks again every second, for <see cref="OnlineProtocol.PatienceSeconds"/>. It never
/// listens for anyone but the host it joined; a message it cannot read, or one older than what it
/// shows, is dropped and logged.
/// </summary>
public sealed class GuestLink : IDisposable
{
    private const float RetrySeconds = 1;

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly GameLog log;
    private readonly IPEndPoint hostAddress;
    private readonly byte[] hello;
    private readonly string version;
    private readonly PacketWriter writer = new();
    private NetPeer? host;
    private uint lastSequence;
    private float sinceRetry;

    public GuestLink(IPEndPoint hostAddress, HelloMessage hello, GameLog log, LinkSettings? settings = null)
    {
        this.log = log;
        this.hostAddress = hostAddress;
        this.hello = OnlineCodec.Encode(hello);
        version = hello.GameVersion;
        manager = (settings ?? LinkSettings.Plain).Manager(listener);
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        manager.Start();
        host = manager.Connect(hostAddress, this.hello);
        log.Write($"online: joining {hostAddress}");
    }

    public LinkPhase Phase { get; private set; } = LinkPhase.Waiting;

    /// <summary>The line that says why the host refused this guest, once it did.</summary>
    public string? Problem { get; private set; }

    /// <summary>Who plays and where, as the host said when this guest joined: none before.</summary>
    public SetUpMessage? SetUp { get; private set; }

    /// <summary>What the host last showed: none before its first rest.</summary>
    public ShownState? State { get; private set; }

    /// <summary>Frames and rests taken, for the view's easing: it counts up with each new picture of the pitch.</summary>
    public uint Sequence => lastSequence;

    /// <summary>Seconds the host has been away, unscaled; 0 while connected.</summary>
    public float AwayFor { get; private set; }

    public long BytesSent => manager.Statistics.BytesSent;

    public long BytesReceived => manager.Statistics.BytesReceived;

    /// <summary>Delivers what arrived, and while the host is away asks it again now and then, until patience runs out.</summary>
    public void Poll(float unscaledSeconds)
    {
        manager.PollEvents();
        // With the final state in hand the guest leaves, and so tells the host it may close its port.
        if (State?.IsOver == true && Phase == LinkPhase.Connected)
            Dispose();
        if (Phase != LinkPhase.OpponentAway)
            return;
        AwayFor += unscaledSeconds;
        sinceRetry += unscaledSeconds;
        if (AwayFor >= OnlineProtocol.PatienceSeconds)
        {
            log.Write("online: the host did not come back: the match ends with no result counted");
            Dispose();
            return;
        }
        if (sinceRetry >= RetrySeconds && host is not { ConnectionState: ConnectionState.Outgoing })
        {
            sinceRetry = 0;
            host = manager.Connect(hostAddress, hello);
        }
    }

    public void SendFlick(FlickMessage flick) => Send(flick);

    /// <summary>Asks the host to pause the match, or to resume it; the host's next state says whether it did.</summary>
    public void SendPause(bool paused) => Send(new PauseMessage(paused));

    private void Send(OnlineMessage message)
    {
        if (host is not { ConnectionState: ConnectionState.Connected } peer)
            return;
        OnlineCodec.Write(writer, message);
        peer.Send(writer.Written, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>The player chose to leave: the host is told so, and need not wait for this guest to come back.</summary>
    public void Leave()
    {
        if (host is { ConnectionState: ConnectionState.Connected } peer)
        {
            log.Write("online: left the match");
            peer.Disconnect(OnlineCodec.Encode(new LeaveMessage()));
        }
        Dispose();
    }

    public void Dispose()
    {
        if (Phase == LinkPhase.Closed)
            return;
        manager.Stop(sendDisconnectMessages: true);
        if (Phase is not (LinkPhase.Refused or LinkPhase.OpponentLeft))
            Phase = LinkPhase.Closed;
    }

    /// <summary>Takes a message as if it had come from the host: for tests of what the guest drops.</summary>
    internal void Take(ReadOnlySpan<byte> data)
    {
        var message = OnlineCodec.Decode(data, out var problem);
        switch (message)
        {
            case FrameMessage frame when State is not null && Newer(frame.Sequence):
                State = State.Moved(frame.Clock, frame.Positions);
                break;
            case RestMessage rest when Newer(rest.Sequence):
                TakeRest(rest);
                break;
            case SetUpMessage setUp:
                SetUp = setUp;
                break;
            case FrameMessage or RestMessage:
                log.Write("online: dropped a message from the host: older than the state shown");
                break;
            case null:
                log.Write($"online: dropped a message from the host: {problem}");
                break;
            default:
                log.Write($"online: dropped a message from the host: a {message.Kind} message, which only a guest sends");
                break;
        }
    }

    /// <summary>A rest replaces the whole shown state; when the guest's own differed (a lost frame), it says so in the detail log.</summary>
    private void TakeRest(RestMessage rest)
    {
        if (State is not null && OnlineCodec.CheckOf(State with { Clock = rest.State.Clock }) != OnlineCodec.CheckOf(rest.State))
            log.Detail("online: the shown state differed from the host's: took the host's");
        State = rest.State;
    }

    private bool Newer(uint sequence)
    {
        if (sequence <= lastSequence)
            return false;
        lastSequence = sequence;
        return true;
    }

    private void OnConnected(NetPeer peer)
    {
        if (peer != host)
            return;
        if (Phase == LinkPhase.OpponentAway)
            log.Write("online: the host is back");
        Phase = LinkPhase.Connected;
        AwayFor = 0;
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != host || Phase is LinkPhase.Closed or LinkPhase.Refused)
            return;
        if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData is { } data &&
            OnlineCodec.Decode(data.GetRemainingBytesSpan(), out _) is RefusalMessage refusal)
        {
            Problem = $"The host plays version {refusal.HostVersion} and this game is version {version}: both must play the same version.";
            log.Write($"online: {Problem}");
            Phase = LinkPhase.Refused;
            return;
        }
        if (Phase == LinkPhase.Waiting)
        {
            Problem = info.Reason == DisconnectReason.ConnectionRejected
                ? "The host already plays a match with someone else."
                : $"No game answered at {hostAddress}.";
            log.Write($"online: {Problem}");
            Phase = LinkPhase.Refused;
            return;
        }
        // The host's goodbye always means its match is gone: it cannot come back to it.
        if (Phase == LinkPhase.Connected && info.Reason == DisconnectReason.RemoteConnectionClose)
        {
            log.Write("online: the host left the match");
            Phase = LinkPhase.OpponentLeft;
            return;
        }
        if (Phase == LinkPhase.Connected)
        {
            log.Write($"online: the connection to the host was lost ({info.Reason})");
            Phase = LinkPhase.OpponentAway;
            sinceRetry = 0;
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        if (peer == host)
            Take(reader.GetRemainingBytesSpan());
    }
}
