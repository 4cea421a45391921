using static System.FormattableString;

namespace TableFootball.Platform;

/// <summary>The log's line for coins coming in, so that a session's game.log shows where every coin came from.</summary>
public static class CoinStory
{
    public static void Gained(GameLog log, int coins, string source, int balance) =>
        log.Write(Invariant($"Coins: +{coins} from {source}, {balance} in the wallet."));
}
