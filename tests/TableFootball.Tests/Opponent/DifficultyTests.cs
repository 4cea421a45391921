/*
 * Plays seeded matches of the pointer bot in this process at each difficulty and compares the win
 * rates, then checks how a stored number becomes a difficulty.
 */
using TableFootball.Common;
using TableFootball.Tooling;

namespace TableFootball.Tests.Opponent;

[Collection(AppCollection.Name)]
public class DifficultyTests
{
    /// <summary>
    /// Seeded, so the same every run. Over thirty matches the bot wins about half against easy, a
    /// quarter against normal and an eighth against hard (200 give 49, 23.5 and 16 %).
    /// </summary>
    [Fact]
    public void The_pointer_bot_wins_less_often_against_hard_than_normal_and_against_normal_than_easy()
    {
        var easy = Tally(Difficulty.Easy);
        var normal = Tally(Difficulty.Normal);
        var hard = Tally(Difficulty.Hard);

        // Only this comparison asks for a margin of 0.1; the expected gap between normal and hard
        // is narrower, so there the order alone is checked.
        Assert.True(easy.WinRate > normal.WinRate + 0.1, $"easy {easy.Describe()}; normal {normal.Describe()}");
        Assert.True(normal.WinRate > hard.WinRate, $"normal {normal.Describe()}; hard {hard.Describe()}");
    }

    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Normal)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(3, Difficulty.Normal)]
    [InlineData(-1, Difficulty.Normal)]
    public void The_stored_difficulty_is_read_with_an_absent_or_unknown_value_giving_normal(int? stored, Difficulty expected)
    {
        // Null starts a match with nothing stored, which must differ from a stored 0: that one
        // means easy.
        var run = stored is { } value ? MatchRun.Start((StoreKeys.OptionsDifficulty, value)) : MatchRun.Start();

        Assert.Equal(expected, run.Computer.difficulty);
    }

    private static MatchTally Tally(Difficulty difficulty)
    {
        var tally = new MatchTally();
        // Every tally uses the same 30 matches and seed 21, so the difficulty is all that differs
        // between them.
        MatchSimulation.Run(30, 21, SimulationMode.Cpu, (_, report) => tally.Add(report), difficulty);
        return tally;
    }
}
