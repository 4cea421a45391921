using System.Collections;
using System.Globalization;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Shop;

/// <summary>
/// The free-coin button: a prize of coins offered at most once per interval of the device's clock.
/// The offer itself restarts the interval, so a prize offered but not taken is lost. The button
/// takes taps only 1 s after it appears, and pays once; the reload then finds the interval begun
/// and hides the button.
/// </summary>
public sealed class FreeCoinController : Component
{
    /// <summary>Coins per prize.</summary>
    public int PrizeAmount = 10;

    /// <summary>Least time between two offers, in hours.</summary>
    public int PrizeTimeInterval = 6;

    /// <summary>The origin of the stored time stamps.</summary>
    public DateTime BaseTime = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from <see cref="BaseTime"/> to the clock when the button was made, kept in 32 bits.</summary>
    public int Timestamp;

    public bool TapFlag;
    public RaycastHit HitInfo;
    public Ray Ray;

    protected override void Awake()
    {
        Owner.Require<Collider>().Enabled = false;
        TapFlag = false;
        // The button is shown only while its prize can be taken, so it says so rather than how often prizes come.
        Owner.GetComponentInChildren<TextLabel>()!.Text = string.Create(CultureInfo.InvariantCulture, $"TAKE {PrizeAmount} FREE COINS");
        EnableFreeCoins();
    }

    protected override void Start() => StartRoutine(TakeTapsSoon());

    protected override void Update()
    {
        if (!TapFlag && ScreenTap.TryHit(App, out Ray, out HitInfo))
            StartRoutine(TapManager());
    }

    /// <summary>Offers the prize when the interval has passed since the last offer, else hides the button.</summary>
    public void EnableFreeCoins()
    {
        Timestamp = SecondsSinceBase(Services.UtcNow);
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Global System Time is: {Timestamp}"));
        if (!Store.HasKey(StoreKeys.LastPlayTime))
        {
            Store.SetInt(StoreKeys.LastPlayTime, Timestamp);
            Log.Write("Initial Timestamp saved...");
        }
        else if (SecondsSinceLastOffer() < (long)PrizeTimeInterval * 3600)
        {
            Log.Write("No prize available. come back later!");
            Owner.SetActive(false);
        }
        else
        {
            Log.Write("Wow, welcome back. You won something!");
            Store.SetInt(StoreKeys.LastPlayTime, Timestamp);
        }
    }

    public IEnumerator TapManager()
    {
        if (HitInfo.GameObject.Name != "FreeCoinsButton")
            yield break;
        TapFlag = true;
        CoinStory.Gained(Log, PrizeAmount, "the free prize", Wallet.Pay(Store, PrizeAmount));
        yield return StoredPace.Read(Store) == Pace.Quick ? null : Wait.Seconds(1f);
        Scenes.ReloadActiveScene();
    }

    /// <summary>
    /// The stamp wraps modulo 2^32 rather than stopping at the largest 32-bit value, which the count
    /// passes on 19 January 2038: the stored format stays 32 bits, and a difference of two stamps
    /// (also taken modulo 2^32) is still the true number of seconds between them.
    /// </summary>
    private int SecondsSinceBase(DateTime utcNow) =>
        unchecked((int)(long)(utcNow - BaseTime).TotalSeconds);

    /// <summary>Negative when the clock was set back before the last offer.</summary>
    private int SecondsSinceLastOffer() =>
        unchecked(Timestamp - Store.GetInt(StoreKeys.LastPlayTime));

    private IEnumerator TakeTapsSoon()
    {
        yield return Wait.Seconds(1f);
        Owner.Require<Collider>().Enabled = true;
    }
}
