/*
 * Presses keys on the tournament screen and checks what each one leaves in the store, on the
 * screen or in the log. TournamentScreen.Open supplies either a fresh draw or a bracket stored at
 * a given level and result, and Host.PressKey then acts on it. Tests that expect something to
 * survive a key read it before the press and compare afterwards.
 */
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Tests.Tournament;

[Collection(AppCollection.Name)]
public class TournamentKeysTests
{
    [Theory]
    [InlineData(Key.W, 1, "Continue")]
    [InlineData(Key.L, 0, "Exit")]
    public void W_and_L_at_level_0_settle_the_quarter_final_without_a_match(Key key, int result, string caption)
    {
        var screen = TournamentScreen.Open(5, (StoreKeys.PlayerFlag, 2));
        var drawn = Enumerable.Range(0, 8).Select(i => screen.Stored(StoreKeys.TournamentTeamsPrefix, i)).ToArray();

        screen.Host.PressKey(key);

        Assert.Equal(1, screen.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(result, screen.Store.GetInt(StoreKeys.TorunamentMatchResult, -1));
        Assert.Equal(drawn, Enumerable.Range(0, 8).Select(i => screen.Stored(StoreKeys.TournamentTeamsPrefix, i)));
        Assert.Equal(caption, screen.Caption);
        // TeamB0 shows the winner of slot 0 against slot 1: the player's team 2 after W, the drawn
        // opponent after L.
        Assert.Equal(result == 1 ? 2 : drawn[1], screen.ShownTeam("TeamB0"));
    }

    [Fact]
    public void W_and_L_do_nothing_once_the_final_is_played()
    {
        // Level 3 with result 0 is a final played and lost; both values must outlast the two keys.
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(3, 0));

        screen.Host.PressKey(Key.W);
        screen.Host.PressKey(Key.L);

        Assert.Equal(3, screen.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(0, screen.Store.GetInt(StoreKeys.TorunamentMatchResult, -1));
    }

    [Fact]
    public void R_throws_the_tournament_away_and_draws_a_new_one()
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(2, 1, (StoreKeys.PlayerFlag, 9)));

        screen.Host.PressKey(Key.R);

        Assert.Equal(SceneNames.Tournament, screen.Host.Scene);
        // The level key is gone rather than set to 0, and the player's team 9 heads the new draw.
        Assert.False(screen.Store.HasKey(StoreKeys.TorunamentLevel));
        Assert.Equal(9, screen.Stored(StoreKeys.TournamentTeamsPrefix, 0));
        Assert.Equal("Start", screen.Caption);
    }

    [Fact]
    public void The_back_key_opens_the_menu_and_keeps_the_tournament()
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(2, 1));
        // ToArray takes the values now; a lazy query would run after the key press and compare the
        // store with itself. The default of -99 marks absent keys, so a key that appears or
        // vanishes also shows up.
        var before = TournamentScreen.TournamentKeys.Select(k => (k, screen.Store.GetInt(k, -99))).ToArray();

        screen.Host.PressKey(Key.Escape);

        Assert.Equal(SceneNames.Menu, screen.Host.Scene);
        Assert.Equal(before, TournamentScreen.TournamentKeys.Select(k => (k, screen.Store.GetInt(k, -99))));
    }

    [Fact]
    public void P_writes_the_bracket_to_the_log()
    {
        var screen = TournamentScreen.Open(1, TournamentScreen.Bracket(1, 1));
        var winners = Enumerable.Range(0, 4).Select(j => screen.Stored(StoreKeys.WinnersLevelAPrefix, j)).ToArray();
        // Remembers how long the log is, so that lines written while the screen opened are skipped
        // in the comparison.
        var logged = screen.Host.Log.Count;

        screen.Host.PressKey(Key.P);

        // Fourteen lines in fixed order: eight teams, four quarter-final winners and two
        // semi-final places, which read 0 because at level 1 no semi-final has been played.
        string[] expected =
        [
            .. Enumerable.Range(0, 8).Select(i => $"Team {i} Flag Index = {i}"),
            .. winners.Select((team, j) => $"Winners A {j} Flag Index = {team}"),
            "Winners B 0 Flag Index = 0", "Winners B 1 Flag Index = 0",
        ];
        Assert.Equal(expected, screen.Host.Log.Skip(logged));
    }
}
