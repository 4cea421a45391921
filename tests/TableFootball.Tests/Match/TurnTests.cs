/*
 * Steps a match through game time and checks which side is on turn, who may flick and what the two
 * time bars show. A turn ends either when its shot clock runs out or a fixed wait after a shot,
 * and a goal holds that change back. Started with GameMode 1, a person flicks for the second side
 * too; otherwise the computer does.
 */
using TableFootball.Common;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public class TurnTests
{
    [Fact]
    public void A_side_that_never_shoots_loses_the_turn_when_its_clock_runs_out_and_both_clocks_refill()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        var manager = run.Manager;

        run.RunUntil(() => run.Now >= 10, 11);
        // The first side's clock lasts 20 s, so 10 s leave its bar at 10 / 20 = 0.5.
        Assert.InRange(manager.P1TimeBar.Transform.LocalScale.X, 0.49f, 0.51f);
        Assert.Equal(1f, manager.P2TimeBar.Transform.LocalScale.X);

        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 11));
        Assert.InRange(run.Now, 20f, 20.1f);
        Assert.Equal(1f, run.Match.FirstSideShotClockLeft);
        Assert.Equal(1f, run.Match.SecondSideShotClockLeft);
        Assert.Equal("opponent", run.Match.WhoseTurn);
        Assert.True(run.Match.HumanMayFlick);

        // Without a stored "Player2Flag" the second side plays as team 1, so its clock is team 1's, 15 + 6 s.
        run.RunUntil(() => run.Now >= 30.5f, 11);
        // The second turn began at about 20 s, so 10.5 s of its 21 are gone and the bar is at
        // half.
        Assert.InRange(manager.P2TimeBar.Transform.LocalScale.X, 0.49f, 0.51f);
        Assert.Equal(1f, manager.P1TimeBar.Transform.LocalScale.X);
        Assert.True(run.RunUntil(() => run.Match.FirstSideOnTurn, 12));
        Assert.InRange(run.Now - 20, 21f, 21.1f);

        // The second side's clock refilled as it lost the turn, so it gets its next turn in full.
        Assert.Equal(1f, run.Match.SecondSideShotClockLeft);
        run.PassTheTurn();
        // One second short of the full 21, so a clock that had not refilled would have run out by
        // now.
        run.Advance(20);
        Assert.True(run.Match.SecondSideOnTurn, "the second side's refilled clock is still running");
    }

    [Fact]
    public void A_shot_stops_both_clocks_where_they_are_and_the_next_turn_starts_full()
    {
        var run = MatchRun.Start();
        var manager = run.Manager;
        run.Advance(5);

        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-2, 0, 0));
        // Read after the drag, so that time the clock ran before the shot does not count as a
        // change.
        var stopped = manager.P1TimeBar.Transform.LocalScale.X;
        // Shorter than the 3.5 s wait after a shot, so the turn must still be the first side's.
        run.Advance(3);

        Assert.Equal(stopped, manager.P1TimeBar.Transform.LocalScale.X);
        Assert.True(run.Match.ShotInPlay);
        Assert.True(run.Match.FirstSideOnTurn);
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 1));
        Assert.Equal(1f, manager.P1TimeBar.Transform.LocalScale.X);
        Assert.Equal(1f, run.Match.SecondSideShotClockLeft);
        Assert.False(run.Match.ShotInPlay);
    }

    [Fact]
    public void The_turn_passes_three_and_a_half_seconds_after_a_shot_and_the_computer_flicks_a_second_into_its_turn()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-2, 0, 0));
        var shot = run.Now;

        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 5));
        // The wait ends on a whole frame, hence the slack of two frames of 1/30 s.
        Assert.InRange(run.Now - shot, 3.5f, 3.5f + 2 / 30f);
        Assert.False(run.Match.HumanMayFlick);
        var turn = run.Now;
        run.Host.Step();
        Assert.False(run.Match.ComputerMayFlick);

        // The computer's flick may be counted as a shot or as a pass, so either one ends the wait.
        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1, 2));
        Assert.InRange(run.Now - turn, 1f, 1f + 2 / 30f);
        Assert.True(run.RunUntil(() => run.Match.FirstSideOnTurn, 4));
        Assert.True(run.Match.HumanMayFlick);
        Assert.Equal(1, run.Match.SideToPlay);
    }

    [Fact]
    public void During_a_goal_the_clocks_stand_still_and_an_ending_after_shot_wait_opens_no_turn()
    {
        var run = MatchRun.Start();
        var manager = run.Manager;
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        run.Advance(1);

        run.BallInto(Tags.OpponentGoalTrigger);
        var bars = (manager.P1TimeBar.Transform.LocalScale.X, manager.P2TimeBar.Transform.LocalScale.X);
        // With the second before the goal this makes 4 s since the shot, past the 3.5 s at which
        // the turn would otherwise have changed sides.
        run.Advance(3);

        Assert.True(run.Match.GoalScored);
        Assert.True(run.Match.FirstSideOnTurn);
        Assert.False(run.Match.SecondSideOnTurn);
        Assert.Equal(bars, (manager.P1TimeBar.Transform.LocalScale.X, manager.P2TimeBar.Transform.LocalScale.X));
    }
}
