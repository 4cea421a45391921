using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;

namespace TableFootball.Match;

/// <summary>The end of the match: advert, whistle, result picture, coins, wins and tournament bookkeeping.</summary>
public sealed partial class MatchManager
{
    // The clock and a goal past the limit can both end the match in the same celebration; the
    // rewards and the tournament's bookkeeping must still happen once.
    private bool finishStateRan;
    private MatchOutcome shownOutcome = MatchOutcome.Draw;

    /// <summary>
    /// This tournament match's result moved the tournament on. Played again, it would count a second
    /// time (a Match.SideToPlay skipped, a defeat undone, the level past the final), so it cannot be restarted.
    /// </summary>
    public bool TournamentResultCounted { get; private set; }

    public void ManageGameFinishState()
    {
        if (finishStateRan)
            return;
        finishStateRan = true;
        AdvertManager.Of(App)?.ShowInterstitial();
        PlaySfx(FinishWistle);
        Log.Write("GAME IS FINISHED.");
        GameStatusPlane.SetActive(true);
        var coinsBefore = Store.GetInt(StoreKeys.PlayerMoney);
        if (Match.Mode == GameMode.AgainstComputer)
            FinishAgainstComputer();
        else if (Match.Mode == GameMode.TwoPlayers)
            FinishTwoPlayers();
        Log.Write(MatchStory.Ended(shownOutcome, Match.FirstSideGoals, Match.SecondSideGoals, coinsBefore, Store.GetInt(StoreKeys.PlayerMoney),
            Store.GetInt(StoreKeys.PlayerWins)));
    }

    private void FinishAgainstComputer()
    {
        var p = Match.FirstSideGoals;
        var o = Match.SecondSideGoals;
        var inTournament = StoredFlag.Get(Store, StoreKeys.IsTournament);
        if (p > Match.GoalLimit || p > o)
        {
            Log.Write("Player 1 is the winner!!");
            ShowResult(MatchOutcome.YouWin);
            var wins = Store.GetInt(StoreKeys.PlayerWins);
            var coins = Store.GetInt(StoreKeys.PlayerMoney);
            WinCoins.SetActive(true);
            Store.SetInt(StoreKeys.PlayerWins, wins + 1);
            Store.SetInt(StoreKeys.PlayerMoney, Wallet.Add(coins, Wallet.CoinsPerWin));
            if (inTournament)
                RecordTournamentMatch(won: true, coinsBefore: coins);
        }
        else if (o > Match.GoalLimit || o > p)
        {
            Log.Write("CPU is the winner!!");
            var coins = Store.GetInt(StoreKeys.PlayerMoney);
            ShowResult(MatchOutcome.YouLose);
            LostCoins.SetActive(true);
            WinCoins.SetActive(false);
            Store.SetInt(StoreKeys.PlayerMoney, Wallet.Add(coins, -Wallet.CoinsPerWin));
            if (inTournament)
                RecordTournamentMatch(won: false, coinsBefore: coins);
        }
        else
        {
            Log.Write("(Single Player) We have a Draw!");
            ShowResult(MatchOutcome.Draw);
            HideCoinNotes();
            if (inTournament)
                RecordTournamentMatch(won: false, coinsBefore: null);
        }
    }

    /// <summary>A tournament match leaves the balance as it was; a draw eliminates like a loss.</summary>
    private void RecordTournamentMatch(bool won, int? coinsBefore)
    {
        StoredFlag.Set(Store, StoreKeys.TorunamentMatchResult, won);
        var level = Store.GetInt(StoreKeys.TorunamentLevel);
        Store.SetInt(StoreKeys.TorunamentLevel, level + 1);
        TournamentResultCounted = true;
        RestartBtn?.SetActive(false);
        if (coinsBefore is { } coins)
        {
            Store.SetInt(StoreKeys.PlayerMoney, coins);
            HideCoinNotes();
        }
        ShowTournamentNote(won, level);
        ContinueTournamentBtn.SetActive(true);
    }

    /// <summary>Levels 0 to 2 are the quarter-final, the semi-final and the final.</summary>
    private void ShowTournamentNote(bool won, int level)
    {
        if (TournamentNote is null || TournamentNoteLabel is null)
            return;
        TournamentNoteLabel.Text = !won ? "OUT OF THE CUP"
            : level switch
            {
                0 => "THROUGH TO THE SEMI-FINALS",
                1 => "THROUGH TO THE FINAL",
                _ => "THE CUP IS YOURS",
            };
        TournamentNote.SetActive(true);
    }

    private void FinishTwoPlayers()
    {
        var p = Match.FirstSideGoals;
        var o = Match.SecondSideGoals;
        if (p > o)
        {
            Log.Write("Player 1 is the winner!!");
            ShowResult(MatchOutcome.Player1Wins);
        }
        else if (p == o)
        {
            Log.Write("(Two-Player) We have a Draw!");
            ShowResult(MatchOutcome.Draw);
        }
        else
        {
            Log.Write("Player 2 is the winner!!");
            ShowResult(MatchOutcome.Player2Wins);
        }
        HideCoinNotes();
    }

    private void ShowResult(MatchOutcome outcome)
    {
        shownOutcome = outcome;
        if ((int)outcome < StatusModes.Count)
            StatusTextureObject.Material.MainTexture = StatusModes[(int)outcome];
    }

    private void HideCoinNotes()
    {
        WinCoins.SetActive(false);
        LostCoins.SetActive(false);
    }
}
