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
    public Renderer? stadTexture;
    public Texture[] avaiableStads = [];
    public Texture[] availableFlags = [];

    /// <summary>Player 2's team pictures, in player 2's side colour; without them player 2 wears <see cref="availableFlags"/>.</summary>
    public Texture[] availableFlagsPlayer2 = [];
    public bool canChangeFormation;

    private Action? formationDone;

    /// <summary>The first side's units and, in a two-player match, the second's, found at the start.</summary>
    public GameObject[] playerTeam = [];
    public GameObject[] player2Team = [];

    private int playerFormation;
    private int player2Formation;

    protected override void Start()
    {
        init();
        startUpMoves();
    }

    public void init()
    {
        canChangeFormation = true;
        playerFormation = StoredIndex.Read(Store, Log, StoreKeys.PlayerFormation, 0, FormationManager.formations);
        var playerFlag = StoredIndex.Read(Store, Log, StoreKeys.PlayerFlag, 0, availableFlags.Length);
        var stadBG = StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, avaiableStads.Length);
        if (stadTexture is not null && stadBG < avaiableStads.Length)
            stadTexture.Material.MainTexture = avaiableStads[stadBG];
        playerTeam = FindGameObjectsWithTag(Tags.Player);
        prepare(playerTeam, "PlayerUnit-", availableFlags, playerFlag);
        if (Match.Mode != GameMode.TwoPlayers)
            return;
        player2Formation = StoredIndex.Read(Store, Log, StoreKeys.Player2Formation, 0, FormationManager.formations);
        var player2Flag = StoredIndex.Read(Store, Log, StoreKeys.Player2Flag, 1, availableFlags.Length);
        player2Team = FindGameObjectsWithTag(Tags.Player2);
        prepare(player2Team, "Player2Unit-", availableFlagsPlayer2.Length > 0 ? availableFlagsPlayer2 : availableFlags, player2Flag);
    }

    /// <summary>
    /// Moves every unit of the team into the formation (mirrored in x by <paramref name="_dir"/>) over
    /// 1 ÷ <paramref name="_speed"/> seconds.
    /// </summary>
    public IEnumerator changeFormation(GameObject[] _team, int _formationIndex, float _speed, int _dir) =>
        FormationMoves.team(Time, _team, _formationIndex, _speed, _dir, formationDone ??= () => canChangeFormation = true);

    /// <summary>Moves the first unit of the array to a point of the plane (its depth kept).</summary>
    public IEnumerator goToPosition(GameObject[] unit, Vec3 pos, float _speed) =>
        FormationMoves.unit(Time, unit, pos, _speed);

    /// <summary>In two-player mode both human sides may release; each unit checks that its own side is on turn.</summary>

    public IEnumerator toPenaltyPlace() => goToPosition(playerTeam, Match.FirstSideSpot, 1);

    /// <summary>Into the stored formations; the kicker to its spot in a shoot-out. Player 2 re-forms too in two-player mode.</summary>
    public IEnumerable<IEnumerator> reform()
    {
        yield return Match.IsShootOut
            ? toPenaltyPlace()
            : changeFormation(playerTeam, storedFormation(StoreKeys.PlayerFormation), 0.6f, 1);
        if (Match.Mode == GameMode.TwoPlayers)
            yield return changeFormation(player2Team, storedFormation(StoreKeys.Player2Formation), 0.6f, -1);
    }

    private int storedFormation(string key) => StoredIndex.Read(Store, Log, key, 0, FormationManager.formations);

    private void startUpMoves()
    {
        if (Match.IsShootOut)
            StartRoutine(goToPosition(playerTeam, Match.FirstSideSpot, 1));
        else
            StartRoutine(changeFormation(playerTeam, playerFormation, 1, 1));
        if (Match.Mode == GameMode.TwoPlayers)
        {
            if (Match.IsShootOut)
                StartRoutine(goToPosition(player2Team, Match.SecondSideSpot, 1));
            else
                StartRoutine(changeFormation(player2Team, player2Formation, 1, -1));
        }
        canChangeFormation = false;
    }

    private static void prepare(GameObject[] team, string namePrefix, Texture[] pictures, int flag)
    {
        for (var i = 0; i < team.Length; i++)
        {
            team[i].Name = namePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (team[i].GetComponent<UnitShotControl>() is { } control)
                control.unitIndex = i + 1;
            if (flag < pictures.Length)
                UnitLook.Dress(team[i], pictures[flag]);
        }
    }
}
