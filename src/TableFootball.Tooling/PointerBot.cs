using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// Plays human sides of a headless match through the pointer only, as a person would: on its side's
/// turn it waits a moment, picks a unit behind the ball, presses on it, drags back over several frames
/// and releases, aiming the flick through the ball towards the other goal. Its own seeded random
/// source adds a thinking pause, a spread in the aim and in the power.
/// </summary>
public sealed class PointerBot : ISidePlayer
{
    private const float UnitRadius = 1;
    private const float BallRadius = 0.5f;
    private const float GoalLineX = 18.5f;
    private const float MouthMiddleY = -0.75f;
    private const float MouthReach = 2.2f;
    private const float AimSpreadDegrees = 4;
    private const float ShortestDrag = 2.2f;
    private const float LongestDrag = 3.4f;

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly string[] sides;
    private int framesToWait = -1;
    private Drag? drag;

    /// <param name="sides">The unit tags it plays: "Player", and "Player_2" in a two-player match.</param>
    public PointerBot(HeadlessHost host, int seed, params string[] sides)
    {
        this.host = host;
        random = new Random(seed);
        this.sides = sides;
    }

    /// <summary>Sets the pointer for the next frame; call once before each frame.</summary>
    public void BeforeFrame()
    {
        if (drag is { } d)
        {
            Continue(d);
            return;
        }
        if (SideOnTurn() is not { } side)
        {
            framesToWait = -1;
            return;
        }
        if (framesToWait < 0)
            framesToWait = random.Next(20, 90);
        if (framesToWait-- > 0)
            return;
        Begin(side);
    }

    /// <summary>The bot's side that may flick now, if any.</summary>
    private string? SideOnTurn()
    {
        if (!host.App.Match.HumanMayFlick || host.App.Match.GoalScored || host.App.Match.ShotInPlay ||
            host.App.Match.IsOver)
            return null;
        var side = host.App.Match.FirstSideOnTurn ? Tags.Player : host.App.Match.SecondSideOnTurn ? Tags.Player2 : null;
        return side is not null && Array.IndexOf(sides, side) >= 0 ? side : null;
    }

    private void Begin(string side)
    {
        var units = host.App.FindGameObjectsWithTag(side);
        var ball = host.App.FindWithTag(Tags.Ball);
        if (units.Length == 0 || ball is null)
            return;
        var attack = side == Tags.Player ? 1 : -1;
        var b = ball.Transform.Position;
        var goal = new Vec3(attack * GoalLineX, MouthMiddleY + (float)(random.NextDouble() * 2 - 1) * MouthReach, b.Z);
        // To send the ball towards the goal the unit must meet it from the far side: aim at the
        // point one unit and one ball radius behind the ball on the ball-to-goal line.
        var contact = b - (goal - b).Normalized * (UnitRadius + BallRadius);
        var shooter = Choose(units, b, contact, attack);
        var u = shooter.Transform.Position;
        var direction = Turn((contact - u).Normalized, (float)(random.NextDouble() * 2 - 1) * AimSpreadDegrees);
        var length = ShortestDrag + (float)random.NextDouble() * (LongestDrag - ShortestDrag);
        var frames = random.Next(8, 15);
        drag = new Drag(u, u - direction * length, frames);
        var (x, y) = host.ScreenPointOf(u);
        host.Input.Press(x, y);
    }

    /// <summary>The unit nearest the contact point among those behind the ball; any unit nearest the ball otherwise.</summary>
    private static GameObject Choose(GameObject[] units, Vec3 ball, Vec3 contact, int attack)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var unit in units)
        {
            var p = unit.Transform.Position;
            if ((p.X - ball.X) * attack > -UnitRadius)
                continue;
            var distance = Vec3.Distance(p, contact);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = unit;
            }
        }
        return best ?? units.MinBy(u => Vec3.Distance(u.Transform.Position, ball))!;
    }

    private void Continue(Drag d)
    {
        if (d.Frame < d.Frames)
        {
            d.Frame++;
            var t = d.Frame / (float)d.Frames;
            var (x, y) = host.ScreenPointOf(d.From + (d.To - d.From) * t);
            host.Input.MoveTo(x, y);
            return;
        }
        host.Input.Release();
        drag = null;
        framesToWait = -1;
    }

    private static Vec3 Turn(Vec3 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vec3(v.X * c - v.Y * s, v.X * s + v.Y * c, 0);
    }

    private sealed class Drag(Vec3 from, Vec3 to, int frames)
    {
        public readonly Vec3 From = from;
        public readonly Vec3 To = to;
        public readonly int Frames = frames;
        public int Frame;
    }
}
