using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// Small helpers that scene builders place objects with. Screen layouts are given as rectangles of
/// the 1280×720 logical screen (x, y from the top left, width, height in pixels) and turned into
/// world places through the main camera, so every builder can follow the layout drawings directly.
/// Depth: a smaller z is nearer the camera and drawn on top.
/// </summary>
public static class SceneKit
{
    /// <summary>Depths used across the scenes, far to near.</summary>
    public const float BackgroundZ = 5f;
    public const float PanelZ = -2f;
    public const float WidgetZ = -3f;
    public const float LabelZ = -3.5f;
    public const float ModalZ = -6f;
    public const float ModalWidgetZ = -6.5f;
    public const float ModalLabelZ = -7f;

    /// <summary>The world point at the centre of a screen rectangle, at a depth.</summary>
    public static Vec3 Centre(App app, float x, float y, float w, float h, float z)
    {
        var p = app.Camera.ScreenToWorldPoint(new Vec3(x + w / 2f, y + h / 2f, 0));
        return p with { Z = z };
    }

    /// <summary>A scale that makes a 1 × 1 quad cover that many screen pixels.</summary>
    public static Vec3 SizeOf(App app, float w, float h)
    {
        var ppu = app.Camera.PixelsPerUnit;
        return new Vec3(w / ppu, h / ppu, 1);
    }

    public static GameObject Empty(App app, string name, Vec3 position, Transform? parent = null)
    {
        var o = app.CreateObject(name);
        if (parent is not null)
            o.Transform.SetParent(parent);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>A picture covering a screen rectangle.</summary>
    public static GameObject Sprite(App app, string name, Texture? texture, float x, float y, float w, float h, float z,
        Transform? parent = null, Rgba? tint = null)
    {
        var o = Empty(app, name, Centre(app, x, y, w, h, z), parent);
        SetWorldScale(o, SizeOf(app, w, h));
        o.AddComponent<Renderer>(r =>
        {
            r.Material.MainTexture = texture;
            r.Material.Color = tint ?? Rgba.White;
        });
        return o;
    }

    /// <summary>A picture at a world place with a world size (units).</summary>
    public static GameObject WorldSprite(App app, string name, Texture? texture, Vec3 position, float w, float h,
        Transform? parent = null)
    {
        var o = Empty(app, name, position, parent);
        SetWorldScale(o, new Vec3(w, h, 1));
        o.AddComponent<Renderer>(r => r.Material.MainTexture = texture);
        return o;
    }

    /// <summary>A tappable object: a picture with a box collider that answers the camera ray cast.</summary>
    public static GameObject Button(App app, string name, Texture? texture, float x, float y, float w, float h, float z,
        Transform? parent = null)
    {
        var o = Sprite(app, name, texture, x, y, w, h, z, parent);
        o.AddComponent<Collider>(c => c.Layer = ColliderLayer.Screen);
        return o;
    }

    /// <summary>A text line centred (or aligned) on a screen point.</summary>
    public static TextLabel Label(App app, string name, string text, float x, float y, float size, float z,
        Rgba? color = null, TextAlign align = TextAlign.Center, Transform? parent = null)
    {
        var position = app.Camera.ScreenToWorldPoint(new Vec3(x, y, 0)) with { Z = z };
        var o = Empty(app, name, position, parent);
        if (parent is not null)
            SetWorldScale(o, Vec3.One);
        return o.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color ?? Rgba.White;
            l.Align = align;
        });
    }

    /// <summary>Gives an object a world scale whatever its parent's scale.</summary>
    public static void SetWorldScale(GameObject o, Vec3 worldScale)
    {
        var parentScale = o.Transform.Parent?.LossyScale ?? Vec3.One;
        o.Transform.LocalScale = new Vec3(Ratio(worldScale.X, parentScale.X), Ratio(worldScale.Y, parentScale.Y),
            Ratio(worldScale.Z, parentScale.Z));
    }

    private static float Ratio(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
