using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public class MatchEndTests
{
    /// <summary>
    /// Goals are scored back to back just before time is up ("P" the first side, "O" the second);
    /// a result of −1 or a level of 0 means the key stays absent. Ten goals each is a draw: only more
    /// than ten wins outright.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "PPOO", 4, 0, 0, -1, 0, false, false, false)]
    [InlineData(0, false, 30, "O", 1, -20, 0, -1, 0, false, false, true)]
    [InlineData(0, false, 100, "P", 0, 150, 1, -1, 0, false, true, false)]
    [InlineData(0, true, 100, "PPPO", 0, 100, 1, 1, 1, true, false, false)]
    [InlineData(0, true, 100, "PO", 4, 100, 0, 0, 1, true, false, false)]
    [InlineData(0, true, 100, "O", 1, 100, 0, 0, 1, true, false, false)]
    [InlineData(0, false, 100, "PPPPPPPPPPOOOOOOOOOO", 4, 100, 0, -1, 0, false, false, false)]
    [InlineData(0, false, 100, "PPPPPPPPPPOOOOOOOOOOO", 1, 50, 0, -1, 0, false, false, true)]
    [InlineData(1, false, 100, "PPPPOOOOO", 3, 100, 0, -1, 0, false, false, false)]
    [InlineData(1, false, 100, "P", 2, 100, 0, -1, 0, false, false, false)]
    [InlineData(1, false, 100, "PO", 4, 100, 0, -1, 0, false, false, false)]
    public void The_end_names_the_result_and_settles_coins_wins_and_the_tournament(int mode, bool tournament, int coins,
        string goals, int picture, int coinsAfter, int winsAfter, int result, int level, bool continueShown,
        bool winNote, bool lostNote)
    {
        var run = MatchRun.Start((StoreKeys.GameMode, mode), (StoreKeys.IsTournament, tournament ? 1 : 0),
            (StoreKeys.PlayerMoney, coins));

        run.ScoreLateAndFinish([.. goals.Select(g => g == 'P' ? Tags.Player : Tags.Opponent)]);
        run.Host.Step();

        var manager = run.Manager;
        Assert.Same(Textures.ResultPicture((MatchOutcome)picture), manager.StatusTextureObject.Material.MainTexture);
        Assert.True(manager.GameStatusPlane.ActiveSelf);
        Assert.Equal(coinsAfter, run.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(winsAfter, run.Store.GetInt(StoreKeys.PlayerWins));
        Assert.Equal(result, run.Store.GetInt(StoreKeys.TorunamentMatchResult, -1));
        Assert.Equal(level, run.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(continueShown, manager.ContinueTournamentBtn.ActiveInHierarchy);
        Assert.Equal(winNote, manager.WinCoins.ActiveInHierarchy);
        Assert.Equal(lostNote, manager.LostCoins.ActiveInHierarchy);
        Assert.Single(run.SoundsOf([Sounds.FinalWhistle]));
        Assert.Equal((Text(goals.Count(g => g == 'P')), Text(goals.Count(g => g == 'O'))),
            (manager.PlayerGoalsText.Text, manager.OpponentGoalsText.Text));
    }

    /// <summary>The second flag is that of the team the computer played as, in a tournament or not, whatever player 2's stored team.</summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 7)]
    public void The_statistics_show_both_flags_and_the_match_counters(bool tournament, int secondFlag)
    {
        var run = MatchRun.Start((StoreKeys.IsTournament, tournament ? 1 : 0), (StoreKeys.PlayerFlag, 2),
            (StoreKeys.Player2Flag, 5), (StoreKeys.OpponentFlag, 7));
        run.Advance(MatchRun.GlideSeconds);
        // Every figure differs from the others of its row and of its side, so a label showing the
        // wrong one is seen: 1 pass and 3 shots of the first side, 2 and 1 shots to goal, 2 : 1.
        foreach (var pull in new[] { -1f, -2f, -2f, -2f })
        {
            Assert.True(run.HoldBallUntil(() => run.Match.FirstSideOnTurn && !run.Match.ShotInPlay, 30));
            run.Drag(run.Unit(Tags.Player, 3), new Vec3(pull, 0, 0));
        }
        Assert.True(run.HoldBallUntil(() => run.Match.FirstSideOnTurn && !run.Match.ShotInPlay, 30));
        NearGoal(run, Tags.OpponentGoalTrigger);
        run.HoldBallUntil(() => false, 5.1f);
        Assert.True(run.Match.FirstSideOnTurn);
        NearGoal(run, Tags.OpponentGoalTrigger);
        Assert.True(run.HoldBallUntil(() => run.Match.SecondSideOnTurn && !run.Match.ShotInPlay, 30));
        NearGoal(run, Tags.PlayerGoalTrigger);

        run.ScoreLateAndFinish(Tags.Player, Tags.Opponent, Tags.Player);
        run.Host.Step();

        // Each label against the match's own log of flicks and shots to goal, not the counters behind it.
        var human = run.LogAfter("shoot power: ").Select(Number).ToList();
        var computer = run.LogAfter(" shot the ball with a power of ").Select(Number).ToList();
        Assert.Equal([1, 3], new[] { human.Count(m => m <= 24), human.Count(m => m > 24) });
        Assert.NotEmpty(computer);
        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null).Require<GameSummaryManager>();
        Assert.Same(Textures.Flag(2), summary.UiP1Flag.Material.MainTexture);
        Assert.Same(Textures.Flag(secondFlag), summary.UiP2Flag.Material.MainTexture);
        string[] expected =
        [
            "2", "1", "1", Text(computer.Count(m => m <= 24)), "3", Text(computer.Count(m => m > 24)),
            "2", "1",
        ];
        Assert.Equal((2, 1), (run.Count("[LEFT] Shoot to goal happened!"), run.Count("[RIGHT] Shoot to goal happened!")));
        Assert.Equal(expected, new[]
        {
            summary.UiP1Goals.Text, summary.UiP2Goals.Text, summary.UiP1Pass.Text, summary.UiP2Pass.Text,
            summary.UiP1Shoots.Text, summary.UiP2Shoots.Text, summary.UiP1ShootsToGate.Text, summary.UiP2ShootsToGate.Text,
        });
        Assert.Equal(("2", "1"), (summary.UiP1GoalsRow!.Text, summary.UiP2GoalsRow!.Text));
        int[][] rows = [[2, 1], [1, computer.Count(m => m <= 24)], [3, computer.Count(m => m > 24)], [2, 1]];
        for (var row = 0; row < rows.Length; row++)
            AssertBarSplit(run, row, rows[row][0], rows[row][1]);
    }

    /// <summary>
    /// A statistics row's bar, 316 px wide in all, is shared in proportion to the two figures: the
    /// first side's part from the left, a 4 px gap, the second side's part after it.
    /// </summary>
    private static void AssertBarSplit(MatchRun run, int row, int first, int second)
    {
        var ppu = run.App.Camera.PixelsPerUnit;
        Renderer Bar(string side) => run.Host.Find($"Summary-Row{row}-{side}Bar").Require<Renderer>();
        var (p1, p2) = (Bar("P1"), Bar("P2"));
        float Width(Renderer bar) => bar.Enabled ? bar.Transform.LossyScale.X * ppu : 0;
        var expected = 316f * first / (first + second);
        Assert.Equal(expected, Width(p1), 1);
        Assert.Equal(316 - expected, Width(p2), 1);
        var p1Right = (p1.Transform.Position.X * ppu) + (Width(p1) / 2);
        var p2Left = (p2.Transform.Position.X * ppu) - (Width(p2) / 2);
        Assert.Equal(4, p2Left - p1Right, 1);
    }

    /// <summary>
    /// Player 1 and player 2 each flick their own units, every count different from the others: the
    /// first side 3 passes, the second 2 passes and 1 shot.
    /// </summary>
    [Fact]
    public void In_a_two_player_match_the_statistics_count_each_players_own_passes_and_shots()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        foreach (var (side, pull) in new[] { (Tags.Player, 1f), (Tags.Player2, -1f), (Tags.Player, 1f), (Tags.Player2, 2f), (Tags.Player, 1f), (Tags.Player2, -1f) })
        {
            Assert.True(run.HoldBallUntil(() => (side == Tags.Player ? run.Match.FirstSideOnTurn : run.Match.SecondSideOnTurn)
                && !run.Match.ShotInPlay, 30));
            run.Drag(run.Unit(side, 3), new Vec3(pull, 0, 0));
        }

        run.ScoreLateAndFinish(Tags.Player);
        run.Host.Step();

        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null).Require<GameSummaryManager>();
        Assert.Equal(["3", "2", "0", "1"], new[] { summary.UiP1Pass.Text, summary.UiP2Pass.Text, summary.UiP1Shoots.Text, summary.UiP2Shoots.Text });
    }

    /// <summary>Played again from the pause, the match counts from nothing: none of the first one's flicks show.</summary>
    [Fact]
    public void A_restarted_match_counts_its_statistics_from_zero()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1, 2));
        run.Press("P");
        run.Press("RestartBtn");
        var restarted = run.Host.Log.Count;

        run.ScoreLateAndFinish(Tags.Player);
        run.Host.Step();

        // The computer flicks on its turns while the clock runs down; only this match's flicks count.
        var flicks = run.Host.Log.Skip(restarted).Count(l => l.Contains(" shot the ball with a power of ", StringComparison.Ordinal));
        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null && !o.IsDestroyed).Require<GameSummaryManager>();
        Assert.Equal(["1", "0", "0", "0"], new[] { summary.UiP1Goals.Text, summary.UiP2Goals.Text, summary.UiP1Pass.Text, summary.UiP1Shoots.Text });
        Assert.Equal(flicks, int.Parse(summary.UiP2Pass.Text, System.Globalization.CultureInfo.InvariantCulture) +
            int.Parse(summary.UiP2Shoots.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The ball still for a frame 5 in front of a goal, well inside its 8-unit zone.</summary>
    private static void NearGoal(MatchRun run, string goalTrigger)
    {
        var goal = run.App.FindWithTag(goalTrigger)!.Transform.Position;
        MatchRun.Place(run.Ball, goal - new Vec3(MathF.Sign(goal.X) * 5, 0, 0));
        run.Host.Step();
    }

    /// <summary>
    /// The log is read with the invariant culture, so a decimal point means the same under any
    /// system locale.
    /// </summary>
    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Without_stored_teams_the_statistics_show_the_flag_the_computer_wore()
    {
        var run = MatchRun.Start();
        run.ScoreLateAndFinish(Tags.Player);
        run.Host.Step();

        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null).Require<GameSummaryManager>();
        Assert.Same(Textures.Flag(0), summary.UiP1Flag.Material.MainTexture);
        Assert.Same(Textures.Flag(1), summary.UiP2Flag.Material.MainTexture);
    }

    [Fact]
    public void When_the_clock_runs_out_during_the_celebration_of_the_eleventh_goal_the_end_still_happens_once()
    {
        var run = MatchRun.Start((StoreKeys.PlayerMoney, 10));
        run.HoldBallUntil(116);
        run.Score([.. Enumerable.Repeat(Tags.Player, 10)]);
        run.WaitForKickOff();
        run.HoldBallUntil(175);

        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 6));
        Assert.True(run.Match.GoalScored, "the clock ended the match during the celebration");
        run.Advance(8);

        Assert.Equal(11, run.Match.FirstSideGoals);
        Assert.Equal(1, run.Count("GAME IS FINISHED."));
        Assert.Equal(1, run.Count("Player 1 is the winner!!"));
        Assert.Equal(60, run.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, run.Store.GetInt(StoreKeys.PlayerWins));
        Assert.Single(run.SoundsOf([Sounds.FinalWhistle]));
    }

    [Fact]
    public void A_match_ended_by_the_clock_during_a_goal_celebration_blows_no_kick_off_whistle_afterwards()
    {
        var run = MatchRun.Start();
        run.HoldBallUntil(176);
        var whistles = run.SoundsOf([Sounds.StartWhistle]).Count();

        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 6));
        Assert.True(run.Match.GoalScored, "the clock ended the match during the celebration");
        run.Advance(8);

        Assert.False(run.Match.GoalScored, "the celebration ran to its end");
        Assert.Equal(whistles, run.SoundsOf([Sounds.StartWhistle]).Count());
    }
}
