using System.Diagnostics;
using TableFootball.Common;
using TableFootball.Desktop.Commands;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Tests.Replays;

[Collection(AppCollection.Name)]
public sealed class ReplayScreenTests
{
    /// <summary>
    /// The end panel's REPLAY plays the match from the kick-off to the whistle: the score rises at each
    /// goal as it did, the clock ends at zero, and nothing stored changes.
    /// </summary>
    [Fact]
    public void The_end_panels_replay_plays_the_match_with_its_goals_and_changes_nothing_stored()
    {
        var match = RecordedMatch.Play(3, replays: true);
        var host = match.Host;
        host.Step(3);
        host.App.Input.Blocked = false;
        var writes = match.Store.Writes.Count;
        Assert.Contains(host.App.Objects, o => o.Name == "ReplayBtn" && o.ActiveInHierarchy);
        host.Tap("ReplayBtn");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Replay, 2));
        host.Step();
        host.Tap(ReplayScreen.SpeedButtonPrefix + 3);
        var screen = Screen(host);
        Assert.Equal(4, screen.Speed);

        var scores = PlayToTheEnd(host, screen);

        var goals = match.Replay.Track.Goals;
        Assert.Equal(goals.Select(g => $"{g.FirstSideGoals}:{g.SecondSideGoals}"), scores.Distinct().Skip(1));
        Assert.Equal("00 : 00", host.Find("Replay-Clock").Require<TextLabel>().Text);
        Assert.Equal(writes, match.Store.Writes.Count);
        Assert.Equal("AGAIN", host.Find(ReplayScreen.PauseButton + "-Label").Require<TextLabel>().Text);
    }

    /// <summary>The goal buttons jump to just before a goal; pause, restart and back are the keys of every screen.</summary>
    [Fact]
    public void The_goal_buttons_and_the_keys_move_through_the_replay()
    {
        var host = OnReplayScreen(RecordedMatch.Play(3, replays: false).Replay);
        var screen = Screen(host);
        var goals = screen.Replay!.Track.Goals;
        Assert.True(goals.Count >= 2);

        TapAndSee(host, ReplayScreen.NextGoalButton, screen, goals[0].Seconds - ReplayScreen.GoalLeadSeconds);
        TapAndSee(host, ReplayScreen.NextGoalButton, screen, goals[1].Seconds - ReplayScreen.GoalLeadSeconds);
        TapAndSee(host, ReplayScreen.PreviousGoalButton, screen, goals[0].Seconds - ReplayScreen.GoalLeadSeconds);
        host.PressKey(Key.P);
        Assert.True(screen.Paused);
        var at = screen.At;
        host.Advance(1);
        Assert.Equal(at, screen.At);
        host.PressKey(Key.R);
        Assert.False(screen.Paused);
        Assert.InRange(screen.At, 0, 0.1f);
        // A press on the timeline's middle seeks to the middle of the match.
        host.TapAt(640, 617);
        Assert.Equal(screen.Replay.Track.Duration / 2, screen.At, 0);
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Scene);
    }

    /// <summary>`simulate --record` writes a file per match whose goals fall at the clock times the simulation printed.</summary>
    [Fact]
    public void Simulate_record_writes_replays_whose_goals_are_those_printed()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tf-record-{Guid.NewGuid():N}");
        var output = new StringWriter();
        var context = new CommandContext(output, new StringWriter(), _ => null, _ => true, Stopwatch.StartNew());
        try
        {
            Assert.Equal(0, CommandLine.Run(["simulate", "--matches", "2", "--seed", "5", "--record", folder], context));

            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            for (var match = 1; match <= 2; match++)
            {
                var file = Path.Combine(folder, $"match-{match}{ReplayFile.Extension}");
                Assert.Contains($"replay: {file}", lines);
                var printed = lines.SkipWhile(l => l != $"replay: {file}").Skip(1).TakeWhile(l => l.StartsWith("Goal: ", StringComparison.Ordinal));
                var replay = ReplayFile.Read(file).Replay!;
                Assert.Equal(printed.Select(ReplayFileTests.ClockOf), replay.Track.Goals.Select(g => g.ClockSeconds));
                var host = OnReplayScreen(replay);
                host.Tap(ReplayScreen.SpeedButtonPrefix + 3);
                var scores = PlayToTheEnd(host, Screen(host));
                Assert.Equal(replay.Track.Goals.Count, scores.Distinct().Count() - 1);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Without a replay chosen, the screen says so and its back button still leads away.</summary>
    [Fact]
    public void The_replay_screen_without_a_replay_says_so()
    {
        var host = HeadlessGame.Create();
        host.Load(SceneNames.Replay).Step();
        Assert.Equal("THERE IS NO REPLAY TO SHOW", host.Find("Replay-Notice").Require<TextLabel>().Text);
        host.Tap("Btn-Back");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Menu, 2));
    }

    /// <summary>A tap, and a moment for its press to end, while the replay plays on from where the tap sent it.</summary>
    private static void TapAndSee(HeadlessHost host, string button, ReplayScreen screen, float seconds)
    {
        host.Tap(button);
        Assert.InRange(screen.At, seconds, seconds + 0.1f);
        host.Advance(0.4f);
    }

    private static HeadlessHost OnReplayScreen(Replay replay)
    {
        var host = HeadlessGame.Create();
        host.App.Session<ReplayChoice>().Choose(replay, null, SceneNames.Menu);
        host.Load(SceneNames.Replay).Step();
        return host;
    }

    private static ReplayScreen Screen(HeadlessHost host) => host.Find("ReplayController").Require<ReplayScreen>();

    /// <summary>The score shown in every frame until the replay stops at its end.</summary>
    private static List<string> PlayToTheEnd(HeadlessHost host, ReplayScreen screen)
    {
        var scores = new List<string>();
        var first = host.Find("Replay-P1Goals").Require<TextLabel>();
        var second = host.Find("Replay-P2Goals").Require<TextLabel>();
        for (var frame = 0; frame < 60 * 60 && !(screen.Paused && screen.At >= screen.Replay!.Track.Duration); frame++)
        {
            host.Step();
            scores.Add($"{first.Text}:{second.Text}");
        }
        Assert.True(screen.Paused);
        return scores;
    }
}
