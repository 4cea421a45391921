using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Services;

namespace TableFootball.Controls;

/// <summary>
/// Owns the time scale of a match: resets it when the scene starts, freezes it on pause and brings
/// it back on resume. Answers the in-match buttons that are not part of the pitch (pause, resume,
/// the new-formation buttons, the formation panel's done button, restart, menu, continue the
/// tournament) and the keys P, Escape (a phone's back button) and R.
/// </summary>
public sealed class PauseManager : Component
{
    public const float MatchFixedStep = 0.02f;

    public bool IsPaused;

    /// <summary>Starts at 1 so that a resume without an earlier pause (the end-of-match panel's
    /// buttons) never freezes the clock for the rest of the frame.</summary>
    public float SavedTimeScale = 1f;

    public GameObject? PausePlane;
    public GameObject? FormationPlane;

    /// <summary>The pause panel's restart button, put away where a restart is refused.</summary>
    public GameObject? RestartButton;

    public Page CurrentPage = Page.PLAY;

    /// <summary>False where this machine alone may not start the match again (a match played with another machine).</summary>
    public bool RestartAllowed = true;

    /// <summary>The match's goal replay: a press that skips it is its own, not a pause or a restart.</summary>
    public GoalReplay? GoalReplay;

    private MatchManager? match;

    protected override void Awake()
    {
        IsPaused = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = MatchFixedStep;
        PausePlane?.SetActive(false);
        FormationPlane?.SetActive(false);
        match = FindWithTag(Tags.GameController)?.GetComponent<MatchManager>();
    }

    protected override void Update()
    {
        if (GoalReplay is { Holding: true })
            return;
        TouchManager();
        ReadKeys();
    }

    /// <summary>Pauses the match; <paramref name="showAdvert"/> false when the pause was not this player's own.</summary>
    public void PauseGame(bool showAdvert = true)
    {
        Log.Write("Game is Paused...");
        IsPaused = true;
        SavedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Audio.MasterVolume = 0f;
        PausePlane?.SetActive(true);
        RestartButton?.SetActive(CanRestart());
        // The formation panel lies in front of the pause panel (so that it can be opened while paused);
        // a pause asked for while it is up would show nothing, so the choice is put away.
        FormationPlane?.SetActive(false);
        CurrentPage = Page.PAUSE;
        if (showAdvert)
            AdvertManager.Of(App)?.ShowInterstitial();
    }

    public void UnPauseGame()
    {
        Log.Write("Unpause");
        IsPaused = false;
        Time.TimeScale = SavedTimeScale;
        Audio.MasterVolume = 1f;
        PausePlane?.SetActive(false);
        FormationPlane?.SetActive(false);
        CurrentPage = Page.PLAY;
    }

    /// <summary>Buttons answer on the press, found by the camera ray under the pointer.</summary>
    private void TouchManager()
    {
        if (!Input.GetPointerButtonDown())
            return;
        var ray = Camera.ScreenPointToRay(Input.PointerX, Input.PointerY);
        if (Physics.CameraRaycast(ray, out var hit))
            ActOn(hit.GameObject.Name);
    }

    private void ActOn(string buttonName)
    {
        switch (buttonName)
        {
            case "PauseBtn":
            case "ResumeBtn":
                TogglePause();
                break;
            case "P1-newFormationButton":
                OpenFormationPanel(1);
                break;
            case "P2-newFormationButton":
                OpenFormationPanel(2);
                break;
            case "BtnDone":
                FormationPlane?.SetActive(false);
                break;
            case "RestartBtn":
                RestartMatch();
                break;
            case "MenuBtn":
                LeaveFor(SceneNames.Menu);
                break;
            case "ContinueTournamentBtn":
                LeaveFor(SceneNames.Tournament);
                break;
            case ReplayButton:
                WatchReplay();
                break;
        }
    }

    private void ReadKeys()
    {
        if (Input.GetActionDown(GameAction.Pause) || Input.GetActionUp(GameAction.Back))
            TogglePause();
        // The restart key resumes first, like the restart button: the next match's creation resets
        // the time scale but not the master volume, which the pause left at 0.
        if (Input.GetActionDown(GameAction.Restart))
            RestartMatch();
    }

    private void TogglePause()
    {
        if (CurrentPage == Page.PLAY)
            PauseGame();
        else
            UnPauseGame();
    }

    /// <summary>The panel reads the request when it is shown, so the request is written first.</summary>
    private void OpenFormationPanel(int player)
    {
        App.Session<FormationPanelRequest>().Player = player;
        FormationPlane?.SetActive(true);
    }

    /// <summary>The end panel's button that plays the finished match again.</summary>
    public const string ReplayButton = "ReplayBtn";

    /// <summary>The replay's back button leads on as the panel does: to the tournament once its result is counted, else to the menu.</summary>
    private void WatchReplay()
    {
        var back = match is { TournamentResultCounted: true } ? SceneNames.Tournament : SceneNames.Menu;
        if (App.Session<ReplayChoice>().ChooseLastFinished(back))
            LeaveFor(SceneNames.Replay);
    }

    private void RestartMatch()
    {
        if (CanRestart())
            LeaveFor(Scenes.ActiveSceneName);
    }

    /// <summary>A tournament match whose result is counted stays finished: the way on is the tournament; a match with another machine is not this one's to restart.</summary>
    private bool CanRestart() => RestartAllowed && match is not { TournamentResultCounted: true };

    private void LeaveFor(string scene)
    {
        UnPauseGame();
        Scenes.LoadScene(scene);
    }
}
