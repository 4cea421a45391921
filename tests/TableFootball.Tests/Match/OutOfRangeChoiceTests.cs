/*
 * Starts a tournament match with one stored choice out of range, then plays it to the end of its
 * clock to see that the fallback holds throughout and not only on the opening screen.
 */
using TableFootball.Common;

namespace TableFootball.Tests.Match;

/// <summary>A stored match length or mode that is none of the choices (tampered, or from an older version).</summary>
[Collection(AppCollection.Name)]
public class OutOfRangeChoiceTests
{
    [Theory]
    [InlineData(StoreKeys.GameTime, 7)]
    [InlineData(StoreKeys.GameTime, -1)]
    [InlineData(StoreKeys.GameMode, 2)]
    [InlineData(StoreKeys.GameMode, -3)]
    public void Falls_back_to_a_three_minute_match_against_the_computer_with_one_notice(string key, int value)
    {
        var run = MatchRun.Start((key, value), (StoreKeys.IsTournament, 1));

        Assert.Single(run.Host.Log, l => l.StartsWith($"Stored \"{key}\" = {value} is outside", StringComparison.Ordinal));
        Assert.False(run.Match.IsOver);
        Assert.Equal("03 : 00", run.Manager.TimeText.Text);
        Assert.Equal((5, 0), (run.Units(Tags.Opponent).Length, run.Units(Tags.Player2).Length));
        // The level must be absent before the end, so that the 1 read afterwards can only come
        // from this match's result.
        Assert.False(run.Store.HasKey(StoreKeys.TorunamentLevel));

        // Holding the ball keeps the score level, which gives the draw; the limit leaves one
        // second beyond the 180 s match.
        Assert.True(run.HoldBallUntil(() => run.Match.IsOver, 181));
        Assert.InRange(run.Now, 180f, 180f + 1 / 30f);
        Assert.Contains("(Single Player) We have a Draw!", run.Host.Log);
        Assert.Equal(1, run.Store.GetInt(StoreKeys.TorunamentLevel));
    }
}
