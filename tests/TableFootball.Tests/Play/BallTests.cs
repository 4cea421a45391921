/*
 * Checks the ball's own behaviour: its drag, the counting of shots on goal, goals credited to the
 * right side, the sound on a post and its fixed height. The tests put the ball exactly where a
 * rule should or should not apply, step the headless game and read the statistics, log or body.
 * Which goal counts depends on the side on turn, so a test for the second side first has to play a
 * flick and wait for the turn to pass.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Tests.Play;

[Collection(AppCollection.Name)]
public class BallTests
{
    /// <summary>
    /// The border belongs to the fast side: 0.5 gives drag 0.9, while 0.49 already gives 2.0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.9f)]
    [InlineData(0.49f, 2.0f)]
    [InlineData(0f, 2.0f)]
    [InlineData(12f, 0.9f)]
    public void The_ball_rolls_long_when_fast_and_stops_quickly_when_slow(float speed, float drag)
    {
        var run = MatchRun.Start();
        var body = run.Ball.Require<Rigidbody>();
        // Time stands still, so the speed the ball's step reads is exactly the one set.
        run.App.Time.TimeScale = 0;

        body.Velocity = new Vec3(0, speed, 0);
        run.Host.Step();

        Assert.Equal(drag, body.Drag);
    }

    [Fact]
    public void A_ball_exactly_8_from_the_other_goal_during_the_first_sides_turn_is_a_shot_to_goal_counted_every_5_s()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        var goal = run.App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position;

        MatchRun.Place(run.Ball, goal - new Vec3(8, 0, 0));
        run.Host.Step();
        Assert.Equal(1, run.Match.FirstSideStatistics.ShotsOnGoal);
        Assert.Equal(1, run.Count("[LEFT] Shoot to goal happened!"));

        // The ball stays in range, so time alone decides: 4.9 s after the first count nothing is
        // added, and at 5.1 s the second count has come.
        run.Advance(4.9f);
        Assert.Equal(1, run.Match.FirstSideStatistics.ShotsOnGoal);
        run.Advance(0.2f);
        Assert.Equal(2, run.Match.FirstSideStatistics.ShotsOnGoal);
        Assert.Equal(0, run.Match.SecondSideStatistics.ShotsOnGoal);
    }

    [Fact]
    public void During_the_second_sides_turn_only_the_first_sides_goal_counts_and_for_the_second_side()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 5));
        // Recorded rather than taken as zero, as the first side's turn may already have added to
        // it.
        var toGate = run.Match.FirstSideStatistics.ShotsOnGoal;

        // At 3 units the ball is well within the range of 8, so an unchanged count is due to the
        // turn and not to the distance.
        MatchRun.Place(run.Ball, run.App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position - new Vec3(3, 0, 0));
        run.Advance(0.5f);
        Assert.Equal(toGate, run.Match.FirstSideStatistics.ShotsOnGoal);

        // Just inside the range, measured from the other goal towards the middle of the pitch.
        MatchRun.Place(run.Ball, run.App.FindWithTag(Tags.PlayerGoalTrigger)!.Transform.Position + new Vec3(7.9f, 0, 0));
        run.Host.Step();
        Assert.Equal(1, run.Match.SecondSideStatistics.ShotsOnGoal);
        Assert.Contains("[RIGHT] Shoot to goal happened!", run.Host.Log);
    }

    [Fact]
    public void A_goal_in_the_first_sides_goal_is_the_second_sides_in_two_player_mode_too()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));

        run.BallInto(Tags.PlayerGoalTrigger);

        Assert.Equal((0, 1), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
    }

    [Fact]
    public void The_ball_sounds_on_a_post_and_stays_on_the_playing_plane()
    {
        var run = MatchRun.Start();
        var post = run.App.Find("Goal-Right-PostTop")!.Transform.Position;

        MatchRun.Place(run.Ball, post - new Vec3(2, 0, 0), new Vec3(8, 0, 0));
        // Lifts the ball off its plane after it is placed. One step must bring it back to −0.5,
        // and the ball then needs about a quarter of a second for the 2 units to the post at speed
        // 8.
        run.Ball.Transform.Position = run.Ball.Transform.Position with { Z = 3 };
        run.Host.Step();
        Assert.Equal(-0.5f, run.Ball.Transform.Position.Z);
        run.Advance(0.5f);

        Assert.Single(run.SoundsOf([Sounds.BallHitsPost]));
    }
}
