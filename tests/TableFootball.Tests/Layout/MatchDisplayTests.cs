/*
 * Checks what the match screen tells the player: whose turn it is, and the statistics on the panel
 * at the end. Match stores the game mode first, then loads the game with that store and waits 1.6
 * s before the test acts. From there the tests bring about the moment they need, a passed turn or
 * a finished match, and read the named objects of the display.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Tests.Layout;

[Collection(AppCollection.Name)]
public class MatchDisplayTests
{
    private static (HeadlessHost Host, ScreenDriver Driver) Match(int gameMode)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var host = HeadlessGame.Create(store: store).Load(SceneNames.Game);
        var driver = new ScreenDriver(host.App, host.Input, () => host.Step());
        driver.Wait(1.6f);
        return (host, driver);
    }

    [Theory]
    [InlineData(0, "CPU PLAYING")]
    [InlineData(1, "YOUR TURN")]
    public void The_second_sides_plate_says_who_is_playing_on_its_turn(int gameMode, string tag)
    {
        var (host, driver) = Match(gameMode);
        var first = host.App.FindGameObjectsWithTag(Tags.Player)[0];
        // A short pull is enough, as the turn passes once the shot has been played without a goal.
        driver.HoldDrag(first, new Vec3(-1, 0, 0), 4);
        driver.Release();
        Assert.True(host.RunUntil(() => GlobalGameManager.opponentsTurn, 6), "the turn did not pass");
        host.Step();
        Assert.True(host.Find("P2-TurnTag").activeInHierarchy);
        Assert.Equal(tag, host.Find("P2-TurnTag-Label").Require<TextLabel>().text);
        Assert.False(host.Find("P1-TurnTag").activeInHierarchy);
    }

    [Fact]
    public void The_end_panel_shares_each_statistics_bar_between_the_sides()
    {
        var (host, driver) = Match(0);
        var ball = host.App.FindWithTag(Tags.Ball)!;
        // Puts the ball straight onto the opponent's goal trigger, so the goal does not depend on
        // a shot finding its way there.
        ball.transform.position = host.App.FindWithTag(Tags.OpponentGoalTrigger)!.transform.position with { z = -0.5f };
        ball.Require<Rigidbody>().velocity = new Vec3(0.1f, 0, 0);
        Assert.True(host.RunUntil(() => GlobalGameManager.playerGoals == 1, 2), "no goal");
        driver.Wait(3);
        // Moves the end of the match to half a second from now, so the test need not play out the
        // full time.
        GlobalGameManager.gameTimer = host.App.Time.timeSinceLevelLoad + 0.5f;
        Assert.True(host.RunUntil(() => GlobalGameManager.gameIsFinished, 5), "the match did not end");
        host.Step(2);
        var goalsP1 = host.Find("Summary-Row0-P1Bar").transform;
        // At 1-0 the first side owns the whole goals bar of 316 pixels, and the other side's part
        // is switched off.
        Assert.False(host.Find("Summary-Row0-P2Bar").Require<Renderer>().enabled);
        var ppu = host.App.Camera.PixelsPerUnit;
        // The scale is in world units; pixels per unit turns it into the width on the screen.
        Assert.Equal(316, goalsP1.lossyScale.x * ppu, 1);
        Assert.Equal("1", host.Find("Summary-Row0-P1").Require<TextLabel>().text);
        Assert.Equal(TableFootball.Content.Textures.TeamName(0), host.Find("Summary-P1Name").Require<TextLabel>().text);
        var passes = (host.Find("Summary-Row1-P1Bar").transform.lossyScale.x, host.Find("Summary-Row1-P2Bar").transform.lossyScale.x);
        // How the passes split depends on the play, so only their sum is checked: the two parts
        // must fill the same 316 pixels.
        Assert.Equal(316, (passes.Item1 + passes.Item2) * ppu, 1);
        // Outside a tournament the row has no CONTINUE, and the two buttons left close up in the middle.
        Assert.False(host.Find("ContinueTournamentBtn").activeSelf);
        // The two buttons lie evenly about the middle when the mean of their centres is the
        // screen's middle.
        var middle = (host.ScreenPointOf(host.Find("RestartBtn")).x + host.ScreenPointOf(host.Find("MenuBtn")).x) / 2;
        Assert.Equal(640, middle, 1);
    }
}
