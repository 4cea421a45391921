using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Teams;
using TableFootball.Tests.Match;

namespace TableFootball.Tests.Opponent;

[Collection(AppCollection.Name)]
public class OpponentShotTests
{
    /// <summary>
    /// Follows the unit's name directly in the log, hence the leading space; the number after it is
    /// the length of the impulse.
    /// </summary>
    private const string PowerLine = " shot the ball with a power of ";

    [Fact]
    public void The_shooter_is_the_candidate_nearest_the_ball_more_than_1_5_behind_it_ties_going_to_the_later_one()
    {
        var run = Staged(0, new Vec3(4, -0.75f, 0),
            new Vec3(5.5f, -0.75f, 0), new Vec3(8, 2.25f, 0), new Vec3(8, -3.75f, 0), new Vec3(12, 5, 0), new Vec3(2, 6, 0));

        var computer = run.Computer;
        Assert.Same(run.Computer.MyTeam[2], computer.BestShooter);
        Assert.InRange(run.LastNumberAfter("distanceCoef: "), 1f, 2.5f);
        Assert.Single(run.Host.Log, l => l.StartsWith("Opponent-Player-3" + PowerLine, StringComparison.Ordinal));
        Assert.Equal(1, run.Match.SecondSideStatistics.Shots);
    }

    /// <summary>No unit stands more than 1.5 behind the ball: over a few seeds the shooter is drawn from the whole team.</summary>
    [Fact]
    public void With_no_unit_behind_the_ball_any_unit_shoots_and_the_log_value_comes_from_2_to_4()
    {
        var shooters = new HashSet<int>();
        for (var seed = 1; seed <= 8; seed++)
        {
            var run = Staged(0, new Vec3(16, -0.75f, 0), [new Vec3(17, 4, 0), new Vec3(17, -6, 0), new Vec3(12, 2, 0),
                new Vec3(12, -4, 0), new Vec3(8, -0.75f, 0)], seed: seed);
            shooters.Add(Array.IndexOf(run.Computer.MyTeam, run.Computer.BestShooter));
            Assert.InRange(run.LastNumberAfter("distanceCoef: "), 2f, 4f);
            Assert.Equal(1, run.Match.SecondSideStatistics.Shots);
        }
        Assert.True(shooters.Count >= 3, $"shooters drawn: {string.Join(", ", shooters)}");
        Assert.DoesNotContain(-1, shooters);
    }

    /// <summary>The shooter stands 2 behind the ball with a lateral gap dy; units are 2 across (z scale 2).</summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0.8f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1.25f)]
    [InlineData(4f, 1.6f)]
    [InlineData(-1f, -0.8f)]
    [InlineData(-3f, -1.25f)]
    public void Beside_the_ball_the_aim_moves_to_its_far_side_by_the_band_of_the_lateral_gap(float dy, float offset)
    {
        var ball = new Vec3(4, -0.75f, -0.5f);
        var shooter = new Vec3(6, -0.75f + dy, -0.5f);
        var run = Staged(0, ball, shooter, new Vec3(1, 5, 0), new Vec3(1, -6, 0), new Vec3(-1, 2, 0), new Vec3(-1, -3, 0));

        var aim = ball - new Vec3(0, offset, 0);
        Assert.Equal(aim - shooter, run.Computer.DirectionToTarget, new VecComparer());
        Assert.Equal(dy, run.LastNumberAfter("Y differential for shooter is: "), 4);
    }

    [Fact]
    public void A_shooter_in_line_with_the_ball_and_the_goal_aims_at_the_balls_centre_whatever_the_gap()
    {
        var ball = new Vec3(4, 3.25f, -0.5f);
        var goal = GoalCentre();
        var shooter = ball + (ball - goal) * 0.25f;
        var run = Staged(0, ball, shooter, new Vec3(1, -6, 0), new Vec3(-1, -3, 0), new Vec3(1, 7, 0), new Vec3(-2, 0, 0));

        Assert.Equal(ball - shooter, run.Computer.DirectionToTarget, new VecComparer());
        Assert.InRange(run.LastNumberAfter("straightAngleDifferential: "), 0f, 0.01f);
        Assert.InRange(run.LastNumberAfter("Y differential for shooter is: "), 0.99f, 1.01f);
    }

