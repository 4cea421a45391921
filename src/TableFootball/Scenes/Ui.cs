using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Scenes;

/// <summary>
/// The styled widgets every screen is built from, on top of <see cref="SceneKit"/>: places are screen
/// rectangles (x, y, w, h in 1280×720 px from the top left). Every widget returns what it made so a
/// builder can set fields on it; a tappable widget is one object with a collider, named exactly as the
/// caller says, and its label and icon are children, so a press pulse on it moves all of them.
/// </summary>
public static class Ui
{
    public const float Margin = 32;

    /// <summary>The height of a panel's header band.</summary>
    public const float BandHeight = 52;

    /// <summary>Depth steps between a widget and the parts drawn on it (nearer is smaller).</summary>
    private const float Layer = 0.02f;

    /// <summary>Rough advance of one capital of the bold UI face, as a share of the font size.</summary>
    public const float CapWidth = 0.66f;

    /// <summary>In front of every widget, label and modal: the frame of the button the keys have chosen.</summary>
    private const float KeyFocusZ = -8f;

    /// <summary>
    /// The keys' walk over the screen's buttons, with its white frame; <paramref name="ignored"/> names
    /// buttons it leaves alone.
    /// </summary>
    public static KeyFocus KeyFocus(App app, bool arrowsByPlace, params string[] ignored)
    {
        var frame = SceneKit.Empty(app, "KeyFocus-Frame", new Vec3(0, 0, KeyFocusZ));
        var bars = new GameObject[4];
        for (var i = 0; i < bars.Length; i++)
            bars[i] = SceneKit.WorldSprite(app, "KeyFocus-Bar", Textures.Solid(Rgba.White), new Vec3(0, 0, KeyFocusZ), 1, 1,
                frame.Transform);
        return app.CreateObject("KeyFocus").AddComponent<KeyFocus>(k =>
        {
            k.Ignored = ignored;
            k.ArrowsByPlace = arrowsByPlace;
            k.Frame = frame;
            k.Bars = bars;
        });
    }

    /// <summary>The screen's background: the navy gradient with its faint diagonal bands.</summary>
    /// <summary>A dimming veil over the whole screen that swallows taps: a panel's other parts hang under it.</summary>
    public static GameObject Veil(App app, string name, float z) =>
        SceneKit.Button(app, name, Textures.Dim(), 0, 0, Camera.ScreenWidth, Camera.ScreenHeight, z);

    public static GameObject Background(App app) =>
        SceneKit.Sprite(app, "Background", Textures.Background(), 0, 0, Camera.ScreenWidth, Camera.ScreenHeight,
            SceneKit.BackgroundZ);

    /// <summary>The screen title centred at the top, with an optional spaced subtitle under it.</summary>
    public static TextLabel Title(App app, string text, string? subtitle = null, float y = 48)
    {
        if (subtitle is not null)
            Caption(app, "Subtitle", subtitle, Camera.ScreenWidth / 2f, y + 36, 15);
        return Text(app, "Title", text, Camera.ScreenWidth / 2f, y, 40);
    }

    /// <summary>A line of text; (x, y) is the point its alignment sits on.</summary>
    public static TextLabel Text(App app, string name, string text, float x, float y, float size, Rgba? colour = null,
        TextAlign align = TextAlign.Center, Transform? parent = null, float z = SceneKit.LabelZ) =>
        SceneKit.Label(app, name, text, x, y, size, z, colour ?? Palette.Text, align, parent);

    /// <summary>A small section heading in spaced capitals, in the secondary text colour.</summary>
    public static TextLabel Caption(App app, string name, string text, float x, float y, float size = 14,
        Rgba? colour = null, TextAlign align = TextAlign.Center, Transform? parent = null, float z = SceneKit.LabelZ)
    {
        var label = Text(app, name, Lettering.Spaced(text), x, y, size, colour ?? Palette.TextSecondary, align, parent, z);
        label.Shadow = false;
        return label;
    }

