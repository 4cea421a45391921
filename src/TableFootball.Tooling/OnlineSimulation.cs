using System.Diagnostics;

namespace TableFootball.Tooling;

/// <summary>Runs the machines of headless networked matches on the wall clock until each is done.</summary>
public static class OnlineSimulation
{
    /// <summary>
    /// Ticks every machine with the seconds since the start until <paramref name="done"/> holds or
    /// <paramref name="limitSeconds"/> of wall time have passed; false if the limit came first.
    /// </summary>
    public static bool Drive(Func<bool> done, double limitSeconds, params Action<double>[] machines)
    {
        var wall = Stopwatch.StartNew();
        while (!done())
        {
            var now = wall.Elapsed.TotalSeconds;
            if (now > limitSeconds)
                return false;
            foreach (var tick in machines)
                tick(now);
            // The frames due are run; give the network's thread the processor until the next one.
            Task.Delay(1).Wait();
        }
        return true;
    }
}
