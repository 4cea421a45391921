using TableFootball.Content;
using TableFootball.Frontend;
using TableFootball.Platform;
using TableFootball.Services;

namespace TableFootball.Scenes;

/// <summary>
/// The advert manager (kept across loads), the consent panel with its manager, and the share
/// manager, as the main menu's builder places them.
/// </summary>
public static class AdsPlacement
{
    public const string AppId = "tablefootball-desktop";
    public const string BannerId = "house-banner";
    public const string InterstitialId = "house-interstitial";
    public const string RewardedId = "house-rewarded";

    /// <summary>The consent keys' suffix: with it the panel's choice is stored under "PR#1#GDPR",
    /// the key the advert manager reads.</summary>
    public const string ConsentHash = "#GDPR";

    /// <summary>Seconds on the menu before the consent panel may appear.</summary>
    public const float ConsentDelay = 3f;

    public const string SocialPage = "https://tablefootball.example/social";
    public const string StoreId = "com.tablefootball.game";

    private const float PanelX = 280;
    private const float PanelY = 145;
    private const float PanelW = 720;
    private const float PanelH = 430;

    private static readonly string[] ConsentBody =
    [
        "We show adverts to keep the game free. Personalised",
        "adverts are chosen from what advert partners know",
        "about you; non-personalised ones are not.",
        "Which do you prefer?",
    ];

    public static void PlaceOnMenu(App app)
    {
        app.CreateObject("AdManager").AddComponent<AdvertManager>(m =>
        {
            m.AppId = AppId;
            m.BannerId = BannerId;
            m.InterstitialId = InterstitialId;
            m.RewardAdId = RewardedId;
        });
        var gdpr = PlaceConsent(app, askOnStart: true);
        gdpr.Owner.AddComponent<ConsentKeyNote>(c => c.Consent = gdpr);
        app.CreateObject("SocialManager").AddComponent<SocialManager>(s =>
        {
            s.Link = SocialPage;
            s.StoreId = StoreId;
        });
    }

    /// <summary>
    /// The consent panel with its manager: asked on the menu's start when it was never answered, or
    /// only when the player asks for it again (the options' PRIVACY CHOICES).
    /// </summary>
    public static ConsentManager PlaceConsent(App app, bool askOnStart) =>
        app.CreateObject("GDPRManager").AddComponent<ConsentManager>(g =>
        {
            g.PrivacyMenu = ConsentPanel(app);
            g.Link = MenuPages.PrivacyPolicy;
            g.WPN = false;
            g.Timer = ConsentDelay;
            g.Hash = ConsentHash;
            g.AskOnStart = askOnStart;
        });

    /// <summary>
    /// The panel over a dimmed screen. The dim takes every tap that misses the panel's buttons, so the
    /// menu underneath answers none while the panel is up.
    /// </summary>
    private static GameObject ConsentPanel(App app)
    {
        var dim = SceneKit.Button(app, "PrivacyMenu", null, 0, 0, Camera.ScreenWidth, Camera.ScreenHeight, SceneKit.ModalZ);
        dim.Require<Renderer>().Material.Color = Palette.Dim.WithAlpha(0.75f);
        var parent = dim.Transform;
        SceneKit.Sprite(app, "Consent-Panel", Textures.Panel((int)PanelW, (int)PanelH, null, 28), PanelX, PanelY, PanelW, PanelH,
            SceneKit.ModalZ - 0.1f, parent);
        SceneKit.Sprite(app, "Consent-Badge", Textures.Pill(68, 68, Palette.Neutral), 606, 171, 68, 68, SceneKit.ModalZ - 0.2f,
            parent);
        SceneKit.Sprite(app, "Consent-Shield", Textures.Icon(IconKind.Shield), 618, 183, 44, 44, SceneKit.ModalZ - 0.3f, parent,
            Palette.Link);
        Ui.Text(app, "Consent-Title", "YOUR PRIVACY", 640, 268, 32, parent: parent, z: SceneKit.ModalLabelZ);
        for (var i = 0; i < ConsentBody.Length; i++)
            Ui.Text(app, "Consent-Body", ConsentBody[i], 640, 313 + i * 26, 17, Palette.TextSecondary, parent: parent,
                z: SceneKit.ModalLabelZ).Shadow = false;
        PolicyLink(app, parent);
        // Both answers look alike and neither is marked: the choice is the player's, not the game's.
        Ui.Button(app, ConsentManager.UseNonPersoButton, "USE NON-PERSONALISED", 320, 471, 300, 68, UiButtonStyle.Secondary,
            parent: parent, z: SceneKit.ModalWidgetZ, fontSize: 20);
        Ui.Button(app, ConsentManager.UsePersoButton, "USE PERSONALISED", 660, 471, 300, 68, UiButtonStyle.Secondary,
            parent: parent, z: SceneKit.ModalWidgetZ, fontSize: 20);
        return dim;
    }

    /// <summary>An underlined link line; its invisible box is what the tap hits.</summary>
    private static void PolicyLink(App app, Transform parent)
    {
        var link = SceneKit.Button(app, ConsentManager.PrivacyLinkButton, null, 500, 410, 280, 32, SceneKit.ModalWidgetZ, parent);
        link.Require<Renderer>().Material.Color = Rgba.Clear;
        var label = Ui.Text(app, "PrivacyLink-Label", "PRIVACY POLICY", 640, 425, 15, Palette.Link, parent: link.Transform,
            z: SceneKit.ModalLabelZ);
        label.Shadow = false;
        SceneKit.Sprite(app, "PrivacyLink-Line", null, 574, 437, 132, 2, SceneKit.ModalLabelZ, link.Transform, Palette.Link);
    }
}
