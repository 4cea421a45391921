using System.Globalization;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.Shop;
using TableFootball.Tournament;

namespace TableFootball.Tooling;

/// <summary>
/// The rules a monkey run checks after every frame: within one match scene neither score goes
/// down and the match ends at most once; the coin balance moves only by one of the game's own
/// amounts at a time and a bought shop item stays bought (unless the whole store was wiped); and
/// an advert never keeps the input blocked for long. Each broken rule is handed to
/// <c>violation</c> in words, once per breach.
/// </summary>
public sealed class MonkeyInvariants
{
    private const string MatchEndLine = "GAME IS FINISHED.";

    /// <summary>Far longer than any advert of the stand-in SDK stays up without a player, in frames.</summary>
    private const int LongestBlockFrames = (int)(10 / HeadlessHost.FrameTime);

    private readonly HeadlessHost host;
    private readonly MonkeyStore store;
    private readonly Action<string> violation;
    private readonly HashSet<long> coinSteps = GameCoinSteps();
    private readonly HashSet<int> bought = [];
    private bool inMatch;
    private int playerGoals;
    private int opponentGoals;
    private int matchEnds;
    private int money;
    private int wipes;
    private int blockedFrames;

    public MonkeyInvariants(HeadlessHost host, MonkeyStore store, Action<string> violation)
    {
        this.host = host;
        this.store = store;
        this.violation = violation;
        money = store.GetInt(StoreKeys.PlayerMoney);
        wipes = store.Wipes;
        host.App.Log.AddSink(OnLogLine);
        host.App.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Every coin change one step of the game can make: match results, the tournament's prize,
    /// rewarded adverts, coin packs and purchases (the free-coin prize is learnt from its button).</summary>
    private static HashSet<long> GameCoinSteps()
    {
        var steps = new HashSet<long>
        {
            Wallet.CoinsPerWin,
            -Wallet.CoinsPerWin,
            TournamentManager.Prize,
            AdvertManager.RewardCoins,
        };
        foreach (var pack in ShopCatalogue.CoinPacks)
            steps.Add(pack);
        foreach (var item in ShopCatalogue.All)
            steps.Add(-item.Price);
        return steps;
    }

    /// <summary>Checks the state the frame (or a scene load) left behind.</summary>
    public void AfterFrame()
    {
        var wiped = store.Wipes != wipes;
        wipes = store.Wipes;
        CheckScores();
        CheckCoins(wiped);
        CheckBoughtItems(wiped);
        CheckInputBlock();
    }

    private void OnSceneLoaded(string scene)
    {
        inMatch = MonkeyRunner.IsMatch(scene);
        playerGoals = host.App.Match.FirstSideGoals;
        opponentGoals = host.App.Match.SecondSideGoals;
        matchEnds = 0;
        foreach (var o in host.App.Objects)
        {
            if (o.GetComponent<FreeCoinController>() is { } freeCoins)
                coinSteps.Add(freeCoins.PrizeAmount);
        }
    }

    private void OnLogLine(string line)
    {
        if (!inMatch || line != MatchEndLine)
            return;
        matchEnds++;
        if (matchEnds > 1)
            violation($"the match ended {matchEnds} times in one {host.Scene} scene");
    }

    private void CheckScores()
    {
        if (!inMatch)
            return;
        var p = host.App.Match.FirstSideGoals;
        var o = host.App.Match.SecondSideGoals;
        if (p < playerGoals || o < opponentGoals)
            violation($"the score went from {playerGoals} : {opponentGoals} to {p} : {o} in {host.Scene}");
        playerGoals = p;
        opponentGoals = o;
    }

    /// <summary>A wipe may take the balance anywhere; otherwise it moves by one game amount at most.</summary>
    private void CheckCoins(bool wiped)
    {
        var now = store.GetInt(StoreKeys.PlayerMoney);
        var step = (long)now - money;
        if (!wiped && step != 0 && !coinSteps.Contains(step))
            violation(string.Create(CultureInfo.InvariantCulture,
                $"\"{StoreKeys.PlayerMoney}\" went from {money} to {now} ({step:+0;-0}) in one frame in {host.Scene}"));
        money = now;
    }

    private void CheckBoughtItems(bool wiped)
    {
        if (wiped)
            bought.Clear();
        foreach (var item in ShopCatalogue.All)
        {
            var value = store.GetInt(item.Key);
            if (value == ShopItem.Bought)
                bought.Add(item.Number);
            else if (bought.Remove(item.Number))
                violation($"the bought item \"{item.Key}\" became {value} in {host.Scene}");
        }
    }

    private void CheckInputBlock()
    {
        blockedFrames = host.App.Input.Blocked ? blockedFrames + 1 : 0;
        if (blockedFrames == LongestBlockFrames)
            violation($"an advert has blocked the input for 10 s in {host.Scene}");
    }
}
