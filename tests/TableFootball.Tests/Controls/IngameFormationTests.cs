/*
 * Drives the in-match formation panel through its own buttons and checks what a pick stores, where
 * the tick goes and when the team takes up its new places. Each test starts a match with chosen
 * store values, opens the panel with a player's formation button and then reads the store's
 * writes, the log or the scene. Formations are counted from 0 in the store while the button names
 * count from 01, so "BtnFormation-02" stores 1. Hold feeds raw input one step at a time, and
 * AssertTickOn turns a stored number back into the button it belongs to.
 */
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Teams;

namespace TableFootball.Tests.Controls;

[Collection(AppCollection.Name)]
public class IngameFormationTests
{
    /// <summary>
    /// Stored numbers outside 0 to 4, here 9 and -1, fall back to the first button.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(2, 9, 0)]
    [InlineData(1, -1, 0)]
    public void The_panel_ticks_the_stored_formation_of_the_player_who_asked(int player, int stored, int tickedButton)
    {
        var own = player == 1 ? StoreKeys.PlayerFormation : StoreKeys.Player2Formation;
        // The other player's formation is stored as 1, a button no case expects, so a panel that
        // read the wrong player's key would fail here.
        var other = player == 1 ? StoreKeys.Player2Formation : StoreKeys.PlayerFormation;
        var match = MatchRun.Start((StoreKeys.GameMode, 1), (own, stored), (other, 1));

        match.Press($"P{player}-newFormationButton");

        Assert.True(match.FormationPanel.ActiveSelf);
        Assert.Equal($"(Player {player})", match.Host.Find("FormationPanel-RequestBy").Require<TextLabel>().Text);
        AssertTickOn(match, tickedButton);
    }

    [Fact]
    public void A_pick_for_player_2_stores_only_the_second_formation()
    {
        var match = MatchRun.Start((StoreKeys.GameMode, 1), (StoreKeys.PlayerFormation, 1), (StoreKeys.Player2Formation, 0));
        match.Press("P2-newFormationButton");

        match.Press("BtnFormation-02");

        // Writes holds what was stored during play and not the values the match started with, so
        // this one entry also proves that the first player's formation was left alone.
        Assert.Equal([(StoreKeys.Player2Formation, 1)], match.Store.Writes);
        Assert.Contains("New formation setting has been saved for Player 2 | Formation ID: 1", match.Host.Log);
        AssertTickOn(match, 1);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void A_formation_from_the_shop_picks_only_once_bought(int formation, bool bought)
    {
        // Shop items are numbered one behind the formations they unlock: formation 2 needs item 1
        // and formation 4 needs item 3.
        var shopItem = StoreKeys.ShopItem(formation - 1);
        var match = MatchRun.Start((StoreKeys.PlayerFormation, 1), (shopItem, bought ? 1 : 0));
        match.Press("P1-newFormationButton");

        match.Press(IngameFormation.FormationButtonNames[formation]);

        Assert.Equal(bought ? [(StoreKeys.PlayerFormation, formation)] : [], match.Store.Writes);
        Assert.Equal(bought, match.Host.LogContains("New formation setting has been saved"));
        // A refused pick leaves the tick on formation 1, the one stored at the start.
        AssertTickOn(match, bought ? formation : 1);
    }

    [Fact]
    public void Picking_the_stored_formation_stores_it_again()
    {
        var match = MatchRun.Start((StoreKeys.PlayerFormation, 1));
        match.Press("P1-newFormationButton");

        match.Press("BtnFormation-02");

        // The write is expected even though the value stays 1: a pick is not skipped for being the
        // current one.
        Assert.Equal([(StoreKeys.PlayerFormation, 1)], match.Store.Writes);
        AssertTickOn(match, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_touch_or_button_picks_only_when_it_lifts(bool touch)
    {
        var match = MatchRun.Start();
        match.Press("P1-newFormationButton");
        var (x, y) = match.Host.ScreenPointOf(match.Host.Find("BtnFormation-02"));

        // The press and the 20 held steps must write nothing; only the lift makes the single
        // write.
        Hold(match, touch, x, y, TouchPhase.Began);
        for (var i = 0; i < 20; i++)
            Hold(match, touch, x, y, TouchPhase.Stationary);
        Assert.Empty(match.Store.Writes);

        Hold(match, touch, x, y, TouchPhase.Ended);
        Assert.Equal([(StoreKeys.PlayerFormation, 1)], match.Store.Writes);
    }

    [Fact]
    public void The_team_walks_into_the_picked_formation_after_the_next_goal()
    {
        // Item 3 is bought because the pick below is the fifth button, formation 4.
        var match = MatchRun.Start((StoreKeys.PlayerFormation, 0), (StoreKeys.ShopItem(3), 1));
        match.Press("P1-newFormationButton");
        match.Press("BtnFormation-05");
        match.Press("BtnDone");
        var ball = match.App.FindWithTag(Tags.Ball)!;
        var goal = match.App.FindWithTag(Tags.OpponentGoalTrigger)!;

        // The ball takes the goal trigger's X and Y but keeps its own Z, so it stays at its depth
        // on the table.
        ball.Transform.Position = goal.Transform.Position with { Z = ball.Transform.Position.Z };
        Assert.True(match.Host.RunUntil(() => match.Match.GoalScored, 1f));
        // GoalScored has to rise and then fall again before the units are measured, since they
        // take up the new formation between the goal and the resumed play.
        Assert.True(match.Host.RunUntil(() => !match.Match.GoalScored, 10f));

        Assert.Equal(5, match.App.FindWithTag(Tags.PlayerAI)!.Require<PlayerAI>().PlayerTeam.Length);
        for (var unit = 0; unit < match.App.FindWithTag(Tags.PlayerAI)!.Require<PlayerAI>().PlayerTeam.Length; unit++)
        {
            var expected = FormationManager.GetPositionInFormation(4, unit);
            Assert.True(Vec3.Distance(expected, match.App.FindWithTag(Tags.PlayerAI)!.Require<PlayerAI>().PlayerTeam[unit].Transform.Position) < 0.01f,
                $"unit {unit} stands at {match.App.FindWithTag(Tags.PlayerAI)!.Require<PlayerAI>().PlayerTeam[unit].Transform.Position}, not {expected}");
        }
    }

    /// <summary>
    /// Gives one step of a touch or a mouse button. The mouse has no branch for Stationary: the
    /// button stays down from Began until Ended, and only the step passes.
    /// </summary>
    private static void Hold(MatchRun match, bool touch, float x, float y, TouchPhase phase)
    {
        var input = match.Host.Input;
        if (touch)
            input.Touches(new Touch(0, x, y, phase));
        else if (phase == TouchPhase.Began)
            input.Press(x, y);
        else if (phase == TouchPhase.Ended)
            input.Release();
        match.Host.Step();
    }

    private static void AssertTickOn(MatchRun match, int formation)
    {
        var tick = match.Host.Find("FormationTick");
        Assert.True(tick.Require<Renderer>().Enabled);
        var button = match.PositionOf(IngameFormation.FormationButtonNames[formation]);
        // The tick lies exactly one unit in front of its button along Z, so its position names the
        // button.
        Assert.Equal(button + new Vec3(0, 0, -1), tick.Transform.Position);
    }
}
