using System.Diagnostics;
using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Bench;

/// <summary>
/// Measures the Game scene run headless, inside this process: the cost of a frame (update and
/// physics, no drawing), the bytes a frame allocates in steady state (all of it, and the physics
/// engine's own share), and the simulation speed of a whole 180 s match against the computer.
/// </summary>
internal static class HeadlessFrames
{
    private const int WarmUpMatches = 8;
    private const int SpeedRuns = 9;
    private const int MeasuredFrames = 6000;

    // A match's flicks come about every 4.5 s (3.5 s after a shot and a moment to aim).
    private const int FramesPerFlick = 270;

    public static int Run()
    {
        for (var i = 0; i < WarmUpMatches; i++)
            MatchSimulation.Play(i, SimulationMode.Cpu);

        var match = MeasureMatchFrames();
        var physics = MeasurePhysicsAlone();
        Print($"frame cost, update and physics (median of {MeasuredFrames} frames of a match): {match.MedianMs:F4} ms");
        Print($"frame cost, 99th percentile: {match.P99Ms:F4} ms");
        Print($"allocated per frame, whole frame, steady state (mean): {match.MeanBytes:F1} B");
        Print($"allocated per frame, whole frame (median): {match.MedianBytes:F0} B");
        Print($"allocated per frame, physics engine alone, units moving as in a match (mean): {physics.MeanBytes:F1} B");
        Print($"allocated per frame, game code: frames of the match without a physics step (mean): {match.MeanBytesWithoutPhysics:F1} B");
        Print($"frames of the match without a physics step that allocated anything: {match.AllocatingWithoutPhysics * 100:F1} % (shots, turn changes, log lines)");

        var speeds = new double[SpeedRuns];
        for (var i = 0; i < SpeedRuns; i++)
        {
            var wall = Stopwatch.StartNew();
            var report = MatchSimulation.Play(100 + i, SimulationMode.Cpu);
            speeds[i] = report.Seconds / wall.Elapsed.TotalSeconds;
        }
        Array.Sort(speeds);
        Print($"simulation speed, 180 s match against the computer (median of {SpeedRuns}): {speeds[SpeedRuns / 2]:F0}× real time");
        return 0;
    }

    /// <summary>Frames of a match in play, a bot on the human side; the bot's own work is not timed.</summary>
    private static FrameFigures MeasureMatchFrames()
    {
        var host = StartMatch(7);
        var bot = new PointerBot(host, 7, Tags.Player);
        for (var i = 0; i < 600; i++)
        {
            bot.BeforeFrame();
            host.Step();
        }
        return Measure(host, bot.BeforeFrame);
    }

    /// <summary>
    /// The same scene with every game component switched off and its routines stopped, so only the
    /// engine runs; units are flicked at the ball as often as in a match.
    /// </summary>
    private static FrameFigures MeasurePhysicsAlone()
    {
        var host = StartMatch(8);
        foreach (var o in host.App.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Collider or Rigidbody or Renderer or TextLabel or AudioSource)
                    continue;
                c.StopAllRoutines();
                c.Enabled = false;
            }
        }
        var random = new Random(8);
        var frame = 0;
        void Flick()
        {
            if (frame++ % FramesPerFlick != 0)
                return;
            var units = host.App.FindGameObjectsWithTag(Tags.Player).Concat(host.App.FindGameObjectsWithTag(Tags.Opponent)).ToArray();
            var unit = units[random.Next(units.Length)];
            var ball = host.App.FindWithTag(Tags.Ball)!.Transform.Position;
            var direction = (ball - unit.Transform.Position).Normalized;
            unit.Require<Rigidbody>().AddImpulse(direction * (34 + (float)random.NextDouble() * 4));
        }
        return Measure(host, Flick);
    }

    private static HeadlessHost StartMatch(int seed)
    {
        var host = HeadlessGame.Create(seed);
        host.Load(SceneNames.Game);
        return host;
    }

    private static FrameFigures Measure(HeadlessHost host, Action beforeFrame)
    {
        var ms = new double[MeasuredFrames];
        var bytes = new long[MeasuredFrames];
        // One frame in six takes no physics step (0.02 s steps in 1/60 s frames): in those frames
        // only the game's code and the engine's frame loop run, which isolates their allocations.
        var withoutPhysics = new List<long>();
        var clock = new Stopwatch();
        for (var i = 0; i < MeasuredFrames && !host.App.Match.IsOver; i++)
        {
            beforeFrame();
            var steps = host.App.Physics.StepCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            ms[i] = clock.Elapsed.TotalMilliseconds;
            if (host.App.Physics.StepCount == steps)
                withoutPhysics.Add(bytes[i]);
        }
        var mean = bytes.Average();
        Array.Sort(ms);
        Array.Sort(bytes);
        return new FrameFigures(ms[MeasuredFrames / 2], ms[MeasuredFrames * 99 / 100], mean, bytes[MeasuredFrames / 2],
            withoutPhysics.Average(), withoutPhysics.Count(b => b > 0) / (double)withoutPhysics.Count);
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
