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

    public AudioClip? coinsCheckout;
    public GameObject? playerMoney;
    public int availableMoney;
    public List<GameObject> totalItemsForSale = [];
    public string saveName = "";

    /// <summary>How a price the wallet cannot pay is shown: caption colour and item tint.</summary>
    public Rgba tooDearCaption = Rgba.White;
    public Rgba tooDearTint = Rgba.White;

    public ShopController() => backScene = SceneNames.Shop;

    protected override void Awake()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        ShowBalance();
        foreach (var item in totalItemsForSale)
            MarkItem(item);
    }

    /// <summary>A rewarded advert that ends on this screen pays into its working copy, so a later purchase keeps it.</summary>
    public void GetReward()
    {
        availableMoney = Wallet.Add(availableMoney, AdvertManager.RewardCoins);
        Store.SetInt(StoreKeys.PlayerMoney, availableMoney);
        ShowBalance();
        Log.Write("get reward");
        CoinStory.Gained(Log, AdvertManager.RewardCoins, AdvertManager.RewardSource, availableMoney);
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Back();
        return hitName is "shopItem_1" or "shopItem_2" or "shopItem_3" ? Buy(hitInfo.GameObject) : NoAction();
    }

    private IEnumerator Buy(GameObject item)
    {
        var properties = item.Require<ShopItemProperties>();
        if (IsBought(properties) || availableMoney < properties.itemPrice)
            yield break;
        Pulse(item);
        availableMoney -= properties.itemPrice;
        Store.SetInt(StoreKeys.PlayerMoney, availableMoney);
        saveName = StoreKeys.ShopItem(properties.itemIndex);
        Store.SetInt(saveName, ShopItem.Bought);
        Log.Write(Invariant($"Bought: shop item {properties.itemIndex} for {properties.itemPrice} coins, {availableMoney} left."));
        if (coinsCheckout is not null)
            playSfx(coinsCheckout);
        if (QuickPace)
            ShowBalance();
        yield return PressShown(1.5f);
        Scenes.ReloadActiveScene();
    }

    private IEnumerator Back()
    {
        Pulse(hitInfo.GameObject);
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
        else if (availableMoney < properties.itemPrice)
        {
            properties.ShowTooDear(tooDearCaption, tooDearTint);
        }
    }

    private bool IsBought(ShopItemProperties properties) =>
        Store.GetInt(StoreKeys.ShopItem(properties.itemIndex)) == ShopItem.Bought;

    private void ShowBalance()
    {
        if (playerMoney is not null)
            playerMoney.Require<TextLabel>().SetNumber(availableMoney);
    }
}
