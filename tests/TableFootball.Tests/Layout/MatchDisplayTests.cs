/*
 * Checks what the match scene displays: the two side plates with their shot clocks, the goal
 * banner and the end panel. The tests start a headless match from stored settings, bring about a
 * moment by dragging a unit or putting the ball in a goal, then find scene objects by name and
 * read their text, texture, colour or scale. A frame or more is stepped between the change in the
 * match and the reading, so that the display has caught up. The turn tag and end panel tests take
 * a host and driver from Match; the other two go through MatchRun.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Tooling;
using TableFootball.UiKit;

namespace TableFootball.Tests.Layout;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these matches do not run at the
/// same time as other tests in it.
/// </summary>
[Collection(AppCollection.Name)]
public class MatchDisplayTests
{
    private static (HeadlessHost Host, ScreenDriver Driver) Match(int gameMode)
    {
        // The mode is stored before the scene loads, so that the match finds it when it starts.
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var host = HeadlessGame.Create(store: store).Load(SceneNames.Game);
        var driver = new ScreenDriver(host.App, host.Input, () => host.Step());
        // 1.6 s outlasts the start-up glide into formation and the return of the colliders (about
        // 1.1 s), without which a drag could not pick up a unit.
        driver.Wait(1.6f);
        return (host, driver);
    }

    [Theory]
    [InlineData(0, "CPU PLAYING")]
    [InlineData(1, "YOUR TURN")]
    public void The_second_sides_plate_says_who_is_playing_on_its_turn(int gameMode, string tag)
    {
        var (host, driver) = Match(gameMode);
        var first = host.App.FindGameObjectsWithTag(Tags.Player)[0];
        driver.HoldDrag(first, new Vec3(-1, 0, 0), 4);
        driver.Release();
        Assert.True(host.RunUntil(() => host.App.Match.SecondSideOnTurn, 6), "the turn did not pass");
        // One more frame lets the plates show the turn that has just passed.
        host.Step();
        Assert.True(host.Find("P2-TurnTag").ActiveInHierarchy);
        Assert.Equal(tag, host.Find("P2-TurnTag-Label").Require<TextLabel>().Text);
        Assert.False(host.Find("P1-TurnTag").ActiveInHierarchy);
    }

    [Fact]
    public void Each_plate_shows_its_own_sides_team_and_only_the_side_on_turn_is_lit_with_a_clock_red_when_nearly_out()
    {
        // Two different flags, so that plates with their teams swapped would fail.
        var run = MatchRun.Start((StoreKeys.PlayerFlag, 2), (StoreKeys.OpponentFlag, 7));
        run.Host.Step();
        Assert.Equal((Textures.Flag(2), Textures.Flag(7)), (Shown(run, "P1-Flag"), Shown(run, "P2-Flag")));
        Assert.Equal((Textures.TeamName(2), Textures.TeamName(7)), (Label(run, "P1-Team"), Label(run, "P2-Team")));
        AssertLit(run, first: true);
        Assert.Equal((Palette.Player1, Palette.Player2.WithAlpha(0.3f)), (Fill(run, "P1"), Fill(run, "P2")));

        // Nobody moves, so the first side's bar shrinks with its clock; once its X scale is under
        // 0.2 the fill must be red.
        Assert.True(run.RunUntil(() => run.Manager.P1TimeBar.Transform.LocalScale.X < 0.2f, 20));
        run.Host.Step();
        Assert.Equal(Palette.Danger, Fill(run, "P1"));

        run.PassTheTurn();
        run.Host.Step();
        AssertLit(run, first: false);
        // P1 goes from red back to its own colour, dimmed to 0.3 alpha, once its turn is gone,
        // though its clock had nearly run out.
        Assert.Equal((Palette.Player1.WithAlpha(0.3f), Palette.Player2), (Fill(run, "P1"), Fill(run, "P2")));
    }

    /// <summary>The banner names the side that scored, in its colour, with the score after the goal.</summary>
    [Theory]
    [InlineData(Tags.Player, 2, "1 : 0")]
    [InlineData(Tags.Opponent, 7, "0 : 1")]
    public void The_goal_banner_names_the_scorer_and_the_new_score(string scorer, int team, string score)
    {
        var run = MatchRun.Start((StoreKeys.PlayerFlag, 2), (StoreKeys.OpponentFlag, 7));
        run.Advance(MatchRun.GlideSeconds);
        // A side scores in the other side's goal: with Tags.Player as scorer the ball goes into
        // the opponent's trigger, which gives 1 : 0.
        run.BallInto(scorer == Tags.Player ? Tags.OpponentGoalTrigger : Tags.PlayerGoalTrigger);
        run.Host.Step();

        // Single fails when no banner is up and also when two are. The filter passes over inactive
        // and destroyed objects of the same name.
        var banner = run.App.Objects.Single(o => o.Name == "GoalPlane" && o.ActiveInHierarchy && !o.IsDestroyed);
        Texture? Part(string name) => banner.Transform.Children.Single(c => c.GameObject.Name == name).GameObject
            .Require<Renderer>().Material.MainTexture;
        string Text(string name) => banner.Transform.Children.Single(c => c.GameObject.Name == name).GameObject
            .Require<TextLabel>().Text;
        // Same compares references, so this holds only while Textures returns one shared instance
        // for a given colour or flag.
        Assert.Same(Textures.GoalBanner(scorer == Tags.Player ? Palette.Player1 : Palette.Player2), Part(GoalBanner.BandName));
        Assert.Same(Textures.Flag(team), Part(GoalBanner.FlagName));
        Assert.Equal(Textures.TeamName(team), Text(GoalBanner.TeamName));
        Assert.Equal(score, Text(GoalBanner.ScoreName));
    }

    private static Texture? Shown(MatchRun run, string name) => run.Host.Find(name).Require<Renderer>().Material.MainTexture;

    private static string Label(MatchRun run, string name) => run.Host.Find(name).Require<TextLabel>().Text;

    private static Rgba Fill(MatchRun run, string side) => run.Host.Find(side + "-ShotClock-Fill").Require<Renderer>().Material.Color;

    private static void AssertLit(MatchRun run, bool first)
    {
        // True expects P1 lit and P2 idle, false the reverse. Both plates are checked, so two lit
        // plates fail just as none would.
        var (lit, idle) = first ? ("P1", "P2") : ("P2", "P1");
        Assert.Same(run.Host.Find(lit + "-Plate").Require<SidePlate>().TurnPlate, Shown(run, lit + "-Plate"));
        Assert.Same(run.Host.Find(idle + "-Plate").Require<SidePlate>().IdlePlate, Shown(run, idle + "-Plate"));
        Assert.True(run.Host.Find(lit + "-TurnTag").ActiveInHierarchy);
        Assert.False(run.Host.Find(idle + "-TurnTag").ActiveInHierarchy);
    }

    [Fact]
    public void The_end_panel_shares_each_statistics_bar_between_the_sides()
    {
        var (host, driver) = Match(0);
        var ball = host.App.FindWithTag(Tags.Ball)!;
        // Puts the ball inside the trigger at the depth of play, z = -0.5. The small velocity
        // given next keeps the body awake, since a sleeping one would not set off the trigger.
        ball.Transform.Position = host.App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position with { Z = -0.5f };
        ball.Require<Rigidbody>().Velocity = new Vec3(0.1f, 0, 0);
        Assert.True(host.RunUntil(() => host.App.Match.FirstSideGoals == 1, 2), "no goal");
        driver.Wait(3);
        // Brings the end of the match to half a second from now, so that the full time need not be
        // played.
        host.App.Match.EndAt(host.App.Time.TimeSinceLevelLoad + 0.5f);
        Assert.True(host.RunUntil(() => host.App.Match.IsOver, 5), "the match did not end");
        host.Step(2);
        // Goals stand at 1 : 0, so the first side's share is the whole 316 pixels and the second
        // side's bar is not drawn at all.
        var goalsP1 = host.Find("Summary-Row0-P1Bar").Transform;
        Assert.False(host.Find("Summary-Row0-P2Bar").Require<Renderer>().Enabled);
        var ppu = host.App.Camera.PixelsPerUnit;
        Assert.Equal(316, goalsP1.LossyScale.X * ppu, 1);
        Assert.Equal("1", host.Find("Summary-Row0-P1").Require<TextLabel>().Text);
        Assert.Equal(TableFootball.Content.Textures.TeamName(0), host.Find("Summary-P1Name").Require<TextLabel>().Text);
        // How the passes divide is left open; the two bars need only add up to the full width, for
        // example 237 and 79.
        var passes = (host.Find("Summary-Row1-P1Bar").Transform.LossyScale.X, host.Find("Summary-Row1-P2Bar").Transform.LossyScale.X);
        Assert.Equal(316, (passes.Item1 + passes.Item2) * ppu, 1);
        // Outside a tournament the row has no CONTINUE, and the three buttons left close up in the middle.
        Assert.False(host.Find("ContinueTournamentBtn").ActiveSelf);
        // The point halfway between these two buttons is taken as the middle of the row: buttons
        // at 500 and 780 would pass.
        var middle = (host.ScreenPointOf(host.Find("RestartBtn")).x + host.ScreenPointOf(host.Find("ReplayBtn")).x) / 2;
        Assert.Equal(640, middle, 1);
    }
}
