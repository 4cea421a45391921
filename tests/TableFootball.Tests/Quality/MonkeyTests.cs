/*
 * Plays seeded monkey runs, then breaks the monkey's rules on purpose to see that they speak up.
 * The rule tests get a loaded match from Watched, change the store, score, log or input behind the
 * game's back, and call the returned check, which adds any breach to the shared violations list.
 * The rules compare one check with another, so the order of changes and checks decides what they
 * see.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Tooling;

namespace TableFootball.Tests.Quality;

/// <summary>
/// Short seeded monkey runs over the whole game, and the monkey's rules themselves: each breach
/// they are for is reported, and the game's own coin amounts and a wipe are not.
/// </summary>
[Collection(AppCollection.Name)]
public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_monkey_finds_no_exception_and_no_broken_rule(int seed)
    {
        var report = MonkeyRunner.Run(75, seed);

        Assert.True(report.Clean, report.Summary + Environment.NewLine + string.Join(Environment.NewLine, report.Findings));
        // More than one scene load is required, since a monkey stuck on its first scene would also
        // report no findings.
        Assert.True(report.SceneLoads > 1, report.Summary);
    }

    [Theory]
    [InlineData("coins", "\"PlayerMoney\" went from")]
    [InlineData("score", "the score went from 2 : 0 to 1 : 0")]
    [InlineData("bought", "the bought item \"shopItem-12\" became 0")]
    [InlineData("match end", "the match ended 2 times")]
    [InlineData("advert", "an advert has blocked the input")]
    public void Each_rule_reports_its_breach(string breach, string report)
    {
        var (host, store, violations, check) = Watched();

        switch (breach)
        {
            case "coins":
                // A gain of 7 stands for a change the game does not make; the accepted amounts are
                // tried in the wipe test below.
                store.SetInt(StoreKeys.PlayerMoney, store.GetInt(StoreKeys.PlayerMoney) + 7);
                break;
            case "score":
                // The match offers no way to take a goal back: only a forced write can break this rule.
                ForceGoals(host.App.Match, 2);
                // The rules must see 2 : 0 before the score drops. Without this check they would
                // meet only 1 : 0, which is no step back.
                check();
                ForceGoals(host.App.Match, 1);
                break;
            case "bought":
                store.SetInt(StoreKeys.ShopItem(12), 1);
                // Shows the rules the item as bought, so that the 0 written next counts as a loss.
                check();
                store.SetInt(StoreKeys.ShopItem(12), 0);
                break;
            case "match end":
                host.App.Log.Write("GAME IS FINISHED.");
                host.App.Log.Write("GAME IS FINISHED.");
                break;
            case "advert":
                host.App.Input.Blocked = true;
                // No frame is stepped here: the 600 checks, and the one after the switch, stand in
                // for frames on which the input stayed blocked.
                for (var i = 0; i < 10 * 60; i++)
                    check();
                break;
        }
        check();

        Assert.Contains(violations, v => v.Contains(report, StringComparison.Ordinal));
    }

    [Fact]
    public void The_games_own_amounts_and_a_wipe_break_no_rule()
    {
        var (_, store, violations, check) = Watched();
        int[] steps = [50, -50, 500, 200, 2500, -ShopCatalogue.TeamPacks[2].Price, -ShopCatalogue.Stadiums[0].Price];

        // Each amount is checked on its own, because two changes seen as one, such as 50 and 500,
        // would look like a single gain of 550.
        foreach (var step in steps)
        {
            store.SetInt(StoreKeys.PlayerMoney, store.GetInt(StoreKeys.PlayerMoney) + step);
            check();
        }
        // An item is owned and checked before the wipe, so DeleteAll takes away both coins and a
        // bought item, losses that would be breaches if written one by one.
        store.SetInt(StoreKeys.ShopItem(1), 1);
        check();
        store.DeleteAll();
        check();

        Assert.Empty(violations);
    }

    /// <summary>A match scene under the monkey's rules; the last item checks them once.</summary>
    private static (HeadlessHost host, MonkeyStore store, List<string> violations, Action check) Watched()
    {
        var store = new MonkeyStore();
        var host = HeadlessGame.Create(1, store);
        var violations = new List<string>();
        var invariants = new MonkeyInvariants(host, store, violations.Add);
        host.Load(SceneNames.Game);
        host.Step();
        // Runs the rules once on the untouched match, so that later checks have a state to compare
        // with.
        invariants.AfterFrame();
        return (host, store, violations, invariants.AfterFrame);
    }

    /// <summary>
    /// Reflection sets the score directly, with no goal played. It fails at run time, not at
    /// compile time, if the property loses its setter.
    /// </summary>
    private static void ForceGoals(MatchRecord match, int goals) =>
        typeof(MatchRecord).GetProperty(nameof(MatchRecord.FirstSideGoals))!.SetValue(match, goals);
}
