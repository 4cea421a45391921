using System.Collections;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Teams;

namespace TableFootball.Play;

/// <summary>
/// The human sides' set-up on the object tagged "playerAI": names, numbers and dresses the units,
/// shows the stadium and glides the teams into formation; it also offers the two animated moves the
/// match manager uses again after every goal and penalty.
/// </summary>
public sealed class PlayerAI : MatchParticipant, IMatchSide
{
    public Renderer? StadTexture;
    public Texture[] AvaiableStads = [];
    public Texture[] AvailableFlags = [];

    /// <summary>Player 2's team pictures, in player 2's side colour; without them player 2 wears <see cref="AvailableFlags"/>.</summary>
    public Texture[] AvailableFlagsPlayer2 = [];
    public bool CanChangeFormation;

    private Action? formationDone;

    /// <summary>The first side's units and, in a two-player match, the second's, found at the start.</summary>
    public GameObject[] PlayerTeam = [];
    public GameObject[] Player2Team = [];

    private int playerFormation;
    private int player2Formation;

    protected override void Start()
    {
        Init();
        StartUpMoves();
    }

    public void Init()
    {
        CanChangeFormation = true;
        playerFormation = StoredIndex.Read(Store, Log, StoreKeys.PlayerFormation, 0, FormationManager.Formations);
        var playerFlag = StoredIndex.Read(Store, Log, StoreKeys.PlayerFlag, 0, AvailableFlags.Length);
        var stadBG = StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, AvaiableStads.Length);
        if (StadTexture is not null && stadBG < AvaiableStads.Length)
            StadTexture.Material.MainTexture = AvaiableStads[stadBG];
        PlayerTeam = FindGameObjectsWithTag(Tags.Player);
        Prepare(PlayerTeam, "PlayerUnit-", AvailableFlags, playerFlag);
        if (Match.Mode != GameMode.TwoPlayers)
            return;
        player2Formation = StoredIndex.Read(Store, Log, StoreKeys.Player2Formation, 0, FormationManager.Formations);
        var player2Flag = StoredIndex.Read(Store, Log, StoreKeys.Player2Flag, 1, AvailableFlags.Length);
        Player2Team = FindGameObjectsWithTag(Tags.Player2);
        Prepare(Player2Team, "Player2Unit-", AvailableFlagsPlayer2.Length > 0 ? AvailableFlagsPlayer2 : AvailableFlags, player2Flag);
    }

    /// <summary>
    /// Moves every unit of the team into the formation (mirrored in x by <paramref name="dir"/>) over
    /// 1 ÷ <paramref name="speed"/> seconds.
    /// </summary>
    public IEnumerator ChangeFormation(GameObject[] team, int formationIndex, float speed, int dir) =>
        FormationMoves.Team(Time, team, formationIndex, speed, dir, formationDone ??= () => CanChangeFormation = true);

    /// <summary>Moves the first unit of the array to a point of the plane (its depth kept).</summary>
    public IEnumerator GoToPosition(GameObject[] unit, Vec3 pos, float speed) =>
        FormationMoves.Unit(Time, unit, pos, speed);

    /// <summary>In two-player mode both human sides may release; each unit checks that its own side is on turn.</summary>

    public IEnumerator ToPenaltyPlace() => GoToPosition(PlayerTeam, Match.FirstSideSpot, 1);

    /// <summary>Into the stored formations; the kicker to its spot in a shoot-out. Player 2 re-forms too in two-player mode.</summary>
    public IEnumerable<IEnumerator> Reform()
    {
        yield return Match.IsShootOut
            ? ToPenaltyPlace()
            : ChangeFormation(PlayerTeam, StoredFormation(StoreKeys.PlayerFormation), 0.6f, 1);
        if (Match.Mode == GameMode.TwoPlayers)
            yield return ChangeFormation(Player2Team, StoredFormation(StoreKeys.Player2Formation), 0.6f, -1);
    }

    private int StoredFormation(string key) => StoredIndex.Read(Store, Log, key, 0, FormationManager.Formations);

    private void StartUpMoves()
    {
        if (Match.IsShootOut)
            StartRoutine(GoToPosition(PlayerTeam, Match.FirstSideSpot, 1));
        else
            StartRoutine(ChangeFormation(PlayerTeam, playerFormation, 1, 1));
        if (Match.Mode == GameMode.TwoPlayers)
        {
            if (Match.IsShootOut)
                StartRoutine(GoToPosition(Player2Team, Match.SecondSideSpot, 1));
            else
                StartRoutine(ChangeFormation(Player2Team, player2Formation, 1, -1));
        }
        CanChangeFormation = false;
    }

    private static void Prepare(GameObject[] team, string namePrefix, Texture[] pictures, int flag)
    {
        for (var i = 0; i < team.Length; i++)
        {
            team[i].Name = namePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (team[i].GetComponent<UnitShotControl>() is { } control)
                control.UnitIndex = i + 1;
            if (flag < pictures.Length)
                UnitLook.Dress(team[i], pictures[flag]);
        }
    }
}
