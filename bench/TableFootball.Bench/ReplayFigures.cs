using System.Diagnostics;
using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Tooling;

namespace TableFootball.Bench;

/// <summary>
/// What recording a match costs, inside this process: 3-minute matches against the computer (goal
/// replays off) whose recorder is taken out of the frame and called after each frame instead, so
/// that every frame's own time and the recording's time are measured side by side on the same
/// machine at the same moment (less what the clock itself takes); the bytes the recording allocates after warm-up; and the size of
/// the replay files such matches leave.
/// </summary>
internal static class ReplayFigures
{
    private const int WarmUpMatches = 4;
    private const int Matches = 15;

    /// <summary>Frames of a match that warm up (the first turns) before its allocations count.</summary>
    private const int WarmUpFrames = 600;

    public static int Run()
    {
        for (var i = 0; i < WarmUpMatches; i++)
            Play(i);
        var shares = new double[Matches];
        var bytes = new double[Matches];
        var sizes = new double[Matches];
        for (var i = 0; i < Matches; i++)
        {
            var (share, perFrame, replay) = Play(20 + i);
            (shares[i], bytes[i], sizes[i]) = (share, perFrame, ReplayFile.ToBytes(replay).Length / 1024.0);
        }
        Array.Sort(shares);
        Array.Sort(bytes);
        Array.Sort(sizes);
        Print($"replay recording: its time as a share of a match frame's (median of {Matches} matches): {shares[Matches / 2] * 100:F2} % (largest {shares[^1] * 100:F2} %)");
        Print($"replay recording: allocated per frame after warm-up (median of {Matches} matches): {bytes[Matches / 2]:F2} B (largest {bytes[^1]:F2} B)");
        Print($"replay file, a 3-minute match against the computer (median of {Matches}): {sizes[Matches / 2]:F1} KB (largest {sizes[^1]:F1} KB)");
        return 0;
    }

    /// <summary>One match to its whistle: the recording's share of the frames' time, its bytes per frame after warm-up, and its replay.</summary>
    private static (double Share, double BytesPerFrame, Replay Replay) Play(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, (int)GameMode.AgainstComputer);
        store.SetInt(StoreKeys.GameTime, 0);
        store.SetInt(StoreKeys.OptionsReplays, 0);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Game);
        host.Step();
        var recorder = host.App.FindWithTag(Tags.GameController)!.Require<MatchRecorder>();
        recorder.Enabled = false;
        var bot = new PointerBot(host, seed, Tags.Player);
        // The clock's own start and stop, timed around nothing in every frame, is taken off the recording's time.
        var (frames, recording, nothing) = (new Stopwatch(), new Stopwatch(), new Stopwatch());
        var (bytes, counted) = (0L, 0);
        for (var frame = 0; !host.App.Match.IsOver; frame++)
        {
            bot.BeforeFrame();
            frames.Start();
            host.Step();
            frames.Stop();
            var before = GC.GetAllocatedBytesForCurrentThread();
            recording.Start();
            recorder.Sample();
            recording.Stop();
            nothing.Start();
            nothing.Stop();
            // The whistle's frame hands the replay over, once.
            if (frame < WarmUpFrames || host.App.Match.IsOver)
                continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            counted++;
        }
        var replay = host.App.Session<ReplayChoice>().LastFinished ?? throw new InvalidOperationException("the match left no replay");
        var recordingSeconds = Math.Max(0, recording.Elapsed.TotalSeconds - nothing.Elapsed.TotalSeconds);
        return (recordingSeconds / frames.Elapsed.TotalSeconds, bytes / (double)counted, replay);
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
