using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Teams;
using TableFootball.UiKit;

namespace TableFootball.Frontend;

/// <summary>
/// The match set-up screen. Each choice (both players' teams and formations, the stadium, the match
/// time) is a counter stepped by a pair of arrows and wrapped at both ends. Choices the shop has not
/// unlocked can be looked at but show a lock sign, and the start button refuses while any lock sign
/// is visible. In tournament mode only player 1's team and formation and the stadium are offered,
/// and a tournament already under way skips the screen. Only the start button writes the choices;
/// the screen keeps them for the rest of the run, so that going BACK and returning finds them again.
/// </summary>
public sealed class ConfigController : TapController
{
    /// <summary>Where the three remaining selectors go in tournament mode (world units); the scene sets them to fit its layout.</summary>
    public Vec3 tournamentStadsPosition;
    public Vec3 tournamentTeamPosition;
    public Vec3 tournamentFormationPosition;

    /// <summary>Outside a tournament, the team player 2 (or the computer) starts on, so the two sides do not start alike.</summary>
    public int p2StartTeam;

    public int stadiumCounter;
    public TextLabel? showLocked;
    public GameObject? p1Lock;
    public GameObject? p2Lock;
    public GameObject? f1Lock;
    public GameObject? f2Lock;
    public GameObject? stadLock;

    /// <summary>Per formation: true = may be used.</summary>
    public bool[] formationLocked = new bool[5];

    /// <summary>Per team: true = may be used.</summary>
    public bool[] locked = new bool[16];

    /// <summary>Per stadium: true = may be used.</summary>
    public bool[] stadsLocked = new bool[5];

    public int isTournamentMode;
    public GameObject? p1TeamSel;
    public GameObject? p1FormationSel;
    public GameObject? p2TeamSel;
    public GameObject? p2FormationSel;
    public GameObject? timeSel;
    public GameObject? stads;
    public int barScaleDivider = 10;
    public Texture[] availableStads = [];
    public Texture[] availableTeams = [];
    public string[] availableFormations = [];
    public string[] availableTimes = [];
    public GameObject? stadium;
    public GameObject? p1Team;
    public GameObject? p2Team;
    public GameObject? p1PowerBar;
    public GameObject? p1TimeBar;
    public GameObject? p2PowerBar;
    public GameObject? p2TimeBar;
    public GameObject? p1FormationLabel;
    public GameObject? p2FormationLabel;
    public GameObject? gameTimeLabel;
    public int p1FormationCounter;
    public int p1TeamCounter;
    public int p2FormationCounter;
    public int p2TeamCounter;
    public int timeCounter;

    /// <summary>How long a refused start's line stays, seconds: long enough to read where to get the choice.</summary>
    private const float lockedSeconds = 3;

    public ConfigController()
    {
        buttonAnimationSpeed = 11f;
        backScene = SceneNames.Menu;
    }

    protected override void Awake()
    {
        isTournamentMode = StoredFlag.Get(Store, StoreKeys.IsTournament) ? StoredFlag.On : 0;
        if (isTournamentMode == 1 && Store.GetInt(StoreKeys.TorunamentLevel) > 0)
        {
            Scenes.LoadScene(SceneNames.Tournament);
            return;
        }
        if (isTournamentMode == 1)
            UseTournamentLayout();
        SetText(p1FormationLabel, availableFormations[p1FormationCounter]);
        ShowBars(p1TeamCounter, p1PowerBar, p1TimeBar);
        SetText(p2FormationLabel, availableFormations[p2FormationCounter]);
        ShowBars(p2TeamCounter, p2PowerBar, p2TimeBar);
        SetText(gameTimeLabel, availableTimes[timeCounter]);
    }

    /// <summary>
    /// Unlocks what is free and what the shop's stored purchases bought; other entries keep the
    /// scene's values. Then, outside a tournament, player 2 is shown on the team it starts on.
    /// </summary>
    protected override void Start()
    {
        Unlock(formationLocked, Unlockable.Formation);
        Unlock(locked, Unlockable.Team);
        Unlock(stadsLocked, Unlockable.Stadium);
        if (App.Session<KeptSetUp>().Choices is { } choices)
            Restore(choices);
        else if (isTournamentMode != 1)
            ChangeTeam(ref p2TeamCounter, p2StartTeam, p2Lock, p2Team, p2PowerBar, p2TimeBar);
    }

    /// <summary>The choices the screen shows as the player leaves it (BACK or START), shown again on return.</summary>
    private void Keep() => App.Session<KeptSetUp>().Choices = new SetUpChoices
    {
        P1Team = p1TeamCounter,
        P1Formation = p1FormationCounter,
        P2Team = p2TeamCounter,
        P2Formation = p2FormationCounter,
        Stadium = stadiumCounter,
        Time = timeCounter,
    };

