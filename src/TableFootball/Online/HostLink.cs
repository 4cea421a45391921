using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using TableFootball.Platform;

namespace TableFootball.Online;

/// <summary>
/// The host's end of a networked match: it listens on a port (only once the player chose HOST), takes
/// one guest of the same game version, answers the join screen's search on the local network, and
/// hands the guest's flicks over. A second machine is turned away while the guest is known, and only
/// the same guest (its hello's token) may come back after a lost connection. Disposing closes the port.
/// </summary>
public sealed class HostLink : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly GameLog log;
    private readonly string version;
    private readonly Queue<FlickMessage> flicks = new();
    private readonly PacketWriter writer = new();
    private NetPeer? guest;
    private uint sequence;
    private bool? pauseAsked;

    public HostLink(int port, GameLog log, LinkSettings? settings = null, string? gameVersion = null)
    {
        this.log = log;
        version = gameVersion ?? GameVersion.Number;
        manager = (settings ?? LinkSettings.Plain).Manager(listener);
        manager.UnconnectedMessagesEnabled = true;
        manager.BroadcastReceiveEnabled = true;
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += peer => log.Write($"online: the guest {peer} joined");
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        if (!manager.Start(port))
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        Port = manager.LocalPort;
        log.Write($"online: hosting on port {Port}");
    }

    public int Port { get; }

    public LinkPhase Phase { get; private set; } = LinkPhase.Waiting;

    /// <summary>The guest's hello once one has joined: its version, token, team and formation.</summary>
    public HelloMessage? Guest { get; private set; }

    /// <summary>Bytes the host sent and received, LiteNetLib's headers and resent packets included.</summary>
    public long BytesSent => manager.Statistics.BytesSent;

    public long BytesReceived => manager.Statistics.BytesReceived;

    /// <summary>Delivers what arrived since the last call; the events run here, on the caller's thread.</summary>
    public void Poll() => manager.PollEvents();

    /// <summary>The next flick the guest sent, if any.</summary>
    public bool TryTakeFlick(out FlickMessage flick) => flicks.TryDequeue(out flick!);

    /// <summary>Times a guest joined this link: the first join and every return after a lost connection.</summary>
    public int Joins { get; private set; }

    /// <summary>What the guest last asked of the match's pause since the last call, if it asked anything.</summary>
    public bool TryTakePause(out bool paused)
    {
        paused = pauseAsked ?? false;
        var asked = pauseAsked.HasValue;
        pauseAsked = null;
        return asked;
    }

    /// <summary>The next message number: frames and rests share it, so the guest can tell an old frame from a newer rest.</summary>
    public uint NextSequence() => ++sequence;

    /// <summary>Bodies' places while they move: a lost one is not sent again, the next one replaces it.</summary>
    public void SendFrame(FrameMessage frame) => Send(frame, DeliveryMethod.Sequenced);

    /// <summary>The whole state: it arrives, in order.</summary>
    public void SendRest(RestMessage rest) => Send(rest, DeliveryMethod.ReliableOrdered);

    /// <summary>Who plays and where: sent when the guest joins and when it comes back, before any state.</summary>
    public void SendSetUp(SetUpMessage setUp) => Send(setUp, DeliveryMethod.ReliableOrdered);

    public void Dispose()
    {
        if (Phase == LinkPhase.Closed)
            return;
        // The guest is told the host left (its match is gone, it cannot come back), and the last
        // reliable messages leave before the port closes.
        if (guest is { ConnectionState: ConnectionState.Connected } peer)
            peer.Disconnect(OnlineCodec.Encode(new LeaveMessage()));
        manager.Stop(sendDisconnectMessages: true);
        Phase = LinkPhase.Closed;
        log.Write($"online: port {Port} closed");
    }

    private void Send(OnlineMessage message, DeliveryMethod delivery)
    {
        if (guest is not { ConnectionState: ConnectionState.Connected } peer)
            return;
        OnlineCodec.Write(writer, message);
        peer.Send(writer.Written, delivery);
    }

    private void OnRequest(ConnectionRequest request)
    {
        var hello = OnlineCodec.Decode(request.Data.GetRemainingBytesSpan(), out var problem) as HelloMessage;
        if (hello is null)
        {
            log.Write($"online: ignored a connection from {request.RemoteEndPoint}: not a hello ({problem})");
            request.Reject();
            return;
        }
        if (hello.GameVersion != version)
        {
            log.Write($"online: refused a guest of version {hello.GameVersion}: this game is version {version}");
            request.Reject(OnlineCodec.Encode(new RefusalMessage(version)));
            return;
        }
        var known = Guest is null || Guest.Token == hello.Token;
        if (!known || guest is { ConnectionState: ConnectionState.Connected })
        {
            log.Write($"online: ignored a connection from {request.RemoteEndPoint}: a match is under way with another guest");
            request.Reject();
            return;
        }
        guest = request.Accept();
        Guest = hello;
        Joins++;
        Phase = LinkPhase.Connected;
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != guest || Phase == LinkPhase.Closed)
            return;
        guest = null;
        if (info.Reason == DisconnectReason.RemoteConnectionClose && info.AdditionalData is { } data &&
            OnlineCodec.Decode(data.GetRemainingBytesSpan(), out _) is LeaveMessage)
        {
            log.Write("online: the guest left the match");
            Phase = LinkPhase.OpponentLeft;
            return;
        }
        log.Write($"online: the guest's connection was lost ({info.Reason})");
        Phase = LinkPhase.OpponentAway;
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        if (peer != guest)
            return;
        var message = OnlineCodec.Decode(reader.GetRemainingBytesSpan(), out var problem);
        if (message is FlickMessage flick)
            flicks.Enqueue(flick);
        else if (message is PauseMessage pause)
            pauseAsked = pause.Paused;
        else
            log.Write($"online: dropped a message from the guest: {(message is null ? problem : $"a {message.Kind} message, which only the host sends")}");
    }

    /// <summary>The join screen's search: a host answers with its version while it waits for a guest.</summary>
    private void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (Phase != LinkPhase.Waiting || !reader.GetRemainingBytesSpan().SequenceEqual(OnlineProtocol.DiscoveryQuestion))
            return;
        var answer = new PacketWriter();
        foreach (var b in OnlineProtocol.DiscoveryAnswer)
            answer.Byte(b);
        answer.Text(version);
        manager.SendUnconnectedMessage(answer.Written, from);
    }
}
