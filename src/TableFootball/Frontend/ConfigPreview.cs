/*
 * Turns stored mode values and the controller's counters into captions, pictures and marks. Awake
 * writes the captions that depend only on the store, once. LateUpdate then polls the counters and
 * passes each to a helper that redraws only when the counter differs from the one last shown. The
 * shown fields hold that memory, so a label or picture changed elsewhere is not redrawn until its
 * counter moves.
 */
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
    /// <summary>
    /// Starts at -1, which is no array index, so a counter of 0 still counts as a change on the
    /// first frame.
    /// </summary>
    private int shownP1Team = -1;
    private int shownP2Team = -1;
    private int shownP1Formation = -1;
    private int shownP2Formation = -1;
    private int shownStadium = -1;
    private int shownTime = -1;

    public ConfigController? Controller;
    public TextLabel? ModeLine;
    public TextLabel? P2Header;
    public TextLabel? Coins;
    public GameObject? TournamentNote;
    public string[] TeamNames = [];
    public TextLabel? P1TeamName;
    public TextLabel? P2TeamName;
    public Texture[] P1FormationPictures = [];
    public Texture[] P2FormationPictures = [];
    public Renderer? P1FormationPicture;
    public Renderer? P2FormationPicture;
    public string[] StadiumNames = [];
    public TextLabel? StadiumName;
    public Renderer[] StadiumDots = [];
    public Renderer[] TimeMarks = [];
    public Rgba MarkOn = Rgba.White;
    public Rgba MarkOff = Rgba.White;

    protected override void Awake()
    {
        var tournament = StoredFlag.Get(Store, StoreKeys.IsTournament);
        var twoPlayers = Store.GetInt(StoreKeys.GameMode) == (int)GameMode.TwoPlayers;
        // The tournament flag is tested first because the menu stores a tournament with the
        // against-computer mode, which alone would read "VS CPU".
        if (ModeLine is not null)
            ModeLine.Text = tournament ? "TOURNAMENT" : twoPlayers ? "2 PLAYERS" : "VS CPU";
        if (P2Header is not null)
            P2Header.Text = twoPlayers ? "PLAYER 2" : "CPU";
        Coins?.SetNumber(Store.GetInt(StoreKeys.PlayerMoney));
        TournamentNote?.SetActive(tournament);
    }

    protected override void LateUpdate()
    {
        if (Controller is null)
            return;
        ShowName(ref shownP1Team, Controller.P1TeamCounter, TeamNames, P1TeamName);
        ShowName(ref shownP2Team, Controller.P2TeamCounter, TeamNames, P2TeamName);
        ShowPicture(ref shownP1Formation, Controller.P1FormationCounter, P1FormationPictures, P1FormationPicture);
        ShowPicture(ref shownP2Formation, Controller.P2FormationCounter, P2FormationPictures, P2FormationPicture);
        // The dots follow the name's result: they are recoloured only when the counter is new and
        // has an entry in StadiumNames.
        if (ShowName(ref shownStadium, Controller.StadiumCounter, StadiumNames, StadiumName))
            Mark(StadiumDots, Controller.StadiumCounter);
        if (shownTime != Controller.TimeCounter)
        {
            shownTime = Controller.TimeCounter;
            Mark(TimeMarks, shownTime);
        }
    }

    private static bool ShowName(ref int shown, int counter, string[] names, TextLabel? label)
    {
        // An index outside the names leaves both the caption and the remembered value as they
        // were, so it is tried again next frame.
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
        // One pass lights the chosen mark and clears the rest: with three marks and chosen 1, only
        // the middle one gets MarkOn. An index past the end turns them all off.
        for (var i = 0; i < marks.Length; i++)
            marks[i].Material.Color = i == chosen ? MarkOn : MarkOff;
    }
}
