using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Coin sums for the wallet, stored "PlayerMoney". A balance at the edge of 32 bits stays at the
/// edge instead of wrapping round to the other sign: a pack on a full wallet must not empty it.
/// </summary>
public static class Wallet
{
    /// <summary>Coins a match won against the computer pays, and a lost one takes.</summary>
    public const int CoinsPerWin = 50;

    public static int Add(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);

    /// <summary>Adds the coins to the stored balance and stores the sum at once; returns it.</summary>
    public static int Pay(IStore store, int coins)
    {
        var balance = Add(store.GetInt(StoreKeys.PlayerMoney), coins);
        store.SetInt(StoreKeys.PlayerMoney, balance);
        return balance;
    }
}
