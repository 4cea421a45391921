using System.Text.RegularExpressions;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

/// <summary>
/// A running match (or a screen around it) saved at a frame and restored into a fresh app runs on as the first run did: the
/// same state every frame, the same log lines, the same sounds. Both runs follow one script by the
/// frame: a flick of the side on turn at frame 90 (a drag over the next 8 frames) and the ball put in
/// a goal at frame 200, so the rows catch the kick-off glide, a flight, a goal's aftermath and the
/// play after it, the computer's turns included (the hard computer's search is under way at frame 570).
/// </summary>
[Collection(AppCollection.Name)]
public partial class MatchSnapshotTests
{
    private const int FramesAfter = 240;
    private const int FlickFrame = 90;
    private const int GoalFrame = 200;
    private const int PauseFrame = 40;

    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var kind in new[] { "computer", "hard computer", "two players", "tournament", "shoot-out" })
        {
            foreach (var frame in new[] { 45, 100, 215, 420, 570 })
                rows.Add(kind, frame);
        }
        // The screens around a match save and restore alike: their adverts, rows and pictures.
        // Saved while game time stands still (as the pause menu holds it) from frame 40 on.
        rows.Add("paused shoot-out", 100);
        rows.Add("paused computer", 50);
        rows.Add("menu", 1);
        rows.Add("menu", 200);
        rows.Add("tournament board", 300);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_match_restored_at_a_frame_runs_on_as_the_first(string kind, int frame)
    {
        var store = Settings(kind);
        var first = Started(kind, store);
        PlayTo(first, frame, kind);
        var saved = AppStateJson.Write(first.App.CaptureState());
        var kept = CopyOf(store);
        var pointer = (first.Input.PointerX, first.Input.PointerY);
        var (firstFrames, firstLines, firstSounds) = RunOn(first, kind);

        // The pointer is the player's hand, not the game's: the second run's stands where the first's stood.
        var second = Started(kind, kept);
        second.Input.MoveTo(pointer.PointerX, pointer.PointerY);
        second.App.RestoreState(AppStateJson.Read(saved));
        Assert.Equal(saved, AppStateJson.Write(second.App.CaptureState()));
        var (secondFrames, secondLines, secondSounds) = RunOn(second, kind);

        for (var i = 0; i < FramesAfter; i++)
            Assert.True(firstFrames[i] == secondFrames[i], $"The runs part at frame {frame + i + 1}: {FirstDifference(firstFrames[i], secondFrames[i])}");
        Assert.Equal(firstLines, secondLines);
        Assert.Equal(firstSounds, secondSounds);
    }

    /// <summary>The first line where two states differ, with the lines before it that say where it is.</summary>
    private static string FirstDifference(string first, string second)
    {
        var (a, b) = (first.Split('\n'), second.Split('\n'));
        var at = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i]);
        return string.Join("\n", a.Skip(Math.Max(0, at - 12)).Take(12)) + "\nfirst:  " + a[at].Trim() + "\nsecond: " + b[at].Trim();
    }

    private static MemoryStore Settings(string kind)
    {
        var store = new MemoryStore();
        if (kind == "two players")
            store.SetInt(StoreKeys.GameMode, (int)GameMode.TwoPlayers);
        if (kind == "hard computer")
            store.SetInt(StoreKeys.OptionsDifficulty, (int)Difficulty.Hard);
        if (kind == "tournament")
            store.SetInt(StoreKeys.IsTournament, 1);
        return store;
    }

    private static HeadlessHost Started(string kind, MemoryStore store) => HeadlessGame.Create(5, store).Load(kind switch
    {
        "shoot-out" or "paused shoot-out" => SceneNames.Penalty,
        "menu" => SceneNames.Menu,
        "tournament board" => SceneNames.Tournament,
        _ => SceneNames.Game,
    });

    private static MemoryStore CopyOf(MemoryStore store)
    {
        var copy = new MemoryStore();
        foreach (var (key, value) in store.Values)
            copy.SetInt(key, value);
        return copy;
    }

    private static long Frame(HeadlessHost host) => host.App.Time.FrameCount;

    private static void PlayTo(HeadlessHost host, int frame, string kind)
    {
        while (Frame(host) < frame)
            PlayFrame(host, kind);
    }

    /// <summary>The next frame of the script: on a pitch, the flick and the goal at their frames; else a frame of play.</summary>
    private static void PlayFrame(HeadlessHost host, string kind)
    {
        var ball = host.App.FindWithTag(Tags.Ball);
        if (ball is not null && Frame(host) == FlickFrame && UnitOnTurn(host) is { } unit)
        {
            var at = unit.Transform.Position;
            host.Drag(at, at + new Vec3(-2, 0.3f, 0), 6);
            return;
        }
        if (Frame(host) == PauseFrame && kind.StartsWith("paused", StringComparison.Ordinal))
            host.App.Time.TimeScale = 0;
        if (ball is not null && Frame(host) == GoalFrame)
            BallIntoGoal(host, ball);
        host.Step();
    }

    private static GameObject? UnitOnTurn(HeadlessHost host)
    {
        var tag = host.App.Match.SecondSideOnTurn ? Tags.Player2 : Tags.Player;
        return host.App.FindGameObjectsWithTag(tag).FirstOrDefault(u => u.ActiveInHierarchy);
    }

    private static void BallIntoGoal(HeadlessHost host, GameObject ball)
    {
        var goal = host.App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position;
        ball.Transform.Position = goal with { Z = ball.Transform.Position.Z };
        ball.Require<Rigidbody>().Velocity = new Vec3(0.1f, 0, 0);
    }

    /// <summary>Runs on from the saved point by the script: the whole state every 8th frame and each body every frame, then the log lines and sounds since.</summary>
    private static (List<string> frames, List<string> lines, List<SoundEvent> sounds) RunOn(HeadlessHost host, string kind)
    {
        var (lines, sounds, frames) = (host.Log.Count, host.Sounds.Count, new List<string>());
        for (var i = 0; i < FramesAfter; i++)
        {
            PlayFrame(host, kind);
            frames.Add(i % 8 == 7 ? AppStateJson.Write(host.App.CaptureState()) : Bodies(host));
        }
        return (frames, [.. host.Log.Skip(lines).Select(WithoutWallClock)], [.. host.Sounds.Skip(sounds)]);
    }

    /// <summary>How long the computer's search took is the machine's figure, not the match's.</summary>
    private static string WithoutWallClock(string line) => SearchTime().Replace(line, "in … ms");

    [GeneratedRegex(@"in \d+ ms")]
    private static partial Regex SearchTime();

    private static string Bodies(HeadlessHost host) => string.Join(' ', host.App.Objects
        .Where(o => !o.IsDestroyed && o.GetComponent<Rigidbody>() is not null)
        .Select(o => $"{o.Name}:{o.Transform.Position}:{o.Require<Rigidbody>().Velocity}"));
}
