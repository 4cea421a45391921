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
    public AudioClip? CoinsCheckout;
    public GameObject? PlayerMoney;
    public int AvailableMoney;

    protected override void Awake()
    {
        AvailableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        if (PlayerMoney is not null)
            PlayerMoney.Require<TextLabel>().SetNumber(AvailableMoney);
    }

    /// <summary>A rewarded advert that ends on this screen pays into its working copy, so a later pack keeps it.</summary>
    public void GetReward()
    {
        AvailableMoney = Wallet.Add(AvailableMoney, AdvertManager.RewardCoins);
        Store.SetInt(StoreKeys.PlayerMoney, AvailableMoney);
        PlayerMoney?.Require<TextLabel>().SetNumber(AvailableMoney);
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, AvailableMoney);
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
        {
            Pulse(HitInfo.GameObject);
            Click();
            yield return PressShown(1f);
            Scenes.LoadScene(SceneNames.Shop);
            yield break;
        }
        var coins = ShopCatalogue.PackCoins(hitName);
        if (coins == 0)
            yield break;
        Pulse(HitInfo.GameObject);
        AvailableMoney = Wallet.Add(AvailableMoney, coins);
        Store.SetInt(StoreKeys.PlayerMoney, AvailableMoney);
        CoinStory.Gained(Log, coins, "a coin pack", AvailableMoney);
        if (CoinsCheckout is not null)
            PlaySfx(CoinsCheckout);
        if (QuickPace)
            PlayerMoney?.Require<TextLabel>().SetNumber(AvailableMoney);
        yield return PressShown(1.5f);
        Scenes.ReloadActiveScene();
    }
}
