using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.UiKit;

namespace TableFootball.Frontend;

/// <summary>
/// The main menu: shows wins and coins, restores normal time after a match, and starts the four
/// modes, the shop, the rewarded advert, the outside pages and the exit. Whether taps are accepted is
/// one value for the app's whole run (<see cref="MenuTaps"/>); it stays off until the menu first starts.
/// </summary>
public sealed class MenuController : TapController, IRewardReceiver
{
    /// <summary>A mode has been chosen on this visit; its scene is about to load.</summary>
    private bool modeChosen;

    public TextLabel? ScoreText;
    public GameObject? PlayerWins;

    public override bool CanTap
    {
        get => App.Session<MenuTaps>().Accepted;
        set => App.Session<MenuTaps>().Accepted = value;
    }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        PlayerWins?.Require<TextLabel>().SetNumber(Store.GetInt(StoreKeys.PlayerWins));
        ShowCoins(Store.GetInt(StoreKeys.PlayerMoney));
    }

    protected override void Start()
    {
        ShowCoins(Store.GetInt(StoreKeys.PlayerMoney));
        CanTap = true;
    }

    /// <summary>Pays the rewarded-advert prize; the advert manager calls it once the reward is earned.</summary>
    public void GetReward()
    {
        var coins = Wallet.Pay(Store, AdvertManager.RewardCoins);
        ShowCoins(coins);
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, coins);
    }

    protected override IEnumerator OnTap(string hitName) => hitName switch
    {
        "gameMode_1" => ChooseMode(GameMode.AgainstComputer, tournament: false, penalty: false, SceneNames.Config),
        "gameMode_2" => ChooseMode(GameMode.TwoPlayers, tournament: false, penalty: false, SceneNames.Config),
        "gameMode_3" => ChooseMode(GameMode.AgainstComputer, tournament: true, penalty: false, SceneNames.Config),
        "gameMode_4" => ChooseMode(GameMode.AgainstComputer, tournament: false, penalty: true, SceneNames.Penalty),
        "Btn-01" => PressThen(() => Scenes.LoadScene(SceneNames.Shop)),
        "Btn-03" => PressThen(Services.Quit),
        "Btn-Options" => PressThen(() => Scenes.LoadScene(SceneNames.Options)),
        // A networked match is a two-player match whose second side plays on the other machine.
        "Btn-Online" => ChooseMode(GameMode.TwoPlayers, tournament: false, penalty: false, SceneNames.Online),
        "FreeCoins_Btn" => WatchAd(),
        "RateUs_Btn" => PressThen(() => Services.OpenUrl(MenuPages.StorePage)),
        "PrivacyPolicy_Btn" => PressThen(() => Services.OpenUrl(MenuPages.PrivacyPolicy)),
        "Share_Btn" => PressThen(Share),
        "MoreGames_Btn" => PressThen(() => Services.OpenUrl(MenuPages.MoreGames)),
        _ => NoAction(),
    };

    /// <summary>
    /// All three mode keys are written on every choice, so no flag of an earlier mode survives. The
    /// first choice stands whole: another mode tapped before its scene loads would write its own keys
    /// beside the scene of the first, so it is not taken.
    /// </summary>
    private IEnumerator ChooseMode(GameMode gameMode, bool tournament, bool penalty, string scene)
    {
        if (modeChosen)
            yield break;
        modeChosen = true;
        Click();
        Store.SetInt(StoreKeys.GameMode, (int)gameMode);
        StoredFlag.Set(Store, StoreKeys.IsTournament, tournament);
        StoredFlag.Set(Store, StoreKeys.IsPenalty, penalty);
        Pulse(HitInfo.GameObject);
        yield return PressShown(1f);
        Scenes.LoadScene(scene);
    }

    private IEnumerator PressThen(Action afterWait)
    {
        ClickAndPulse();
        yield return PressShown(1f);
        afterWait();
    }

    private IEnumerator WatchAd()
    {
        ClickAndPulse();
        AdvertManager.Of(App)?.UserChoseToWatchAd();
        yield break;
    }

    /// <summary>The share service is placed on the menu by the adverts' placement, if the build has one.</summary>
    private void Share()
    {
        foreach (var o in App.Objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<SocialManager>() is { } social)
            {
                social.ShareSocialMedia();
                return;
            }
        }
    }

    private void ShowCoins(int coins) => ScoreText?.SetNumber(coins);

}
