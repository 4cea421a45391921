/*
 * Checks what the screen shows during and after a shoot-out by looking up objects by name in a
 * headless match. The tests drive the match through MatchRun, let half a second pass after the end
 * so that the panel can be read, and compare labels through Text and visibility through Shows. A
 * normal match serves as the contrast for the captions, rows and clock that a shoot-out changes.
 */
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Tests.Penalty;

[Collection(AppCollection.Name)]
public class ShootOutScreenTests
{
    private static string Text(MatchRun run, string name) => run.Host.Find(name).Require<TextLabel>().Text;

    /// <summary>
    /// An object under a hidden parent also counts as not shown, whatever its own switch says.
    /// </summary>
    private static bool Shows(MatchRun run, string name) => run.Host.Find(name).ActiveInHierarchy;

    /// <summary>
    /// The flags alternate between the sides, first side first. In the first row flags 1, 3, 5, 7
    /// and 9 give the first side 3 scored and 2 missed, and flags 2, 4, 6, 8 and 10 give the second
    /// side 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false, true, true, false, true, false, false, false }, "DECIDED ON PENALTIES", "3", "2", "1", "4")]
    [InlineData(new[] { true, true, false, false, true, true, false, false, true, true }, "LEVEL AFTER PENALTIES", "3", "2", "3", "2")]
    public void The_end_panel_says_how_the_kicks_decided_it_and_counts_each_sides_kicks(bool[] goals, string caption,
        string p1Scored, string p1Missed, string p2Scored, string p2Missed)
    {
        var run = MatchRun.StartShootOut();
        run.Kicks(goals);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 1));
        run.Advance(0.5f);

        Assert.Equal(Lettering.Spaced(caption), Text(run, "Summary-FullTime"));
        Assert.Equal(Lettering.Spaced("KICKS SCORED"), Text(run, "Summary-Row0-Caption"));
        Assert.Equal(Lettering.Spaced("KICKS MISSED"), Text(run, "Summary-Row1-Caption"));
        Assert.Equal([p1Scored, p1Missed, p2Scored, p2Missed],
            new[] { "Row0-P1", "Row1-P1", "Row0-P2", "Row1-P2" }.Select(n => Text(run, "Summary-" + n)));
        Assert.DoesNotContain(new[] { "Row2-Caption", "Row3-Caption", "Row2-P1", "Row3-P2", "Row2-P1Bar" },
            n => Shows(run, "Summary-" + n));
        Assert.False(Shows(run, "Clock"));
        Assert.False(Shows(run, "ClockPill"));
    }

    [Fact]
    public void A_match_end_panel_keeps_full_time_and_its_four_rows()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        // Moves the end to half a second from now, so the test need not play the whole match.
        run.Match.EndAt(run.Now + 0.5f);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 2));
        run.Advance(0.5f);

        Assert.Equal(Lettering.Spaced("FULL TIME"), Text(run, "Summary-FullTime"));
        Assert.Equal(Lettering.Spaced("PASSES"), Text(run, "Summary-Row1-Caption"));
        Assert.True(Shows(run, "Summary-Row3-Caption"));
        Assert.True(Shows(run, "Clock"));
    }

    [Fact]
    public void The_shooting_and_keeper_tags_never_stand_on_the_same_plate_while_the_sides_swap()
    {
        var run = MatchRun.StartShootOut();
        var overlaps = 0;
        var seenKeeper = 0;
        // Returns false every time, so RunUntil does not stop early and the tags are sampled for
        // the full five seconds after each kick.
        bool Watch()
        {
            foreach (var side in new[] { "P1", "P2" })
            {
                var keeper = Shows(run, side + "-KeeperTag");
                seenKeeper += keeper ? 1 : 0;
                overlaps += keeper && Shows(run, side + "-TurnTag") ? 1 : 0;
            }
            return false;
        }

        foreach (var goal in new[] { false, false, true, false })
        {
            // Kick counts from 1, so odd kicks are the human's and even ones the computer's.
            if (run.Match.ShootOut.Kick % 2 != 0)
                run.HumanKicks(goal);
            else
                run.ComputerKicks(goal);
            run.RunUntil(Watch, 5);
        }

        Assert.Equal(0, overlaps);
        // Guards the check above: zero overlaps would prove nothing if the keeper tag had not been
        // seen.
        Assert.True(seenKeeper > 0);
    }
}
