using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Tournament;

/// <summary>
/// The tournament screen: an eight-team knock-out in three rounds. The human player plays one match
/// a round in the match scene; every other match of the round is a coin toss settled here. The whole
/// bracket lives in the stored settings, so a tournament survives leaving the game. The match end
/// moves the tournament on (level + 1 and the player's result); this screen draws the bracket, shows
/// it round by round, starts the player's next match, pays the prize and ends the tournament.
/// </summary>
public sealed class TournamentManager : TapController
{
    public const int TeamsInBracket = 8;

    /// <summary>Coins for a won final.</summary>
    public const int Prize = 500;

    /// <summary>Seconds between a button's press and its action, so the press pulse is seen.</summary>
    public const float ButtonWait = 0.5f;

    /// <summary>Tournament matches the player has played so far (0 to 3), copied from the store when the screen opens.</summary>
    private int tournamentLevel;

    public Texture[] AvailableFlags = [];
    public GameObject[] LevelATeams = [];
    public GameObject[] LevelBTeams = [];
    public GameObject[] LevelCTeams = [];
    public GameObject[] LevelDTeams = [];
    public GameObject BtnStart = null!;
    public GameObject BtnStartText = null!;
    public GameObject BtnExit = null!;
    public GameObject WinCoins = null!;

    /// <summary>The round, the player's next match or how the tournament ended; optional scene content.</summary>
    public TournamentBoard? Board;

    private int playerTeam;

    public TournamentManager()
    {
        ButtonAnimationSpeed = 11f;
        BackScene = SceneNames.Menu;
    }

    protected override void Awake()
    {
        // Normal speed even when the player comes here from a paused match.
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        tournamentLevel = Store.GetInt(StoreKeys.TorunamentLevel, 0);
        switch (tournamentLevel)
        {
            case 0:
                ResetTournamentSettings();
                SetLevelASettings();
                break;
            case 1:
                SetLevelBSettings();
                break;
            case 2:
                SetLevelCSettings();
                break;
            case 3:
                SetLevelDSettings();
                break;
            default:
                ShowTournamentOver();
                break;
        }
        CanTap = true;
    }

    /// <summary>Taps, then the keyboard shortcuts, then the back key, then the bracket dump, in this order.</summary>
    protected override void Update()
    {
        CheckTap();
        AdvanceInTournament();
        if (Input.GetActionDown(GameAction.Restart))
        {
            ResetTournamentSettings();
            Scenes.ReloadActiveScene();
        }
        CheckBackKey();
        if (Input.GetKeyDown(Key.P))
            PrintTeams();
    }

    protected override IEnumerator OnTap(string hitName)
    {
        switch (hitName)
        {
            case "BtnStart":
                ClickAndPulse();
                yield return PressShown(ButtonWait);
                ProcessStart();
                break;
            case "BtnExit":
                Click();
                ResetTournamentSettings();
                Pulse(HitInfo.GameObject);
                yield return PressShown(ButtonWait);
                Scenes.LoadScene(SceneNames.Menu);
                break;
        }
    }

    /// <summary>Deletes every tournament key, in the order of the save format.</summary>
    public void ResetTournamentSettings()
    {
        Store.DeleteKey(StoreKeys.TorunamentLevel);
        Store.DeleteKey(StoreKeys.TorunamentMatchResult);
        DeleteIndexed(StoreKeys.TournamentTeamsPrefix, TeamsInBracket);
        DeleteIndexed(StoreKeys.MatchResultsLevelAPrefix, 4);
        DeleteIndexed(StoreKeys.WinnersLevelAPrefix, 4);
        DeleteIndexed(StoreKeys.MatchResultsLevelBPrefix, 2);
        DeleteIndexed(StoreKeys.WinnersLevelBPrefix, 2);
        Store.DeleteKey(StoreKeys.TournamentWinTakenBack);
    }

