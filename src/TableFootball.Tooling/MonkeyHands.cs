using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// The monkey's random input, one gesture at a time with short pauses between: taps (mostly on
/// something that takes taps), drags (in a match mostly from a unit of the side on turn), touches
/// with their phases, and the keys the game reads. A gesture plays out over frames; each step of it
/// sets the input of one frame. While <see cref="Playing"/> a match, it only flicks units of the
/// side on turn, as a player would, so the match runs to its end; then it is wild again.
/// </summary>
public sealed class MonkeyHands
{
    private static readonly Key[] GameKeys = [Key.Escape, Key.P, Key.R, Key.W, Key.L];
    private static readonly string[] UnitTags = [Tags.Player, Tags.Player2, Tags.Opponent];

    /// <summary>How far a drag from a unit may end from it, in world units.</summary>
    private const float DragReach = 6;

    private readonly HeadlessHost host;
    private readonly Random random;
    private IEnumerator<int>? gesture;
    private int pause;

    public MonkeyHands(HeadlessHost host, Random random)
    {
        this.host = host;
        this.random = random;
    }

    /// <summary>Plays the match in progress instead of pressing everything.</summary>
    public bool Playing { get; set; }

    private ScriptedInput Input => host.Input;

    /// <summary>Sets the input of the next frame; call once before each frame.</summary>
    public void BeforeFrame()
    {
        if (gesture is not null && gesture.MoveNext())
            return;
        gesture = null;
        if (pause-- > 0)
            return;
        if (Playing && !host.App.Match.IsOver)
        {
            pause = random.Next(20, 120);
            gesture = Drag(SideOnTurn());
        }
        else
        {
            pause = random.Next(0, 40);
            gesture = Pick();
        }
        gesture.MoveNext();
    }

    private IEnumerator<int> Pick()
    {
        var roll = random.Next(100);
        return roll switch
        {
            < 35 => Tap(TargetPoint()),
            < 45 => Tap(AnyPoint()),
            < 70 => Drag(random.Next(5) == 0 ? UnitTags[random.Next(UnitTags.Length)] : SideOnTurn()),
            < 88 => Touches(),
            _ => Keys(),
        };
    }

    private IEnumerator<int> Tap((float x, float y) at)
    {
        Input.Press(at.x, at.y);
        yield return 0;
        for (var held = random.Next(0, 4); held > 0; held--)
            yield return 0;
        Input.Release();
        yield return 0;
    }

    /// <summary>Pressed on a unit with the tag (or anywhere outside a match), moved in even steps, released.</summary>
    private IEnumerator<int> Drag(string tag)
    {
        var (from, to) = UnitDrag(tag) ?? (AnyPoint(), AnyPoint());
        var frames = random.Next(3, 25);
        Input.Press(from.x, from.y);
        yield return 0;
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            Input.MoveTo(from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);
            yield return 0;
        }
        Input.Release();
        yield return 0;
    }

    /// <summary>From a unit with the tag back to a point near it or anywhere.</summary>
    private ((float x, float y) from, (float x, float y) to)? UnitDrag(string tag)
    {
        var units = host.App.FindGameObjectsWithTag(tag);
        if (units.Length == 0)
            return null;
        var unit = units[random.Next(units.Length)].Transform.Position;
        var from = host.ScreenPointOf(unit);
        if (random.Next(2) == 0)
            return (from, AnyPoint());
        var pull = new Vec3(Spread(DragReach), Spread(DragReach), 0);
        return (from, host.ScreenPointOf(unit + pull));
    }

    private string SideOnTurn() =>
        host.App.Match.SecondSideOnTurn
            ? host.App.Match.Mode == GameMode.TwoPlayers ? Tags.Player2 : Tags.Opponent
            : Tags.Player;

    /// <summary>One or two fingers: began, moved or held still for some frames, then ended or cancelled.</summary>
    private IEnumerator<int> Touches()
    {
        var fingers = random.Next(4) == 0 ? 2 : 1;
        var at = new (float x, float y)[fingers];
        for (var f = 0; f < fingers; f++)
            at[f] = random.Next(2) == 0 ? TargetPoint() : AnyPoint();
        var frames = random.Next(1, 12);
        for (var frame = 0; frame <= frames + 1; frame++)
        {
            var touches = new Touch[fingers];
            for (var f = 0; f < fingers; f++)
            {
                var phase = frame == 0 ? TouchPhase.Began
                    : frame > frames ? (random.Next(6) == 0 ? TouchPhase.Canceled : TouchPhase.Ended)
                    : random.Next(3) == 0 ? TouchPhase.Stationary : TouchPhase.Moved;
                if (phase == TouchPhase.Moved)
                    at[f] = (Math.Clamp(at[f].x + Spread(40), 0, Camera.ScreenWidth), Math.Clamp(at[f].y + Spread(40), 0, Camera.ScreenHeight));
                touches[f] = new Touch(f, at[f].x, at[f].y, phase);
            }
            Input.Touches(touches);
            yield return 0;
        }
    }

    /// <summary>One of the game's keys, held for a few frames; now and then a second one with it.</summary>
    private IEnumerator<int> Keys()
    {
        var keys = new List<Key> { GameKeys[random.Next(GameKeys.Length)] };
        if (random.Next(8) == 0)
            keys.Add(GameKeys[random.Next(GameKeys.Length)]);
        foreach (var key in keys)
            Input.KeyDown(key);
        yield return 0;
        for (var held = random.Next(0, 5); held > 0; held--)
            yield return 0;
        foreach (var key in keys)
            Input.KeyUp(key);
        yield return 0;
    }

    /// <summary>Somewhere on a collider that takes taps, or anywhere when the screen has none.</summary>
    private (float x, float y) TargetPoint()
    {
        var targets = new List<Collider>();
        foreach (var o in host.App.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed)
                continue;
            foreach (var c in o.Components)
            {
                if (c is Collider { Layer: ColliderLayer.Screen, Enabled: true } collider)
                    targets.Add(collider);
            }
        }
        if (targets.Count == 0)
            return AnyPoint();
        var target = targets[random.Next(targets.Count)];
        var (w, h) = target.Shape == ColliderShape.Circle
            ? (2 * target.WorldRadius, 2 * target.WorldRadius)
            : target.WorldSize;
        var centre = target.Transform.Position;
        // Within the middle 80 % of the box, where a finger would land.
        return host.ScreenPointOf(centre + new Vec3(Spread(w * 0.4f), Spread(h * 0.4f), 0));
    }

    private (float x, float y) AnyPoint() =>
        ((float)random.NextDouble() * Camera.ScreenWidth, (float)random.NextDouble() * Camera.ScreenHeight);

    /// <summary>A number in −reach..reach.</summary>
    private float Spread(float reach) => ((float)random.NextDouble() * 2 - 1) * reach;
}
