using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The options' TEXT SIZE: once a screen is built, every label on it grows to 125 % if the player
/// chose it. A label on a button or a pill grows only as far as its face holds the text, measured
/// roughly in the bold face's widths, and its icon moves aside as far as the text grew; one whose
/// text its screen fills in later keeps its size there, as its longest text is not known. A
/// screen's own free text grows fully.
/// </summary>
public static class TextSize
{
    /// <summary>Room kept between text and the edges of the face it sits on, in screen pixels.</summary>
    private const float Padding = 10;

    /// <summary>Advances of the bold face, in font sizes: a space, a narrow capital, a wide one and any other.</summary>
    private const float SpaceWidth = 0.35f;
    private const float NarrowWidth = 0.4f;
    private const float WideWidth = 0.98f;
    private const float CharWidth = 0.76f;

    /// <summary>The factor of every text's size: 1.25 if the player chose 125 %, else 1.</summary>
    public static float Scale(IStore store) =>
        store.GetInt(StoreKeys.OptionsTextSize) == OptionsSetting.LargerText ? OptionsSetting.LargerText / 100f : 1f;

    public static void Apply(App app)
    {
        var scale = Scale(app.Store);
        if (scale == 1)
            return;
        foreach (var o in app.Objects)
        {
            if (o.GetComponent<TextLabel>() is not { } label)
                continue;
            var before = label.FontSize;
            label.FontSize = Fitted(app, label, before * scale);
            MoveIconAside(app, label, before);
        }
    }

    private static float Fitted(App app, TextLabel label, float size)
    {
        if (label.Transform.Parent is not { } parent || parent.GameObject.GetComponent<Renderer>() is not { Material.MainTexture: not null })
            return size;
        var ems = Ems(label.Text);
        if (ems <= 0)
            return label.FontSize;
        var room = MathF.Abs(parent.LossyScale.X) * app.Camera.PixelsPerUnit - 2 * Padding;
        return MathF.Min(size, MathF.Max(label.FontSize, room / ems));
    }

    /// <summary>
    /// A button centres its icon and text together, the text's width reckoned as
    /// <see cref="Ui.CapWidth"/> a letter: the icon moves out by half of what that width grew.
    /// </summary>
    private static void MoveIconAside(App app, TextLabel label, float before)
    {
        if (label.Transform.Parent is not { } parent ||
            parent.Children.FirstOrDefault(c => c.GameObject.Name == parent.GameObject.Name + "-Icon") is not { } icon)
            return;
        var grown = label.Text.Length * Ui.CapWidth * (label.FontSize - before) / app.Camera.PixelsPerUnit;
        icon.Position -= new Vec3(grown / 2, 0, 0);
    }

    private static float Ems(string text) => text.Sum(c => c switch
    {
        ' ' => SpaceWidth,
        'I' or '1' or '!' or '.' or ',' or ':' or '\'' => NarrowWidth,
        'M' or 'W' => WideWidth,
        _ => CharWidth,
    });
}
