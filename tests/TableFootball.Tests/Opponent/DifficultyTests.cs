/*
 * Starts a match with a stored difficulty, or with none, and reads the level from the computer
 * player.
 */
using TableFootball.Common;

namespace TableFootball.Tests.Opponent;

[Collection(AppCollection.Name)]
public class DifficultyTests
{
    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Normal)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(3, Difficulty.Normal)]
    [InlineData(-1, Difficulty.Normal)]
    public void The_stored_difficulty_is_read_with_an_absent_or_unknown_value_giving_normal(int? stored, Difficulty expected)
    {
        // Null leaves the key out of the store, which is not the same as storing 0: that reads as
        // Easy, an absent key as Normal.
        var run = stored is { } value ? MatchRun.Start((StoreKeys.OptionsDifficulty, value)) : MatchRun.Start();

        Assert.Equal(expected, run.Computer.Difficulty);
    }
}