    /// <summary>
    /// A button with a label and an optional icon before it. The returned object is the tappable one;
    /// it lights up under the mouse. The font size follows the button's height unless given.
    /// </summary>
    public static GameObject Button(App app, string name, string text, float x, float y, float w, float h,
        UiButtonStyle style = UiButtonStyle.Primary, Texture? icon = null, Transform? parent = null,
        float z = SceneKit.WidgetZ, float? fontSize = null)
    {
        var look = LookOf(style);
        var button = SceneKit.Button(app, name, Face(look, w, h), x, y, w, h, z, parent);
        if (style != UiButtonStyle.Locked)
            button.AddComponent<ButtonHover>(b => (b.Normal, b.Hover) = (Face(look, w, h), Face(look.Lighter(), w, h)));
        var size = fontSize ?? FontSizeFor(h);
        var textWidth = text.Length * size * CapWidth;
        var iconSize = icon is null ? 0 : size * 1.05f;
        var gap = icon is null || text.Length == 0 ? 0 : size * 0.4f;
        var left = x + (w - textWidth - iconSize - gap) / 2f;
        var middle = y + FaceMiddle(style, h);
        if (icon is not null)
            SceneKit.Sprite(app, name + "-Icon", icon, left, middle - iconSize / 2f, iconSize, iconSize, z - 2 * Layer,
                button.Transform, look.Text);
        if (text.Length > 0)
        {
            var label = Text(app, name + "-Label", text, left + iconSize + gap + textWidth / 2f, middle, size, look.Text,
                parent: button.Transform, z: z - 3 * Layer);
            label.Shadow = look.Text == Palette.Text && style is not (UiButtonStyle.Ghost or UiButtonStyle.Locked);
        }
        return button;
    }

    /// <summary>A button that shows only an icon (quit, pause, arrows), centred on its face.</summary>
    public static GameObject IconButton(App app, string name, Texture icon, float x, float y, float w, float h,
        UiButtonStyle style = UiButtonStyle.Secondary, Transform? parent = null, float z = SceneKit.WidgetZ)
    {
        var button = Button(app, name, "", x, y, w, h, style, null, parent, z);
        var side = MathF.Min(w, h) * 0.46f;
        SceneKit.Sprite(app, name + "-Icon", icon, x + (w - side) / 2f, y + FaceMiddle(style, h) - side / 2f, side, side,
            z - 2 * Layer, button.Transform, LookOf(style).Text);
        return button;
    }

    /// <summary>The back button of a screen, top left.</summary>
    public static GameObject BackButton(App app, string name = "Btn-Back", float x = Margin, float y = 24, float w = 160,
        float h = 56) =>
        Button(app, name, "BACK", x, y, w, h, UiButtonStyle.Secondary, Textures.Icon(IconKind.Back));

    /// <summary>A panel with an optional header band in a side or mode colour carrying a title.</summary>
    public static GameObject Panel(App app, string name, float x, float y, float w, float h, Rgba? band = null,
        string? header = null, Transform? parent = null, float z = SceneKit.PanelZ)
    {
        var panel = SceneKit.Sprite(app, name, Textures.Panel((int)w, (int)h, band), x, y, w, h, z, parent);
        if (header is null)
            return panel;
        if (band is null)
            Caption(app, name + "-Header", header, x + w / 2f, y + 24, 14, parent: panel.Transform, z: z - 3 * Layer);
        else
            OnSurface(Text(app, name + "-Header", header, x + w / 2f, y + 1 + BandHeight / 2f, 22, parent: panel.Transform,
                z: z - 3 * Layer), band.Value);
        return panel;
    }

    /// <summary>A sunken dark area inside a panel (formation well, picture frame).</summary>
    public static GameObject Well(App app, string name, float x, float y, float w, float h, Transform? parent = null,
        float z = SceneKit.PanelZ - 0.1f) =>
        SceneKit.Sprite(app, name, Textures.Well((int)w, (int)h), x, y, w, h, z, parent);

    /// <summary>The coin counter plate; with a name for the plus button, a green "+" that leads to more coins.</summary>
    public static UiCounter CoinCounter(App app, float x, float y, float w = 212, string? plusButtonName = null,
        Transform? parent = null) =>
        Counter(app, "Coins", IconKind.Coin, "", x, y, w, plusButtonName, parent);

    /// <summary>
    /// The top of a shop screen: the background, the back button, the title and the balance at the
    /// top right; returns the balance's counter.
    /// </summary>
    public static UiCounter ShopHeader(App app, string title, string subtitle)
    {
        Background(app);
        BackButton(app);
        Title(app, title, subtitle);
        return CoinCounter(app, Camera.ScreenWidth - Margin - 212, 24);
    }

    /// <summary>The win counter plate: a trophy, the number and "WINS".</summary>
    public static UiCounter WinCounter(App app, float x, float y, float w = 176, Transform? parent = null) =>
        Counter(app, "Wins", IconKind.Trophy, "WINS", x, y, w, null, parent);