    /// <summary>
    /// The shooter stands level with the goal centre, the ball 3 away at an angle from the line to
    /// the goal; the lateral gap (about 0.52) alone would move the aim by 0.8.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f)]
    [InlineData(10.1f, 0.8f)]
    public void Within_10_degrees_of_the_line_to_the_goal_the_aim_is_the_balls_centre(float degrees, float offset)
    {
        var shooter = new Vec3(6, GoalCentre().Y, -0.5f);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        var ball = shooter - new Vec3(3 * cos, 3 * sin, 0);
        var run = Staged(0, ball, shooter, new Vec3(1, 5, 0), new Vec3(1, -6, 0), new Vec3(-1, 2, 0), new Vec3(-1, -3, 0));

        Assert.Equal(degrees, run.LastNumberAfter("straightAngleDifferential: "), 2);
        Assert.Equal(ball - new Vec3(0, offset, 0) - shooter, run.Computer.DirectionToTarget, new VecComparer());
    }

    /// <summary>Length 40 × (1 + power ÷ 50), always 40 or more, so always cut by 0.82.</summary>
    [Theory]
    [InlineData(3, 42.4f)]
    [InlineData(2, 43.2f)]
    [InlineData(1, 44.0f)]
    [InlineData(0, 45.6f)]
    [InlineData(8, 46.4f)]
    [InlineData(4, 47.2f)]
    public void The_impulse_is_40_times_the_team_factor_of_the_team_the_computer_plays_as_then_cut(int team, float beforeCut)
    {
        var run = Staged(team, new Vec3(4, -0.75f, 0),
            new Vec3(8, 2.25f, 0), new Vec3(12, 5, 0), new Vec3(2, 6, 0), new Vec3(2, -6, 0), new Vec3(0, 2, 0));

        Assert.Equal(beforeCut * 0.82f, run.LastNumberAfter(PowerLine), 3);
        Assert.Equal(1, run.Match.SecondSideStatistics.Shots);
    }

    [Fact]
    public void An_aim_on_the_shooters_own_place_gives_no_impulse_and_counts_as_a_pass()
    {
        var place = new Vec3(6, -0.75f, 0);
        var run = Staged(0, place, Enumerable.Repeat(place, 5).ToArray(), collidersOff: true);

        Assert.Equal(0f, run.LastNumberAfter(PowerLine));
        Assert.Equal(1, run.Match.SecondSideStatistics.Passes);
        Assert.Equal(0, run.Match.SecondSideStatistics.Shots);
    }

