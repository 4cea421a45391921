/*
 * Checks the tournament screen at level 0, where it draws a new bracket and offers the first
 * match. TournamentScreen.Open loads the scene with a seed and stored settings; the tests then
 * compare the drawn teams in the store with what the slots show, and press Start to see which
 * match is set up.
 */
using TableFootball.Common;
using TableFootball.Content;

namespace TableFootball.Tests.Tournament;

[Collection(AppCollection.Name)]
public class TournamentDrawTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(12, 1)]
    [InlineData(12, 4)]
    [InlineData(0, 5)]
    [InlineData(7, 6)]
    [InlineData(15, 7)]
    public void The_draw_puts_the_player_in_slot_0_and_a_single_cycle_of_the_others_after(int player, int seed)
    {
        var screen = TournamentScreen.Open(seed, (StoreKeys.PlayerFlag, player));

        var drawn = Enumerable.Range(0, 8).Select(i => screen.Stored(StoreKeys.TournamentTeamsPrefix, i)).ToArray();
        Assert.Equal(player, drawn[0]);
        // The expected opponents are the first seven teams of 0 to 7 without the player's. Player
        // 3 leaves 0, 1, 2, 4, 5, 6, 7; player 12 removes none of them, so team 7 stays out.
        var ordered = Enumerable.Range(0, 8).Where(t => t != player).Take(7).ToList();
        var others = drawn[1..];
        Assert.Equal(ordered, others.Order());
        // A cycle of full length means no opponent kept its place from the ordered list, since
        // that would form a cycle of its own.
        Assert.Equal(7, CycleLength(ordered, others));
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(drawn[i], screen.ShownTeam($"TeamA{i}"));
            Assert.Equal(i == 0, screen.Tagged($"TeamA{i}"));
        }
        Assert.Equal("Start", screen.Caption);
        Assert.Equal([null, null, null, null], Enumerable.Range(0, 4).Select(j => screen.ShownTeam($"TeamB{j}")));
        Assert.Equal(TournamentScreen.Spaced("QUARTER-FINALS"), screen.Round);
        Assert.Equal((Textures.TeamName(player), Textures.TeamName(drawn[1])), screen.NextMatch);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal("", screen.Marked($"TeamA{i}")));
    }

    [Fact]
    public void Opening_the_screen_at_level_0_forgets_an_old_bracket_and_draws_anew()
    {
        // The old bracket has team 0 in slot 0, so finding team 9 there proves a new draw.
        var screen = TournamentScreen.Open(2, TournamentScreen.Bracket(0, 1,
            (StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 0), 5), (StoreKeys.PlayerFlag, 9)));

        Assert.False(screen.Store.HasKey(StoreKeys.TorunamentMatchResult));
        Assert.False(screen.Store.HasKey(StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, 0)));
        Assert.Equal(9, screen.Stored(StoreKeys.TournamentTeamsPrefix, 0));
    }

    [Fact]
    public void Start_plays_slot_0_against_slot_1()
    {
        var screen = TournamentScreen.Open(3, (StoreKeys.PlayerFlag, 4), (StoreKeys.GameMode, 1));
        var opponent = screen.Stored(StoreKeys.TournamentTeamsPrefix, 1);

        screen.Press("BtnStart");

        Assert.Equal(SceneNames.Game, screen.Host.Scene);
        Assert.Contains(screen.Host.Sounds, s => s.Clip == Sounds.Tap.Name && s.ObjectName == "TournamentManager");
        Assert.Equal(4, screen.Store.GetInt(StoreKeys.PlayerFlag));
        Assert.Equal(opponent, screen.Store.GetInt(StoreKeys.OpponentFlag));
        // The default of -1 tells a stored 0 from a missing key; the mode was 1 before the press.
        Assert.Equal(0, screen.Store.GetInt(StoreKeys.GameMode, -1));
    }

    /// <summary>How many steps from position 0 the shuffle's permutation takes to come back.</summary>
    private static int CycleLength(List<int> before, int[] after)
    {
        var length = 0;
        var position = 0;
        do
        {
            // Steps to the place the team found here had before the shuffle: [0, 1, 2] shuffled to
            // [1, 2, 0] goes 0, 1, 2, 0 and gives 3. Both lists must hold the same teams, and the
            // length limit ends a walk that never returns to 0.
            position = before.IndexOf(after[position]);
            length++;
        }
        while (position != 0 && length <= after.Length);
        return length;
    }
}
