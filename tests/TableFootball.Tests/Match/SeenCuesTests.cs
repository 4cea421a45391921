using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tests.Match;

/// <summary>No cue by sound alone: each whistle is seen in the frame it is heard.</summary>
[Collection(AppCollection.Name)]
public class SeenCuesTests
{
    private static int Heard(MatchRun run, AudioClip clip) => run.SoundsOf([clip]).Count();

    /// <summary>Steps until the clip is heard once more; false if it is not within the time.</summary>
    private static bool UntilHeard(MatchRun run, AudioClip clip, float seconds)
    {
        var before = Heard(run, clip);
        return run.RunUntil(() => Heard(run, clip) > before, seconds);
    }

    [Fact]
    public void The_kick_off_whistle_shows_kick_off_at_the_start_and_after_a_goal()
    {
        var run = MatchRun.Start();
        var cue = run.Host.Find("KickOffCue");
        Assert.False(cue.ActiveSelf);

        Assert.True(UntilHeard(run, Sounds.StartWhistle, 3));
        Assert.True(cue.ActiveInHierarchy);
        run.Advance(MatchManager.KickOffCueSeconds + 0.1f);
        Assert.False(cue.ActiveSelf);

        run.BallInto(Tags.OpponentGoalTrigger);
        Assert.True(UntilHeard(run, Sounds.StartWhistle, 10));
        Assert.True(cue.ActiveInHierarchy);
    }

    [Fact]
    public void The_final_whistle_shows_the_end_panel()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);

        Assert.True(run.HoldBallUntil(() => Heard(run, Sounds.FinalWhistle) > 0, 181));
        Assert.True(run.Host.Find("GameStatusPlane").ActiveInHierarchy);
    }
}