    /// <summary>Every selector back on a kept choice, with its lock sign, bars and caption as its arrows would leave them.</summary>
    private void Restore(SetUpChoices choices)
    {
        (p1TeamCounter, p1FormationCounter, p2TeamCounter, p2FormationCounter, stadiumCounter, timeCounter) =
            (choices.P1Team, choices.P1Formation, choices.P2Team, choices.P2Formation, choices.Stadium, choices.Time);
        fixCounterLengths();
        ChangeTeam(ref p1TeamCounter, 0, p1Lock, p1Team, p1PowerBar, p1TimeBar);
        ChangeTeam(ref p2TeamCounter, 0, p2Lock, p2Team, p2PowerBar, p2TimeBar);
        ChangeFormation(ref p1FormationCounter, 0, f1Lock, p1FormationLabel);
        ChangeFormation(ref p2FormationCounter, 0, f2Lock, p2FormationLabel);
        ChangeStadium(0);
        SetText(gameTimeLabel, availableTimes[timeCounter]);
    }

    /// <summary>Wraps every counter into its list: past the end gives the first entry, before it the last.</summary>
    public void fixCounterLengths()
    {
        p1FormationCounter = Wrap(p1FormationCounter, availableFormations.Length);
        p1TeamCounter = Wrap(p1TeamCounter, availableTeams.Length);
        p2FormationCounter = Wrap(p2FormationCounter, availableFormations.Length);
        p2TeamCounter = Wrap(p2TeamCounter, availableTeams.Length);
        stadiumCounter = Wrap(stadiumCounter, availableStads.Length);
        timeCounter = Wrap(timeCounter, availableTimes.Length);
    }

    /// <summary>Clears the locked line; called by name a while after it was shown.</summary>
    public void DisableLocked()
    {
        if (showLocked is not null)
            showLocked.Text = " ";
    }

    protected override IEnumerator OnTap(string hitName) => hitName switch
    {
        "p1-TBR" => StepTeam(1, +1),
        "p1-TBL" => StepTeam(1, -1),
        "p2-TBR" => StepTeam(2, +1),
        "p2-TBL" => StepTeam(2, -1),
        "p1-FBL" => StepFormation(1, -1),
        "p1-FBR" => StepFormation(1, +1),
        "p2-FBL" => StepFormation(2, -1),
        "p2-FBR" => StepFormation(2, +1),
        "std-TBL" => StepStadium(-1),
        "std-TBR" => StepStadium(+1),
        "durationBtnLeft" => StepTime(-1),
        "durationBtnRight" => StepTime(+1),
        "Btn-Back" => Back(),
        "Btn-Start" => StartMatch(),
        _ => NoAction(),
    };

    /// <summary>A team arrow; after a short wait the flag itself answers with a pulse.</summary>
    private IEnumerator StepTeam(int player, int step)
    {
        ClickAndPulse();
        var flag = player == 1
            ? ChangeTeam(ref p1TeamCounter, step, p1Lock, p1Team, p1PowerBar, p1TimeBar)
            : ChangeTeam(ref p2TeamCounter, step, p2Lock, p2Team, p2PowerBar, p2TimeBar);
        yield return Wait.Seconds(0.07f);
        if (flag is not null)
            Pulse(flag);
    }

    /// <summary>
    /// Right from the sixteenth team gives the first, left from the first the last of the list. The lock
    /// sign follows the team's unlock; then the counters are wrapped and the flag and bars shown.
    /// </summary>
    private GameObject? ChangeTeam(ref int counter, int step, GameObject? lockSign, GameObject? flag, GameObject? powerBar,
        GameObject? timeBar)
    {
        counter += step;
        if (counter == ShopCatalogue.TeamCount)
            counter = 0;
        else if (counter < 0)
            counter = availableTeams.Length - 1;
        lockSign?.SetActive(!locked[counter]);
        fixCounterLengths();
        SetTexture(flag, availableTeams[counter]);
        ShowBars(counter, powerBar, timeBar);
        return flag;
    }

    private IEnumerator StepFormation(int player, int step)
    {
        ClickAndPulse();
        if (player == 1)
            ChangeFormation(ref p1FormationCounter, step, f1Lock, p1FormationLabel);
        else
            ChangeFormation(ref p2FormationCounter, step, f2Lock, p2FormationLabel);
        yield break;
    }

    /// <summary>Both players' formations share one unlock list.</summary>
    private void ChangeFormation(ref int counter, int step, GameObject? lockSign, GameObject? label)
    {
        counter += step;
        fixCounterLengths();
        lockSign?.SetActive(!formationLocked[counter]);
        SetText(label, availableFormations[counter]);
    }

