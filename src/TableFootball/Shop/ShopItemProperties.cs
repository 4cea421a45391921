using TableFootball.Platform;

namespace TableFootball.Shop;

/// <summary>
/// One item for sale: its number (its stored key is "shopItem-" and the number) and its price in
/// coins, both set in the scene. The item's object is what the player taps; it carries a renderer and
/// a box collider. The look fields let the item screen show the price and, once bought, the owned
/// state; the price shown is always the price charged, since both come from <see cref="ItemPrice"/>.
/// </summary>
public sealed class ShopItemProperties : Component
{
    public int ItemIndex;
    public int ItemPrice;

    /// <summary>The price caption; shown while the item is for sale.</summary>
    public TextLabel? PriceLabel;

    /// <summary>Shown while the item is for sale (price, coin and lock), hidden once it is bought.</summary>
    public List<GameObject> ForSaleLook = [];

    /// <summary>Hidden while the item is for sale, shown once it is bought.</summary>
    public List<GameObject> OwnedLook = [];

    protected override void Awake()
    {
        if (PriceLabel is not null)
            PriceLabel.SetNumber(ItemPrice);
    }

    public void ShowOwned()
    {
        foreach (var part in ForSaleLook)
            part.SetActive(false);
        foreach (var part in OwnedLook)
            part.SetActive(true);
    }

    /// <summary>Marks a price the wallet cannot pay: the caption and the item take the given colours.</summary>
    public void ShowTooDear(Rgba captionColour, Rgba itemTint)
    {
        if (PriceLabel is not null)
            PriceLabel.Color = captionColour;
        Owner.Require<Renderer>().Material.Color = itemTint;
    }
}
