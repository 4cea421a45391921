using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.UiKit;
using static System.FormattableString;

namespace TableFootball.Shop;

/// <summary>
/// An item screen of the shop (formations, team packs or stadiums). Tapping an item the wallet can
/// pay buys it: the price leaves the wallet, the item's key is stored, the checkout sounds and the
/// screen reloads 1.5 s later to show the new balance and the item as owned. An item already bought
/// is never charged again, not even by a second tap in the 1.5 s before that reload. This screen has
/// no click sound.
/// </summary>
public sealed class ShopController : TapController, IRewardReceiver
{
    /// <summary>The bought look: opaque green.</summary>
    public static readonly Rgba BoughtColour = new(0, 255, 0);

    public AudioClip? CoinsCheckout;
    public GameObject? PlayerMoney;
    public int AvailableMoney;
    public List<GameObject> TotalItemsForSale = [];
    public string SaveName = "";

    /// <summary>How a price the wallet cannot pay is shown: caption colour and item tint.</summary>
    public Rgba TooDearCaption = Rgba.White;
    public Rgba TooDearTint = Rgba.White;

    public ShopController() => BackScene = SceneNames.Shop;

    protected override void Awake()
    {
        AvailableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        ShowBalance();
        foreach (var item in TotalItemsForSale)
            MarkItem(item);
    }

    /// <summary>A rewarded advert that ends on this screen pays into its working copy, so a later purchase keeps it.</summary>
    public void GetReward()
    {
        AvailableMoney = Wallet.Add(AvailableMoney, AdvertManager.RewardCoins);
        Store.SetInt(StoreKeys.PlayerMoney, AvailableMoney);
        ShowBalance();
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, AvailableMoney);
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Back();
        return hitName is "shopItem_1" or "shopItem_2" or "shopItem_3" ? Buy(HitInfo.GameObject) : NoAction();
    }

    private IEnumerator Buy(GameObject item)
    {
        var properties = item.Require<ShopItemProperties>();
        if (IsBought(properties) || AvailableMoney < properties.ItemPrice)
            yield break;
        Pulse(item);
        AvailableMoney -= properties.ItemPrice;
        Store.SetInt(StoreKeys.PlayerMoney, AvailableMoney);
        SaveName = StoreKeys.ShopItem(properties.ItemIndex);
        Store.SetInt(SaveName, ShopItem.Bought);
        Log.Write(Invariant($"Bought: shop item {properties.ItemIndex} for {properties.ItemPrice} coins, {AvailableMoney} left."));
        if (CoinsCheckout is not null)
            PlaySfx(CoinsCheckout);
        if (QuickPace)
            ShowBalance();
        yield return PressShown(1.5f);
        Scenes.ReloadActiveScene();
    }

    private IEnumerator Back()
    {
        Pulse(HitInfo.GameObject);
        yield return PressShown(1f);
        Scenes.LoadScene(SceneNames.Shop);
    }

    private void MarkItem(GameObject item)
    {
        var properties = item.Require<ShopItemProperties>();
        if (IsBought(properties))
        {
            item.Require<Renderer>().Material.Color = BoughtColour;
            item.Require<Collider>().Enabled = false;
            properties.ShowOwned();
        }
        else if (AvailableMoney < properties.ItemPrice)
        {
            properties.ShowTooDear(TooDearCaption, TooDearTint);
        }
    }

    private bool IsBought(ShopItemProperties properties) =>
        Store.GetInt(StoreKeys.ShopItem(properties.ItemIndex)) == ShopItem.Bought;

    private void ShowBalance()
    {
        if (PlayerMoney is not null)
            PlayerMoney.Require<TextLabel>().SetNumber(AvailableMoney);
    }
}
