/*
 * Follows a match from a goal to what comes after it: the count, the banner, the ball back on its
 * spot, both teams in formation, then a kick-off by the side that conceded or, at a side's
 * eleventh goal, the end of the match. The tests score with BallInto, which returns once the goal
 * has counted, and then wait for the kick-off or time the wait against Celebration. Units can be
 * dragged only after the opening glide, so tests that move them first advance by GlideSeconds.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Teams;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public class AftermathTests
{
    /// <summary>Banner 0.5 + 0.75 + 0.5 s, 1 s with the ball on its spot, 3 s of re-forming.</summary>
    private const float Celebration = 5.75f;

    [Fact]
    public void A_goal_a_second_after_the_shot_leaves_the_turn_to_the_goal_and_the_side_that_conceded_kicks_off()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        // A shot passes the turn about 3.5 s later, so after 1 s that change is still pending when
        // the goal falls.
        run.Advance(1);

        run.BallInto(Tags.OpponentGoalTrigger);
        var scored = run.Now;
        Assert.Equal(1, run.Match.FirstSideGoals);
        Assert.Single(run.SoundsOf(Sounds.GoalCheers));
        Assert.NotNull(BannerCopy(run));

        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 10));
        // The accepted wait is 5.75 to 5.95 s. Had the shot's own change of turn gone through, the
        // second side would be on turn some 2.5 s after the goal and miss this range.
        Assert.InRange(run.Now - scored, Celebration, Celebration + 0.2f);
        Assert.False(run.Match.GoalScored);
        Assert.Null(BannerCopy(run));
        // One whistle for the start of the match and one for the kick-off after the goal.
        Assert.Equal(2, run.SoundsOf([Sounds.StartWhistle]).Count());
    }

    [Fact]
    public void After_a_goal_the_ball_is_back_on_its_spot_and_both_teams_re_form()
    {
        var run = MatchRun.Start(5, (StoreKeys.PlayerFormation, 3));
        run.Advance(MatchRun.GlideSeconds);
        // Both teams are pushed off their places, so that finding them in formation later shows
        // that they re-formed.
        foreach (var unit in run.Units(Tags.Player))
            MatchRun.Place(unit, unit.Transform.Position + new Vec3(3, 1, 0));
        foreach (var unit in run.Computer.MyTeam)
            MatchRun.Place(unit, unit.Transform.Position + new Vec3(-2, 1.5f, 0));
        // The stored formation changes from 3 to 1 during the match. The check below expects 1, so
        // re-forming has to read the store again.
        run.Store.SetInt(StoreKeys.PlayerFormation, 1);

        run.BallInto(Tags.PlayerGoalTrigger);
        run.WaitForKickOff();

        // Z is set to -0.5 on the actual position too, which leaves only X and Y to be compared.
        Assert.Equal(new Vec3(0, -0.81f, -0.5f), run.Ball.Transform.Position with { Z = -0.5f }, Near);
        var human = run.Units(Tags.Player);
        for (var k = 0; k < human.Length; k++)
            Assert.Equal(FormationManager.GetPositionInFormation(1, k), human[k].Transform.Position, Near);
        // Moved off its places before the goal, the computer stands in one of the formations again.
        var computer = run.Computer.MyTeam;
        // Which formation the computer takes is left open: it is enough that there is one in which
        // all five units stand on their mirrored places.
        Assert.Contains(Enumerable.Range(0, FormationManager.Formations), f =>
            Enumerable.Range(0, 5).All(k => Near.Equals(Mirrored(f, k), computer[k].Transform.Position)));
    }

    [Fact]
    public void A_ball_that_rolls_in_after_the_turn_has_passed_still_counts_and_the_side_that_conceded_kicks_off()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        // Two players, so that no computer flick moves the ball once the second side is on turn.
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        run.Advance(4);
        Assert.True(run.Match.SecondSideOnTurn);

        run.BallInto(Tags.OpponentGoalTrigger);
        run.WaitForKickOff();

        Assert.Equal(1, run.Match.FirstSideGoals);
        // The side that conceded was already on turn, so the kick-off must leave the turn where it
        // is and not simply swap it.
        Assert.True(run.Match.SecondSideOnTurn);
    }

    [Fact]
    public void An_own_goal_counts_for_the_other_side_and_the_first_side_kicks_off()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);

        run.BallInto(Tags.PlayerGoalTrigger);
        Assert.Equal(1, run.Match.SecondSideGoals);
        // The side to play is settled as soon as the goal counts, before the kick-off.
        Assert.Equal(1, run.Match.SideToPlay);
        run.WaitForKickOff();

        Assert.True(run.Match.FirstSideOnTurn);
    }

    [Fact]
    public void A_second_goal_trigger_during_the_celebration_counts_for_nothing()
    {
        var run = MatchRun.Start();
        run.BallInto(Tags.OpponentGoalTrigger);
        MatchRun.Place(run.Ball, run.App.FindWithTag(Tags.PlayerGoalTrigger)!.Transform.Position);
        // Half a second falls well inside the 5.75 s of celebration.
        run.Advance(0.5f);

        Assert.Equal((1, 0), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
    }

    [Theory]
    [InlineData(Tags.Player, Tags.OpponentGoalTrigger, "Player 1 is the winner!!")]
    [InlineData(Tags.Opponent, Tags.PlayerGoalTrigger, "CPU is the winner!!")]
    public void A_sides_eleventh_goal_ends_the_match_after_the_banner_and_the_re_forming_instead_of_a_kick_off(
        string scorer, string goal, string winner)
    {
        var run = MatchRun.Start();
        // Ten goals must leave the match running, which fixes the limit at exactly eleven.
        run.Score([.. Enumerable.Repeat(scorer, 10)]);
        Assert.False(run.Match.IsOver);
        run.WaitForKickOff();
        // Counted after the tenth goal's kick-off, so that its whistle is included. An equal count
        // at the end then shows that the eleventh goal brought no further kick-off.
        var whistles = run.SoundsOf([Sounds.StartWhistle]).Count();

        run.BallInto(goal);
        var scored = run.Now;
        Assert.True(run.RunUntil(() => run.Match.IsOver, 10));

        Assert.InRange(run.Now - scored, Celebration, Celebration + 0.2f);
        Assert.Equal(whistles, run.SoundsOf([Sounds.StartWhistle]).Count());
        Assert.Single(run.SoundsOf([Sounds.FinalWhistle]));
        Assert.True(run.Manager.GameStatusPlane.ActiveSelf);
        Assert.Contains(winner, run.Host.Log);
    }

    private static readonly VecComparer Near = new();

    /// <summary>
    /// The second side stands on the other half, so only X changes sign: (-5, 2) becomes (5, 2).
    /// </summary>
    private static Vec3 Mirrored(int formation, int k)
    {
        var p = FormationManager.GetPositionInFormation(formation, k);
        return p with { X = -p.X };
    }

    /// <summary>
    /// Null when no banner is up. Inactive or destroyed objects named GoalPlane are passed over, so
    /// one left from an earlier goal is not taken for a live banner.
    /// </summary>
    private static Platform.GameObject? BannerCopy(MatchRun run) =>
        run.App.Objects.FirstOrDefault(o => o.Name == "GoalPlane" && o.ActiveInHierarchy && !o.IsDestroyed);
}
