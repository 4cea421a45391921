/*
 * Checks how the goalkeeper moves in a penalty shoot-out by stepping a headless game and reading
 * unit positions after each frame. Most tests begin with MatchRun.StartShootOut, where the
 * computer's unit keeps goal first and the human's unit kicks; the last one loads a normal match
 * instead. CanMove is the signal the tests time themselves by: it is false while a glide is under
 * way and true when the next one may start. Kicks have to be played in turn, because each one
 * hands the keeper's role to the other unit.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Play;

namespace TableFootball.Tests.Penalty;

[Collection(AppCollection.Name)]
public class GoalKeeperTests
{
    [Fact]
    public void The_keeper_stands_still_for_three_seconds_then_sweeps_along_its_line_crossing_the_middle_every_move()
    {
        var run = MatchRun.StartShootOut();
        var keeper = run.ComputerUnit;
        var spot = keeper.Transform.Position;

        // The spot was read before any step, so the first difference marks the start of the first
        // move. The range below allows three sixtieths of a second beyond the wait.
        Assert.True(run.RunUntil(() => keeper.Transform.Position != spot, 10));
        Assert.InRange(run.App.Time.Time, 3f, 3f + 3 / 60f);

        var sides = new List<int>();
        var reaches = new HashSet<float>();
        while (run.Now < 13)
        {
            run.Host.Step();
            var p = keeper.Transform.Position;
            Assert.Equal(13f, p.X);
            Assert.InRange(p.Y, -4f, 4f);
            // A frame with CanMove true lies between two moves, so its position is where a move
            // ended. Sampling the other frames would record places in mid-sweep and spoil both
            // lists.
            if (run.Keeper(keeper).CanMove)
            {
                sides.Add(Math.Sign(p.Y));
                reaches.Add(MathF.Abs(p.Y));
            }
        }
        // Each move ends at a place drawn anew along the line, not always at its ends.
        Assert.True(reaches.Count >= 5, $"moves ended at {string.Join(", ", reaches)}");
        // A move lasts 1 ÷ 1.2 s and the next starts on the following frame: some 12 moves in 10 s,
        // each ending on the other side of y = 0 from where it began.
        var ends = sides.Where(s => s != 0).ToList();
        Assert.InRange(ends.Count, 10, 13);
        // Zipping the list with itself shifted by one pairs each end with the next: +1, −1, +1
        // gives (+1, −1) and (−1, +1). Two ends running on the same side would make an equal pair
        // and fail.
        Assert.All(ends.Zip(ends.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_keeper_standing_exactly_on_the_middle_of_its_line_moves_to_the_lower_half(int seed)
    {
        var run = MatchRun.StartShootOut(seed);
        var keeper = run.ComputerUnit;
        // This stops just short of the three-second wait, so the place set next is the one the
        // first move starts from.
        run.RunUntil(() => run.App.Time.Time >= 2.9f);
        MatchRun.Place(keeper, new Vec3(13, 0, -0.5f));

        // The first move may start once the keeper's start-up wait is over; it starts on the next frame.
        Assert.True(run.RunUntil(() => run.Keeper(keeper).CanMove, 1));
        // The waits must run in this order: ready, moving, ready again. Without this middle one
        // the third would be met at once, with the keeper still at y = 0.
        Assert.True(run.RunUntil(() => !run.Keeper(keeper).CanMove, 1));
        Assert.True(run.RunUntil(() => run.Keeper(keeper).CanMove, 1));

        Assert.True(keeper.Transform.Position.Y < 0, $"the keeper ended its move at {keeper.Transform.Position}");
    }

    [Fact]
    public void Roles_swap_after_every_kick_and_only_the_keeper_glides()
    {
        var run = MatchRun.StartShootOut();
        Assert.True(run.Keeper(run.ComputerUnit).IsGoalkeeper);
        Assert.False(run.Keeper(run.HumanUnit).IsGoalkeeper);

        run.HumanKicks(goal: false);
        // The turn flag alone is not enough, as the computer's unit must also have reached the
        // kicker's spot before the roles are read.
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn && run.OnSpot(run.ComputerUnit), 5));
        Assert.True(run.Keeper(run.HumanUnit).IsGoalkeeper);
        Assert.False(run.Keeper(run.ComputerUnit).IsGoalkeeper);
        run.Host.Advance(1);
        Assert.Equal(13f, run.HumanUnit.Transform.Position.X);
        Assert.NotEqual(MatchRecord.KeeperSpot.Y, run.HumanUnit.Transform.Position.Y);
        Assert.True(run.OnSpot(run.ComputerUnit), "the kicker waits on its spot");

        run.ComputerKicks(goal: true);
        // After a goal the wait also needs GoalScored to be cleared, and it gets 10 s instead of
        // the 5 s allowed after a miss.
        Assert.True(run.RunUntil(() => run.Match.FirstSideOnTurn && !run.Match.GoalScored, 10));
        Assert.True(run.Keeper(run.ComputerUnit).IsGoalkeeper);
        Assert.False(run.Keeper(run.HumanUnit).IsGoalkeeper);
        Assert.True(run.OnSpot(run.HumanUnit), "the kicker waits on its spot");
    }

    [Fact]
    public void After_a_miss_both_units_walk_to_their_new_places_without_the_keeper_throwing_them_about()
    {
        var run = MatchRun.StartShootOut();
        run.Host.Advance(4);
        Assert.False(run.Keeper(run.ComputerUnit).CanMove, "the keeper is in a move when the kick ends");
        run.HumanKicks(goal: false);

        var last = (human: run.HumanUnit.Transform.Position, computer: run.ComputerUnit.Transform.Position);
        var longestStep = 0f;
        var walked = run.Now + 1.5f;
        while (run.Now < walked)
        {
            run.Host.Step();
            var now = (human: run.HumanUnit.Transform.Position, computer: run.ComputerUnit.Transform.Position);
            // Keeps the longest distance either unit covers in one frame. The lower bound checked
            // below shows that a unit really walked, the upper one that none jumped.
            longestStep = MathF.Max(longestStep, MathF.Max(Vec3.Distance(now.human, last.human), Vec3.Distance(now.computer, last.computer)));
            last = now;
        }
        // The walk covers at most some 26 units in 1 s with a smooth start and stop: under 0.7 a frame.
        Assert.InRange(longestStep, 0.05f, 0.7f);
        Assert.True(run.OnSpot(run.ComputerUnit));
        Assert.Equal(13f, run.HumanUnit.Transform.Position.X);
    }

    [Fact]
    public void In_a_normal_match_the_keeper_component_never_moves_its_unit()
    {
        var host = HeadlessGame.Create(1);
        host.Load(SceneNames.Penalty);
        host.Load(SceneNames.Game);
        // The places read next are the baseline, so the units have to be at rest by 1.2 s.
        host.Advance(1.2f);
        var units = host.App.FindGameObjectsWithTag(Tags.Opponent);
        var places = units.Select(u => u.Transform.Position).ToList();

        host.Advance(8);

        Assert.Equal(places, units.Select(u => u.Transform.Position));
        // The component is present on these units but switched off, and CanMove stays true because
        // no glide is under way.
        Assert.All(units, u => Assert.False(u.Require<GoalKeeperController>().Enabled));
        Assert.All(units, u => Assert.True(u.Require<GoalKeeperController>().CanMove));
    }
}
