/*
 * Checks pausing and resuming by button and by key, what stands still meanwhile, and how a match
 * is left from the pause or from its end panel. Each test starts its own MatchRun and drives it by
 * input names through Press. AssertPaused and AssertRunning compare the page, time scale, volume,
 * panel and last log line together, so a state changed only halfway fails.
 */
using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tests.Controls;

[Collection(AppCollection.Name)]
public class PauseManagerTests
{
    [Theory]
    [InlineData("PauseBtn", "PauseBtn")]
    [InlineData("PauseBtn", "ResumeBtn")]
    [InlineData("P", "P")]
    [InlineData("Escape", "Escape")]
    [InlineData("P", "PauseBtn")]
    public void An_input_pauses_and_the_same_or_the_resume_button_resumes(string pauseWith, string resumeWith)
    {
        var match = MatchRun.Start();

        match.Press(pauseWith);
        AssertPaused(match);

        match.Press(resumeWith);
        AssertRunning(match);
    }

    /// <summary>
    /// Escape held down leaves the page at PLAY, and letting it go gives PAUSE. P then returns to
    /// PLAY on the step after it goes down, without being released at all.
    /// </summary>
    [Fact]
    public void P_toggles_on_the_press_and_Escape_on_the_release()
    {
        var match = MatchRun.Start();

        match.Host.Input.KeyDown(Key.Escape);
        match.Host.Step();
        Assert.Equal(Page.PLAY, match.Pause.CurrentPage);
        match.Host.Input.KeyUp(Key.Escape);
        match.Host.Step();
        Assert.Equal(Page.PAUSE, match.Pause.CurrentPage);

        match.Host.Input.KeyDown(Key.P);
        match.Host.Step();
        Assert.Equal(Page.PLAY, match.Pause.CurrentPage);
    }

    [Fact]
    public void While_paused_no_physics_clock_or_timed_wait_moves_but_the_buttons_answer()
    {
        var match = MatchRun.Start();
        var manager = match.App.FindWithTag(Tags.GameController)!.Require<MatchManager>();
        // The crowd waits 15 to 34 s of game time after each chant before the next may start.
        Assert.False(manager.CanPlayCrowdChants);
        match.Press("PauseBtn");
        // These readings are taken after the pause has begun, since the steps before it still move
        // the physics and the clock.
        var physicsSteps = match.App.Physics.StepCount;
        var gameTime = match.App.Time.Time;
        var clock = manager.TimeText.Text;

        // Longer than the 34 s that a chant wait can last, so a wait that ran on real time would
        // have ended by now and CanPlayCrowdChants would be true.
        match.Host.Advance(40f);

        Assert.Equal(physicsSteps, match.App.Physics.StepCount);
        Assert.Equal(gameTime, match.App.Time.Time);
        Assert.Equal(clock, manager.TimeText.Text);
        Assert.False(manager.CanPlayCrowdChants);

        match.Press("ResumeBtn");
        // The wait goes on from where the pause stopped it; 35 s covers the longest one even if
        // hardly any had passed.
        Assert.True(match.Host.RunUntil(() => manager.CanPlayCrowdChants, 35f));
        Assert.True(match.App.Physics.StepCount > physicsSteps);
        Assert.NotEqual(clock, manager.TimeText.Text);
    }

    [Theory]
    [InlineData("RestartBtn", SceneNames.Game)]
    [InlineData("R", SceneNames.Game)]
    [InlineData("MenuBtn", SceneNames.Menu)]
    public void Leaving_from_the_pause_resumes_first(string input, string scene)
    {
        var match = MatchRun.Start();
        // Counted beforehand so that the input can be shown to load exactly one scene, even for
        // Game, where the scene's name does not change.
        var loads = match.App.Scenes.LoadCount;
        match.Press("P");

        match.Press(input);

        Assert.Equal(loads + 1, match.App.Scenes.LoadCount);
        Assert.Equal(scene, match.Host.Scene);
        Assert.Equal(1f, match.App.Time.TimeScale);
        Assert.Equal(1f, match.App.Audio.MasterVolume);
        // The log shows that leaving went through the normal resume, which the restored time scale
        // and volume alone would not tell.
        Assert.Equal("Unpause", LastPauseLine(match));
    }

    /// <summary>A finished tournament match offers no restart; any other match may be played again.</summary>
    [Theory]
    [InlineData("ContinueTournamentBtn", SceneNames.Tournament, 1)]
    [InlineData("RestartBtn", SceneNames.Game, 0)]
    [InlineData("MenuBtn", SceneNames.Menu, 1)]
    public void The_end_of_match_panel_leads_on(string button, string scene, int tournament)
    {
        // The stored flag decides which buttons the end panel offers: 1 for a tournament match, 0
        // for a single one.
        var match = MatchRun.Start((StoreKeys.IsTournament, tournament));
        // Nobody plays, so the match simply runs out its clock; the step after it lets the panel
        // come up before the button is pressed.
        Assert.True(match.Host.RunUntil(() => match.Match.IsOver, 200f));
        match.Host.Step();

        match.Press(button);

        Assert.Equal(scene, match.Host.Scene);
        Assert.Equal(1f, match.App.Time.TimeScale);
    }

    [Fact]
    public void Done_closes_the_formation_panel_and_keeps_the_pause_which_closes_it_when_it_ends()
    {
        var match = MatchRun.Start();
        match.Press("P");
        match.Press("P1-newFormationButton");
        Assert.True(match.FormationPanel.ActiveSelf);

        // Done goes back one level, from the formation panel to the pause, so time must still
        // stand still here.
        match.Press("BtnDone");
        Assert.False(match.FormationPanel.ActiveSelf);
        AssertPaused(match);

        match.Press("P1-newFormationButton");
        // This time the panel is left open when the pause ends, and resuming has to close both.
        match.Press("P");
        Assert.False(match.FormationPanel.ActiveSelf);
        AssertRunning(match);
    }

    private static void AssertPaused(MatchRun match)
    {
        Assert.True(match.Pause.IsPaused);
        Assert.Equal(Page.PAUSE, match.Pause.CurrentPage);
        Assert.Equal(0f, match.App.Time.TimeScale);
        Assert.Equal(0f, match.App.Audio.MasterVolume);
        Assert.True(match.PausePanel.ActiveSelf);
        Assert.Equal("Game is Paused...", LastPauseLine(match));
    }

    private static void AssertRunning(MatchRun match)
    {
        Assert.False(match.Pause.IsPaused);
        Assert.Equal(Page.PLAY, match.Pause.CurrentPage);
        Assert.Equal(1f, match.App.Time.TimeScale);
        Assert.Equal(1f, match.App.Audio.MasterVolume);
        Assert.False(match.PausePanel.ActiveSelf);
        Assert.Equal("Unpause", LastPauseLine(match));
    }

    /// <summary>
    /// Picks the latest of the two lines and skips other log output, so earlier pauses in the same
    /// test do not matter. It throws if neither was ever logged.
    /// </summary>
    private static string LastPauseLine(MatchRun match) =>
        match.Host.Log.Last(l => l is "Unpause" or "Game is Paused...");
}
