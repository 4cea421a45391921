/*
 * Checks the rules of the penalty shoot-out: how results are stored and lit, how ball and units
 * are reset between kicks, which goal counts, and how the shoot-out ends. Each test starts a
 * headless shoot-out and then plays kicks through MatchRun, places the ball by hand, or starts the
 * result routine directly. Match.ShootOut.Kick is the shared thread: it starts at 1 and goes up
 * after each result, odd for the first side and even for the second. Tests therefore wait on it,
 * or on the turn flags, before reading positions.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Tests.Match;

namespace TableFootball.Tests.Penalty;

[Collection(AppCollection.Name)]
public class ShootOutTests
{
    [Fact]
    public void A_goal_a_miss_and_a_miss_fill_the_lists_and_the_lights_in_kick_order()
    {
        var run = MatchRun.StartShootOut();
        Assert.Contains("Penalty Round: 1", run.Host.Log);
        Assert.Contains("playerDestination: (0.00, -1.00, -0.50) - & AIDestination: (13.00, -1.00, -0.50)", run.Host.Log);

        run.Kicks(true, false, false);

        // A goal is stored as 1 and a miss as 0. Kicks 1 and 3 belong to the first side and kick 2
        // to the second, hence two entries against one.
        Assert.Equal([1, 0], run.Match.ShootOut.FirstSideKicks);
        Assert.Equal([0], run.Match.ShootOut.SecondSideKicks);
        Assert.Equal((1, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
        // Light 1 is the picture for a goal, 2 for a miss and 0 for a kick not yet taken.
        Assert.Same(Textures.Light(1), run.LightShows("P1", 1));
        Assert.Same(Textures.Light(2), run.LightShows("P1", 2));
        Assert.Same(Textures.Light(2), run.LightShows("P2", 1));
        Assert.All(new[] { ("P1", 3), ("P1", 4), ("P1", 5), ("P2", 2), ("P2", 5) },
            light => Assert.Same(Textures.Light(0), run.LightShows(light.Item1, light.Item2)));
        // Three results give four lines, because the next round is announced as soon as the third
        // kick is settled.
        Assert.Equal(["Penalty Round: 1", "Penalty Round: 2", "Penalty Round: 3", "Penalty Round: 4"],
            run.Host.Log.Where(l => l.StartsWith("Penalty Round: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ball still rolls, in the goal or out of play, when it is put back on its spot: it lies
    /// still there for the next kick, which the other side takes while the first kicker keeps goal.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_goal_or_a_miss_the_ball_lies_still_on_its_spot_and_kicker_and_keeper_swap(bool goal)
    {
        var run = MatchRun.StartShootOut();
        run.HumanFlicks(atBall: goal);
        // Read before the result is settled, so that a higher number later shows that the round
        // has moved on.
        var kick = run.Match.ShootOut.Kick;
        if (goal)
        {
            run.ShootIntoGoal();
            Assert.True(run.RunUntil(() => run.Match.FirstSideGoals == 1, 1), "no goal");
        }
        var rollingIn = goal ? run.App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position : MatchRun.OutOfPlay;
        var spot = MatchRecord.PenaltyBallSpot;
        // Compares places on the pitch only; both heights are set to 0 first.
        bool OnItsSpot() => Vec3.Distance(run.Ball.Transform.Position.WithZ(0), spot.WithZ(0)) < 1e-3f;
        Assert.True(run.RunUntil(() =>
        {
            // This check has to come before the placing below, which would otherwise take the ball
            // off its spot again. Until then each call puts the ball back with a speed of 1 along
            // y, so it is sure to be rolling when the game resets it.
            if (run.Match.ShootOut.Kick > kick && OnItsSpot())
                return true;
            MatchRun.Place(run.Ball, rollingIn, new Vec3(0, 1, 0));
            return false;
        }, 6), "the ball was not put back");

        // The trail is off as the ball jumps back, so no streak crosses the pitch, and on again for the next kick.
        var trail = run.Ball.Require<TrailRenderer>();
        Assert.False(trail.Emitting);
        // Any speed left over from the reset would carry the ball past the 0.001 tolerance of
        // OnItsSpot within this half second.
        run.Host.Advance(0.5f);
        Assert.True(OnItsSpot(), $"the ball rolled on to {run.Ball.Transform.Position}");
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn && !run.Match.GoalScored &&
            run.OnSpot(run.ComputerUnit) && run.OnSpot(run.HumanUnit), 10), "the units did not take their places");
        Assert.Equal(MatchRecord.KeeperSpot.X, run.HumanUnit.Transform.Position.X, 3);
        Assert.Equal(MatchRecord.KickerSpot, run.ComputerUnit.Transform.Position, new VecComparer());
        Assert.True(trail.Emitting);
    }

    [Fact]
    public void Three_all_after_ten_kicks_is_a_draw_two_tenths_of_a_second_after_the_last_result_and_no_kick_follows()
    {
        // The stored money starts at 100, so a draw that paid or charged anything would show.
        var run = MatchRun.StartShootOut((StoreKeys.PlayerMoney, 100));

        // Taken in turn, each side's five kicks are goal, goal, goal, miss, miss, which makes it
        // 3–3.
        run.Kicks(true, true, true, true, true, true, false, false, false, false);
        var lastResult = run.Now;
        Assert.False(run.Match.IsOver);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 1));

        // The lower bound leaves a thousandth of a second for rounding, the upper one a thirtieth
        // of a second for the frame in which the end is noticed.
        Assert.InRange(run.Now - lastResult, 0.2f - 1e-3f, 0.2f + 1 / 30f);
        // The number goes up after the tenth result too, so it stands at 11 though no eleventh
        // kick is taken.
        Assert.Equal(11, run.Match.ShootOut.Kick);
        Assert.Contains("(Single Player) We have a Draw!", run.Host.Log);
        Assert.Same(Textures.ResultPicture(MatchOutcome.Draw), run.Manager.StatusTextureObject.Material.MainTexture);
        Assert.Equal(100, run.Host.Store.GetInt(StoreKeys.PlayerMoney));
        var shots = run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes + run.Match.SecondSideStatistics.Shots;
        // A long wait gives a stray kick or a second ending time to happen; the shot sum and the
        // single log line show that neither did.
        run.Host.Advance(15);
        Assert.Equal(shots, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes + run.Match.SecondSideStatistics.Shots);
        Assert.Equal(1, run.Host.Log.Count(l => l == "GAME IS FINISHED."));
    }

    [Fact]
    public void Only_the_kickers_goal_counts_and_a_ball_in_the_kickers_own_goal_counts_for_nothing()
    {
        var run = MatchRun.StartShootOut();
        var ownGoal = run.App.FindWithTag(Tags.PlayerBasketCenter)!.Transform.Position;
        var playerTrigger = run.App.FindWithTag(Tags.PlayerGoalTrigger)!.Require<Collider>();
        Assert.False(playerTrigger.Enabled);

        // The ball rests a full second in the kicker's own goal, so a trigger left on there would
        // have time to score.
        MatchRun.Place(run.Ball, ownGoal);
        run.Host.Advance(1);
        Assert.Equal((0, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));

        // The ball lies in both triggers of the goal the kicker shoots at; only the first side's
        // target is on in an odd round, and switching the other on later does not score again.
        run.ShootIntoGoal();
        run.Host.Advance(1);
        Assert.Equal((1, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
        Assert.True(playerTrigger.Enabled);
        Assert.False(run.App.FindWithTag(Tags.OpponentGoalTrigger)!.Require<Collider>().Enabled);

        run.ComputerKicks(goal: true);
        Assert.Equal((1, 1), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
    }

    [Fact]
    public void The_Penalty_scene_is_a_shoot_out_even_when_the_stored_flag_says_otherwise_with_no_match_clock_and_no_shot_clock()
    {
        var run = MatchRun.StartShootOut((StoreKeys.IsPenalty, 0));
        // Taken before the wait: a shot clock running down would change the bar's scale within the
        // 40 s.
        var bar = run.Manager.P1TimeBar.Transform.LocalScale;

        run.Host.Advance(40);

        Assert.True(run.Match.IsShootOut);
        Assert.False(run.Host.Find("Clock").ActiveInHierarchy);
        Assert.True(run.Match.FirstSideOnTurn, "a kicker has all the time it wants");
        Assert.Equal(bar, run.Manager.P1TimeBar.Transform.LocalScale);
        Assert.Single(run.App.FindGameObjectsWithTag(Tags.Player));
        Assert.Single(run.App.FindGameObjectsWithTag(Tags.Opponent));
        Assert.Equal(1, run.Match.ShootOut.Kick);
    }

    [Fact]
    public void Results_beyond_the_lights_are_kept_but_shown_nowhere()
    {
        var run = MatchRun.StartShootOut();
        var penalty = run.Penalty;
        // Keeps the first two lights, so the third and fourth results have no light to go to.
        penalty.Player1Lights = penalty.Player1Lights[..2];

        // Starts the result routine four times without playing a kick; the step after the loop
        // gives the routines a frame to run before the lists are read.
        for (var kick = 0; kick < 4; kick++)
            run.Manager.StartRoutine(penalty.UpdateResultArray(Tags.Player, 1));
        run.Host.Step();

        Assert.Equal([1, 1, 1, 1], run.Match.ShootOut.FirstSideKicks);
        Assert.Same(Textures.Light(1), run.LightShows("P1", 2));
        Assert.Same(Textures.Light(0), run.LightShows("P1", 3));
    }
}