    private IEnumerator StepStadium(int step)
    {
        ClickAndPulse();
        ChangeStadium(step);
        yield break;
    }

    private void ChangeStadium(int step)
    {
        stadiumCounter += step;
        fixCounterLengths();
        stadLock?.SetActive(!stadsLocked[stadiumCounter]);
        SetTexture(stadium, availableStads[stadiumCounter]);
    }

    private IEnumerator StepTime(int step)
    {
        ClickAndPulse();
        timeCounter += step;
        fixCounterLengths();
        SetText(gameTimeLabel, availableTimes[timeCounter]);
        yield break;
    }

    private IEnumerator Back()
    {
        Keep();
        ClickAndPulse();
        yield return PressShown(0.5f);
        Scenes.LoadScene(SceneNames.Menu);
    }

    /// <summary>
    /// Refused while a lock sign shows, saying which choice is locked and where the shop sells it;
    /// otherwise writes the choices in their fixed order and goes on.
    /// </summary>
    private IEnumerator StartMatch()
    {
        if (LockedChoice() is { } locked)
        {
            if (showLocked is not null)
                showLocked.Text = locked;
            Invoke(nameof(DisableLocked), lockedSeconds);
            yield break;
        }
        Keep();
        ClickAndPulse();
        Store.SetInt(StoreKeys.PlayerFormation, p1FormationCounter);
        Store.SetInt(StoreKeys.PlayerFlag, p1TeamCounter);
        Store.SetInt(StoreKeys.Player2Formation, p2FormationCounter);
        Store.SetInt(StoreKeys.Player2Flag, p2TeamCounter);
        Store.SetInt(StoreKeys.OpponentFormation, p2FormationCounter);
        Store.SetInt(StoreKeys.OpponentFlag, p2TeamCounter);
        Store.SetInt(StoreKeys.StadBG, stadiumCounter);
        Store.SetInt(StoreKeys.GameTime, timeCounter);
        yield return PressShown(0.5f);
        Scenes.LoadScene(isTournamentMode == 1 ? SceneNames.Tournament : SceneNames.Game);
    }

    /// <summary>What the refused start says: the first choice with a lock sign, and the shop's screen that sells it.</summary>
    private string? LockedChoice() =>
        Showing(p1Lock) || Showing(p2Lock) ? "TEAM LOCKED: SHOP, TEAM PACKS"
        : Showing(f1Lock) || Showing(f2Lock) ? "FORMATION LOCKED: SHOP, FORMATIONS"
        : Showing(stadLock) ? "STADIUM LOCKED: SHOP, STADIUMS"
        : null;

    /// <summary>A lock sign inside a hidden selector group does not count.</summary>

    private static bool Showing(GameObject? sign) => sign is { ActiveInHierarchy: true };

    private void UseTournamentLayout()
    {
        p2TeamSel?.SetActive(false);
        p2FormationSel?.SetActive(false);
        timeSel?.SetActive(false);
        Move(stads, tournamentStadsPosition);
        Move(p1TeamSel, tournamentTeamPosition);
        Move(p1FormationSel, tournamentFormationPosition);
    }

    /// <summary>The bars' x scales are the team's power and its extra shot-clock seconds over the divider.</summary>
    private void ShowBars(int team, GameObject? powerBar, GameObject? timeBar)
    {
        var (power, seconds) = TeamsManager.getTeamSettings(team);
        SetXScale(powerBar, power / barScaleDivider);
        SetXScale(timeBar, seconds / barScaleDivider);
    }

    private void Unlock(bool[] usable, Unlockable kind)
    {
        for (var i = 0; i < usable.Length; i++)
        {
            if (ShopCatalogue.IsUnlocked(kind, i, key => Store.GetInt(key)))
                usable[i] = true;
        }
    }

    private static int Wrap(int counter, int count)
    {
        if (counter > count - 1)
            return 0;
        return counter < 0 ? count - 1 : counter;
    }

    private static void SetXScale(GameObject? o, float x)
    {
        if (o is not null)
            o.Transform.LocalScale = o.Transform.LocalScale with { x = x };
    }

    private static void SetText(GameObject? o, string text)
    {
        if (o is not null)
            o.Require<TextLabel>().Text = text;
    }

    private static void SetTexture(GameObject? o, Texture texture)
    {
        if (o is not null)
            o.Require<Renderer>().Material.MainTexture = texture;
    }

    private static void Move(GameObject? o, Vec3 position)
    {
        if (o is not null)
            o.Transform.Position = position;
    }
}
