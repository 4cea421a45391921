using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Scenes;

namespace TableFootball.Tests.Replays;

[Collection(AppCollection.Name)]
public sealed class GoalReplayTests
{
    /// <summary>
    /// The goal replays hold game time still: every moment of the match (clock, shot clocks, turns,
    /// score, kick-off cue) and every sound of the rules comes at the same game time with replays on
    /// and off, and the match ends the same.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_match_plays_the_same_with_goal_replays_on_and_off(int seed)
    {
        var on = RecordedMatch.Play(seed, replays: true);
        var off = RecordedMatch.Play(seed, replays: false);

        Assert.NotEmpty(on.GoalLines);
        Assert.Equal(on.GoalLines.Count(), ShownIn(on));
        Assert.True(on.FrozenFrames > 0);
        Assert.Equal(0, ShownIn(off));
        Assert.Equal(0, off.FrozenFrames);
        Assert.Equal(off.Trace, on.Trace);
        Assert.Equal(off.Sounds, on.Sounds);
        Assert.Equal(off.GoalLines, on.GoalLines);
    }

    private static int ShownIn(RecordedMatch match) => match.Host.Log.Count(l => l == "goal replay: shown");

    /// <summary>A goal is shown again once the banner has gone; the clock stands still; any press ends it, and is not also a pause or a restart.</summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("P")]
    [InlineData("Escape")]
    [InlineData("R")]
    [InlineData("pad A")]
    public void Any_press_ends_a_goal_replay_and_does_nothing_else(string press)
    {
        var run = MatchRun.Start((StoreKeys.OptionsReplays, 1));
        run.Advance(MatchRun.GlideSeconds);
        run.BallInto(Tags.OpponentGoalTrigger);
        var goal = run.Now;
        Assert.True(run.RunUntil(() => Replay(run).Showing, GoalReplay.BannerSeconds + 0.5f), "no goal replay");
        var held = run.Now;
        run.Advance(1);
        Assert.Equal(held, run.Now);
        Assert.True(run.Active(GoalReplayScene.MarkName).ActiveInHierarchy);

        switch (press)
        {
            case "tap":
                run.Host.TapAt(640, 400);
                break;
            case "pad A":
                run.Host.PressKey(Key.Enter, pad: 0);
                break;
            default:
                run.Press(press);
                break;
        }

        Assert.False(Replay(run).Showing);
        Assert.False(run.Pause.IsPaused);
        Assert.Equal(SceneNames.Game, run.Host.Scene);
        Assert.Equal(1, run.App.Time.TimeScale);
        run.WaitForKickOff();
        Assert.True(run.Now - goal > GoalReplay.BannerSeconds);
    }

    /// <summary>A ball that rolls in after the whistle counts for nothing and is not shown again; nor are a shoot-out's goals.</summary>
    [Fact]
    public void No_goal_replay_after_the_final_whistle_nor_in_a_shoot_out()
    {
        var run = MatchRun.Start((StoreKeys.OptionsReplays, 1));
        run.Advance(MatchRun.GlideSeconds);
        run.Match.EndAt(run.Now + 0.2f);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 2));
        run.RollInto(Tags.OpponentGoalTrigger);
        run.Advance(GoalReplay.BannerSeconds + 1);
        Assert.Equal(0, Replay(run).Shown);

        var shootOut = RecordedMatch.Play(1, replays: true, SceneNames.Penalty);
        Assert.NotEmpty(shootOut.GoalLines);
        Assert.Equal(0, shootOut.FrozenFrames);
    }

    private static GoalReplay Replay(MatchRun run) => run.App.FindWithTag(Tags.GameController)!.Require<GoalReplay>();
}
