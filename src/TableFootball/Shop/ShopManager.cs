using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.UiKit;

namespace TableFootball.Shop;

/// <summary>
/// The shop's category screen: it shows the coin balance and leads to the three item screens, to the
/// coin packs and to a rewarded advert. The back key returns to the main menu.
/// </summary>
public sealed class ShopManager : TapController, IRewardReceiver
{
    public TextLabel? ScoreText;
    public GameObject? PlayerMoney;
    public int AvailableMoney;

    public ShopManager() => BackScene = SceneNames.Menu;

    protected override void Awake()
    {
        AvailableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        if (PlayerMoney is not null)
            PlayerMoney.Require<TextLabel>().SetNumber(AvailableMoney);
    }

    protected override void Start()
    {
        ShowScore(Store.GetInt(StoreKeys.PlayerMoney));
        CanTap = true;
    }

    public void GetReward()
    {
        var coins = Wallet.Pay(Store, AdvertManager.RewardCoins);
        ShowScore(coins);
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, coins);
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "FreeCoins_Btn1")
        {
            ClickAndPulse();
            AdvertManager.Of(App)?.UserChoseToWatchAd();
            yield break;
        }
        var (scene, wait) = Destination(hitName);
        if (scene is null)
            yield break;
        ClickAndPulse();
        yield return PressShown(wait);
        Scenes.LoadScene(scene);
    }

    /// <summary>Where a button leads and how long its press shows first, in seconds.</summary>
    private static (string? Scene, float Wait) Destination(string hitName) => hitName switch
    {
        "shopItem_1" => (SceneNames.ShopFormation, 0.5f),
        "shopItem_2" => (SceneNames.ShopTeam, 0.5f),
        "shopItem_3" => (SceneNames.ShopStads, 0.5f),
        "CoinPacks_Btn" => (SceneNames.Coins, 0.5f),
        "Btn-Back" => (SceneNames.Menu, 1f),
        _ => (null, 0f),
    };

    private void ShowScore(int coins)
    {
        if (ScoreText is not null)
            ScoreText.SetNumber(coins);
    }
}
