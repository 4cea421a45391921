/*
 * Checks aiming and flicking with the pointer, from the drag on a unit to the shot, the aim
 * markers and the change of turn. The tests first let the units glide to their places, then either
 * call MatchRun.Drag for a whole pull and release or feed press, move and release to the input one
 * frame at a time to look at the aim in between. Results are read from the log, the match flags
 * and the statistics. A flick uses up the turn, so a second one needs a wait for the next turn.
 */
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Tests.Play;

[Collection(AppCollection.Name)]
public class DragToShootTests
{
    // The first side's unit 3 stands at (−4.5, 1.25) in formation 0, where screen and world points
    // convert exactly along x, so a pull along x is exactly its length.
    private const int Unit = 3;

    /// <summary>Team 0 has power 7 (× 1.14), team 3 power 3 (× 1.06), team 4 power 9 (× 1.18).</summary>
    [Theory]
    [InlineData(0, 1.0f, 13.68f, "pass")]
    [InlineData(0, 2.0f, 27.36f, "shot")]
    [InlineData(0, 3.5f, 36 * 1.14f * 0.85f, "shot")]
    [InlineData(0, 0.75f, 10.26f, "pass")]
    [InlineData(0, 0.74f, 0f, "cancel")]
    [InlineData(0, 1.74f, 23.8032f, "pass")]
    [InlineData(0, 1.77f, 24.2136f, "shot")]
    [InlineData(0, 2.92f, 39.9456f, "shot")]
    [InlineData(0, 2.93f, 40.0824f * 0.85f, "shot")]
    [InlineData(3, 3.5f, 38.16f, "shot")]
    [InlineData(4, 3.5f, 36 * 1.18f * 0.85f, "shot")]
    public void A_release_flicks_with_the_drag_the_team_power_and_the_cut(int team, float drag, float power, string counted)
    {
        var run = MatchRun.Start((StoreKeys.PlayerFlag, team));
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, Unit);

        // Power is 12 × the drag, capped at 3, × the team's factor: 2.0 gives 24 × 1.14 = 27.36.
        // For team 0 a drag of 2.92 gives 39.9456 and stays whole, while 2.93 gives 40.0824 and is
        // cut to 85 %. Team 3 reaches just 38.16 at full drag and escapes the cut.
        run.Drag(unit, new Vec3(-drag, 0, 0));

