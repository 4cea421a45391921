namespace TableFootball.Platform.Ads;

/// <summary>
/// A full-screen advert that plays for <see cref="PlaySeconds"/> and earns its reward only when it
/// has played to the end; it then closes by itself.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public const float PlaySeconds = 5f;

    /// <summary>What the network reports for one watched advert.</summary>
    public static readonly Reward Earned = new("coins", 50);

    internal RewardedAd(AdSdk sdk, string adUnitId) : base(sdk, adUnitId) { }

    public override float CloseControlSeconds => float.PositiveInfinity;

    public event EventHandler<Reward>? OnUserEarnedReward;

    internal void EarnReward() => OnUserEarnedReward?.Invoke(this, Earned);
}
