using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// Walks a screen's buttons with the keys: Tab, Right or Down to the next in reading order, Shift+Tab,
/// Left or Up to the one before, Enter or Space to tap it. On a screen laid out as a grid
/// (<see cref="ArrowsByPlace"/>) an arrow goes instead to the nearest button in its direction. The tap is the pointer going down and up on the
/// button's middle, so the screen handles it exactly as a mouse click. A button is one a tap on its
/// middle reaches now (none hidden, covered by a modal or named in <see cref="Ignored"/>); a white
/// frame shows the chosen one.
/// </summary>
public sealed class KeyFocus : Component
{
    /// <summary>Gap between a button's edge and its frame, in screen pixels.</summary>
    private const float frameGap = 5;

    /// <summary>Buttons that lie on one row to the eye are ordered left to right; in screen pixels.</summary>
    private const float rowHeight = 40;

    /// <summary>Buttons the keys leave alone (the match's own buttons, which the keys aim past).</summary>
    public string[] Ignored = [];

    /// <summary>The arrows go to the nearest button their way rather than along the reading order.</summary>
    public bool ArrowsByPlace;

    /// <summary>A button counts as lying sideways of the arrow by this weight per pixel, against one per pixel along it.</summary>
    private const float sidewaysWeight = 2;

    /// <summary>The frame: its top, bottom, left and right bars, each a 1 × 1 quad scaled here.</summary>
    public GameObject Frame = null!;
    public GameObject[] Bars = [];

    /// <summary>A line of the frame, in screen pixels.</summary>
    public float BarWidth = 3;

    private Collider? chosen;
    private bool lifting;

    /// <summary>The button the keys have chosen, if any.</summary>
    public GameObject? Chosen => chosen?.Owner;

    protected override void Start() => Frame.SetActive(false);

    protected override void Update()
    {
        if (lifting)
        {
            Input.LiftPointer();
            lifting = false;
        }
        if (chosen is not null && !Reaches(chosen))
            Choose(null);
        if (ArrowsByPlace && chosen is not null && Arrow() is { } way)
            MoveTowards(way.dx, way.dy);
        else if (Step() is var step && step != 0)
            Move(step);
        else if (chosen is not null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
            Tap(chosen);
    }

    private int Step()
    {
        if (Input.GetKeyDown(Key.Tab))
            return Input.ShiftHeld ? -1 : 1;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down))
            return 1;
        return Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) ? -1 : 0;
    }

    /// <summary>The arrow pressed this frame as a screen direction (y grows downwards), if any.</summary>
    private (int dx, int dy)? Arrow() =>
        Input.GetKeyDown(Key.Right) ? (1, 0)
        : Input.GetKeyDown(Key.Left) ? (-1, 0)
        : Input.GetKeyDown(Key.Down) ? (0, 1)
        : Input.GetKeyDown(Key.Up) ? (0, -1)
        : null;

    /// <summary>The nearest button whose middle lies that way of the chosen one's; none that way leaves the frame where it is.</summary>
    private void MoveTowards(int dx, int dy)
    {
        var (x, y) = Middle(chosen!);
        Collider? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in Buttons())
        {
            var (cx, cy) = Middle(c);
            var along = (cx - x) * dx + (cy - y) * dy;
            if (along < 1)
                continue;
            var score = along + sidewaysWeight * MathF.Abs((cx - x) * dy - (cy - y) * dx);
            if (score < bestScore)
                (best, bestScore) = (c, score);
        }
        if (best is not null)
            Choose(best);
    }

    private void Move(int step)
    {
        var buttons = Buttons();
        if (buttons.Count == 0)
            return;
        var at = chosen is null ? -1 : buttons.IndexOf(chosen);
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        Choose(buttons[next]);
    }

    /// <summary>The buttons a tap on their middle reaches now, in reading order.</summary>
    private List<Collider> Buttons()
    {
        var found = new List<Collider>();
        foreach (var o in App.Objects)
        {
            if (o.GetComponent<Collider>() is { Layer: ColliderLayer.Screen, IsTrigger: false } c && !string.IsNullOrEmpty(o.Name) &&
                Array.IndexOf(Ignored, o.Name) < 0 && !CoversScreen(c) && Reaches(c))
                found.Add(c);
        }
        return [.. found.OrderBy(c => MathF.Round(Middle(c).y / rowHeight)).ThenBy(c => Middle(c).x)];
    }

    /// <summary>A full-screen veil answers taps so nothing behind a modal does; it is no button.</summary>
    private bool CoversScreen(Collider c)
    {
        var (w, h) = c.WorldSize;
        return w * Camera.PixelsPerUnit >= Camera.ScreenWidth - 1 && h * Camera.PixelsPerUnit >= Camera.ScreenHeight - 1;
    }

    private bool Reaches(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.Owner.IsDestroyed)
            return false;
        var (x, y) = Middle(c);
        return Physics.CameraRaycast(Camera.ScreenPointToRay(x, y), out var hit) && hit.Collider == c;
    }

    private (float x, float y) Middle(Collider c)
    {
        var p = Camera.WorldToScreenPoint(c.Transform.Position);
        return (p.X, p.Y);
    }

    private void Tap(Collider c)
    {
        var (x, y) = Middle(c);
        Input.HoldPointer(x, y);
        lifting = true;
    }

    /// <summary>Frames the button: four bars just outside its edges, in front of everything.</summary>
    private void Choose(Collider? c)
    {
        chosen = c;
        Frame.SetActive(c is not null);
        if (c is null || Bars.Length < 4)
            return;
        var (w, h) = c.WorldSize;
        var centre = c.Transform.Position;
        var gap = frameGap / Camera.PixelsPerUnit;
        var line = BarWidth / Camera.PixelsPerUnit;
        var z = Frame.Transform.Position.Z;
        var outerW = w + 2 * gap + 2 * line;
        var outerH = h + 2 * gap + 2 * line;
        Place(Bars[0], centre.X, centre.Y + (h / 2 + gap + line / 2), z, outerW, line);
        Place(Bars[1], centre.X, centre.Y - (h / 2 + gap + line / 2), z, outerW, line);
        Place(Bars[2], centre.X - (w / 2 + gap + line / 2), centre.Y, z, line, outerH);
        Place(Bars[3], centre.X + (w / 2 + gap + line / 2), centre.Y, z, line, outerH);
    }

    private static void Place(GameObject bar, float x, float y, float z, float w, float h)
    {
        bar.Transform.Position = new Vec3(x, y, z);
        bar.Transform.LocalScale = new Vec3(w, h, 1);
    }
}
