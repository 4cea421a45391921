using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace TableFootball.Tooling;

/// <summary>
/// A bad network between a guest and its host on one machine: a UDP relay on the loopback that loses
/// a share of the packets in each direction and holds each one back for a latency that varies by a
/// quarter either way (so packets also arrive out of order), or, cut, loses them all. The guest joins
/// <see cref="Address"/> instead of the host. LiteNetLib's own loss and latency simulation is compiled
/// only into its debug builds, so the package's build ignores it; this relay stands in for it.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly Socket front = Bound();
    private readonly Socket back = Bound();
    private readonly IPEndPoint target;
    private readonly int lossPercent;
    private readonly int latencyMilliseconds;
    private readonly Random random;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(long due, Socket through, byte[] data, EndPoint to)> held = [];
    private readonly Thread worker;
    private volatile bool cut;
    private volatile bool stopping;
    private EndPoint? guest;

    public LossyRelay(IPEndPoint target, int lossPercent, int latencyMilliseconds, int seed = 1)
    {
        this.target = target;
        this.lossPercent = lossPercent;
        this.latencyMilliseconds = latencyMilliseconds;
        random = new Random(seed);
        worker = new Thread(Run) { IsBackground = true, Name = "LossyRelay" };
        worker.Start();
    }

    /// <summary>Where the guest sends its packets.</summary>
    public IPEndPoint Address => (IPEndPoint)front.LocalEndPoint!;

    /// <summary>Every packet is lost both ways while set, as if the cable were pulled.</summary>
    public bool Cut
    {
        get => cut;
        set => cut = value;
    }

    public void Dispose()
    {
        stopping = true;
        worker.Join();
        front.Dispose();
        back.Dispose();
    }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        var buffer = new byte[2048];
        while (!stopping)
        {
            Receive(front, buffer, fromGuest: true);
            Receive(back, buffer, fromGuest: false);
            SendDue();
        }
    }

    private void Receive(Socket socket, byte[] buffer, bool fromGuest)
    {
        // A millisecond's wait on each socket paces the loop without holding a packet back noticeably.
        while (socket.Poll(1000, SelectMode.SelectRead))
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException)
            {
                // The other end's port is closed: its "unreachable" answer is no packet.
                continue;
            }
            if (fromGuest)
                guest = from;
            if (cut || random.Next(100) < lossPercent || (!fromGuest && guest is null))
                continue;
            var delay = latencyMilliseconds * (0.75 + 0.5 * random.NextDouble());
            held.Add((clock.ElapsedMilliseconds + (long)delay, fromGuest ? back : front, buffer[..length], fromGuest ? target : guest!));
        }
    }

    private void SendDue()
    {
        var now = clock.ElapsedMilliseconds;
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (held[i].due > now)
                continue;
            var (_, through, data, to) = held[i];
            held.RemoveAt(i);
            try
            {
                through.SendTo(data, to);
            }
            catch (SocketException)
            {
                // Lost, as on a real network.
            }
        }
    }
}