    /// <summary>
    /// Two arrow buttons at the left and right ends of the rectangle, vertically centred, and between
    /// them an optional picture (pictureW × pictureH, centred) and an optional label under it. All of it
    /// sits in a group object named <paramref name="groupName"/> at the rectangle's centre.
    /// </summary>
    public static UiSelector Selector(App app, string groupName, string leftName, string rightName, float x, float y,
        float w, float h, float pictureW = 0, float pictureH = 0, string? labelText = null, float labelSize = 20,
        float arrowW = 48, float arrowH = 64, Transform? parent = null, float z = SceneKit.WidgetZ)
    {
        var group = SceneKit.Empty(app, groupName, SceneKit.Centre(app, x, y, w, h, z), parent);
        var arrowY = y + (h - arrowH) / 2f;
        var left = IconButton(app, leftName, Textures.Icon(IconKind.ArrowLeft), x, arrowY, arrowW, arrowH,
            parent: group.Transform, z: z);
        var right = IconButton(app, rightName, Textures.Icon(IconKind.ArrowRight), x + w - arrowW, arrowY, arrowW, arrowH,
            parent: group.Transform, z: z);
        GameObject? picture = null;
        var labelY = y + h / 2f;
        if (pictureW > 0 && pictureH > 0)
        {
            var pictureTop = y + (h - pictureH) / 2f - (labelText is null ? 0 : labelSize * 0.9f);
            picture = SceneKit.Sprite(app, groupName + "-Picture", null, x + (w - pictureW) / 2f, pictureTop, pictureW,
                pictureH, z + Layer, group.Transform);
            labelY = pictureTop + pictureH + labelSize * 1.1f;
        }
        var label = labelText is null
            ? null
            : Text(app, groupName + "-Label", labelText, x + w / 2f, labelY, labelSize, parent: group.Transform, z: z - 3 * Layer);
        return new UiSelector(group, left, right, picture, label);
    }

    /// <summary>
    /// A segmented bar filled from the left. The returned object is the fill's pivot at the bar's left
    /// end: its x scale is the filled share (1 = full), so a controller sets it directly.
    /// </summary>
    public static GameObject Bar(App app, string name, float x, float y, float w, float h, Rgba colour, int segments = 10,
        Transform? parent = null, float z = SceneKit.WidgetZ, Rgba? gapColour = null)
    {
        var track = SceneKit.Sprite(app, name + "-Track", Textures.Solid(Palette.Well), x, y, w, h, z, parent);
        var pivot = SceneKit.Empty(app, name, SceneKit.Centre(app, x, y, 0, h, z - Layer), track.Transform);
        SceneKit.SetWorldScale(pivot, SceneKit.SizeOf(app, w, h));
        var fill = SceneKit.Empty(app, name + "-Fill", pivot.Transform.Position, pivot.Transform);
        fill.Transform.LocalPosition = new Vec3(0.5f, 0, 0);
        fill.Transform.LocalScale = Vec3.One;
        fill.AddComponent<Renderer>(r => r.Material.MainTexture = Textures.Solid(colour));
        var gap = Textures.Solid(gapColour ?? Palette.Panel);
        for (var i = 1; i < segments; i++)
            SceneKit.Sprite(app, name + "-Gap", gap, x + w * i / segments - 2, y, 4, h, z - 2 * Layer, track.Transform);
        return pivot;
    }

    /// <summary>
    /// A lock sign over a picture: a dark veil, the lock in a dark circle and, if given, a gold tag
    /// under it (a price, or where to buy). Shown and hidden as one object.
    /// </summary>
    public static GameObject LockSign(App app, string name, float x, float y, float w, float h, string? tag = null,
        Transform? parent = null, float z = SceneKit.WidgetZ - 0.2f)
    {
        var veil = SceneKit.Sprite(app, name, Textures.Dim(0.66f), x, y, w, h, z, parent);
        var circle = MathF.Round(MathF.Min(64, h * 0.55f));
        var circleTop = y + (h - circle) / 2f - (tag is null ? 0 : 16);
        var disc = SceneKit.Sprite(app, name + "-Circle", Textures.Pill((int)circle, (int)circle, Palette.Dim),
            x + (w - circle) / 2f, circleTop, circle, circle, z - Layer, veil.Transform);
        var icon = circle * 0.5f;
        SceneKit.Sprite(app, name + "-Icon", Textures.Icon(IconKind.Lock), x + (w - icon) / 2f, circleTop + (circle - icon) / 2f,
            icon, icon, z - 2 * Layer, disc.Transform);
        if (tag is not null)
            PricePill(app, name + "-Tag", tag, x + w / 2f - 54, circleTop + circle + 6, 108, 28, parent: veil.Transform,
                z: z - 2 * Layer);
        return veil;
    }

