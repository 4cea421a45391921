/*
 * Runs the penalty simulation twice with equal arguments and compares the reports, so any result
 * that differs between runs fails.
 */
using TableFootball.Tooling;

namespace TableFootball.Tests.Penalty;

[Collection(AppCollection.Name)]
public class PenaltySimulationTests
{
    [Fact]
    public void The_bot_takes_all_five_kicks_through_the_pointer_and_the_same_seed_plays_the_same_shoot_outs()
    {
        var first = new List<MatchReport>();
        var second = new List<MatchReport>();

        var closing = PenaltySimulation.Run(2, 5, (_, r) => first.Add(r));
        PenaltySimulation.Run(2, 5, (_, r) => second.Add(r));

        Assert.Equal(first, second);
        // A player's kick may be counted as a shot or a pass, so the two are added to reach five.
        Assert.All(first, r => Assert.Equal((5, 5), (r.PlayerShots + r.PlayerPasses, r.OpponentShots)));
        Assert.All(first, r => Assert.InRange(r.Seconds, 30, 150));
        Assert.StartsWith("simulated 2 matches: ", closing);
    }
}
