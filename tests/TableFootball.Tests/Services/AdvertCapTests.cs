/*
 * Checks how often pause adverts may interrupt a match, and what the cap leaves alone. A helper
 * runs an hour of pauses and records which of them met an interstitial, and the theory checks the
 * count and spacing. The second test sets a match end inside the cap and then asks for a rewarded
 * advert. Both turn Unattended off, so an advert stays up until the test closes it.
 */
using TableFootball.Platform.Ads;

namespace TableFootball.Tests.Services;

[Collection(AppCollection.Name)]
public class AdvertCapTests
{
    private const float Hour = 3600;

    /// <summary>An hour-long match paused (and resumed) every so many seconds by a player who closes each advert.</summary>
    private static (List<int> shownAt, int pauses) PausedEvery(float seconds)
    {
        var match = MatchRun.StartAfterMenu();
        var sdk = match.Host.Sdk();
        sdk.Unattended = false;
        // The end lies a minute beyond the last possible pause, so the whistle cannot cut the loop
        // short.
        match.Match.EndAt(Hour + 60);
        match.Match.PlayWithoutGoalLimit();
        var shownAt = new List<int>();
        var pauses = 0;
        for (var t = seconds; t <= Hour; t += seconds, pauses++)
        {
            match.Advance(seconds);
            match.Press("PauseBtn");
            if (sdk.Showing is InterstitialAd)
            {
                // The count rises after the body, so this is a zero-based pause index.
                shownAt.Add(pauses);
                sdk.CloseShowing();
            }
            match.Press("ResumeBtn");
        }
        return (shownAt, pauses);
    }

    /// <summary>
    /// At 95 s there are 37 pauses, and adverts on 0, 2, ..., 36 make 19. At 200 s the time cap
    /// alone would allow all 18, but skipping alternate pauses leaves 9.
    /// </summary>
    [Theory]
    [InlineData(20f, 20)]
    [InlineData(95f, 19)]
    [InlineData(200f, 9)]
    public void Over_an_hour_of_pauses_at_most_one_advert_shows_in_three_minutes_and_never_on_two_pauses_in_a_row(float every,
        int expected)
    {
        var (shownAt, pauses) = PausedEvery(every);

        Assert.Equal((int)(Hour / every), pauses);
        Assert.Equal(expected, shownAt.Count);
        Assert.Equal(0, shownAt[0]);
        Assert.All(shownAt.Zip(shownAt.Skip(1)), p =>
        {
            Assert.True(p.Second - p.First >= 2, "two pauses in a row");
            Assert.True((p.Second - p.First) * every >= AdSdk.FrequencyCapSeconds - 1, "two adverts within three minutes");
        });
    }

    [Fact]
    public void The_match_end_after_a_pause_advert_meets_none_but_the_rewarded_advert_still_plays_when_asked_for()
    {
        var match = MatchRun.StartAfterMenu();
        var sdk = match.Host.Sdk();
        sdk.Unattended = false;
        match.Host.UntilLoaded();
        match.Press("PauseBtn");
        Assert.IsType<InterstitialAd>(sdk.Showing);
        sdk.CloseShowing();
        match.Press("ResumeBtn");

        match.Match.EndAt(match.Now + 5);
        Assert.True(match.RunUntil(() => match.Match.IsOver, 10));
        Assert.Null(sdk.Showing);

        match.Host.Ads().UserChoseToWatchAd();
        Assert.IsType<RewardedAd>(sdk.Showing);
    }
}
