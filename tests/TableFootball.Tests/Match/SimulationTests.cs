/*
 * Plays simulated matches twice with one seed and compares the collected reports, so a draw or
 * timing that the seed does not fix fails here. One test sends the bot through MatchSimulation.Run
 * in two modes; the other sets two levels against each other through Versus.
 */
using System.Text.RegularExpressions;
using TableFootball.Common;
using TableFootball.Tooling;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public partial class SimulationTests
{
    [Theory]
    [InlineData(SimulationMode.Cpu)]
    [InlineData(SimulationMode.TwoPlayer)]
    public void The_same_seed_plays_the_same_matches_and_the_bot_plays_them_through_the_pointer(SimulationMode mode)
    {
        var first = new List<MatchReport>();
        var second = new List<MatchReport>();

        var closing = MatchSimulation.Run(2, 11, mode, (_, r) => first.Add(r));
        MatchSimulation.Run(2, 11, mode, (_, r) => second.Add(r));

        Assert.Equal(first, second);
        Assert.All(first, r => Assert.True(r.PlayerShots + r.PlayerPasses > 10, "the bot flicks every turn"));
        // A match may run up to 1/30 s beyond its 180 s.
        Assert.All(first, r => Assert.InRange(r.Seconds, 1, 180 + 1 / 30f));
        // Only the line's shape is matched, as the measured time and speed change from run to run.
        Assert.Matches(ClosingLine(), closing);
    }

    /// <summary>The search runs off the frame's thread, yet the same seed plays the same match on any machine and at any load.</summary>
    [Fact]
    public void Two_levels_set_against_each_other_play_the_same_match_for_the_same_seed_and_both_flick()
    {
        var first = MatchSimulation.Versus(5, Difficulty.Hard, Difficulty.Easy);
        var second = MatchSimulation.Versus(5, Difficulty.Hard, Difficulty.Easy);

        Assert.Equal(first, second);
        // A flick may count as a shot or a pass, so the two are summed for each side.
        Assert.True(first.PlayerShots + first.PlayerPasses > 5 && first.OpponentShots + first.OpponentPasses > 5, first.Describe(1));
    }

    [GeneratedRegex(@"^simulated 2 matches: \d+ s of play in \d+\.\d\d s \(\d+× real time\)$")]
    private static partial Regex ClosingLine();
}