    /// <summary>
    /// The draw: the player's team in slot 0, seven of the teams 0 to 7 in the others. A player from
    /// team 8 up leaves team 7 out, so the bracket always holds eight different teams.
    /// </summary>
    public void SetLevelASettings()
    {
        playerTeam = ReadTeam(StoreKeys.PlayerFlag);
        var others = Enumerable.Range(0, TeamsInBracket).Where(t => t != playerTeam).ToList();
        if (others.Count == TeamsInBracket)
            others.RemoveAt(TeamsInBracket - 1);
        ShuffleList(others);
        for (var i = 0; i < TeamsInBracket; i++)
        {
            var team = i == 0 ? playerTeam : others[i - 1];
            ShowTeam(LevelATeams[i], team);
            Store.SetInt(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, i), team);
        }
        OfferStart("Start");
        Board?.ShowRound("QUARTER-FINALS", BoardTone.Bright);
        Board?.ShowNextMatch(playerTeam, others[0]);
    }

    /// <summary>
    /// Shuffles in place so that every entry leaves its place: j is drawn below i, never i itself,
    /// which makes the result a single cycle through all positions.
    /// </summary>
    public void ShuffleList(List<int> list)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = Random.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>After the quarter-final: the other three are settled anew and the winners shown.</summary>
    public void SetLevelBSettings()
    {
        var quarterFinalists = ShowLevelA();
        var semiFinalists = SettleRound(quarterFinalists, LevelATeams, LevelBTeams,
            StoreKeys.MatchResultsLevelAPrefix, StoreKeys.WinnersLevelAPrefix);
        OfferNextMatchOrExit(semiFinalists, "SEMI-FINALS", "OUT IN THE QUARTER-FINALS");
    }

    /// <summary>After the semi-final: the other semi-final is settled anew and the finalists shown.</summary>
    public void SetLevelCSettings()
    {
        var semiFinalists = ShowLevelB(ShowLevelA());
        var finalists = SettleRound(semiFinalists, LevelBTeams, LevelCTeams,
            StoreKeys.MatchResultsLevelBPrefix, StoreKeys.WinnersLevelBPrefix);
        OfferNextMatchOrExit(finalists, "FINAL", "OUT IN THE SEMI-FINALS");
    }

    /// <summary>After the final: the whole bracket and its champion.</summary>
    public void SetLevelDSettings()
    {
        var finalists = ShowLevelC(ShowLevelB(ShowLevelA()));
        var won = PlayerWonLastMatch();
        ShowTeam(LevelDTeams[0], won ? finalists[0] : finalists[1]);
        MarkMatch(LevelCTeams, 0, won);
        OfferStart(won ? "Finish" : "Oh No!!");
        BtnExit.SetActive(false);
        WinCoins.SetActive(won);
        if (won)
        {
            Board?.ShowRound("CHAMPIONS", BoardTone.Bright);
            Board?.ShowMessage("YOU WON THE CUP!", "The prize is yours", BoardTone.Bright);
            return;
        }
        Board?.ShowRound("RUNNERS-UP", BoardTone.Sad);
        Board?.ShowMessage("SO CLOSE!", "Beaten in the final", BoardTone.Sad);
        Board?.ShowPrizeLost();
    }

    /// <summary>The main button: the player's next match, or the end of the tournament.</summary>
    public void ProcessStart()
    {
        var won = PlayerWonLastMatch();
        switch (tournamentLevel)
        {
            case 0:
                StoreMatchTeams(StoreKeys.TournamentTeamsPrefix);
                Scenes.LoadScene(SceneNames.Game);
                break;
            case 1 when won:
                StartLaterMatch(StoreKeys.WinnersLevelAPrefix);
                break;
            case 2 when won:
                StartLaterMatch(StoreKeys.WinnersLevelBPrefix);
                break;
            case 3 when won:
                CoinStory.Gained(Log, Prize, "the tournament prize", Wallet.Pay(Store, Prize));
                LeaveTournament();
                break;
            case 1 or 2 or 3:
                LeaveTournament();
                break;
        }
    }

    /// <summary>Keyboard shortcuts that move the tournament on without playing: W wins, L loses.</summary>
    public void AdvanceInTournament()
    {
        if (tournamentLevel > 2)
            return;
        if (Input.GetKeyDown(Key.W))
            AdvanceWithResult(1);
        else if (Input.GetKeyDown(Key.L))
            AdvanceWithResult(0);
    }

    public void PrintTeams()
    {
        for (var i = 0; i < TeamsInBracket; i++)
            Log.Write("Team " + i + " Flag Index = " + Store.GetInt(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, i)));
        for (var j = 0; j < 4; j++)
            Log.Write("Winners A " + j + " Flag Index = " + Store.GetInt(StoreKeys.Indexed(StoreKeys.WinnersLevelAPrefix, j)));
        for (var k = 0; k < 2; k++)
            Log.Write("Winners B " + k + " Flag Index = " + Store.GetInt(StoreKeys.Indexed(StoreKeys.WinnersLevelBPrefix, k)));
    }

    private void AdvanceWithResult(int result)
    {
        Store.SetInt(StoreKeys.TorunamentMatchResult, result);
        Store.SetInt(StoreKeys.TorunamentLevel, Store.GetInt(StoreKeys.TorunamentLevel, 0) + 1);
        Scenes.ReloadActiveScene();
    }

    /// <summary>
    /// A stored level beyond the final (a finished tournament match played once more): nothing is
    /// filled and the main button is put away, so the exit button, which resets, is the one way on.
    /// </summary>
    private void ShowTournamentOver()
    {
        BtnStart.SetActive(false);
        BtnExit.SetActive(true);
        Board?.ShowRound("TOURNAMENT OVER", BoardTone.Plain);
        Board?.ShowMessage("THIS TOURNAMENT IS OVER", "Quit to start a new one", BoardTone.Plain);
    }

    private int[] ShowLevelA()
    {
        playerTeam = ReadTeam(StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, 0));
        return ShowStoredTeams(LevelATeams, StoreKeys.TournamentTeamsPrefix);
    }

    private int[] ShowLevelB(int[] quarterFinalists)
    {
        MarkStoredResults(LevelATeams, StoreKeys.MatchResultsLevelAPrefix, quarterFinalists.Length / 2);
        return ShowStoredTeams(LevelBTeams, StoreKeys.WinnersLevelAPrefix);
    }

    private int[] ShowLevelC(int[] semiFinalists)
    {
        MarkStoredResults(LevelBTeams, StoreKeys.MatchResultsLevelBPrefix, semiFinalists.Length / 2);
        return ShowStoredTeams(LevelCTeams, StoreKeys.WinnersLevelBPrefix);
    }

    private int[] ShowStoredTeams(GameObject[] slots, string prefix)
    {
        var teams = new int[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            teams[i] = ReadTeam(StoreKeys.Indexed(prefix, i));
            ShowTeam(slots[i], teams[i]);
        }
        return teams;
    }

    /// <summary>
    /// One round: match m is entrant 2m against 2m+1. Match 0 is the player's and takes the stored
    /// result; the others are coin tosses, drawn again each time the screen opens at this level.
    /// </summary>
    private int[] SettleRound(int[] entrants, GameObject[] entrantSlots, GameObject[] winnerSlots,
        string resultsPrefix, string winnersPrefix)
    {
        var winners = new int[entrants.Length / 2];
        var results = new int[winners.Length];
        for (var m = 0; m < results.Length; m++)
        {
            results[m] = m == 0 ? Store.GetInt(StoreKeys.TorunamentMatchResult, 0) : CoinToss();
            Store.SetInt(StoreKeys.Indexed(resultsPrefix, m), results[m]);
        }
        for (var m = 0; m < winners.Length; m++)
        {
            winners[m] = results[m] == 1 ? entrants[2 * m] : entrants[2 * m + 1];
            Store.SetInt(StoreKeys.Indexed(winnersPrefix, m), winners[m]);
            ShowTeam(winnerSlots[m], winners[m]);
            MarkMatch(entrantSlots, m, results[m] == 1);
        }
        return winners;
    }

    private int CoinToss() => Random.Value() >= 0.5f ? 1 : 0;

    private void MarkStoredResults(GameObject[] slots, string resultsPrefix, int matches)
    {
        for (var m = 0; m < matches; m++)
            MarkMatch(slots, m, Store.GetInt(StoreKeys.Indexed(resultsPrefix, m), 0) == 1);
    }

    private static void MarkMatch(GameObject[] slots, int match, bool firstWon)
    {
        slots[2 * match].GetComponent<BracketSlot>()?.MarkPlayed(firstWon);
        slots[2 * match + 1].GetComponent<BracketSlot>()?.MarkPlayed(!firstWon);
    }

    private void OfferNextMatchOrExit(int[] nextRound, string nextRoundName, string outCaption)
    {
        if (PlayerWonLastMatch())
        {
            OfferStart("Continue");
            Board?.ShowRound(nextRoundName, BoardTone.Bright);
            Board?.ShowNextMatch(nextRound[0], nextRound[1]);
            return;
        }
        OfferStart("Exit");
        BtnExit.SetActive(false);
        Board?.ShowRound(outCaption, BoardTone.Sad);
        Board?.ShowMessage("KNOCKED OUT", "Better luck in the next tournament", BoardTone.Sad);
        Board?.ShowPrizeLost();
    }

    /// <summary>A slot shows its team by its flag; slots of the later rounds are switched on as they fill.</summary>
    private void ShowTeam(GameObject slot, int team)
    {
        var flag = slot.Require<Renderer>();
        flag.Enabled = true;
        flag.Material.MainTexture = AvailableFlags[team];
        slot.GetComponent<BracketSlot>()?.ShowTeam(team, team == playerTeam);
    }

    private void OfferStart(string caption)
    {
        BtnStartText.Require<TextLabel>().Text = caption;
        BtnStart.Require<Collider>().Enabled = true;
    }

    private bool PlayerWonLastMatch() => StoredFlag.Get(Store, StoreKeys.TorunamentMatchResult);

    /// <summary>A team read from the store indexes the flags; a value changed from outside falls back to team 0.</summary>
    private int ReadTeam(string key) => StoredIndex.Read(Store, Log, key, 0, AvailableFlags.Length);

    /// <summary>The player's next match is entry 0 against entry 1 of a stage of the bracket.</summary>
    private void StoreMatchTeams(string stagePrefix)
    {
        Store.SetInt(StoreKeys.PlayerFlag, Store.GetInt(StoreKeys.Indexed(stagePrefix, 0), 0));
        Store.SetInt(StoreKeys.OpponentFlag, Store.GetInt(StoreKeys.Indexed(stagePrefix, 1), 0));
        Store.SetInt(StoreKeys.GameMode, (int)GameMode.AgainstComputer);
    }

    /// <summary>
    /// The semi-final and the final. Each won match counted a win at its end; the win of the round
    /// before is taken back here, so a whole tournament counts one win, for the won final. It is
    /// taken back once a round, however often the round is started (left for the menu and begun again).
    /// </summary>
    private void StartLaterMatch(string winnersPrefix)
    {
        StoreMatchTeams(winnersPrefix);
        if (Store.GetInt(StoreKeys.TournamentWinTakenBack, 0) != tournamentLevel)
        {
            Store.SetInt(StoreKeys.PlayerWins, Store.GetInt(StoreKeys.PlayerWins, 0) - 1);
            Store.SetInt(StoreKeys.TournamentWinTakenBack, tournamentLevel);
        }
        Scenes.LoadScene(SceneNames.Game);
    }

    private void LeaveTournament()
    {
        ResetTournamentSettings();
        Scenes.LoadScene(SceneNames.Menu);
    }

    private void DeleteIndexed(string prefix, int count)
    {
        for (var i = 0; i < count; i++)
            Store.DeleteKey(StoreKeys.Indexed(prefix, i));
    }
}
