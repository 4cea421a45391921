using TableFootball.Platform;

namespace TableFootball.Shop;

/// <summary>
/// One item for sale: its number (its stored key is "shopItem-" and the number) and its price in
/// coins, both set in the scene. The item's object is what the player taps; it carries a renderer and
/// a box collider. The look fields let the item screen show the price and, once bought, the owned
/// state; the price shown is always the price charged, since both come from <see cref="itemPrice"/>.
/// </summary>
public sealed class ShopItemProperties : Component
{
    public int itemIndex;
    public int itemPrice;

    /// <summary>The price caption; shown while the item is for sale.</summary>
    public TextLabel? priceLabel;

    /// <summary>Shown while the item is for sale (price, coin and lock), hidden once it is bought.</summary>
    public List<GameObject> forSaleLook = [];

    /// <summary>Hidden while the item is for sale, shown once it is bought.</summary>
    public List<GameObject> ownedLook = [];

    protected override void Awake()
    {
        if (priceLabel is not null)
            priceLabel.SetNumber(itemPrice);
    }

    public void ShowOwned()
    {
        foreach (var part in forSaleLook)
            part.SetActive(false);
        foreach (var part in ownedLook)
            part.SetActive(true);
    }

    /// <summary>Marks a price the wallet cannot pay: the caption and the item take the given colours.</summary>
    public void ShowTooDear(Rgba captionColour, Rgba itemTint)
    {
        if (priceLabel is not null)
            priceLabel.Color = captionColour;
        Owner.Require<Renderer>().Material.Color = itemTint;
    }
}