    [Fact]
    public void In_a_penalty_shoot_out_the_computer_waits_longer_and_every_flick_has_length_38()
    {
        var run = MatchRun.Start((StoreKeys.IsPenalty, 1));
        Assert.True(run.Match.IsShootOut);
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 0), new Vec3(-2, 0, 0));
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 5));
        var turn = run.Now;

        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots == 1, 7));

        Assert.InRange(run.Now - turn, 3.5f, 6.1f);
        Assert.Equal(38f, run.LastNumberAfter(PowerLine), 3);
        // Aimed just beside the ball's centre, at most some 15° off the line to it.
        var kicker = run.Computer.BestShooter!.Transform.Position;
        var off = Vec3.Angle(run.Computer.DirectionToTarget.WithZ(0), (run.Ball.Transform.Position - kicker).WithZ(0));
        Assert.InRange(off, 0.1f, 16f);
        Assert.Equal("90 : 00", run.Manager.TimeText.Text);
    }

    [Fact]
    public void The_computers_rings_show_on_its_turn_except_during_a_goal_and_its_units_sound_on_the_ball()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        bool RingOn() => run.Computer.MyTeam[0].Require<OpponentUnitController>().SelectionCircle.Require<Renderer>().Enabled;
        Assert.False(RingOn());

        run.PassTheTurn();
        run.Host.Step();
        Assert.True(RingOn());
        run.Advance(1.5f);
        Assert.Contains(run.SoundsOf([Sounds.UnitHitsBall]), s => s.ObjectName.StartsWith("Opponent-Player-", StringComparison.Ordinal));

        run.BallInto(Tags.PlayerGoalTrigger);
        run.Host.Step();
        Assert.False(RingOn());
    }

    [Fact]
    public void In_the_development_view_the_computer_draws_its_sight_lines_every_frame_after_a_shot()
    {
        var run = MatchRun.Start();
        run.App.Dev.Enabled = true;
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        // Just past the one second before the flick, so the next frame is one after the shot.
        run.Advance(1.1f);
        run.Host.Step();

        Assert.True(run.App.Dev.Lines.Count >= 8);
    }

    /// <summary>
    /// From its turn's start to its flick: a second, and 1.5 s more for the easy computer; the hard and
    /// the easy one wait for a rolling ball to come to rest, 3 s at most, a wait that counts as thought.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, false, 2.5f)]
    [InlineData(Difficulty.Easy, true, 3f)]
    [InlineData(Difficulty.Normal, true, 1f)]
    [InlineData(Difficulty.Hard, false, 1f)]
    [InlineData(Difficulty.Hard, true, 3f)]
    public void Each_difficulty_thinks_for_its_own_time_and_the_hard_one_waits_for_a_rolling_ball(
        Difficulty difficulty, bool rolling, float seconds)
    {
        var run = MatchRun.Start((StoreKeys.OptionsDifficulty, (int)difficulty));
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        var turn = run.Now;

        Assert.True(run.RunUntil(() =>
        {
            MatchRun.Place(run.Ball, new Vec3(4, -0.75f, 0), rolling ? new Vec3(0, 0.5f, 0) : Vec3.Zero);
            return run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1;
        }, 6));

        Assert.InRange(run.Now - turn, seconds, seconds + 2 / 30f);
    }

    /// <summary>
    /// The flick leaves along the aim the computer chose: the easy and the hard computer's errors are
    /// part of the aim they choose (see <see cref="ForesightPlay"/>); in a match, unlike a shoot-out, none flicks wide of it.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Easy)]
    public void The_flick_leaves_along_the_aim_the_computer_chose(Difficulty difficulty)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            var run = Staged(0, new Vec3(4, -0.75f, 0),
                [new Vec3(9, 2.25f, 0), new Vec3(12, 5, 0), new Vec3(2, 6, 0), new Vec3(2, -6, 0), new Vec3(14, -5, 0)],
                seed: seed, difficulty: difficulty);
            var shooter = run.Computer.BestShooter!;
            var flick = shooter.Require<Rigidbody>().Velocity;
            var aim = run.Computer.DirectionToTarget;
            Assert.InRange(Vec3.Angle(flick.WithZ(0), aim.WithZ(0)), 0f, 0.05f);
        }
    }

    /// <summary>
    /// Unit 0 stands nearest the ball, straight behind it; unit 1 a little farther, 35° off that line.
    /// With a unit of the other side in unit 0's run-up the normal computer flicks unit 0 all the
    /// same; the hard one, which plays its flicks forward before it chooses, reaches the ball whatever
    /// stands in the way (shooter -1: any of its units).
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 8f, 0)]
    [InlineData(Difficulty.Hard, 8f, -1)]
    [InlineData(Difficulty.Hard, 13f, -1)]
    public void The_computers_flick_reaches_the_ball_past_a_unit_in_its_run_up(Difficulty difficulty, float blockerX, int shooter)
    {
        var run = MatchRun.Start((StoreKeys.OptionsDifficulty, (int)difficulty));
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        MatchRun.Place(run.Ball, new Vec3(4, -0.75f, 0));
        Vec3[] places = [new Vec3(10.5f, -0.75f, 0), new Vec3(9.4f, -4.54f, 0), new Vec3(12, 5, 0), new Vec3(2, 6, 0), new Vec3(14, 6, 0)];
        for (var i = 0; i < places.Length; i++)
            MatchRun.Place(run.Computer.MyTeam[i], places[i]);
        MatchRun.Place(run.Unit(Tags.Player, 4), new Vec3(blockerX, -0.75f, 0));
        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1, 2));

        if (shooter >= 0)
            Assert.Same(run.Computer.MyTeam[shooter], run.Computer.BestShooter);
        Assert.True(run.RunUntil(() => run.Ball.Require<Rigidbody>().Velocity.Magnitude > 1, 1), "the flick missed the ball");
    }

    /// <summary>
    /// Opens the computer's turn with the ball and its five units (in team order) put where the test
    /// says; the computer flicks a second later, reading those places.
    /// </summary>
    private static MatchRun Staged(int secondTeam, Vec3 ball, Vec3[] units, bool collidersOff = false, int seed = 1,
        Difficulty difficulty = Difficulty.Normal)
    {
        // The set-up screen's player 2 left on a team of another power: the computer plays as its own team.
        var run = MatchRun.Start(seed, (StoreKeys.OpponentFlag, secondTeam), (StoreKeys.Player2Flag, (secondTeam + 1) % TeamsManager.Teams),
            (StoreKeys.OptionsDifficulty, (int)difficulty));
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        if (collidersOff)
        {
            foreach (var o in run.Computer.MyTeam.Append(run.Ball))
                o.Require<Collider>().Enabled = false;
        }
        MatchRun.Place(run.Ball, ball);
        for (var i = 0; i < units.Length; i++)
            MatchRun.Place(run.Computer.MyTeam[i], units[i]);
        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1, 3));
        return run;
    }

    /// <summary>
    /// The explicit false selects the longer overload; without it the call would resolve to this
    /// method again and recurse without end.
    /// </summary>
    private static MatchRun Staged(int secondTeam, Vec3 ball, params Vec3[] units) => Staged(secondTeam, ball, units, false);

    private static Vec3 GoalCentre() => new(-19, -0.75f, -0.5f);
}
