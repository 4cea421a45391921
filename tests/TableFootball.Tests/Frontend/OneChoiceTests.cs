/*
 * Follows one mode choice from the menu to the end of its match, with a second mode button tapped
 * while the first load is pending. It checks the stored keys and the scene reached, then goes
 * through the set-up screen, and the tournament screen if that mode was chosen, into the match.
 * The penalty rows end early, once the match reports a shoot-out.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;

namespace TableFootball.Tests.Frontend;

/// <summary>A second mode tapped after the first one's pulse, before its load: the first choice stands whole.</summary>
[Collection(AppCollection.Name)]
public class OneChoiceTests
{
    [Theory]
    [InlineData("gameMode_1", "gameMode_4", 0, 0, 0, SceneNames.Config)]
    [InlineData("gameMode_2", "gameMode_4", 1, 0, 0, SceneNames.Config)]
    [InlineData("gameMode_3", "gameMode_4", 0, 1, 0, SceneNames.Config)]
    [InlineData("gameMode_4", "gameMode_3", 0, 0, 1, SceneNames.Penalty)]
    [InlineData("gameMode_4", "gameMode_2", 0, 0, 1, SceneNames.Penalty)]
    public void The_first_mode_chosen_is_stored_opened_and_played_to_its_end(string first, string second, int gameMode,
        int isTournament, int isPenalty, string scene)
    {
        var host = HeadlessGame.Create();
        host.Load(SceneNames.Menu);
        host.Step();

        host.Tap(first);
        // Late enough for the first button's pulse to be over, early enough for its one-second
        // load to be pending, so the pulse is not what refuses the second tap.
        host.Advance(0.4f);
        var sounds = host.Sounds.Count;
        host.Tap(second);
        // No new sound means the second button did not react at all, not merely that its load was
        // dropped.
        Assert.Equal(sounds, host.Sounds.Count);
        Assert.True(host.RunUntil(() => host.Scene != SceneNames.Menu, 1));
        host.Step();

        Assert.Equal(scene, host.Scene);
        Assert.Equal((gameMode, isTournament, isPenalty), (host.Store.GetInt(StoreKeys.GameMode),
            host.Store.GetInt(StoreKeys.IsTournament), host.Store.GetInt(StoreKeys.IsPenalty)));
        if (scene == SceneNames.Penalty)
        {
            Assert.True(host.App.Match.IsShootOut);
            return;
        }
        TapAndWaitFor(host, "Btn-Start", isTournament == 1 ? SceneNames.Tournament : SceneNames.Game);
        if (isTournament == 1)
            TapAndWaitFor(host, "BtnStart", SceneNames.Game);
        Assert.False(host.App.Match.IsShootOut);
        // The stored number is cast to GameMode, so the enum's values must stay in step with what
        // the menu writes.
        Assert.Equal((GameMode)gameMode, host.App.Match.Mode);
        // The three minutes of play, and the goal replays, which hold the match's time still while they show.
        Assert.True(host.RunUntil(() => host.App.Match.IsOver, 181 + 120));
    }

    /// <summary>
    /// Waits up to 3 seconds for the scene, then runs one more frame in it so that the next tap
    /// meets a screen that has been updated.
    /// </summary>
    private static void TapAndWaitFor(HeadlessHost host, string button, string scene)
    {
        host.Tap(button);
        Assert.True(host.RunUntil(() => host.Scene == scene, 3), $"{button} did not lead to {scene}; still in {host.Scene}.");
        host.Step();
    }
}
