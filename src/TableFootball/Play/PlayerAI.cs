using System.Collections;
using System.Diagnostics.CodeAnalysis;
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
public sealed class PlayerAI : Component, IMatchSide
{
    public Renderer? stadTexture;
    public Texture[] avaiableStads = [];
    public Texture[] availableFlags = [];

    /// <summary>Player 2's team pictures, in player 2's side colour; without them player 2 wears <see cref="availableFlags"/>.</summary>
    public Texture[] availableFlagsPlayer2 = [];
    public bool canChangeFormation;

    private Action? formationDone;

    public static GameObject[] playerTeam;
    public static int playerFormation;
    public static int playerFlag;
    public static int stadBG;
    public static GameObject[] player2Team;
    public static int player2Formation;
    public static int player2Flag;

    static PlayerAI() => ResetClassWide();

    [MemberNotNull(nameof(playerTeam), nameof(player2Team))]
    public static void ResetClassWide()
    {
        playerTeam = [];
        playerFormation = 0;
        playerFlag = 0;
        stadBG = 0;
        player2Team = [];
        player2Formation = 0;
        player2Flag = 0;
    }

    protected override void Start()
    {
        init();
        startUpMoves();
    }

    public void init()
    {
        canChangeFormation = true;
        playerFormation = StoredIndex.Read(Store, Log, StoreKeys.PlayerFormation, 0, FormationManager.formations);
        playerFlag = StoredIndex.Read(Store, Log, StoreKeys.PlayerFlag, 0, availableFlags.Length);
        stadBG = StoredIndex.Read(Store, Log, StoreKeys.StadBG, 0, avaiableStads.Length);
        if (stadTexture is not null && stadBG < avaiableStads.Length)
            stadTexture.Material.MainTexture = avaiableStads[stadBG];
        playerTeam = FindGameObjectsWithTag(Tags.Player);
        prepare(playerTeam, "PlayerUnit-", availableFlags, playerFlag);
        if (MatchManager.gameMode != GameMode.TwoPlayers)
            return;
        player2Formation = StoredIndex.Read(Store, Log, StoreKeys.Player2Formation, 0, FormationManager.formations);
        player2Flag = StoredIndex.Read(Store, Log, StoreKeys.Player2Flag, 1, availableFlags.Length);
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
    public void turnOpened(bool firstSide) => UnitShotControl.canShoot = firstSide || MatchManager.gameMode == GameMode.TwoPlayers;

    public IEnumerator toPenaltyPlace() => goToPosition(playerTeam, MatchManager.playerDestination, 1);

    /// <summary>Into the stored formations; the kicker to its spot in a shoot-out. Player 2 re-forms too in two-player mode.</summary>
    public IEnumerable<IEnumerator> reform()
    {
        yield return MatchManager.isPenaltyKick
            ? toPenaltyPlace()
            : changeFormation(playerTeam, storedFormation(StoreKeys.PlayerFormation), 0.6f, 1);
        if (MatchManager.gameMode == GameMode.TwoPlayers)
            yield return changeFormation(player2Team, storedFormation(StoreKeys.Player2Formation), 0.6f, -1);
    }

    private int storedFormation(string key) => StoredIndex.Read(Store, Log, key, 0, FormationManager.formations);

    private void startUpMoves()
    {
        if (MatchManager.isPenaltyKick)
            StartRoutine(goToPosition(playerTeam, MatchManager.playerDestination, 1));
        else
            StartRoutine(changeFormation(playerTeam, playerFormation, 1, 1));
        if (MatchManager.gameMode == GameMode.TwoPlayers)
        {
            if (MatchManager.isPenaltyKick)
                StartRoutine(goToPosition(player2Team, MatchManager.AIDestination, 1));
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
