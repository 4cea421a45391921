using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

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

    /// <summary>Depth steps between a widget and the parts drawn on it (nearer is smaller).</summary>
    private const float Layer = 0.02f;

    /// <summary>Rough advance of one capital of the bold UI face, as a share of the font size.</summary>
    private const float CapWidth = 0.66f;

    /// <summary>The screen's background: the navy gradient with its faint diagonal bands.</summary>
    public static GameObject Background(App app) =>
        SceneKit.Sprite(app, "Background", null, 0, 0, Camera.ScreenWidth, Camera.ScreenHeight, SceneKit.BackgroundZ,
            tint: Palette.BackgroundTop);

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
        var label = Text(app, name, Spaced(text), x, y, size, colour ?? Palette.TextSecondary, align, parent, z);
        label.shadow = false;
        return label;
    }

    /// <summary>
    /// A button with a label and an optional icon before it. The returned object is the tappable one.
    /// The font size follows the button's height unless given.
    /// </summary>
    public static GameObject Button(App app, string name, string text, float x, float y, float w, float h,
        UiButtonStyle style = UiButtonStyle.Primary, Texture? icon = null, Transform? parent = null,
        float z = SceneKit.WidgetZ, float? fontSize = null)
    {
        var look = LookOf(style);
        var lip = style == UiButtonStyle.Ghost ? 0 : LipOf(h);
        var button = SceneKit.Button(app, name, null, x, y, w, h, z, parent);
        Tint(button, look.Lip);
        Face(app, button, look, x, y, w, h - lip, z);
        var size = fontSize ?? FontSizeFor(h);
        var textWidth = text.Length * size * CapWidth;
        var iconSize = icon is null ? 0 : size * 1.05f;
        var gap = icon is null || text.Length == 0 ? 0 : size * 0.4f;
        var left = x + (w - textWidth - iconSize - gap) / 2f;
        var middle = y + (h - lip) / 2f;
        if (icon is not null)
            SceneKit.Sprite(app, name + "-Icon", icon, left, middle - iconSize / 2f, iconSize, iconSize, z - 2 * Layer,
                button.transform, look.Text);
        if (text.Length > 0)
        {
            var label = Text(app, name + "-Label", text, left + iconSize + gap + textWidth / 2f, middle, size, look.Text,
                parent: button.transform, z: z - 3 * Layer);
            label.shadow = style is not (UiButtonStyle.Primary or UiButtonStyle.Ghost or UiButtonStyle.Locked);
        }
        return button;
    }

    /// <summary>A square button that shows only an icon (quit, pause, arrows).</summary>
    public static GameObject IconButton(App app, string name, Texture? icon, float x, float y, float w, float h,
        UiButtonStyle style = UiButtonStyle.Secondary, Transform? parent = null, float z = SceneKit.WidgetZ,
        string fallbackText = "")
    {
        var button = Button(app, name, icon is null ? fallbackText : "", x, y, w, h, style, null, parent, z);
        if (icon is not null)
        {
            var side = MathF.Min(w, h) * 0.5f;
            var lip = LipOf(h);
            SceneKit.Sprite(app, name + "-Icon", icon, x + (w - side) / 2f, y + (h - lip - side) / 2f, side, side,
                z - 2 * Layer, button.transform, LookOf(style).Text);
        }
        return button;
    }

    /// <summary>The back button of a screen, top left.</summary>
    public static GameObject BackButton(App app, string name = "Btn-Back", float x = Margin, float y = 24, float w = 160,
        float h = 56) =>
        Button(app, name, "BACK", x, y, w, h, UiButtonStyle.Secondary);

    /// <summary>A panel with an optional header band in a side or mode colour carrying a title.</summary>
    public static GameObject Panel(App app, string name, float x, float y, float w, float h, Rgba? band = null,
        string? header = null, Transform? parent = null, float z = SceneKit.PanelZ)
    {
        var border = SceneKit.Sprite(app, name, null, x, y, w, h, z, parent, Palette.Border);
        SceneKit.Sprite(app, name + "-Face", null, x + 2, y + 2, w - 4, h - 4, z - Layer, border.transform, Palette.Panel);
        if (band is { } bandColour)
            SceneKit.Sprite(app, name + "-Band", null, x, y, w, BandHeight, z - 2 * Layer, border.transform, bandColour);
        if (header is not null)
        {
            var headerY = y + (band is null ? 24 : BandHeight / 2f);
            if (band is null)
                Caption(app, name + "-Header", header, x + w / 2f, headerY, 15, parent: border.transform, z: z - 3 * Layer);
            else
                Text(app, name + "-Header", header, x + w / 2f, headerY, 22, parent: border.transform, z: z - 3 * Layer);
        }
        return border;
    }

    /// <summary>The height of a panel's header band.</summary>
    public const float BandHeight = 52;

    /// <summary>A sunken dark area inside a panel (formation well, picture frame).</summary>
    public static GameObject Well(App app, string name, float x, float y, float w, float h, Transform? parent = null,
        float z = SceneKit.PanelZ - 0.1f) =>
        SceneKit.Sprite(app, name, null, x, y, w, h, z, parent, Palette.Well);

    /// <summary>The coin counter plate; with a name for the plus button, a green "+" that leads to more coins.</summary>
    public static UiCounter CoinCounter(App app, float x, float y, float w = 212, string? plusButtonName = null,
        Transform? parent = null) =>
        Counter(app, "Coins", Palette.Gold, "", x, y, w, plusButtonName, parent);

    /// <summary>The win counter plate: a trophy, the number and "WINS".</summary>
    public static UiCounter WinCounter(App app, float x, float y, float w = 176, Transform? parent = null) =>
        Counter(app, "Wins", Palette.Gold, "WINS", x, y, w, null, parent);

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
        var left = IconButton(app, leftName, null, x, arrowY, arrowW, arrowH, parent: group.transform, z: z,
            fallbackText: "<");
        var right = IconButton(app, rightName, null, x + w - arrowW, arrowY, arrowW, arrowH, parent: group.transform, z: z,
            fallbackText: ">");
        GameObject? picture = null;
        var labelY = y + h / 2f;
        if (pictureW > 0 && pictureH > 0)
        {
            var pictureTop = y + (h - pictureH) / 2f - (labelText is null ? 0 : labelSize * 0.9f);
            picture = SceneKit.Sprite(app, groupName + "-Picture", null, x + (w - pictureW) / 2f, pictureTop, pictureW,
                pictureH, z, group.transform);
            labelY = pictureTop + pictureH + labelSize * 1.1f;
        }
        var label = labelText is null
            ? null
            : Text(app, groupName + "-Label", labelText, x + w / 2f, labelY, labelSize, parent: group.transform, z: z - 3 * Layer);
        return new UiSelector(group, left, right, picture, label);
    }

    /// <summary>
    /// A segmented bar filled from the left. The returned object is the fill's pivot at the bar's left
    /// end: its x scale is the filled share (1 = full), so a controller sets it directly.
    /// </summary>
    public static GameObject Bar(App app, string name, float x, float y, float w, float h, Rgba colour, int segments = 10,
        Transform? parent = null, float z = SceneKit.WidgetZ, Rgba? gapColour = null)
    {
        var track = SceneKit.Sprite(app, name + "-Track", null, x, y, w, h, z, parent, Palette.Well);
        var pivot = SceneKit.Empty(app, name, SceneKit.Centre(app, x, y, 0, h, z - Layer), track.transform);
        SceneKit.SetWorldScale(pivot, SceneKit.SizeOf(app, w, h));
        var fill = SceneKit.Empty(app, name + "-Fill", pivot.transform.position, pivot.transform);
        fill.transform.localPosition = new Vec3(0.5f, 0, 0);
        fill.transform.localScale = Vec3.one;
        fill.AddComponent<Renderer>(r => r.material.color = colour);
        var gap = gapColour ?? Palette.Panel;
        for (var i = 1; i < segments; i++)
            SceneKit.Sprite(app, name + "-Gap", null, x + w * i / segments - 2, y, 4, h, z - 2 * Layer, track.transform, gap);
        return pivot;
    }

    /// <summary>
    /// A lock sign over a picture: a dark veil, the lock in a dark circle and, if given, a gold price
    /// pill under it. Shown and hidden as one object.
    /// </summary>
    public static GameObject LockSign(App app, string name, float x, float y, float w, float h, string? price = null,
        Transform? parent = null, float z = SceneKit.WidgetZ - 0.2f)
    {
        var veil = SceneKit.Sprite(app, name, null, x, y, w, h, z, parent, Palette.Dim.WithAlpha(0.66f));
        var circle = MathF.Min(64, h * 0.5f);
        var circleTop = y + (h - circle) / 2f - (price is null ? 0 : 14);
        SceneKit.Sprite(app, name + "-Circle", null, x + (w - circle) / 2f, circleTop, circle, circle, z - Layer,
            veil.transform, Palette.Dim);
        Text(app, name + "-Glyph", "LOCK", x + w / 2f, circleTop + circle / 2f, circle * 0.22f, Palette.TextSecondary,
            parent: veil.transform, z: z - 2 * Layer);
        if (price is not null)
            PricePill(app, name + "-Price", price, x + w / 2f - 54, circleTop + circle + 6, 108, 28, parent: veil.transform,
                z: z - 2 * Layer);
        return veil;
    }

    /// <summary>A gold pill with a price or short tag; a price the player cannot pay shows in red text.</summary>
    public static GameObject PricePill(App app, string name, string text, float x, float y, float w, float h,
        bool tooDear = false, Transform? parent = null, float z = SceneKit.WidgetZ)
    {
        var pill = SceneKit.Sprite(app, name, null, x, y, w, h, z, parent, Palette.Gold);
        var label = Text(app, name + "-Label", text, x + w / 2f, y + h / 2f, h * 0.6f,
            tooDear ? Palette.TooDear : Palette.InkOnGold, parent: pill.transform, z: z - Layer);
        label.shadow = false;
        return pill;
    }

    /// <summary>A text with a blank between its letters, for spaced headings.</summary>
    public static string Spaced(string text) => string.Join(' ', text.ToCharArray());

    private static UiCounter Counter(App app, string name, Rgba iconColour, string unit, float x, float y, float w,
        string? plusButtonName, Transform? parent)
    {
        const float h = 52;
        var plate = SceneKit.Sprite(app, name + "Plate", null, x, y, w, h, SceneKit.WidgetZ, parent, Palette.Border);
        SceneKit.Sprite(app, name + "Plate-Face", null, x + 2, y + 2, w - 4, h - 4, SceneKit.WidgetZ - Layer,
            plate.transform, Palette.Well);
        SceneKit.Sprite(app, name + "Plate-Icon", null, x + 8, y + 8, 36, 36, SceneKit.WidgetZ - 2 * Layer, plate.transform,
            iconColour);
        var value = Text(app, name + "Value", "0", x + 56, y + h / 2f, 22, align: TextAlign.Left, parent: plate.transform);
        if (unit.Length > 0)
            Caption(app, name + "Unit", unit, x + w - 16, y + h / 2f + 1, 13, align: TextAlign.Right, parent: plate.transform);
        if (plusButtonName is not null)
            IconButton(app, plusButtonName, null, x + w - 48, y + 6, 40, 40, UiButtonStyle.Reward, plate.transform,
                fallbackText: "+");
        return new UiCounter(plate, value);
    }

    private static void Face(App app, GameObject button, Look look, float x, float y, float w, float h, float z)
    {
        var face = SceneKit.Sprite(app, button.name + "-Face", null, x, y, w, h, z - Layer, button.transform, look.Face);
        if (look.Border is { } border)
        {
            Tint(button, border);
            face.transform.localScale = Vec3.Scale(face.transform.localScale, new Vec3((w - 4) / w, (h - 4) / h, 1));
        }
    }

    private static void Tint(GameObject o, Rgba colour) => o.Require<Renderer>().material.color = colour;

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
        UiButtonStyle.Primary => new Look(Palette.Gold, Palette.GoldLip, Palette.InkOnGold, null),
        UiButtonStyle.Blue => new Look(Palette.Blue, Palette.BlueLip, Palette.Text, null),
        UiButtonStyle.Reward => new Look(Palette.Success, Palette.SuccessLip, Palette.Text, null),
        UiButtonStyle.Danger => new Look(Palette.Danger, Palette.DangerLip, Palette.Text, null),
        UiButtonStyle.Secondary => new Look(Palette.Neutral, Palette.NeutralLip, Palette.Text, null),
        UiButtonStyle.Ghost => new Look(Palette.Well, Palette.Well, Palette.TextSecondary, Palette.Border),
        _ => new Look(Palette.Locked, Palette.LockedLip, Palette.LockedText, null),
    };

    private readonly record struct Look(Rgba Face, Rgba Lip, Rgba Text, Rgba? Border);
}
