/*
 * Checks the plain-language lines the game logs about matches, shoot-outs, coins and adverts.
 * Events are driven through a match run or a menu host, and the wording is then compared in the
 * host's log or in a sink added by the test. The sink matters because the computer's working
 * reaches it only when it asks for details, whereas the host's log holds that working either way.
 */
using TableFootball.Common;

namespace TableFootball.Tests.Services;

[Collection(AppCollection.Name)]
public class StoryLogTests
{
    /// <summary>
    /// Fragments that identify the computer's working; one of them anywhere in a line is enough.
    /// </summary>
    private static readonly string[] Working = ["distanceCoef", "straightAngleDifferential", "Y differential", "shot the ball with a power of"];

    private static bool IsWorking(string line) => Working.Any(w => line.Contains(w, StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_tells_its_start_goal_and_end_and_the_computers_working_only_to_a_sink_that_asks(bool details)
    {
        // The starting wallet and wins feed the closing line: 100 + 50 gives 150 coins, and 2 wins
        // become 3.
        var run = MatchRun.Start((StoreKeys.PlayerMoney, 100), (StoreKeys.PlayerWins, 2));
        var file = new List<string>();
        run.App.Log.AddSink(file.Add, withDetails: details);
        // The start line is read from the host's log, as the sink was attached after the match had
        // started.
        var started = run.Host.Log.Single(l => l.StartsWith("Match started", StringComparison.Ordinal));
        Assert.Equal("Match started: against the computer (NORMAL), VALORA v KRONIA, 3 minutes.", started);

        run.Advance(MatchRun.GlideSeconds);
        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(run.RunUntil(() => run.Match.FirstSideGoals == 1, 1));
        // Waits until the computer's side has shot or passed. Without that there might be no
        // working to log, and the case without details would prove nothing.
        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes >= 1, 60));
        run.Match.EndAt(run.Now + 0.5f);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 3));

        var goal = Assert.Single(file, l => l.StartsWith("Goal:", StringComparison.Ordinal));
        // The seconds are left open, because the exact moment of the goal is not fixed.
        Assert.Matches(@"^Goal: VALORA scores with 02 : \d\d left, 1 : 0\.$", goal);
        var end = Assert.Single(file, l => l.StartsWith("Match over:", StringComparison.Ordinal));
        Assert.Equal("Match over: you win 1 : 0; coins +50, now 150; wins 3.", end);
        Assert.Equal(details, file.Any(IsWorking));
        Assert.Contains(run.Host.Log, IsWorking);
        Assert.Contains("GAME IS FINISHED.", file);
    }

    [Fact]
    public void A_shoot_out_and_a_two_player_match_say_what_they_are()
    {
        var shootOut = MatchRun.StartShootOut();
        Assert.Contains("Shoot-out started: against the computer (NORMAL), VALORA v KRONIA.", shootOut.Host.Log);
        shootOut.Kicks(true);
        Assert.Contains("Goal: VALORA scores in the shoot-out, 1 : 0.", shootOut.Host.Log);

        // The stored game time is a choice and not a number of minutes: 1 is announced as 5
        // minutes.
        var twoPlayers = MatchRun.Start((StoreKeys.GameMode, (int)GameMode.TwoPlayers), (StoreKeys.GameTime, 1),
            (StoreKeys.Player2Flag, 3));
        Assert.Contains(twoPlayers.Host.Log, l => l.StartsWith("Match started: two players, VALORA v ", StringComparison.Ordinal) &&
            l.EndsWith(", 5 minutes.", StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_gained_a_purchase_and_each_advert_shown_each_get_a_line()
    {
        var host = AdvertHost.Menu();
        host.Sdk().Unattended = false;
        host.UntilLoaded();
        host.Tap("FreeCoins_Btn");
        host.Sdk().CompleteShowing();
        Assert.Contains("Advert shown: a rewarded advert, asked for.", host.Log);
        Assert.Contains("Coins: +50 from a rewarded advert, 50 in the wallet.", host.Log);

        host.Load(SceneNames.Coins);
        host.Step();
        // The wallet runs on through the three screens: 50 from the advert, 550 after the pack,
        // 250 after the purchase.
        host.Tap("coinPack_2");
        Assert.Contains("Coins: +500 from a coin pack, 550 in the wallet.", host.Log);

        host.Load(SceneNames.ShopFormation);
        host.Step();
        host.Tap("shopItem_1");
        Assert.Contains("Bought: shop item 1 for 300 coins, 250 left.", host.Log);
    }
}
