namespace TableFootball.Common;

/// <summary>
/// One item the shop sells: its number (its stored key is "shopItem-" and the number), its price in
/// coins, and the run of formations, teams or stadiums, <paramref name="First"/> to
/// <paramref name="Last"/>, that it unlocks once bought.
/// </summary>
public sealed record ShopItem(int Number, int Price, Unlockable Kind, int First, int Last)
{
    /// <summary>The stored value of a bought item; anything else a store may hold leaves it for sale.</summary>
    public const int Bought = 1;

    public string Key => StoreKeys.ShopItem(Number);

    /// <summary>How many formations, teams or stadiums it unlocks.</summary>
    public int Count => Last - First + 1;

    public bool Unlocks(Unlockable kind, int number) => Kind == kind && number >= First && number <= Last;
}
