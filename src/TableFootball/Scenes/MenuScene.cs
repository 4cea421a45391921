/*
 * Builds the main menu in one pass, with positions given as fixed screen coordinates. Build places
 * the background and top row, then calls Logo, ModeCards, FreeCoinsButton and Links for the rest.
 * The controller object comes after the win and coin counters because it is handed references
 * taken from them. Buttons get a name and a look but no click handler here, so renaming one
 * changes how other code can identify it. Within a picture, a smaller z lies nearer the viewer, so
 * each layer subtracts a little more from SceneKit.WidgetZ than the one it covers.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Effects;
using TableFootball.Frontend;
using TableFootball.Platform;
using TableFootball.Services;

namespace TableFootball.Scenes;

/// <summary>
/// The main menu: the win and coin plates, the game's title with its turning ball, the four mode
/// cards, the shop and free-coin buttons and the row of small links.
/// </summary>
public static class MenuScene
{
    private const float CardY = 212;
    private const float CardW = 268;
    private const float CardH = 272;
    /// <summary>
    /// The coloured band is the top 184 of the card's 272, which leaves a foot of 88 for the title
    /// and caption.
    /// </summary>
    private const float CardTop = 184;
    private const float BandGloss = 26;

    /// <summary>
    /// Left edges indexed by mode. The step of 292 is CardW plus a gap of 24, so a change of card
    /// width needs new values here.
    /// </summary>
    private static readonly float[] CardX = [72, 364, 656, 948];

    public static void Build(App app)
    {
        Ui.Background(app);
        // Both counters are kept because the controller below is given parts of them.
        var wins = Ui.WinCounter(app, 32, 24);
        var coins = Ui.CoinCounter(app, 224, 24);
        Ui.IconButton(app, "Btn-03", Textures.Icon(IconKind.Quit), 1196, 24, 52, 52);
        Ui.Button(app, "Btn-Options", "OPTIONS", 452, 24, 176, 52, UiButtonStyle.Secondary);
        Ui.Button(app, "Btn-Online", "ONLINE", 644, 24, 176, 52, UiButtonStyle.Secondary);
        Logo(app);
        ModeCards(app);
        Ui.Button(app, "Btn-01", "SHOP", 332, 516, 296, 76, icon: Textures.Icon(IconKind.Cart));
        FreeCoinsButton(app);
        Links(app);
        Ui.Text(app, "Version", "v" + GameVersion.Number, 1264, 706, 12, Palette.TextHint, TextAlign.Right).Shadow = false;
        var controller = app.CreateObject("MenuController");
        controller.AddComponent<AudioSource>();
        // ScoreText receives the coin counter's value, not a match score. PlayerWins takes the
        // owner of the win counter's value rather than the value itself.
        controller.AddComponent<MenuController>(c =>
        {
            c.TapSfx = Sounds.Tap;
            c.ScoreText = coins.Value;
            c.PlayerWins = wins.Value.Owner;
        });
        AdsPlacement.PlaceOnMenu(app);
        FreeCoinsPlacement.Place(app);
    }

    /// <summary>"TABLE", a turning, breathing ball, "FOOTBALL", and a line under it.</summary>
    private static void Logo(App app)
    {
        // The ball is centred on x 640 and spans 606 to 674. TABLE ends at 592 and FOOTBALL starts
        // at 688, so a gap of 14 stays on both sides whatever the ball's size.
        const float y = 108;
        const float ball = 68;
        Ui.Text(app, "Logo-Table", "TABLE", 640 - ball / 2f - 14, y, 68, align: TextAlign.Right);
        Ui.Text(app, "Logo-Football", "FOOTBALL", 640 + ball / 2f + 14, y, 68, Palette.Gold, TextAlign.Left);
        var logoBall = SceneKit.Sprite(app, "Logo-Ball", Textures.Ball(), 640 - ball / 2f, y - ball / 2f, ball, ball,
            SceneKit.WidgetZ);
        logoBall.AddComponent<Rotator>();
        logoBall.AddComponent<ScaleAnimator>();
        Ui.Caption(app, "Logo-Tagline", "FLICK  PASS  SCORE", 640, y + 56, 15);
    }

    /// <summary>
    /// The index decides a card's position, its object name and its picture, so title and index
    /// must be changed together. The captions are plain literals and do not follow the rules of the
    /// modes.
    /// </summary>
    private static void ModeCards(App app)
    {
        ModeCard(app, 0, "VS CPU", "ONE PLAYER", Palette.ModeCpu);
        ModeCard(app, 1, "2 PLAYERS", "SAME SCREEN", Palette.ModeTwoPlayers);
        ModeCard(app, 2, "TOURNAMENT", "8-TEAM KNOCK-OUT", Palette.ModeTournament);
        ModeCard(app, 3, "PENALTIES", "5 KICKS EACH", Palette.ModePenalties);
    }

    /// <summary>A mode card is one tappable object: a colour top with a picture, a dark foot with its name.</summary>
    private static void ModeCard(App app, int index, string title, string caption, Rgba colour)
    {
        // An index outside 0 to 3 throws here, before anything is created.
        var x = CardX[index];
        // Object names count from one, so index 0 becomes "gameMode_1". The names of the band,
        // glow, title and caption are built from this one.
        var card = SceneKit.Button(app, "gameMode_" + (index + 1), Textures.Panel((int)CardW, (int)CardH, colour, 20), x, CardY,
            CardW, CardH, SceneKit.WidgetZ);
        // The band's gloss covers its upper half; the colour carries on below it, over the band's lower edge.
        var top = SceneKit.Sprite(app, card.Name + "-Top", Textures.Solid(colour), x + 4, CardY + BandGloss, CardW - 8,
            CardTop - BandGloss, SceneKit.WidgetZ - 0.02f, card.Transform);
        // The centre of the coloured band, not of the whole card. For index 0 that is x 72 + 134 =
        // 206 and y 212 + 92 = 304.
        var cx = x + CardW / 2f;
        var cy = CardY + CardTop / 2f;
        SceneKit.Sprite(app, card.Name + "-Glow", Textures.Pill(150, 150, Rgba.White.WithAlpha(0.12f)), cx - 75, cy - 75, 150, 150,
            SceneKit.WidgetZ - 0.03f, top.Transform);
        switch (index)
        {
            case 0:
                Versus(app, top.Transform, cx, cy, Textures.Unit(0, Palette.Player1), null, "VS");
                // With no right-hand disc given above, the medallion fills that place: the disc
                // would span cx + 8 to cx + 100, whose middle is cx + 54.
                Medallion(app, top.Transform, cx + 54, cy, 84, Palette.BlueLip, Palette.Player2, Textures.Icon(IconKind.Cpu));
                break;
            case 1:
                // The empty word leaves out the pill, and the numbered badges tell the two sides
                // apart instead.
                Versus(app, top.Transform, cx, cy, Textures.Unit(0, Palette.Player1), Textures.Unit(3, Palette.Player2), "");
                Badge(app, top.Transform, cx - 78, cy - 42, "1", Palette.Player1);
                Badge(app, top.Transform, cx + 78, cy - 42, "2", Palette.Player2);
                break;
            case 2:
                Medallion(app, top.Transform, cx, cy, 116, Palette.InkOnGold.WithAlpha(0.85f), Palette.GoldLip,
                    Textures.Icon(IconKind.Trophy));
                break;
            // Only index 3 gets here, since CardX has already rejected anything beyond it.
            default:
                Goal(app, top.Transform, cx, cy);
                break;
        }
        // The title and caption hang on the card rather than the band, at y 426 and 456 inside the
        // foot, which runs from 396 to 484.
        Ui.Text(app, card.Name + "-Title", title, cx, CardY + CardTop + 30, 24, parent: card.Transform);
        Ui.Caption(app, card.Name + "-Caption", caption, cx, CardY + CardTop + 60, 12, parent: card.Transform);
    }

    /// <summary>Two discs face to face, player 1's on the left, with an optional word between them.</summary>
    private static void Versus(App app, Transform parent, float cx, float cy, Texture left, Texture? right, string word)
    {
        // The discs span cx - 100 to cx - 8 and cx + 8 to cx + 100, so the pair stays centred with
        // a gap of 16. The word's pill is 48 wide and therefore overlaps each disc by 16, which is
        // why it sits at a nearer z.
        const float disc = 92;
        SceneKit.Sprite(app, "Disc-Left", left, cx - 100, cy - disc / 2f, disc, disc, SceneKit.WidgetZ - 0.04f, parent);
        if (right is not null)
            SceneKit.Sprite(app, "Disc-Right", right, cx + 8, cy - disc / 2f, disc, disc, SceneKit.WidgetZ - 0.04f, parent);
        if (word.Length > 0)
            Ui.PricePill(app, "Versus", word, cx - 24, cy - 14, 48, 28, parent: parent, z: SceneKit.WidgetZ - 0.08f);
    }

    /// <summary>An icon on a round plate with a coloured rim.</summary>
    private static void Medallion(App app, Transform parent, float cx, float cy, float size, Rgba face, Rgba rim, Texture icon)
    {
        // The rim is the part of this larger plate left showing round the face. For size 84 the
        // face is 76, giving a rim of 4, and the icon is 50.4. The texture sizes are cut to whole
        // numbers, so whole sizes keep picture and sprite equal.
        var plate = SceneKit.Sprite(app, "Medallion", Textures.Pill((int)size, (int)size, rim), cx - size / 2f, cy - size / 2f,
            size, size, SceneKit.WidgetZ - 0.04f, parent);
        var inner = size - 8;
        SceneKit.Sprite(app, "Medallion-Face", Textures.Pill((int)inner, (int)inner, face), cx - inner / 2f, cy - inner / 2f,
            inner, inner, SceneKit.WidgetZ - 0.05f, plate.Transform);
        var iconSize = size * 0.6f;
        SceneKit.Sprite(app, "Medallion-Icon", icon, cx - iconSize / 2f, cy - iconSize / 2f, iconSize, iconSize,
            SceneKit.WidgetZ - 0.06f, plate.Transform);
    }

    /// <summary>
    /// The centre is passed in, and 14 is half the badge's 28. The text also goes into the object's
    /// name, from which the label is named in turn.
    /// </summary>
    private static void Badge(App app, Transform parent, float cx, float cy, string text, Rgba colour)
    {
        var badge = SceneKit.Sprite(app, "Badge-" + text, Textures.Pill(28, 28, colour), cx - 14, cy - 14, 28, 28,
            SceneKit.WidgetZ - 0.08f, parent);
        Ui.OnSurface(Ui.Text(app, badge.Name + "-Label", text, cx, cy, 16, parent: badge.Transform, z: SceneKit.WidgetZ - 0.1f),
            colour);
    }

    /// <summary>A goal frame with its net and a ball on the spot.</summary>
    private static void Goal(App app, Transform parent, float cx, float cy)
    {
        var white = Rgba.White;
        Line(app, parent, cx - 70, cy - 50, 140, 86, Palette.Net.WithAlpha(0.35f));
        // Six upright strands at steps of 20 cut the net's width of 140 into seven. The loop
        // starts at 1 and stops short of 7 because the posts stand at the edges.
        for (var i = 1; i < 7; i++)
            Line(app, parent, cx - 70 + i * 20, cy - 50, 2, 86, white.WithAlpha(0.3f));
        // Four cross strands at steps of 17 end at 68 of the net's 86, so the lowest row is 18
        // high.
        for (var i = 1; i < 5; i++)
            Line(app, parent, cx - 70, cy - 50 + i * 17, 140, 2, white.WithAlpha(0.3f));
        // The frame lies outside the net: bar and posts start 4 beyond its left and top edges, and
        // the posts run down to cy + 38, where the ground line begins.
        Line(app, parent, cx - 74, cy - 54, 148, 6, white);
        Line(app, parent, cx - 74, cy - 54, 6, 92, white);
        Line(app, parent, cx + 68, cy - 54, 6, 92, white);
        Line(app, parent, cx - 110, cy + 38, 220, 3, white.WithAlpha(0.6f));
        // Nearer than the strokes, so the ball covers the net and the ground line it overlaps.
        SceneKit.Sprite(app, "Goal-Ball", Textures.Ball(), cx + 18, cy + 12, 34, 34, SceneKit.WidgetZ - 0.1f, parent);
    }

    /// <summary>
    /// Strokes share one name and one depth, so a lookup by name cannot tell them apart. Their
    /// parent is the card's band.
    /// </summary>
    private static void Line(App app, Transform parent, float x, float y, float w, float h, Rgba colour) =>
        SceneKit.Sprite(app, "Art", Textures.Solid(colour), x, y, w, h, SceneKit.WidgetZ - 0.06f, parent);

    /// <summary>The rewarded-advert button with its beating "+50" tag.</summary>
    private static void FreeCoinsButton(App app)
    {
        var button = Ui.Button(app, "FreeCoins_Btn", "FREE COINS", 652, 516, 296, 76, UiButtonStyle.Reward,
            Textures.Icon(IconKind.Video));
        // The amount comes from AdvertManager.RewardCoins, so the tag follows that constant. It
        // overhangs the button's top right corner by 16 to the right and 14 upwards.
        var tag = Ui.PricePill(app, "FreeCoins-Tag", Amounts.Gain(AdvertManager.RewardCoins), 892, 502, 72, 28,
            parent: button.Transform, z: SceneKit.WidgetZ - 0.1f);
        // Attached to the tag alone, so the effect is not put on the button itself.
        tag.AddComponent<HeartBeatAnimationEffect>();
    }

    /// <summary>
    /// Widths are fitted by hand to each label, with gaps of 14 or 15. The row runs from 338 to
    /// 942, centred on 640, so a longer label means moving its neighbours too.
    /// </summary>
    private static void Links(App app)
    {
        Ui.Button(app, "RateUs_Btn", "RATE", 338, 640, 114, 44, UiButtonStyle.Ghost, Textures.Icon(IconKind.Star));
        Ui.Button(app, "Share_Btn", "SHARE", 467, 640, 126, 44, UiButtonStyle.Ghost, Textures.Icon(IconKind.Share));
        Ui.Button(app, "PrivacyPolicy_Btn", "PRIVACY", 608, 640, 142, 44, UiButtonStyle.Ghost, Textures.Icon(IconKind.Shield));
        Ui.Button(app, "MoreGames_Btn", "MORE GAMES", 764, 640, 178, 44, UiButtonStyle.Ghost, Textures.Icon(IconKind.Play));
    }
}
