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
    public Vec3 TournamentStadsPosition;
    public Vec3 TournamentTeamPosition;
    public Vec3 TournamentFormationPosition;

    /// <summary>Outside a tournament, the team player 2 (or the computer) starts on, so the two sides do not start alike.</summary>
    public int P2StartTeam;

    public int StadiumCounter;
    public TextLabel? ShowLocked;
    public GameObject? P1Lock;
    public GameObject? P2Lock;
    public GameObject? F1Lock;
    public GameObject? F2Lock;
    public GameObject? StadLock;

    /// <summary>Per formation: true = may be used.</summary>
    public bool[] FormationLocked = new bool[5];

    /// <summary>Per team: true = may be used.</summary>
    public bool[] Locked = new bool[16];

    /// <summary>Per stadium: true = may be used.</summary>
    public bool[] StadsLocked = new bool[5];

    public int IsTournamentMode;
    public GameObject? P1TeamSel;
    public GameObject? P1FormationSel;
    public GameObject? P2TeamSel;
    public GameObject? P2FormationSel;
    public GameObject? TimeSel;
    public GameObject? Stads;
    public int BarScaleDivider = 10;
    public Texture[] AvailableStads = [];
    public Texture[] AvailableTeams = [];
    public string[] AvailableFormations = [];
    public string[] AvailableTimes = [];
    public GameObject? Stadium;
    public GameObject? P1Team;
    public GameObject? P2Team;
    public GameObject? P1PowerBar;
    public GameObject? P1TimeBar;
    public GameObject? P2PowerBar;
    public GameObject? P2TimeBar;
    public GameObject? P1FormationLabel;
    public GameObject? P2FormationLabel;
    public GameObject? GameTimeLabel;
    public int P1FormationCounter;
    public int P1TeamCounter;
    public int P2FormationCounter;
    public int P2TeamCounter;
    public int TimeCounter;

    /// <summary>How long a refused start's line stays, seconds: long enough to read where to get the choice.</summary>
    private const float lockedSeconds = 3;

    public ConfigController()
    {
        ButtonAnimationSpeed = 11f;
        BackScene = SceneNames.Menu;
    }

    protected override void Awake()
    {
        IsTournamentMode = StoredFlag.Get(Store, StoreKeys.IsTournament) ? StoredFlag.On : 0;
        if (IsTournamentMode == 1 && Store.GetInt(StoreKeys.TorunamentLevel) > 0)
        {
            Scenes.LoadScene(SceneNames.Tournament);
            return;
        }
        if (IsTournamentMode == 1)
            UseTournamentLayout();
        SetText(P1FormationLabel, AvailableFormations[P1FormationCounter]);
        ShowBars(P1TeamCounter, P1PowerBar, P1TimeBar);
        SetText(P2FormationLabel, AvailableFormations[P2FormationCounter]);
        ShowBars(P2TeamCounter, P2PowerBar, P2TimeBar);
        SetText(GameTimeLabel, AvailableTimes[TimeCounter]);
    }

    /// <summary>
    /// Unlocks what is free and what the shop's stored purchases bought; other entries keep the
    /// scene's values. Then, outside a tournament, player 2 is shown on the team it starts on.
    /// </summary>
    protected override void Start()
    {
        Unlock(FormationLocked, Unlockable.Formation);
        Unlock(Locked, Unlockable.Team);
        Unlock(StadsLocked, Unlockable.Stadium);
        if (App.Session<KeptSetUp>().Choices is { } choices)
            Restore(choices);
        else if (IsTournamentMode != 1)
            ChangeTeam(ref P2TeamCounter, P2StartTeam, P2Lock, P2Team, P2PowerBar, P2TimeBar);
    }

    /// <summary>The choices the screen shows as the player leaves it (BACK or START), shown again on return.</summary>
    private void Keep() => App.Session<KeptSetUp>().Choices = new SetUpChoices
    {
        P1Team = P1TeamCounter,
        P1Formation = P1FormationCounter,
        P2Team = P2TeamCounter,
        P2Formation = P2FormationCounter,
        Stadium = StadiumCounter,
        Time = TimeCounter,
    };

    /// <summary>Every selector back on a kept choice, with its lock sign, bars and caption as its arrows would leave them.</summary>
    private void Restore(SetUpChoices choices)
    {
        (P1TeamCounter, P1FormationCounter, P2TeamCounter, P2FormationCounter, StadiumCounter, TimeCounter) =
            (choices.P1Team, choices.P1Formation, choices.P2Team, choices.P2Formation, choices.Stadium, choices.Time);
        FixCounterLengths();
        ChangeTeam(ref P1TeamCounter, 0, P1Lock, P1Team, P1PowerBar, P1TimeBar);
        ChangeTeam(ref P2TeamCounter, 0, P2Lock, P2Team, P2PowerBar, P2TimeBar);
        ChangeFormation(ref P1FormationCounter, 0, F1Lock, P1FormationLabel);
        ChangeFormation(ref P2FormationCounter, 0, F2Lock, P2FormationLabel);
        ChangeStadium(0);
        SetText(GameTimeLabel, AvailableTimes[TimeCounter]);
    }

    /// <summary>Wraps every counter into its list: past the end gives the first entry, before it the last.</summary>
    public void FixCounterLengths()
    {
        P1FormationCounter = Wrap(P1FormationCounter, AvailableFormations.Length);
        P1TeamCounter = Wrap(P1TeamCounter, AvailableTeams.Length);
        P2FormationCounter = Wrap(P2FormationCounter, AvailableFormations.Length);
        P2TeamCounter = Wrap(P2TeamCounter, AvailableTeams.Length);
        StadiumCounter = Wrap(StadiumCounter, AvailableStads.Length);
        TimeCounter = Wrap(TimeCounter, AvailableTimes.Length);
    }

    /// <summary>Clears the locked line; called by name a while after it was shown.</summary>
    public void DisableLocked()
    {
        if (ShowLocked is not null)
            ShowLocked.Text = " ";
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
            ? ChangeTeam(ref P1TeamCounter, step, P1Lock, P1Team, P1PowerBar, P1TimeBar)
            : ChangeTeam(ref P2TeamCounter, step, P2Lock, P2Team, P2PowerBar, P2TimeBar);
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
            counter = AvailableTeams.Length - 1;
        lockSign?.SetActive(!Locked[counter]);
        FixCounterLengths();
        SetTexture(flag, AvailableTeams[counter]);
        ShowBars(counter, powerBar, timeBar);
        return flag;
    }

    private IEnumerator StepFormation(int player, int step)
    {
        ClickAndPulse();
        if (player == 1)
            ChangeFormation(ref P1FormationCounter, step, F1Lock, P1FormationLabel);
        else
            ChangeFormation(ref P2FormationCounter, step, F2Lock, P2FormationLabel);
        yield break;
    }

    /// <summary>Both players' formations share one unlock list.</summary>
    private void ChangeFormation(ref int counter, int step, GameObject? lockSign, GameObject? label)
    {
        counter += step;
        FixCounterLengths();
        lockSign?.SetActive(!FormationLocked[counter]);
        SetText(label, AvailableFormations[counter]);
    }

    private IEnumerator StepStadium(int step)
    {
        ClickAndPulse();
        ChangeStadium(step);
        yield break;
    }

    private void ChangeStadium(int step)
    {
        StadiumCounter += step;
        FixCounterLengths();
        StadLock?.SetActive(!StadsLocked[StadiumCounter]);
        SetTexture(Stadium, AvailableStads[StadiumCounter]);
    }

    private IEnumerator StepTime(int step)
    {
        ClickAndPulse();
        TimeCounter += step;
        FixCounterLengths();
        SetText(GameTimeLabel, AvailableTimes[TimeCounter]);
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
            if (ShowLocked is not null)
                ShowLocked.Text = locked;
            Invoke(nameof(DisableLocked), lockedSeconds);
            yield break;
        }
        Keep();
        ClickAndPulse();
        Store.SetInt(StoreKeys.PlayerFormation, P1FormationCounter);
        Store.SetInt(StoreKeys.PlayerFlag, P1TeamCounter);
        Store.SetInt(StoreKeys.Player2Formation, P2FormationCounter);
        Store.SetInt(StoreKeys.Player2Flag, P2TeamCounter);
        Store.SetInt(StoreKeys.OpponentFormation, P2FormationCounter);
        Store.SetInt(StoreKeys.OpponentFlag, P2TeamCounter);
        Store.SetInt(StoreKeys.StadBG, StadiumCounter);
        Store.SetInt(StoreKeys.GameTime, TimeCounter);
        yield return PressShown(0.5f);
        Scenes.LoadScene(IsTournamentMode == 1 ? SceneNames.Tournament : SceneNames.Game);
    }

    /// <summary>What the refused start says: the first choice with a lock sign, and the shop's screen that sells it.</summary>
    private string? LockedChoice() =>
        Showing(P1Lock) || Showing(P2Lock) ? "TEAM LOCKED: SHOP, TEAM PACKS"
        : Showing(F1Lock) || Showing(F2Lock) ? "FORMATION LOCKED: SHOP, FORMATIONS"
        : Showing(StadLock) ? "STADIUM LOCKED: SHOP, STADIUMS"
        : null;

    /// <summary>A lock sign inside a hidden selector group does not count.</summary>

    private static bool Showing(GameObject? sign) => sign is { ActiveInHierarchy: true };

    private void UseTournamentLayout()
    {
        P2TeamSel?.SetActive(false);
        P2FormationSel?.SetActive(false);
        TimeSel?.SetActive(false);
        Move(Stads, TournamentStadsPosition);
        Move(P1TeamSel, TournamentTeamPosition);
        Move(P1FormationSel, TournamentFormationPosition);
    }

    /// <summary>The bars' x scales are the team's power and its extra shot-clock seconds over the divider.</summary>
    private void ShowBars(int team, GameObject? powerBar, GameObject? timeBar)
    {
        var (power, seconds) = TeamsManager.GetTeamSettings(team);
        SetXScale(powerBar, power / BarScaleDivider);
        SetXScale(timeBar, seconds / BarScaleDivider);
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
            o.Transform.LocalScale = o.Transform.LocalScale with { X = x };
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
