/*
 * Plays the same actions at the standard and the quick pace to separate what the setting shortens
 * from what it must leave alone. Turn changes, screen changes and the coin display differ between
 * the two, while goals, the match clock and shoot-out kicks have to agree. The pace is read from
 * the store, so each test writes it before the match starts or the scene loads.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public class PaceTests
{
    private static (string, int)[] Stored(Pace pace) => [(StoreKeys.OptionsPace, (int)pace)];

    /// <summary>
    /// Objects without a body yield null and are dropped by OfType, and inactive ones are skipped.
    /// Rest means at most 0.2 for both speed and spin, so a body spinning on the spot still counts
    /// as moving.
    /// </summary>
    private static bool AllAtRest(MatchRun run) =>
        run.App.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Rigidbody>()).OfType<Rigidbody>()
            .All(b => b.Velocity.Magnitude <= 0.2f && b.AngularVelocity.Magnitude <= 0.2f);

    [Theory]
    [InlineData(Pace.Standard)]
    [InlineData(Pace.Quick)]
    public void The_turn_passes_at_three_and_a_half_seconds_at_the_standard_pace_and_at_rest_at_the_quick_one(Pace pace)
    {
        var run = MatchRun.Start(Stored(pace));
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-2, 0, 0));
        var shot = run.Now;

        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 5));
        var waited = run.Now - shot;
        if (pace == Pace.Standard)
        {
            Assert.InRange(waited, 3.5f, 3.5f + 2 / 30f);
        }
        else
        {
            Assert.InRange(waited, 0.5f, 3f);
            // RunUntil stops on the frame the turn passes, so this sees the bodies as they were at
            // the change.
            Assert.True(AllAtRest(run));
        }
    }

    [Fact]
    public void The_quick_pace_waits_for_a_ball_still_rolling()
    {
        var run = MatchRun.Start(Stored(Pace.Quick));
        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-2, 0, 0));
        var shot = run.Now;
        run.Advance(0.1f);
        // Sets the ball rolling by hand 0.1 s after the flick, so there is motion to wait for
        // whatever the flick itself hit.
        run.Ball.Require<Rigidbody>().Velocity = new Vec3(0, 2, 0);

        Assert.True(run.RunUntil(() => run.Match.SecondSideOnTurn, 5));
        Assert.True(AllAtRest(run));
        Assert.InRange(run.Now - shot, 0.6f, 3f);
    }

    [Theory]
    [InlineData(Pace.Standard)]
    [InlineData(Pace.Quick)]
    public void A_goal_and_the_clock_are_the_same_at_both_paces(Pace pace)
    {
        var run = MatchRun.Start(Stored(pace));
        run.Advance(MatchRun.GlideSeconds);
        run.BallInto(Tags.OpponentGoalTrigger);
        var scored = run.Now;

        Assert.True(run.RunUntil(() => run.Match.FirstSideGoals == 1, 1));
        // The goal has to be counted first: before that GoalScored is still false and this wait
        // would end at once, measuring no celebration.
        Assert.True(run.RunUntil(() => !run.Match.GoalScored, 10));
        Assert.InRange(run.Now - scored, 5.7f, 6.1f);
        Assert.True(run.Match.SecondSideOnTurn);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 190));
        // The total stays at about 180 s although some 6 s went on the celebration, so the clock
        // runs on through it.
        Assert.InRange(run.Now, 179f, 180.1f);
    }

    [Theory]
    [InlineData(Pace.Standard)]
    [InlineData(Pace.Quick)]
    public void A_shoot_out_counts_the_same_kicks_at_both_paces(Pace pace)
    {
        var run = MatchRun.StartShootOut(Stored(pace));
        // Kicks alternate, the first side beginning, so the pairs read 1-0, 0-1, 1-0, 0-0, 1-1.
        // The first side's fifth kick makes it 3 : 1 with one kick left, which already decides it,
        // yet the tenth kick is still taken and counted.
        run.Kicks(true, false, false, true, true, false, false, false, true, true);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 1));

        Assert.Equal([1, 0, 1, 0, 1], run.Match.ShootOut.FirstSideKicks);
        Assert.Equal([0, 1, 0, 0, 1], run.Match.ShootOut.SecondSideKicks);
        Assert.Equal((3, 2), (run.Match.FirstSideGoals, run.Match.SecondSideGoals));
    }

    [Theory]
    [InlineData(Pace.Standard, SceneNames.Menu, "Btn-Options", SceneNames.Options, 1f)]
    [InlineData(Pace.Quick, SceneNames.Menu, "Btn-Options", SceneNames.Options, 0.25f)]
    [InlineData(Pace.Standard, SceneNames.Shop, "Btn-Back", SceneNames.Menu, 1f)]
    [InlineData(Pace.Quick, SceneNames.Shop, "Btn-Back", SceneNames.Menu, 0.25f)]
    [InlineData(Pace.Standard, SceneNames.Config, "Btn-Back", SceneNames.Menu, 0.5f)]
    [InlineData(Pace.Quick, SceneNames.Config, "Btn-Back", SceneNames.Menu, 0.25f)]
    public void A_button_opens_its_screen_after_the_fixed_wait_or_right_after_its_pulse(Pace pace, string scene,
        string button, string opens, float seconds)
    {
        var host = HeadlessGame.Create();
        host.Store.SetInt(StoreKeys.OptionsPace, (int)pace);
        host.Store.SetInt(StoreKeys.OpenedPrefix + Scenes.AdsPlacement.ConsentHash, 1);
        host.Load(scene);
        host.Advance(0.5f);
        var button0 = host.Find(button);
        var size = button0.Transform.LocalScale.X;
        host.Tap(button);
        var tapped = host.App.Time.RealtimeSinceStartup;

        // The button has already grown when the tap returns, at either pace; only the wait before
        // the screen opens differs.
        Assert.True(button0.Transform.LocalScale.X > size);
        Assert.True(host.RunUntil(() => host.Scene == opens, 2));
        Assert.InRange(host.App.Time.RealtimeSinceStartup - tapped, seconds - 0.1f, seconds + 0.1f);
    }

    [Theory]
    [InlineData(Pace.Standard, "0")]
    [InlineData(Pace.Quick, "500")]
    public void A_coin_pack_shows_its_amount_at_once_only_at_the_quick_pace(Pace pace, string shownAtOnce)
    {
        var host = HeadlessGame.Create();
        host.Store.SetInt(StoreKeys.OptionsPace, (int)pace);
        host.Load(SceneNames.Coins);
        host.Step();
        // Taken before the tap, so that a higher count later marks the scene load that follows the
        // purchase, even if the same screen is loaded again.
        var loads = host.App.Scenes.LoadCount;
        host.Tap("coinPack_2");

        // Read before the run moves on to that load: the standard pace still shows the old amount
        // here, and both show 500 after it.
        Assert.Equal(shownAtOnce, host.Find("CoinsValue").Require<TextLabel>().Text);
        Assert.True(host.RunUntil(() => host.App.Scenes.LoadCount > loads, 2));
        Assert.Equal("500", host.Find("CoinsValue").Require<TextLabel>().Text);
    }
}
