/*
 * Checks what the tournament screen does when it opens after a match, from the quarter-final to
 * the final and beyond. TournamentScreen.Bracket stores a level, the player's last result and
 * teams 0 to 7 in slot order; opening the screen settles the round, and the tests compare the
 * store with the slots, marks and captions. Pressing the button then leads to the next match or
 * back to the menu, where the money, the wins and the deleted keys are checked. Settling must come
 * first, as the next opponent is read from the stored winners.
 */
using TableFootball.Common;
using TableFootball.Content;

namespace TableFootball.Tests.Tournament;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, so this class takes
/// turns with the others that carry the same name.
/// </summary>
[Collection(AppCollection.Name)]
public class TournamentLevelTests
{
    /// <summary>
    /// The stored level counts the round just played: level 1 with result 1 is a won quarter-final.
    /// </summary>
    [Fact]
    public void A_won_quarter_final_settles_the_round_and_offers_the_semi_final()
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(1, 1, (StoreKeys.PlayerWins, 4)));

        Assert.Equal(1, screen.Stored(StoreKeys.MatchResultsLevelAPrefix, 0));
        // Only match 0 has a known result, so the others are checked for agreement with whatever
        // was settled. Match j joins slots 2j and 2j + 1, and the team number equals the slot
        // number: for j = 2, result 1 sends team 4 on and any other result team 5.
        for (var j = 0; j < 4; j++)
        {
            var result = screen.Stored(StoreKeys.MatchResultsLevelAPrefix, j);
            var winner = screen.Stored(StoreKeys.WinnersLevelAPrefix, j);
            Assert.Equal(result == 1 ? 2 * j : 2 * j + 1, winner);
            Assert.Equal(winner, screen.ShownTeam($"TeamB{j}"));
            Assert.Equal(result == 1 ? ("won", "lost") : ("lost", "won"), screen.MatchMarks("TeamA", j));
        }
        Assert.Equal("Continue", screen.Caption);
        Assert.Equal(TournamentScreen.Spaced("SEMI-FINALS"), screen.Round);
        Assert.Equal((Textures.TeamName(0), Textures.TeamName(screen.Stored(StoreKeys.WinnersLevelAPrefix, 1))), screen.NextMatch);
        Assert.True(screen.Host.Find("BtnExit").ActiveSelf);
        Assert.True(screen.Tagged("TeamA0") && screen.Tagged("TeamB0"));
        Assert.Null(screen.ShownTeam("TeamC0"));

        screen.Press("BtnStart");

        Assert.Equal(SceneNames.Game, screen.Host.Scene);
        Assert.Equal(0, screen.Store.GetInt(StoreKeys.PlayerFlag));
        Assert.Equal(screen.Stored(StoreKeys.WinnersLevelAPrefix, 1), screen.Store.GetInt(StoreKeys.OpponentFlag));
        // Going on to the next match takes one win back, from 4 to 3. A whole tournament thus adds
        // a single win, the one from the final.
        Assert.Equal(3, screen.Store.GetInt(StoreKeys.PlayerWins));
    }

    [Fact]
    public void A_won_semi_final_offers_the_final_against_the_other_semi_finals_winner()
    {
        // Level 2 builds on stored quarter-finals, so their winners 0, 3, 4, 7 and matching
        // results are supplied. The results 1, 0, 1, 0 say whether the first or second slot of
        // each pair went through.
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(2, 1,
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 0), 0), (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 1), 3),
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 2), 4), (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 3), 7),
            (StoreKeys.Indexed(StoreKeys.MatchResultsLevelAPrefix, 0), 1), (StoreKeys.Indexed(StoreKeys.MatchResultsLevelAPrefix, 1), 0),
            (StoreKeys.Indexed(StoreKeys.MatchResultsLevelAPrefix, 2), 1), (StoreKeys.Indexed(StoreKeys.MatchResultsLevelAPrefix, 3), 0),
            (StoreKeys.PlayerWins, 1)));

        Assert.Equal([0, 3, 4, 7], Enumerable.Range(0, 4).Select(j => screen.ShownTeam($"TeamB{j}")));
        Assert.Equal([("won", "lost"), ("lost", "won"), ("won", "lost"), ("lost", "won")],
            Enumerable.Range(0, 4).Select(j => screen.MatchMarks("TeamA", j)));
        Assert.Equal(("won", "lost"), screen.MatchMarks("TeamB", 0));
        Assert.Equal(screen.Stored(StoreKeys.MatchResultsLevelBPrefix, 1) == 1 ? ("won", "lost") : ("lost", "won"), screen.MatchMarks("TeamB", 1));
        Assert.Equal(TournamentScreen.Spaced("FINAL"), screen.Round);
        Assert.Equal(0, screen.ShownTeam("TeamC0"));
        var otherFinalist = screen.Stored(StoreKeys.WinnersLevelBPrefix, 1);
        // The other semi-final is between teams 4 and 7 and is settled on opening, so the expected
        // finalist follows from the stored result: 1 gives team 4, otherwise team 7.
        Assert.Equal(screen.Stored(StoreKeys.MatchResultsLevelBPrefix, 1) == 1 ? 4 : 7, otherFinalist);
        Assert.Equal(otherFinalist, screen.ShownTeam("TeamC1"));
        Assert.Null(screen.ShownTeam("TeamD0"));
        Assert.Equal("Continue", screen.Caption);

        screen.Press("BtnStart");

        Assert.Equal(SceneNames.Game, screen.Host.Scene);
        Assert.Equal(otherFinalist, screen.Store.GetInt(StoreKeys.OpponentFlag));
        Assert.Equal(0, screen.Store.GetInt(StoreKeys.PlayerWins));
    }

    [Theory]
    [InlineData(1, "Exit", "OUT IN THE QUARTER-FINALS", "KNOCKED OUT", "BETTER LUCK IN THE NEXT TOURNAMENT")]
    [InlineData(2, "Exit", "OUT IN THE SEMI-FINALS", "KNOCKED OUT", "BETTER LUCK IN THE NEXT TOURNAMENT")]
    [InlineData(3, "Oh No!!", "RUNNERS-UP", "SO CLOSE!", "BEATEN IN THE FINAL")]
    public void A_defeat_ends_the_tournament_with_one_way_out(int level, string caption, string round, string message, string line)
    {
        // The same stored winners serve all three levels. At level 1 the stored winner of match 0
        // is team 0, yet team 1 must be shown, so the lost result has to replace it.
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(level, 0,
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 0), 0), (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 1), 2),
            (StoreKeys.Indexed(StoreKeys.WinnersLevelBPrefix, 0), 0), (StoreKeys.Indexed(StoreKeys.WinnersLevelBPrefix, 1), 5),
            (StoreKeys.PlayerMoney, 70), (StoreKeys.PlayerWins, 2)));

        Assert.Equal(caption, screen.Caption);
        Assert.False(screen.Host.Find("BtnExit").ActiveSelf);
        Assert.False(screen.Host.Find("WinCoins").ActiveSelf);
        // The player's opponent is team 1 from the draw, team 2 as winner of quarter-final 1, or
        // team 5 as winner of semi-final 1. That team moves into the first slot of the next
        // column.
        var beatenBy = level switch { 1 => 1, 2 => 2, _ => 5 };
        var nextSlot = level switch { 1 => "TeamB0", 2 => "TeamC0", _ => "TeamD0" };
        Assert.Equal(beatenBy, screen.ShownTeam(nextSlot));
        Assert.Equal(("lost", "won"), screen.MatchMarks(level switch { 1 => "TeamA", 2 => "TeamB", _ => "TeamC" }, 0));
        Assert.Equal((TournamentScreen.Spaced(round), (message, line)), (screen.Round, screen.Message));

        screen.Press("BtnStart");

        Assert.Equal(SceneNames.Menu, screen.Host.Scene);
        Assert.All(TournamentScreen.TournamentKeys, key => Assert.False(screen.Store.HasKey(key), key));
        // A defeat leaves both the money and the win count as they were; there is no win to take
        // back.
        Assert.Equal(70, screen.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(2, screen.Store.GetInt(StoreKeys.PlayerWins));
    }

    [Fact]
    public void A_drawn_quarter_final_leaves_the_opponent_in_the_semi_finals()
    {
        // The result is 0, the same value the defeats use, so a draw puts the opponent through.
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(1, 0));

        Assert.Equal(0, screen.Stored(StoreKeys.MatchResultsLevelAPrefix, 0));
        Assert.Equal(1, screen.Stored(StoreKeys.WinnersLevelAPrefix, 0));
        Assert.False(screen.Tagged("TeamB0"));
    }

    [Fact]
    public void The_won_final_pays_the_prize_and_clears_the_tournament_in_order()
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(3, 1,
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 0), 0), (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 1), 3),
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 2), 5), (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 3), 6),
            (StoreKeys.Indexed(StoreKeys.WinnersLevelBPrefix, 0), 0), (StoreKeys.Indexed(StoreKeys.WinnersLevelBPrefix, 1), 6),
            (StoreKeys.Indexed(StoreKeys.MatchResultsLevelBPrefix, 0), 1), (StoreKeys.Indexed(StoreKeys.MatchResultsLevelBPrefix, 1), 0),
            (StoreKeys.PlayerMoney, -20), (StoreKeys.PlayerWins, 1)));

        Assert.Equal("Finish", screen.Caption);
        Assert.True(screen.Host.Find("WinCoins").ActiveSelf);
        Assert.False(screen.Host.Find("BtnExit").ActiveSelf);
        Assert.Equal(0, screen.ShownTeam("TeamD0"));
        Assert.True(screen.Tagged("TeamD0"));
        Assert.Equal([0, 6], new[] { screen.ShownTeam("TeamC0"), screen.ShownTeam("TeamC1") });
        Assert.Equal(("won", "lost"), screen.MatchMarks("TeamC", 0));
        Assert.Equal((TournamentScreen.Spaced("CHAMPIONS"), ("YOU WON THE CUP!", "THE PRIZE IS YOURS")), (screen.Round, screen.Message));
        Assert.Equal([("won", "lost"), ("lost", "won")], new[] { screen.MatchMarks("TeamB", 0), screen.MatchMarks("TeamB", 1) });
        // Opening the screen may already have deleted keys. Clearing the record leaves only the
        // deletes caused by the button press for the order check below.
        screen.Store.Deletes.Clear();

        screen.Press("BtnStart");

        Assert.Equal(SceneNames.Menu, screen.Host.Scene);
        // The prize of 500 is added to the balance even when that is negative: -20 becomes 480.
        // The win from the final is kept, so the count stays at 1.
        Assert.Equal(480, screen.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, screen.Store.GetInt(StoreKeys.PlayerWins));
        // Compares the full sequence, so a key deleted twice, left out or out of order fails. The
        // spy does not record DeleteAll here, so wiping the whole store would fail too.
        Assert.Equal(TournamentScreen.TournamentKeys, screen.Store.Deletes);
        Assert.All(TournamentScreen.TournamentKeys, key => Assert.False(screen.Store.HasKey(key), key));
    }

    /// <summary>
    /// Slots 2 and 3 hold teams 2 and 3, so the semi-final opponent is one of these. Loading the
    /// scene again keeps the store and the host, and over twelve openings with the fixed seed both
    /// teams must turn up.
    /// </summary>
    [Fact]
    public void Reopening_level_1_settles_the_other_quarter_finals_anew()
    {
        var screen = TournamentScreen.Open(11, TournamentScreen.Bracket(1, 1));
        var semiFinalOpponents = new HashSet<int>();
        for (var opening = 0; opening < 12; opening++)
        {
            screen.Host.Load(SceneNames.Tournament);
            screen.Host.Step();
            var opponent = screen.Stored(StoreKeys.WinnersLevelAPrefix, 1);
            Assert.Contains(opponent, new[] { 2, 3 });
            Assert.Equal(opponent, screen.ShownTeam("TeamB1"));
            semiFinalOpponents.Add(opponent);
        }
        Assert.Equal(2, semiFinalOpponents.Count);
    }

    /// <summary>
    /// Covers levels above the final and below zero. All 15 slots stay empty, although a drawn
    /// bracket and a won result are stored.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_level_beyond_the_final_fills_nothing_and_only_the_exit_leads_on(int level)
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(level, 1, (StoreKeys.PlayerMoney, 10)));

        var slots = Enumerable.Range(0, 8).Select(i => $"TeamA{i}")
            .Concat(Enumerable.Range(0, 4).Select(j => $"TeamB{j}")).Concat(["TeamC0", "TeamC1", "TeamD0"]);
        Assert.All(slots, slot => Assert.Null(screen.ShownTeam(slot)));
        Assert.False(screen.Host.Find("BtnStart").ActiveInHierarchy);
        Assert.True(screen.Host.Find("BtnExit").ActiveInHierarchy);
        Assert.Equal((TournamentScreen.Spaced("TOURNAMENT OVER"), ("THIS TOURNAMENT IS OVER", "QUIT TO START A NEW ONE")),
            (screen.Round, screen.Message));
        // Taps a point on the screen instead of naming the hidden button, then waits longer than
        // the 0.6 s Press allows. Neither the scene nor the stored level may change.
        screen.Host.TapAt(640, 648);
        screen.Host.Advance(1f);
        Assert.Equal(SceneNames.Tournament, screen.Host.Scene);
        Assert.Equal(level, screen.Store.GetInt(StoreKeys.TorunamentLevel));

        // The exit clears the tournament without paying anything, so the money stays at 10 despite
        // the stored win.
        screen.Press("BtnExit");

        Assert.Equal(SceneNames.Menu, screen.Host.Scene);
        Assert.All(TournamentScreen.TournamentKeys, key => Assert.False(screen.Store.HasKey(key), key));
        Assert.Equal(10, screen.Store.GetInt(StoreKeys.PlayerMoney));
    }
}
