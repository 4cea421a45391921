using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// The set-up screen's extra captions and pictures, kept in step with the controller's counters: team
/// and stadium names, formation diagrams, the stadium's place among all stadiums and the chosen match
/// time, plus the screen's mode line, player 2's header and the coin plate. It only shows; the choices
/// themselves live in <see cref="ConfigController"/>.
/// </summary>
public sealed class ConfigPreview : Component
{
    private int shownP1Team = -1;
    private int shownP2Team = -1;
    private int shownP1Formation = -1;
    private int shownP2Formation = -1;
    private int shownStadium = -1;
    private int shownTime = -1;

    public ConfigController? controller;
    public TextLabel? modeLine;
    public TextLabel? p2Header;
    public TextLabel? coins;
    public GameObject? tournamentNote;
    public string[] teamNames = [];
    public TextLabel? p1TeamName;
    public TextLabel? p2TeamName;
    public Texture[] p1FormationPictures = [];
    public Texture[] p2FormationPictures = [];
    public Renderer? p1FormationPicture;
    public Renderer? p2FormationPicture;
    public string[] stadiumNames = [];
    public TextLabel? stadiumName;
    public Renderer[] stadiumDots = [];
    public Renderer[] timeMarks = [];
    public Rgba markOn = Rgba.White;
    public Rgba markOff = Rgba.White;

    protected override void Awake()
    {
        var tournament = StoredFlag.Get(Store, StoreKeys.IsTournament);
        var twoPlayers = Store.GetInt(StoreKeys.GameMode) == (int)GameMode.TwoPlayers;
        if (modeLine is not null)
            modeLine.Text = tournament ? "TOURNAMENT" : twoPlayers ? "2 PLAYERS" : "VS CPU";
        if (p2Header is not null)
            p2Header.Text = twoPlayers ? "PLAYER 2" : "CPU";
        coins?.SetNumber(Store.GetInt(StoreKeys.PlayerMoney));
        tournamentNote?.SetActive(tournament);
    }

    protected override void LateUpdate()
    {
        if (controller is null)
            return;
        ShowName(ref shownP1Team, controller.p1TeamCounter, teamNames, p1TeamName);
        ShowName(ref shownP2Team, controller.p2TeamCounter, teamNames, p2TeamName);
        ShowPicture(ref shownP1Formation, controller.p1FormationCounter, p1FormationPictures, p1FormationPicture);
        ShowPicture(ref shownP2Formation, controller.p2FormationCounter, p2FormationPictures, p2FormationPicture);
        if (ShowName(ref shownStadium, controller.stadiumCounter, stadiumNames, stadiumName))
            Mark(stadiumDots, controller.stadiumCounter);
        if (shownTime != controller.timeCounter)
        {
            shownTime = controller.timeCounter;
            Mark(timeMarks, shownTime);
        }
    }

    private static bool ShowName(ref int shown, int counter, string[] names, TextLabel? label)
    {
        if (shown == counter || counter < 0 || counter >= names.Length)
            return false;
        shown = counter;
        if (label is not null)
            label.Text = names[counter];
        return true;
    }

    private static void ShowPicture(ref int shown, int counter, Texture[] pictures, Renderer? picture)
    {
        if (shown == counter || counter < 0 || counter >= pictures.Length)
            return;
        shown = counter;
        if (picture is not null)
            picture.Material.MainTexture = pictures[counter];
    }

    private void Mark(Renderer[] marks, int chosen)
    {
        for (var i = 0; i < marks.Length; i++)
            marks[i].Material.Color = i == chosen ? markOn : markOff;
    }
}
