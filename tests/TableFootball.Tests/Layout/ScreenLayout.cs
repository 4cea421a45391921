using TableFootball.Platform;

namespace TableFootball.Tests.Layout;

/// <summary>
/// What a player sees of a screen at one moment, read from the scene: the labels and the buttons
/// (screen colliders) that are shown and not hidden under a veil or panel nearer the camera, each
/// with its rectangle in logical screen pixels.
/// </summary>
internal sealed class ScreenLayout
{
    /// <summary>A renderer this opaque or more hides what lies fully behind it.</summary>
    private const float CoveringAlpha = 0.5f;

    /// <summary>Glyphs of capitals fill about this share of the font size in height.</summary>
    private const float InkHeight = 0.74f;

    private readonly App app;
    private readonly List<(Rect Box, float Z)> covers;

    public ScreenLayout(App app)
    {
        this.app = app;
        covers = [.. Shown<Renderer>().Where(r => r.Material.Color.A >= CoveringAlpha * 255).Select(r => (BoxOf(r.Transform), r.Transform.Position.Z))];
        Labels = [.. Shown<TextLabel>().Where(l => !string.IsNullOrWhiteSpace(l.Text) && l.Color.A > 0 && l.FontSize > 0)
            .Select(l => new Item(l.Name + " \"" + l.Text + "\"", LabelBox(l), l.Transform.Position.Z, l.Owner))
            .Where(i => !Covered(i))];
        Buttons = [.. Shown<Collider>().Where(c => c.Layer == ColliderLayer.Screen)
            .Select(c => new Item(c.Name, BoxOf(c.Transform), c.Transform.Position.Z, c.Owner))
            .Where(i => !Covered(i))];
    }

    public IReadOnlyList<Item> Labels { get; }
    public IReadOnlyList<Item> Buttons { get; }

    public static Rect Screen => new(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);

    /// <summary>The object a tap at the point reaches, as every screen's tap handling finds it.</summary>
    public GameObject? TapAt(float x, float y) =>
        app.Physics.CameraRaycast(app.Camera.ScreenPointToRay(x, y), out var hit) ? hit.GameObject : null;

    private IEnumerable<T> Shown<T>() where T : Component =>
        app.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>().Where(c => c.Enabled);

    /// <summary>Under something nearer the camera that hides the whole of it.</summary>
    private bool Covered(Item item) => covers.Any(c => c.Z < item.Z - 1e-4f && c.Box.Contains(item.Box));

    private Rect BoxOf(Transform t)
    {
        var centre = app.Camera.WorldToScreenPoint(t.Position);
        var ppu = app.Camera.PixelsPerUnit;
        var scale = t.LossyScale;
        var (w, h) = (MathF.Abs(scale.X) * ppu, MathF.Abs(scale.Y) * ppu);
        return new Rect(centre.X - w / 2, centre.Y - h / 2, w, h);
    }

    private Rect LabelBox(TextLabel label)
    {
        var size = label.FontSize * label.Transform.LossyScale.Y;
        var at = app.Camera.WorldToScreenPoint(label.Transform.Position);
        var width = LabelMeasure.Measure(label.Text, size).X;
        var left = label.Align switch
        {
            TextAlign.Left => at.X,
            TextAlign.Right => at.X - width,
            _ => at.X - width / 2,
        };
        var height = size * InkHeight;
        return new Rect(left, at.Y - height / 2, width, height);
    }

    public readonly record struct Item(string Name, Rect Box, float Z, GameObject Owner)
    {
        public override string ToString() => $"{Name} at {Box}";
    }

    public readonly record struct Rect(float X, float Y, float W, float H)
    {
        public float Right => X + W;
        public float Bottom => Y + H;

        /// <summary>Half a pixel of slack, for edges that meet.</summary>
        public bool Contains(Rect r) => r.X >= X - 0.5f && r.Y >= Y - 0.5f && r.Right <= Right + 0.5f && r.Bottom <= Bottom + 0.5f;

        public bool Overlaps(Rect r) => MathF.Min(Right, r.Right) - MathF.Max(X, r.X) > 1 && MathF.Min(Bottom, r.Bottom) - MathF.Max(Y, r.Y) > 1;

        public override string ToString() => $"({X:0},{Y:0} {W:0}×{H:0})";
    }
}
