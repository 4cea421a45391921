using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace TableFootball.Online;

/// <summary>
/// The join screen's search for hosts on the local network: every two seconds it broadcasts the
/// game's question to the game's port, and keeps each host that answers with its game version.
/// It listens only for answers, on a port of the system's choosing, and only while the screen is open.
/// </summary>
public sealed class GameFinder : IDisposable
{
    private const float AskEverySeconds = 2;

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly List<FoundGame> found = [];
    private float sinceAsked = AskEverySeconds;

    public GameFinder()
    {
        manager = new NetManager(listener) { UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = true };
        listener.NetworkReceiveUnconnectedEvent += OnAnswer;
        manager.Start();
    }

    /// <summary>The hosts that answered, in the order they first did.</summary>
    public IReadOnlyList<FoundGame> Found => found;

    public void Poll(float unscaledSeconds)
    {
        manager.PollEvents();
        sinceAsked += unscaledSeconds;
        if (sinceAsked < AskEverySeconds)
            return;
        sinceAsked = 0;
        manager.SendBroadcast(OnlineProtocol.DiscoveryQuestion.ToArray(), OnlineProtocol.DefaultPort);
    }

    public void Dispose() => manager.Stop();

    private void OnAnswer(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        // A host answers on every address it has; its IPv4 one is the one a player reads and types.
        if (from.AddressFamily != AddressFamily.InterNetwork)
            return;
        var data = reader.GetRemainingBytesSpan();
        var head = OnlineProtocol.DiscoveryAnswer;
        if (!data.StartsWith(head))
            return;
        var rest = new PacketReader(data[head.Length..]);
        if (rest.Text() is not { } version || !rest.ReadExactly || found.Any(f => f.Address.Equals(from)))
            return;
        found.Add(new FoundGame(from, version));
    }
}
