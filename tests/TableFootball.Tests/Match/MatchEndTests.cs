using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;

namespace TableFootball.Tests.Match;

public class MatchEndTests
{
    /// <summary>
    /// Goals are scored back to back just before time is up ("P" the first side, "O" the second);
    /// a result of −1 or a level of 0 means the key stays absent.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "PPOO", 4, 0, 0, -1, 0, false, false, false)]
    [InlineData(0, false, 30, "O", 1, -20, 0, -1, 0, false, false, true)]
    [InlineData(0, false, 100, "P", 0, 150, 1, -1, 0, false, true, false)]
    [InlineData(0, true, 100, "PPPO", 0, 100, 1, 1, 1, true, false, false)]
    [InlineData(0, true, 100, "PO", 4, 100, 0, 0, 1, true, false, false)]
    [InlineData(0, true, 100, "O", 1, 100, 0, 0, 1, true, false, false)]
    [InlineData(1, false, 100, "PPPPOOOOO", 3, 100, 0, -1, 0, false, false, false)]
    [InlineData(1, false, 100, "P", 2, 100, 0, -1, 0, false, false, false)]
    [InlineData(1, false, 100, "PO", 4, 100, 0, -1, 0, false, false, false)]
    public void The_end_names_the_result_and_settles_coins_wins_and_the_tournament(int mode, bool tournament, int coins,
        string goals, int picture, int coinsAfter, int winsAfter, int result, int level, bool continueShown,
        bool winNote, bool lostNote)
    {
        var run = GameRun.Start((StoreKeys.GameMode, mode), (StoreKeys.IsTournament, tournament ? 1 : 0),
            (StoreKeys.PlayerMoney, coins));

        run.ScoreLateAndFinish([.. goals.Select(g => g == 'P' ? Tags.Player : Tags.Opponent)]);
        run.Host.Step();

        var manager = run.Manager;
        Assert.Same(Textures.ResultPicture(picture), manager.statusTextureObject.material.mainTexture);
        Assert.True(manager.gameStatusPlane.activeSelf);
        Assert.Equal(coinsAfter, run.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(winsAfter, run.Store.GetInt(StoreKeys.PlayerWins));
        Assert.Equal(result, run.Store.GetInt(StoreKeys.TorunamentMatchResult, -1));
        Assert.Equal(level, run.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(continueShown, manager.continueTournamentBtn.activeInHierarchy);
        Assert.Equal(winNote, manager.winCoins.activeInHierarchy);
        Assert.Equal(lostNote, manager.lostCoins.activeInHierarchy);
        Assert.Single(run.SoundsOf([Sounds.FinalWhistle]));
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 5)]
    public void The_statistics_show_both_flags_and_the_match_counters(bool tournament, int secondFlag)
    {
        var run = GameRun.Start((StoreKeys.IsTournament, tournament ? 1 : 0), (StoreKeys.PlayerFlag, 2),
            (StoreKeys.Player2Flag, 5), (StoreKeys.OpponentFlag, 7));
        run.Advance(GameRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-1, 0, 0));

        run.ScoreLateAndFinish(Tags.Player, Tags.Opponent, Tags.Player);
        run.Host.Step();

        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null).Require<GameSummaryManager>();
        Assert.Same(Textures.Flag(2), summary.uiP1Flag.material.mainTexture);
        Assert.Same(Textures.Flag(secondFlag), summary.uiP2Flag.material.mainTexture);
        Assert.Equal("2", summary.uiP1Goals.text);
        Assert.Equal("1", summary.uiP2Goals.text);
        Assert.Equal(GlobalGameManager.playerPasses.ToString(), summary.uiP1Pass.text);
        Assert.True(GlobalGameManager.playerPasses >= 1);
        Assert.Equal(GlobalGameManager.opponentShoots.ToString(), summary.uiP2Shoots.text);
        Assert.Equal(GlobalGameManager.playerShootToGate.ToString(), summary.uiP1ShootsToGate.text);
    }

    [Fact]
    public void Without_stored_teams_the_statistics_show_the_flag_the_computer_wore()
    {
        var run = GameRun.Start();
        run.ScoreLateAndFinish(Tags.Player);
        run.Host.Step();

        var summary = run.App.Objects.Single(o => o.GetComponent<GameSummaryManager>() is not null).Require<GameSummaryManager>();
        Assert.Same(Textures.Flag(0), summary.uiP1Flag.material.mainTexture);
        Assert.Same(Textures.Flag(1), summary.uiP2Flag.material.mainTexture);
    }

    [Fact]
    public void When_the_clock_runs_out_during_the_celebration_of_the_eleventh_goal_the_end_still_happens_once()
    {
        var run = GameRun.Start((StoreKeys.PlayerMoney, 10));
        run.HoldBallUntil(116);
        run.Score([.. Enumerable.Repeat(Tags.Player, 10)]);
        run.WaitForKickOff();
        run.HoldBallUntil(175);

        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(run.RunUntil(() => GlobalGameManager.gameIsFinished, 6));
        Assert.True(GlobalGameManager.goalHappened, "the clock ended the match during the celebration");
        run.Advance(8);

        Assert.Equal(11, GlobalGameManager.playerGoals);
        Assert.Equal(1, run.Count("GAME IS FINISHED."));
        Assert.Equal(1, run.Count("Player 1 is the winner!!"));
        Assert.Equal(60, run.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, run.Store.GetInt(StoreKeys.PlayerWins));
        Assert.Single(run.SoundsOf([Sounds.FinalWhistle]));
    }

    [Fact]
    public void A_match_ended_by_the_clock_during_a_goal_celebration_blows_no_kick_off_whistle_afterwards()
    {
        var run = GameRun.Start();
        run.HoldBallUntil(176);
        var whistles = run.SoundsOf([Sounds.StartWhistle]).Count();

        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(run.RunUntil(() => GlobalGameManager.gameIsFinished, 6));
        Assert.True(GlobalGameManager.goalHappened, "the clock ended the match during the celebration");
        run.Advance(8);

        Assert.False(GlobalGameManager.goalHappened, "the celebration ran to its end");
        Assert.Equal(whistles, run.SoundsOf([Sounds.StartWhistle]).Count());
    }
}
