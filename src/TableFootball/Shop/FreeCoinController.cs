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
    public int prizeAmount = 10;

    /// <summary>Least time between two offers, in hours.</summary>
    public int prizeTimeInterval = 6;

    /// <summary>The origin of the stored time stamps.</summary>
    public DateTime baseTime = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from <see cref="baseTime"/> to the clock when the button was made, kept in 32 bits.</summary>
    public int timestamp;

    public bool tapFlag;
    public RaycastHit hitInfo;
    public Ray ray;

    protected override void Awake()
    {
        Owner.Require<Collider>().Enabled = false;
        tapFlag = false;
        // The button is shown only while its prize can be taken, so it says so rather than how often prizes come.
        Owner.GetComponentInChildren<TextLabel>()!.Text = string.Create(CultureInfo.InvariantCulture, $"TAKE {prizeAmount} FREE COINS");
        enableFreeCoins();
    }

    protected override void Start() => StartRoutine(TakeTapsSoon());

    protected override void Update()
    {
        if (!tapFlag && ScreenTap.TryHit(App, out ray, out hitInfo))
            StartRoutine(tapManager());
    }

    /// <summary>Offers the prize when the interval has passed since the last offer, else hides the button.</summary>
    public void enableFreeCoins()
    {
        timestamp = SecondsSinceBase(Services.UtcNow);
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Global System Time is: {timestamp}"));
        if (!Store.HasKey(StoreKeys.LastPlayTime))
        {
            Store.SetInt(StoreKeys.LastPlayTime, timestamp);
            Log.Write("Initial Timestamp saved...");
        }
        else if (SecondsSinceLastOffer() < (long)prizeTimeInterval * 3600)
        {
            Log.Write("No prize available. come back later!");
            Owner.SetActive(false);
        }
        else
        {
            Log.Write("Wow, welcome back. You won something!");
            Store.SetInt(StoreKeys.LastPlayTime, timestamp);
        }
    }

    public IEnumerator tapManager()
    {
        if (hitInfo.GameObject.Name != "FreeCoinsButton")
            yield break;
        tapFlag = true;
        CoinStory.Gained(Log, prizeAmount, "the free prize", Wallet.Pay(Store, prizeAmount));
        yield return StoredPace.Read(Store) == Pace.Quick ? null : Wait.Seconds(1f);
        Scenes.ReloadActiveScene();
    }

    /// <summary>
    /// The stamp wraps modulo 2^32 rather than stopping at the largest 32-bit value, which the count
    /// passes on 19 January 2038: the stored format stays 32 bits, and a difference of two stamps
    /// (also taken modulo 2^32) is still the true number of seconds between them.
    /// </summary>
    private int SecondsSinceBase(DateTime utcNow) =>
        unchecked((int)(long)(utcNow - baseTime).TotalSeconds);

    /// <summary>Negative when the clock was set back before the last offer.</summary>
    private int SecondsSinceLastOffer() =>
        unchecked(timestamp - Store.GetInt(StoreKeys.LastPlayTime));

    private IEnumerator TakeTapsSoon()
    {
        yield return Wait.Seconds(1f);
        Owner.Require<Collider>().Enabled = true;
    }
}