    /// <summary>
    /// A gold pill with a price or short tag and an optional icon before it; a price the player cannot
    /// pay shows in red text.
    /// </summary>
    public static GameObject PricePill(App app, string name, string text, float x, float y, float w, float h,
        bool tooDear = false, Transform? parent = null, float z = SceneKit.WidgetZ, Texture? icon = null)
    {
        var pill = SceneKit.Sprite(app, name, Textures.Pill((int)w, (int)h, Palette.Gold), x, y, w, h, z, parent);
        var size = h * 0.58f;
        var iconSize = icon is null ? 0 : h * 0.72f;
        var textX = x + w / 2f + (icon is null ? 0 : iconSize / 2f + 2);
        if (icon is not null)
            SceneKit.Sprite(app, name + "-Icon", icon, textX - text.Length * size * CapWidth / 2f - iconSize - 4,
                y + (h - iconSize) / 2f, iconSize, iconSize, z - Layer, pill.Transform);
        var label = Text(app, name + "-Label", text, textX, y + h / 2f, size, tooDear ? Palette.TooDear : Palette.InkOnGold,
            parent: pill.Transform, z: z - Layer);
        label.Shadow = false;
        return pill;
    }


    private static UiCounter Counter(App app, string name, IconKind icon, string unit, float x, float y, float w,
        string? plusButtonName, Transform? parent)
    {
        const int h = 52;
        var plate = SceneKit.Sprite(app, name + "Plate", Textures.Pill((int)w, h, Palette.Border), x, y, w, h,
            SceneKit.WidgetZ, parent);
        SceneKit.Sprite(app, name + "Plate-Face", Textures.Pill((int)w - 4, h - 4, Palette.Well), x + 2, y + 2, w - 4, h - 4,
            SceneKit.WidgetZ - Layer, plate.Transform);
        SceneKit.Sprite(app, name + "Plate-Icon", Textures.Icon(icon), x + 8, y + 7, 38, 38, SceneKit.WidgetZ - 2 * Layer,
            plate.Transform);
        var value = Text(app, name + "Value", "0", x + 56, y + h / 2f, 22, align: TextAlign.Left, parent: plate.Transform);
        if (unit.Length > 0)
            Caption(app, name + "Unit", unit, x + w - 18, y + h / 2f + 1, 12, align: TextAlign.Right, parent: plate.Transform);
        if (plusButtonName is not null)
            Button(app, plusButtonName, "+", x + w - 46, y + 6, 40, 40, UiButtonStyle.Reward, parent: plate.Transform,
                fontSize: 26);
        return new UiCounter(plate, value);
    }

    /// <summary>
    /// Sets a label in the text colour that reads on the surface under it; dark ink loses the shadow
    /// that helps white text on bright colours.
    /// </summary>
    public static TextLabel OnSurface(TextLabel label, Rgba surface)
    {
        label.Color = Palette.TextOn(surface);
        label.Shadow &= label.Color == Palette.Text;
        return label;
    }

    /// <summary>The picture of a button face in a style.</summary>
    private static Texture Face(Look look, float w, float h) => look.Ghost
        ? Textures.Ghost((int)w, (int)h)
        : Textures.Button((int)w, (int)h, look.Face, look.Lip, look.Gloss);

    /// <summary>The vertical middle of a button's face, from its top: the lip and shadow sit below it.</summary>
    private static float FaceMiddle(UiButtonStyle style, float h) =>
        style == UiButtonStyle.Ghost ? h / 2f : (h - 5 - LipOf(h)) / 2f;

    private static float LipOf(float h) => h >= 56 ? 6 : 4;

    private static float FontSizeFor(float h) => h switch
    {
        >= 80 => 32,
        >= 64 => 26,
        >= 52 => 22,
        >= 40 => 18,
        _ => 16,
    };

    private static Look LookOf(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Primary => new Look(Palette.Gold, Palette.GoldLip, Palette.InkOnGold),
        UiButtonStyle.Blue => new Look(Palette.Blue, Palette.BlueLip, Palette.Text),
        UiButtonStyle.Reward => new Look(Palette.Success, Palette.SuccessLip, Palette.TextOn(Palette.Success)),
        UiButtonStyle.Danger => new Look(Palette.Danger, Palette.DangerLip, Palette.Text),
        UiButtonStyle.Secondary => new Look(Palette.Neutral, Palette.NeutralLip, Palette.Text),
        UiButtonStyle.Ghost => new Look(Palette.Well, Palette.Well, Palette.TextSecondary, Ghost: true),
        _ => new Look(Palette.Locked, Palette.LockedLip, Palette.LockedText, Gloss: false),
    };

    private readonly record struct Look(Rgba Face, Rgba Lip, Rgba Text, bool Gloss = true, bool Ghost = false)
    {
        /// <summary>The hover face: 12% lighter; a ghost turns into a neutral button.</summary>
        public Look Lighter() => Ghost
            ? new Look(Palette.Neutral, Palette.NeutralLip, Palette.Text)
            : this with { Face = Face.Shade(1.12f), Lip = Lip.Shade(1.12f) };
    }
}
