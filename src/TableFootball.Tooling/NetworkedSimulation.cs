using System.Globalization;
using System.Net;
using System.Net.Sockets;
using TableFootball.Online;

namespace TableFootball.Tooling;

/// <summary>
/// One networked match of bots across two processes: `simulate --host PORT` and `simulate --join
/// ADDRESS:PORT`. Both print the match's line and the tally as simulate does, and a closing line of
/// game time only, so that the two outputs are equal line for line; what each machine waits for goes
/// to the error stream. The match runs on the wall clock, as a match between two people does.
/// </summary>
public static class NetworkedSimulation
{
    /// <summary>The longest a host waits for its guest, seconds of the wall clock.</summary>
    public const double GuestWaitSeconds = 120;

    /// <summary>Beyond the match's length: its overtime, a whole patience for a lost connection and the waiting.</summary>
    private const double RunLimitSeconds = 180 + 60 + OnlineProtocol.PatienceSeconds + GuestWaitSeconds;

    private const float RealTime = 1;

    /// <summary>Hosts on <paramref name="port"/>; 0 done, 1 no guest, a lost guest or a port in use.</summary>
    public static int Host(int port, int seed, TextWriter output, TextWriter error)
    {
        OnlineHostRun run;
        try
        {
            run = new OnlineHostRun(port, seed);
        }
        catch (SocketException e)
        {
            error.WriteLine($"cannot listen on port {port}: {e.Message}");
            return 1;
        }
        using (run)
        {
            error.WriteLine($"waiting for a guest on port {run.Link.Port}");
            var joined = OnlineSimulation.Drive(() => run.Play is not null, GuestWaitSeconds, w => run.Tick(w, RealTime));
            if (!joined)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"no guest joined within {GuestWaitSeconds} s"));
                return 1;
            }
            OnlineSimulation.Drive(() => run.Done, RunLimitSeconds, w => run.Tick(w, RealTime));
            error.WriteLine(Traffic(run.Link.BytesSent, run.Link.BytesReceived));
            return Finish(run.Report, run.Play?.Abandoned == true ? "the guest did not come back: the match ended with no result" : null,
                output, error);
        }
    }

    /// <summary>Joins the host at <paramref name="host"/>, through a relay that loses and delays packets if asked.</summary>
    public static int Join(IPEndPoint host, int seed, int lossPercent, int latencyMilliseconds, TextWriter output, TextWriter error)
    {
        using var relay = lossPercent > 0 || latencyMilliseconds > 0 ? new LossyRelay(host, lossPercent, latencyMilliseconds, seed) : null;
        using var run = new OnlineGuestRun(relay?.Address ?? host, seed);
        error.WriteLine($"joining {host}");
        OnlineSimulation.Drive(() => run.Done, RunLimitSeconds, w => run.Tick(w, RealTime));
        error.WriteLine(Traffic(run.Link.BytesSent, run.Link.BytesReceived));
        var problem = run.Link.Problem ?? (run.Report is null ? "the host did not come back: the match ended with no result" : null);
        return Finish(run.Report, problem, output, error);
    }

    /// <summary>What crossed the network, LiteNetLib's headers, acknowledgements and resent packets included.</summary>
    private static string Traffic(long sent, long received) => $"sent {sent} bytes, received {received} bytes";

    private static int Finish(MatchReport? report, string? problem, TextWriter output, TextWriter error)
    {
        if (report is null)
        {
            error.WriteLine(problem ?? "the match did not end");
            return 1;
        }
        var tally = new MatchTally();
        tally.Add(report);
        output.WriteLine(report.Describe(1));
        output.WriteLine(tally.Describe());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulated 1 networked match: {report.Seconds:F0} s of play"));
        return 0;
    }
}
