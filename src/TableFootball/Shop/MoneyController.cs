using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.UiKit;

namespace TableFootball.Shop;

/// <summary>
/// The coin-pack screen. Each pack adds its coins at a tap, with no payment of any kind, and the
/// screen reloads 1.5 s later to show the new balance. A pack tapped again after its pulse pays
/// again. Its back button returns to the shop, the only screen that leads here (and the back key, where the scene names one).
/// </summary>
public sealed class MoneyController : TapController, IRewardReceiver
{
    public AudioClip? coinsCheckout;
    public GameObject? playerMoney;
    public int availableMoney;

    protected override void Awake()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        if (playerMoney is not null)
            playerMoney.Require<TextLabel>().SetNumber(availableMoney);
    }

    /// <summary>A rewarded advert that ends on this screen pays into its working copy, so a later pack keeps it.</summary>
    public void GetReward()
    {
        availableMoney = Wallet.Add(availableMoney, AdvertManager.RewardCoins);
        Store.SetInt(StoreKeys.PlayerMoney, availableMoney);
        playerMoney?.Require<TextLabel>().SetNumber(availableMoney);
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, availableMoney);
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
        {
            Pulse(hitInfo.GameObject);
            Click();
            yield return PressShown(1f);
            Scenes.LoadScene(SceneNames.Shop);
            yield break;
        }
        var coins = ShopCatalogue.PackCoins(hitName);
        if (coins == 0)
            yield break;
        Pulse(hitInfo.GameObject);
        availableMoney = Wallet.Add(availableMoney, coins);
        Store.SetInt(StoreKeys.PlayerMoney, availableMoney);
        CoinStory.Gained(Log, coins, "a coin pack", availableMoney);
        if (coinsCheckout is not null)
            playSfx(coinsCheckout);
        if (QuickPace)
            playerMoney?.Require<TextLabel>().SetNumber(availableMoney);
        yield return PressShown(1.5f);
        Scenes.ReloadActiveScene();
    }
}
