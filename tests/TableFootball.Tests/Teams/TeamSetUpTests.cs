/*
 * Starts matches from chosen stored settings and checks how the teams are set up: names, numbers,
 * places, pictures and the stadium. Each test hands its key and value pairs to MatchRun.Start,
 * lets simulated time pass where units have to move, then reads the units back by side. Expected
 * places come from FormationManager or are written out, and the side facing the player is expected
 * at the same places with X negated. A place is read only after the glide has had its time,
 * because units are still moving before that.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Teams;

namespace TableFootball.Tests.Teams;

[Collection(AppCollection.Name)]
public class TeamSetUpTests
{
    [Theory]
    [InlineData(Tags.Player, "PlayerUnit-")]
    [InlineData(Tags.Player2, "Player2Unit-")]
    [InlineData(Tags.Opponent, "Opponent-Player-")]
    public void Units_are_named_and_numbered_in_list_order(string side, string prefix)
    {
        // The computer's units are looked up in game mode 0 and both human sides in mode 1, so the
        // mode follows from the side under test.
        var run = MatchRun.Start((StoreKeys.GameMode, side == Tags.Opponent ? 0 : 1));

        var units = run.Units(side);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => prefix + i), units.Select(u => u.Name));
        // A unit carries its number in one of two components: without a UnitShotControl the lookup
        // gives null and the OpponentUnitController must be there. Numbers run from 1 although
        // list positions run from 0.
        var numbers = units.Select(u => u.GetComponent<UnitShotControl>()?.UnitIndex ?? u.Require<OpponentUnitController>().UnitIndex);
        Assert.Equal(Enumerable.Range(1, 5), numbers);
    }

    [Fact]
    public void Each_side_glides_into_its_stored_formation_in_a_second_with_colliders_off_on_the_way()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1), (StoreKeys.PlayerFormation, 3), (StoreKeys.Player2Formation, 4));
        var first = run.Units(Tags.Player);
        var second = run.Units(Tags.Player2);
        run.Advance(0.5f);
        Assert.False(first[0].Require<Collider>().Enabled);

        run.RunUntil(() => run.Now >= 1f, 2);
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(FormationManager.GetPositionInFormation(3, k), first[k].Transform.Position);
            // The second side uses the same table with only X negated: place 4 of formation 4 is
            // (-1.5, 4.75, -0.5), so its unit stands at (1.5, 4.75, -0.5).
            var p = FormationManager.GetPositionInFormation(4, k);
            Assert.Equal(p with { X = -p.X }, second[k].Transform.Position);
        }
        // One second has already run, so this adds only the rest of the glide time. Colliders and
        // formation changes are checked after it, not at the moment the places are reached.
        run.Advance(MatchRun.GlideSeconds - 1);
        Assert.True(first[0].Require<Collider>().Enabled);
        Assert.True(second[4].Require<Collider>().Enabled);
        Assert.True(run.App.FindWithTag(Tags.PlayerAI)!.Require<PlayerAI>().CanChangeFormation);
    }

    [Fact]
    public void The_computer_lines_up_mirrored_on_its_own_half()
    {
        var run = MatchRun.Start((StoreKeys.OpponentFormation, 3));
        run.Advance(MatchRun.GlideSeconds);

        var units = run.Computer.MyTeam;
        Assert.Equal(new Vec3(14, -0.75f, -0.5f), units[0].Transform.Position);
        Assert.All(units.Skip(1), u => Assert.Equal(11f, u.Transform.Position.X));
    }

    [Fact]
    public void Each_side_wears_its_teams_picture_and_the_stadium_is_the_stored_one()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1), (StoreKeys.PlayerFlag, 6), (StoreKeys.StadBG, 2));

        // Assert.Same compares references, so Textures has to return one shared instance per team
        // and palette. No flag is stored for the second side, which therefore shows team 1.
        Assert.Same(Textures.Unit(6, Palette.Player1), Disc(run.Unit(Tags.Player, 0)));
        Assert.Same(Textures.Unit(1, Palette.Player2), Disc(run.Unit(Tags.Player2, 4)));
        Assert.Same(Textures.Stadium(2), run.App.Find("Stadium")!.Require<Renderer>().Material.MainTexture);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    public void The_computer_wears_its_stored_team_or_team_1_and_the_first_side_team_0_without_one(int? stored, int team)
    {
        var run = stored is { } value ? MatchRun.Start((StoreKeys.OpponentFlag, value)) : MatchRun.Start();

        Assert.Same(Textures.Unit(0, Palette.Player1), Disc(run.Unit(Tags.Player, 0)));
        Assert.All(run.Units(Tags.Opponent), unit => Assert.Same(Textures.Unit(team, Palette.Player2), Disc(unit)));
    }

    /// <summary>
    /// One key is broken per row and the others are left unset, so the same default checks fit all
    /// rows: team 0, team 1 and formation 0.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.PlayerFlag, 99)]
    [InlineData(StoreKeys.PlayerFormation, 7)]
    [InlineData(StoreKeys.StadBG, -3)]
    [InlineData(StoreKeys.OpponentFlag, 16)]
    public void A_stored_index_outside_its_list_falls_back_to_the_keys_default_and_says_so(string key, int value)
    {
        var run = MatchRun.Start((key, value));
        run.Advance(MatchRun.GlideSeconds);

        Assert.Contains(run.Host.Log, l => l.StartsWith($"Stored \"{key}\" = {value} is outside", StringComparison.Ordinal));
        Assert.Same(Textures.Unit(0, Palette.Player1), Disc(run.Unit(Tags.Player, 0)));
        Assert.Same(Textures.Unit(1, Palette.Player2), Disc(run.Unit(Tags.Opponent, 0)));
        Assert.Equal(FormationManager.GetPositionInFormation(0, 1), run.Unit(Tags.Player, 1).Transform.Position);
    }

    [Fact]
    public void After_a_goal_the_team_walks_at_speed_0_6_into_the_formation_stored_at_that_moment()
    {
        var run = MatchRun.Start((StoreKeys.GameMode, 1));
        run.Advance(MatchRun.GlideSeconds);
        // Stored after the match has started and before the goal, so the new formation can only
        // show up if the walk reads the store again.
        run.Store.SetInt(StoreKeys.Player2Formation, 2);
        run.BallInto(Tags.OpponentGoalTrigger);

        // The walk starts 2.75 s after the goal (the banner's 1.75 s, then a second with the ball on
        // its spot) and lasts 1 / 0.6 s: a tenth of a second before its end the team is still on its way.
        var second = run.Units(Tags.Player2);
        // Reads the positions afresh at each call, so the same check serves just before and just
        // after the expected arrival.
        bool InFormation() => Enumerable.Range(0, 5).All(k =>
        {
            var p = FormationManager.GetPositionInFormation(2, k);
            return second[k].Transform.Position == p with { X = -p.X };
        });
        run.Advance(2.75f + 1 / 0.6f - 0.1f);
        Assert.False(InFormation());
        run.Advance(0.2f);
        Assert.True(InFormation());
    }

    private static Texture? Disc(GameObject unit) => unit.GetComponentInChildren<Renderer>()!.Material.MainTexture;
}
