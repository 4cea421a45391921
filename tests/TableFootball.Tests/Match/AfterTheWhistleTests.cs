/*
 * Runs matches to their end and checks that what comes too late has no effect: a ball rolling in,
 * a computer shot about to fire, a drag not yet released. The tests play on past the whistle, then
 * compare the score, statistics, log or scene objects with what they were before. HoldBallUntil
 * lets the clock run while the ball is kept away from the goals. FreshHumanTurnAfter gives the
 * first side a new turn late in the match, so that its shot clock does not run out before the
 * whistle.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

/// <summary>Once "GAME IS FINISHED." is out, nothing on the pitch counts any more.</summary>
[Collection(AppCollection.Name)]
public class AfterTheWhistleTests
{
    private const string Finished = "GAME IS FINISHED.";
    /// <summary>
    /// The spaces at both ends belong to the text that is searched for inside a log line.
    /// </summary>
    private const string ComputerFlick = " shot the ball with a power of ";

    [Fact]
    public void A_ball_that_rolls_into_a_goal_after_the_clock_ran_out_is_not_counted_celebrated_or_paid()
    {
        // A known balance of 100 makes a prize paid for the late goal visible at the end.
        var run = MatchRun.Start((StoreKeys.PlayerMoney, 100));
        Assert.True(run.HoldBallUntil(() => run.Match.IsOver, 181));

        run.RollInto(Tags.OpponentGoalTrigger);
        // 7 s outlasts a goal's whole celebration (5.75 s), so a late count or payment would have
        // shown by then.
        run.Advance(7);

        Assert.Equal((0, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
        Assert.Empty(run.SoundsOf(Sounds.GoalCheers));
        Assert.DoesNotContain(run.App.Objects, o => o.Name == "GoalPlane" && o.ActiveInHierarchy && !o.IsDestroyed);
        Assert.Equal(100, run.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(0, run.Store.GetInt(StoreKeys.PlayerWins));
        Assert.Equal(1, run.Count(Finished));
    }

    [Fact]
    public void A_ball_that_rolls_into_the_live_goal_after_the_deciding_kick_of_a_shoot_out_counts_for_nothing()
    {
        var run = MatchRun.StartShootOut();
        // Every kick is missed, so the score is still 0 : 0 at the end and a goal counted
        // afterwards would show.
        run.Kicks([.. Enumerable.Repeat(false, MatchRules.ShootOutKicks)]);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 1));

        run.ShootIntoGoal();
        run.Host.Advance(7);

        Assert.Equal((0, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
        // The kick number stays one past the last kick, and the first side has taken half of them:
        // with ten kicks, 11 and 5.
        Assert.Equal(MatchRules.ShootOutKicks + 1, run.Match.ShootOut.Kick);
        Assert.Equal(MatchRules.ShootOutKicks / 2, run.Match.ShootOut.FirstSideKicks.Count);
        Assert.DoesNotContain(run.Host.Sounds, s => Sounds.GoalCheers.Any(c => c.Name == s.Clip));
        Assert.Equal(1, run.Host.Log.Count(l => l == Finished));
    }

    [Fact]
    public void The_computers_shot_pending_when_the_clock_runs_out_never_fires()
    {
        var run = MatchRun.Start();
        FreshHumanTurnAfter(run, 165);
        // The turn passes 3.5 s after the pass, just before time is up; the computer flicks 1 s into its turn.
        Assert.True(run.HoldBallUntil(() => run.Now >= 176.3f, 40));
        Assert.True(run.Match.FirstSideOnTurn);
        run.PassTheTurn();
        // A pass at about 176.3 s hands over the turn near 179.8 s, which puts the computer's
        // flick near 180.8 s, after the end at 180 s. The range makes sure that the shot is
        // pending when the whistle goes.
        Assert.InRange(run.Now, 179.5f, 180f);
        // The computer may have flicked in earlier turns, so the later checks compare with these
        // counts and not with zero.
        var flicks = run.LogAfter(ComputerFlick).Count();
        var counted = run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes;

        Assert.True(run.HoldBallUntil(() => run.Match.IsOver, 1));
        run.Advance(3);

        Assert.Equal(flicks, run.LogAfter(ComputerFlick).Count());
        Assert.Equal(counted, run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_drag_held_across_the_final_whistle_shoots_nothing_when_released(int mode)
    {
        var run = MatchRun.Start((StoreKeys.GameMode, mode));
        FreshHumanTurnAfter(run, 165);
        // Stopping half a second before the end leaves room for the press and the pull while the
        // match still runs.
        Assert.True(run.HoldBallUntil(() => run.Now >= 179.5f, 45));
        Assert.True(run.Match.FirstSideOnTurn && !run.Match.IsOver);
        var unit = run.Unit(Tags.Player, 3);
        var shots = run.LogAfter("shoot power: ").Count();

        var from = unit.Transform.Position;
        var (x, y) = run.Host.ScreenPointOf(from);
        run.Host.Input.Press(x, y);
        // The press gets a frame of its own, so that it is seen on the unit before the pointer
        // moves away.
        run.Host.Step();
        var (toX, toY) = run.Host.ScreenPointOf(from + new Vec3(-2, 0, 0));
        run.Host.Input.MoveTo(toX, toY);
        // The pointer stays down while the match ends and is let go only three frames later.
        Assert.True(run.RunUntil(() => run.Match.IsOver, 1));
        run.Host.Step(3);
        run.Host.Input.Release();
        run.Host.Step(3);

        Assert.Equal(shots, run.LogAfter("shoot power: ").Count());
        Assert.Equal(Vec3.Zero, unit.Require<Rigidbody>().Velocity);
        Assert.False(run.Match.ShotInPlay);
        Assert.All(new[] { Tags.HelperArrow, Tags.ShootCircle },
            tag => Assert.False(run.App.FindWithTag(tag)!.GetComponentInChildren<Renderer>()!.Enabled, tag + " still drawn"));
    }

    /// <summary>
    /// Hands the turn round once from the time on, so that the first side then holds a turn with a
    /// full shot clock (18 s or more) that opened within about 8 s. Every human pass is short; the
    /// computer flicks a second into its turn.
    /// </summary>
    private static void FreshHumanTurnAfter(MatchRun run, float time)
    {
        run.HoldBallUntil(time);
        // A shot still in play would pass the turn by itself, so it has to be over before the side
        // on turn is read.
        Assert.True(run.HoldBallUntil(() => !run.Match.ShotInPlay, 5));
        // If the second side already holds the turn, the first half of the hand-over is done and
        // this pass is skipped.
        if (run.Match.FirstSideOnTurn)
            run.PassTheTurn();
        // With two players nothing moves the second side by itself, so one of its units is
        // dragged; otherwise the computer's own flick returns the turn.
        if (run.Match.Mode == GameMode.TwoPlayers)
            run.Drag(run.Unit(Tags.Player2, 0), new Vec3(-0.8f, 0, 0));
        Assert.True(run.HoldBallUntil(() => run.Match.FirstSideOnTurn && !run.Match.ShotInPlay, 6));
    }
}
