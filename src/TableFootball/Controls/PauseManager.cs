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

    public bool isPaused;

    /// <summary>Starts at 1 so that a resume without an earlier pause (the end-of-match panel's
    /// buttons) never freezes the clock for the rest of the frame.</summary>
    public float savedTimeScale = 1f;

    public GameObject? pausePlane;
    public GameObject? formationPlane;

    /// <summary>The pause panel's restart button, put away where a restart is refused.</summary>
    public GameObject? restartButton;

    public Page currentPage = Page.PLAY;

    /// <summary>The match's goal replay: a press that skips it is its own, not a pause or a restart.</summary>
    public GoalReplay? goalReplay;

    private MatchManager? match;

    protected override void Awake()
    {
        isPaused = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = MatchFixedStep;
        pausePlane?.SetActive(false);
        formationPlane?.SetActive(false);
        match = FindWithTag(Tags.GameController)?.GetComponent<MatchManager>();
    }

    protected override void Update()
    {
        if (goalReplay is { Holding: true })
            return;
        touchManager();
        readKeys();
    }

    public void PauseGame()
    {
        Log.Write("Game is Paused...");
        isPaused = true;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Audio.MasterVolume = 0f;
        pausePlane?.SetActive(true);
        restartButton?.SetActive(canRestart());
        // The formation panel lies in front of the pause panel (so that it can be opened while paused);
        // a pause asked for while it is up would show nothing, so the choice is put away.
        formationPlane?.SetActive(false);
        currentPage = Page.PAUSE;
        AdvertManager.Of(App)?.ShowInterstitial();
    }

    public void UnPauseGame()
    {
        Log.Write("Unpause");
        isPaused = false;
        Time.TimeScale = savedTimeScale;
        Audio.MasterVolume = 1f;
        pausePlane?.SetActive(false);
        formationPlane?.SetActive(false);
        currentPage = Page.PLAY;
    }

    /// <summary>Buttons answer on the press, found by the camera ray under the pointer.</summary>
    private void touchManager()
    {
        if (!Input.GetPointerButtonDown())
            return;
        var ray = Camera.ScreenPointToRay(Input.PointerX, Input.PointerY);
        if (Physics.CameraRaycast(ray, out var hit))
            actOn(hit.GameObject.Name);
    }

    private void actOn(string buttonName)
    {
        switch (buttonName)
        {
            case "PauseBtn":
            case "ResumeBtn":
                togglePause();
                break;
            case "P1-newFormationButton":
                openFormationPanel(1);
                break;
            case "P2-newFormationButton":
                openFormationPanel(2);
                break;
            case "BtnDone":
                formationPlane?.SetActive(false);
                break;
            case "RestartBtn":
                restartMatch();
                break;
            case "MenuBtn":
                leaveFor(SceneNames.Menu);
                break;
            case "ContinueTournamentBtn":
                leaveFor(SceneNames.Tournament);
                break;
            case ReplayButton:
                watchReplay();
                break;
        }
    }

    private void readKeys()
    {
        if (Input.GetActionDown(GameAction.Pause) || Input.GetActionUp(GameAction.Back))
            togglePause();
        // The restart key resumes first, like the restart button: the next match's creation resets
        // the time scale but not the master volume, which the pause left at 0.
        if (Input.GetActionDown(GameAction.Restart))
            restartMatch();
    }

    private void togglePause()
    {
        if (currentPage == Page.PLAY)
            PauseGame();
        else
            UnPauseGame();
    }

    /// <summary>The panel reads the request when it is shown, so the request is written first.</summary>
    private void openFormationPanel(int player)
    {
        App.Session<FormationPanelRequest>().Player = player;
        formationPlane?.SetActive(true);
    }

    /// <summary>The end panel's button that plays the finished match again.</summary>
    public const string ReplayButton = "ReplayBtn";

    /// <summary>The replay's back button leads on as the panel does: to the tournament once its result is counted, else to the menu.</summary>
    private void watchReplay()
    {
        var back = match is { tournamentResultCounted: true } ? SceneNames.Tournament : SceneNames.Menu;
        if (App.Session<ReplayChoice>().ChooseLastFinished(back))
            leaveFor(SceneNames.Replay);
    }

    private void restartMatch()
    {
        if (canRestart())
            leaveFor(Scenes.ActiveSceneName);
    }

    /// <summary>A tournament match whose result is counted stays finished: the way on is the tournament.</summary>
    private bool canRestart() => match is not { tournamentResultCounted: true };

    private void leaveFor(string scene)
    {
        UnPauseGame();
        Scenes.LoadScene(scene);
    }
}
