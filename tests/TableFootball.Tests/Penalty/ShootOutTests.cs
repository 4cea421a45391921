using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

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

        Assert.Equal([1, 0], PenaltyController.p1ResultArray);
        Assert.Equal([0], PenaltyController.p2ResultArray);
        Assert.Equal((1, 0), (GlobalGameManager.playerGoals, GlobalGameManager.opponentGoals));
        Assert.Same(Textures.Light(1), run.LightShows("P1", 1));
        Assert.Same(Textures.Light(2), run.LightShows("P1", 2));
        Assert.Same(Textures.Light(2), run.LightShows("P2", 1));
        Assert.All(new[] { ("P1", 3), ("P1", 4), ("P1", 5), ("P2", 2), ("P2", 5) },
            light => Assert.Same(Textures.Light(0), run.LightShows(light.Item1, light.Item2)));
        Assert.Equal(["Penalty Round: 1", "Penalty Round: 2", "Penalty Round: 3", "Penalty Round: 4"],
            run.Host.Log.Where(l => l.StartsWith("Penalty Round: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Three_all_after_ten_kicks_is_a_draw_two_tenths_of_a_second_after_the_last_result_and_no_kick_follows()
    {
        var run = MatchRun.StartShootOut((StoreKeys.PlayerMoney, 100));

        run.Kicks(true, true, true, true, true, true, false, false, false, false);
        var lastResult = run.Now;
        Assert.False(GlobalGameManager.gameIsFinished);
        Assert.True(run.RunUntil(() => GlobalGameManager.gameIsFinished, 1));

        Assert.InRange(run.Now - lastResult, 0.2f - 1e-3f, 0.2f + 1 / 30f);
        Assert.Equal(11, PenaltyController.penaltyRound);
        Assert.Contains("(Single Player) We have a Draw!", run.Host.Log);
        Assert.Same(Textures.ResultPicture(MatchOutcome.Draw), run.Manager.statusTextureObject.material.mainTexture);
        Assert.Equal(100, run.Host.Store.GetInt(StoreKeys.PlayerMoney));
        var shots = GlobalGameManager.playerShoots + GlobalGameManager.playerPasses + GlobalGameManager.opponentShoots;
        run.Host.Advance(15);
        Assert.Equal(shots, GlobalGameManager.playerShoots + GlobalGameManager.playerPasses + GlobalGameManager.opponentShoots);
        Assert.Equal(1, run.Host.Log.Count(l => l == "GAME IS FINISHED."));
    }

    [Fact]
    public void Only_the_kickers_goal_counts_and_a_ball_in_the_kickers_own_goal_counts_for_nothing()
    {
        var run = MatchRun.StartShootOut();
        var ownGoal = run.App.FindWithTag(Tags.PlayerBasketCenter)!.transform.position;
        var playerTrigger = run.App.FindWithTag(Tags.PlayerGoalTrigger)!.Require<Collider>();
        Assert.False(playerTrigger.enabled);

        MatchRun.Place(run.Ball, ownGoal);
        run.Host.Advance(1);
        Assert.Equal((0, 0), (GlobalGameManager.playerGoals, GlobalGameManager.opponentGoals));

        // The ball lies in both triggers of the goal the kicker shoots at; only the first side's
        // target is on in an odd round, and switching the other on later does not score again.
        run.ShootIntoGoal();
        run.Host.Advance(1);
        Assert.Equal((1, 0), (GlobalGameManager.playerGoals, GlobalGameManager.opponentGoals));
        Assert.True(playerTrigger.enabled);
        Assert.False(run.App.FindWithTag(Tags.OpponentGoalTrigger)!.Require<Collider>().enabled);

        run.ComputerKicks(goal: true);
        Assert.Equal((1, 1), (GlobalGameManager.playerGoals, GlobalGameManager.opponentGoals));
    }

    [Fact]
    public void The_Penalty_scene_is_a_shoot_out_even_when_the_stored_flag_says_otherwise_with_no_match_clock_and_no_shot_clock()
    {
        var run = MatchRun.StartShootOut((StoreKeys.IsPenalty, 0));
        var bar = run.Manager.p1TimeBar.transform.localScale;

        run.Host.Advance(40);

        Assert.True(GlobalGameManager.isPenaltyKick);
        Assert.False(run.Host.Find("Clock").activeInHierarchy);
        Assert.True(GlobalGameManager.playersTurn, "a kicker has all the time it wants");
        Assert.Equal(bar, run.Manager.p1TimeBar.transform.localScale);
        Assert.Single(run.App.FindGameObjectsWithTag(Tags.Player));
        Assert.Single(run.App.FindGameObjectsWithTag(Tags.Opponent));
        Assert.Equal(1, PenaltyController.penaltyRound);
    }

    [Fact]
    public void Results_beyond_the_lights_are_kept_but_shown_nowhere()
    {
        var run = MatchRun.StartShootOut();
        var penalty = run.Penalty;
        penalty.player1Lights = penalty.player1Lights[..2];

        for (var kick = 0; kick < 4; kick++)
            run.Manager.StartRoutine(penalty.updateResultArray(Tags.Player, 1));
        run.Host.Step();

        Assert.Equal([1, 1, 1, 1], PenaltyController.p1ResultArray);
        Assert.Same(Textures.Light(1), run.LightShows("P1", 2));
        Assert.Same(Textures.Light(0), run.LightShows("P1", 3));
    }
}