        // The logged distance is the pull before the cap, so a drag of 3.5 is logged as 3.5
        // although its power is that of 3.
        Assert.Equal(drag, run.LastNumberAfter("currentDistance: "), 4);
        Assert.Equal(counted == "shot" ? 1 : 0, run.Match.FirstSideStatistics.Shots);
        Assert.Equal(counted == "pass" ? 1 : 0, run.Match.FirstSideStatistics.Passes);
        if (counted == "cancel")
        {
            // A pull of 0.74 is too short: no power is logged and the player keeps the right to
            // flick. The test returns here because there is no power to compare.
            Assert.Empty(run.LogAfter("shoot power: "));
            Assert.True(run.Match.HumanMayFlick);
            Assert.False(run.Match.ShotInPlay);
            return;
        }
        Assert.Equal(power, run.LastNumberAfter("shoot power: "), 3);
        Assert.False(run.Match.HumanMayFlick);
        Assert.True(run.Match.ShotInPlay);
        Assert.True(unit.Require<Rigidbody>().Velocity.X > 0, "the unit flies away from the pointer");
    }

    [Fact]
    public void While_aiming_the_arrow_lies_on_the_far_side_no_farther_than_the_longest_drag_and_the_mirror_follows_the_pointer()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, Unit);
        var u = unit.Transform.Position;
        var (x, y) = run.Host.ScreenPointOf(u);
        // Five units is beyond the longest drag of 3, so the capped arrow and the uncapped mirror
        // marker end up at different places.
        var (px, py) = run.Host.ScreenPointOf(u + new Vec3(-5, 0, 0));

        // Press and move go in separate frames, so the press is handled while the pointer is still
        // on the unit.
        run.Host.Input.Press(x, y);
        run.Host.Step();
        run.Host.Input.MoveTo(px, py);
        run.Host.Step();

        var arrow = run.App.FindWithTag(Tags.HelperArrow)!.Transform;
        var ring = run.App.FindWithTag(Tags.ShootCircle)!.Transform;
        var mirror = run.App.FindWithTag(Tags.MouseHelperEnd)!.Transform.Position;
        Assert.Equal(u.X + 3, arrow.Position.X, 4);
        Assert.Equal(-1.5f, arrow.Position.Z);
        Assert.Equal(u.X + 5, mirror.X, 4);
        Assert.Equal(-0.5f, mirror.Z);
        // The 3 is the capped drag, not the 5 of the pointer. That makes s about 2.91, so the
        // arrow's scale is about 3.91 and the ring's about 9.72.
        var s = 2.2f * MathF.Log2(0.5f * 3 + 1);
        Assert.Equal(1 + s, arrow.LocalScale.X, 4);
        Assert.Equal(1 + 3 * s, ring.LocalScale.X, 4);
        Assert.True(arrow.GameObject.GetComponentInChildren<Renderer>()!.Enabled);
    }

    /// <summary>The arrow picture's tip points to −x at rotation 0; turned, it must point along the shot.</summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -2)]
    [InlineData(-1.5, 1.5)]
    [InlineData(1.2, -1.6)]
    public void The_arrow_points_along_the_shot(float pullX, float pullY)
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, Unit);
        var u = unit.Transform.Position;
        var (x, y) = run.Host.ScreenPointOf(u);
        var (px, py) = run.Host.ScreenPointOf(u + new Vec3(pullX, pullY, 0));

        run.Host.Input.Press(x, y);
        run.Host.Step();
        run.Host.Input.MoveTo(px, py);
        run.Host.Step();

        var r = run.App.FindWithTag(Tags.HelperArrow)!.Transform.EulerAngles.Z * MathF.PI / 180;
        // Turns the unrotated tip (−1, 0) by r. At 180 degrees this gives (1, 0), which is what a
        // pull to (−2, 0) needs, since the shot goes against the pull.
        var tip = new Vec3(-MathF.Cos(r), -MathF.Sin(r), 0);
        var shot = new Vec3(-pullX, -pullY, 0).Normalized;
        // The angle between tip and shot is in degrees and has to be 0 to one decimal place.
        Assert.Equal(0, Vec3.Angle(tip, shot), 1);
    }

    [Fact]
    public void With_the_pointer_exactly_on_the_unit_the_mirror_marker_keeps_its_place_and_nothing_becomes_NaN()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, Unit);
        var mirror = run.App.FindWithTag(Tags.MouseHelperEnd)!.Transform;
        // Read before the press, so that any move of the marker during the aim would show.
        var before = mirror.Position;
        var (x, y) = run.Host.ScreenPointOf(unit.Transform.Position);

        run.Host.Input.Press(x, y);
        // The pull now has length zero and so no direction, which is where a division could turn
        // positions, scales or angles into NaN. The aim is still shown in these frames.
        run.Host.Step(3);

        Assert.Equal(before, mirror.Position);
        foreach (var tag in new[] { Tags.HelperArrow, Tags.ShootCircle, Tags.MouseHelperEnd })
        {
            var t = run.App.FindWithTag(tag)!.Transform;
            Assert.True(Finite(t.Position) && Finite(t.LocalScale) && Finite(t.EulerAngles), tag);
        }
        Assert.True(AimShown(run));
        // Letting go without a pull cancels: nothing is counted, the flick is still to be had and
        // the markers go off.
        run.Host.Input.Release();
        run.Host.Step();
        Assert.True(run.Match.HumanMayFlick);
        Assert.Equal(0, run.Match.FirstSideStatistics.Shots + run.Match.FirstSideStatistics.Passes);
        Assert.False(AimShown(run), "the aim stayed up after a cancelled drag");
    }

    /// <summary>The arrow or the shot ring is drawn.</summary>
    private static bool AimShown(MatchRun run) =>
        new[] { Tags.HelperArrow, Tags.ShootCircle }.Any(tag => run.App.FindWithTag(tag)!.GetComponentInChildren<Renderer>()!.Enabled);

    [Fact]
    public void After_a_flick_no_unit_aims_or_fires_until_the_next_turn()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, Unit), new Vec3(-2, 0, 0));
        var arrow = run.App.FindWithTag(Tags.HelperArrow)!.GetComponentInChildren<Renderer>()!;

        // Another unit of the same side tries in the same turn. A pull of 2.5 would count as a
        // shot if it were let through, so a count still at 1 shows it was refused.
        run.Drag(run.Unit(Tags.Player, 1), new Vec3(0, 2.5f, 0));

        Assert.False(arrow.Enabled);
        Assert.Equal(1, run.Match.FirstSideStatistics.Shots);
    }

    [Fact]
    public void In_two_player_mode_player_2_flicks_only_on_its_turn_and_counts_for_the_second_side()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        var second = run.Unit(Tags.Player2, 1);

        // A pull long enough for a shot, made while the first side is on turn, must change
        // nothing. The same pull is repeated below on the right turn and counts.
        run.Drag(second, new Vec3(2.5f, 0, 0));
        Assert.Equal(0, run.Match.SecondSideStatistics.Shots);
        Assert.True(run.Match.HumanMayFlick);
        Assert.False(AimShown(run), "the aim stayed up after a drag off turn");

        // A pull of 1 counts as a pass, which still ends the first side's turn.
        run.Drag(run.Unit(Tags.Player, Unit), new Vec3(-1, 0, 0));
        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 4));
        Assert.True(run.Match.HumanMayFlick);
        run.Advance(2);
        run.Drag(second, new Vec3(2.5f, 0, 0));

        Assert.Equal(1, run.Match.SecondSideStatistics.Shots);
        Assert.Equal(1, run.Match.FirstSideStatistics.Passes);
        Assert.True(run.RunUntil(() => run.Match.FirstSideOnTurn, 4));
        Assert.Equal(1, run.Match.SideToPlay);
    }

    [Fact]
    public void The_selection_rings_show_the_side_on_turn_and_go_off_during_a_goal()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        // Unit 0 stands for its whole side here.
        bool RingOn(string tag) => run.Unit(tag, 0).Require<UnitShotControl>().SelectionCircle.Require<Renderer>().Enabled;

        Assert.True(RingOn(Tags.Player));
        Assert.False(RingOn(Tags.Player2));
        // The first side scores, so the second side has the kick-off and its rings are the ones
        // expected after the wait.
        run.BallInto(Tags.OpponentGoalTrigger);
        run.Host.Step();
        Assert.False(RingOn(Tags.Player));
        run.WaitForKickOff();
        // One more frame lets the rings follow the turn before they are read.
        run.Host.Step();
        Assert.True(RingOn(Tags.Player2));
    }

    /// <summary>
    /// Fails if any coordinate is NaN or infinite.
    /// </summary>
    private static bool Finite(Vec3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
