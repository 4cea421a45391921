/*
 * Checks what a match sets up from its stored settings and how its clock, whistle and chants keep
 * time. Each test starts a run of its own through MatchRun.Start, with settings passed as key and
 * value pairs, so no state carries over between tests. The run is then moved on by game time or
 * until a condition holds, and the labels, units, log lines or timed sounds are read back.
 */
using TableFootball.Common;
using TableFootball.Content;

namespace TableFootball.Tests.Match;

[Collection(AppCollection.Name)]
public class MatchManagerTests
{
    [Fact]
    public void A_five_minute_match_starts_at_05_00_and_ends_when_the_clock_shows_00_00()
    {
        var run = MatchRun.Start((StoreKeys.GameTime, 1));

        Assert.Equal("05 : 00", run.Manager.TimeText.Text);
        Assert.True(run.RunUntil(() => run.Match.IsOver, 310));

        Assert.Equal("00 : 00", run.Manager.TimeText.Text);
        // The end falls on the first frame at or past 300 s, hence the tolerance of one 1/30 s
        // frame.
        Assert.InRange(run.Now, 300f, 300f + 1 / 30f);
        Assert.Equal(1, run.Count("GAME IS FINISHED."));
    }

    [Theory]
    [InlineData(50f, "00 : 50")]
    [InlineData(0.2f, "00 : 01")]
    [InlineData(61f, "01 : 01")]
    public void The_clock_shows_the_whole_seconds_left_rounded_up(float left, string shown)
    {
        var run = MatchRun.Start();

        // Stops on the first frame at or past the moment, so slightly less than the named time may
        // be left: 49.98 s still shows 50 only because the clock rounds up.
        run.RunUntil(() => run.Now >= 180 - left, 180);

        Assert.Equal(shown, run.Manager.TimeText.Text);
    }

    [Theory]
    [InlineData(0, "Player_1", "CPU")]
    [InlineData(1, "Player_1", "Player_2")]
    public void The_names_follow_the_mode(int mode, string first, string second)
    {
        var run = MatchRun.Start((StoreKeys.GameMode, mode));

        Assert.Equal(first, run.Manager.PlayerOneName.Text);
        Assert.Equal(second, run.Manager.PlayerTwoName.Text);
    }

    [Theory]
    [InlineData(0, Tags.Player2)]
    [InlineData(1, Tags.Opponent)]
    public void The_side_not_in_play_is_hidden(int mode, string hiddenSide)
    {
        var run = MatchRun.Start((StoreKeys.GameMode, mode));

        Assert.Empty(run.Units(hiddenSide));
        Assert.Equal(5, run.Units(Tags.Player).Length);
        Assert.Equal(mode == 1, run.App.FindWithTag(Tags.OpponentAI) is null);
        Assert.Equal(mode == 1, run.Manager.P2FormationButton!.ActiveSelf);
    }

    /// <summary>
    /// Each side's shot clock is that of the team it plays as: player 2's in a two-player match, the
    /// computer's own otherwise, even where the set-up screen's player 2 was left on another team (a
    /// tournament sets only the computer's). Team 4 has a 3 s bonus, team 5 a 10 s one, team 2 an 8 s one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 2)]
    [InlineData(0, 1, 5, 2)]
    [InlineData(1, 0, 2, 5)]
    public void Shot_times_come_from_the_teams_the_sides_play_as(int mode, int tournament, int computerTeam, int player2Team)
    {
        // The second side plays as team 5 in each row, and team 2 is the decoy: taking the wrong
        // key would log 23 instead of 25. Both times rest on 15 s, as 15 + 3 = 18 and 15 + 10 =
        // 25.
        var run = MatchRun.Start((StoreKeys.GameMode, mode), (StoreKeys.IsTournament, tournament), (StoreKeys.PlayerFlag, 4),
            (StoreKeys.OpponentFlag, computerTeam), (StoreKeys.Player2Flag, player2Team));

        Assert.Contains("P1 shoot time: 18 // P2 shoot time: 25", run.Host.Log);
    }

    [Fact]
    public void The_start_whistle_sounds_one_and_a_half_seconds_after_the_first_turn_opens_and_a_shot_before_it_counts()
    {
        var run = MatchRun.Start();
        Assert.True(run.Match.FirstSideOnTurn);
        var opened = run.App.Time.Time;

        run.Advance(MatchRun.GlideSeconds);
        run.Drag(run.Unit(Tags.Player, 3), new Vec3(-2, 0, 0));
        // Proves that the flick came before the whistle; without it the shot count below would
        // show nothing about early shots.
        Assert.Empty(run.SoundsOf([Sounds.StartWhistle]));
        run.RunUntil(() => run.App.Time.Time >= opened + 1.6, 2);

        var whistle = Assert.Single(run.SoundsOf([Sounds.StartWhistle]));
        Assert.InRange(whistle.Time - opened, 1.5, 1.5 + 1 / 30.0);
        Assert.Equal(1, run.Match.FirstSideStatistics.Shots);
    }

    [Fact]
    public void Crowd_chants_start_at_once_and_follow_each_other_15_to_34_seconds_apart()
    {
        var run = MatchRun.Start((StoreKeys.GameTime, 2));

        run.Advance(400);

        var chants = run.SoundsOf(Sounds.CrowdChants).Select(s => s.Time).ToList();
        Assert.InRange(chants[0], 0, 1 / 30.0);
        // With gaps of at most about 34 s, 400 s holds at least 11 of them, so 12 chants counting
        // the one at the start.
        Assert.True(chants.Count >= 12);
        var gaps = chants.Zip(chants.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 15, 34 + 2 / 60.0));
        // Gaps on both sides of 25 s rule out a fixed interval, which the range check alone would
        // accept.
        Assert.Contains(gaps, gap => gap < 25);
        Assert.Contains(gaps, gap => gap > 25);
    }
}
