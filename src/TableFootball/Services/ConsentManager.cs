using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Services;

/// <summary>
/// Asks for advertising consent: after <see cref="Timer"/> seconds it shows <see cref="PrivacyMenu"/>
/// unless the stored answer says not to, and stores the player's choice. The choice is stored both
/// under the panel's own key and under the key the advert manager reads, so that it reaches every ad
/// request.
/// </summary>
public sealed class ConsentManager : Component
{
    public const string UsePersoButton = "UsePerso_Btn";
    public const string UseNonPersoButton = "UseNonPerso_Btn";
    public const string PrivacyLinkButton = "PrivacyLink_Btn";

    public GameObject? PrivacyMenu;

    /// <summary>Address of the privacy-policy page.</summary>
    public string Link = "";

    /// <summary>True: the panel comes back until personalised adverts are accepted; false: it is
    /// offered once per installation.</summary>
    public bool WPN;

    /// <summary>Seconds of game time before the panel may appear.</summary>
    public float Timer;

    /// <summary>Suffix of the consent keys.</summary>
    public string Hash = "";

    /// <summary>False where the panel opens only when the player asks for it (the options' PRIVACY CHOICES).</summary>
    public bool AskOnStart = true;

    protected override void Start()
    {
        PrivacyMenu?.SetActive(false);
        if (AskOnStart)
            StartRoutine(Openit());
    }

    /// <summary>The panel's buttons, while it is up.</summary>
    protected override void Update()
    {
        if (PrivacyMenu is not { ActiveSelf: true } || !ScreenTap.TryHit(App, out _, out var hit))
            return;
        switch (hit.GameObject.Name)
        {
            case UsePersoButton:
                UsePerso();
                break;
            case UseNonPersoButton:
                UseNonPerso();
                break;
            case PrivacyLinkButton:
                OpenPrivacyPolicy();
                break;
        }
    }

    public IEnumerator Openit()
    {
        yield return Wait.Seconds(Timer);
        var key = (WPN ? StoreKeys.ConsentPrefix : StoreKeys.OpenedPrefix) + Hash;
        PrivacyMenu?.SetActive(Store.GetInt(key) == 0);
        Store.SetInt(StoreKeys.OpenedPrefix + Hash, 1);
    }

    /// <summary>The panel again, whatever was chosen before, so that the choice can be changed.</summary>
    public void Reopen() => PrivacyMenu?.SetActive(true);

    public void UsePerso() => StoreChoice(1);

    public void UseNonPerso() => StoreChoice(0);

    /// <summary>Opens the policy in the system browser; the panel stays up.</summary>
    public void OpenPrivacyPolicy() => Services.OpenUrl(Link);

    private void StoreChoice(int personalised)
    {
        Store.SetInt(StoreKeys.ConsentPrefix + Hash, personalised);
        Store.SetInt(StoreKeys.PersonalisedAds, personalised);
        PrivacyMenu?.SetActive(false);
    }
}
