using System.Diagnostics;
using System.Globalization;
using nkast.Aether.Physics2D.Dynamics;
using PVec = nkast.Aether.Physics2D.Common.Vector2;

namespace TableFootball.Bench;

/// <summary>
/// The physics of a match with nothing of the game around it: Aether alone with the game's bodies
/// (the walls, posts and goal triggers of the pitch, five units a side and the ball, with the game's
/// sizes, masses, drags, bounciness and friction), stepped as the game steps it (0.02 s steps in
/// 1/60 s frames for 180 s), a unit flicked at the ball as often as a match flicks, and kick-off
/// again after a goal. What a headless match costs beyond this is the game's own work.
/// </summary>
internal static class BareMatch
{
    private const float Step = 0.02f;
    private const float Frame = 1 / 60f;
    private const float MatchSeconds = 180;
    private const int FramesPerFlick = 270;
    private const float FieldHalfLength = 18;
    private const float FieldTop = 8.25f;
    private const float FieldBottom = -9.75f;
    private const float MouthTop = 2.25f;
    private const float MouthBottom = -3.75f;
    private const float GoalDepth = 2;
    private const float Wall = 3;

    private static readonly (float X, float Y)[] Formation = [(-15, -0.75f), (-10, 4.25f), (-10, -5.75f), (-4.5f, 1.25f), (-4.5f, -2.75f)];

    /// <summary>Plays the matches and prints a line like the game's simulation.</summary>
    public static int Run(int matches)
    {
        var clock = Stopwatch.StartNew();
        var goals = 0;
        for (var i = 0; i < matches; i++)
            goals += Play(i);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare physics: {matches} matches of {MatchSeconds:0} s, {goals} goals, in {clock.Elapsed.TotalSeconds:0.00} s"));
        return 0;
    }

    private static int Play(int seed)
    {
        var world = new World(PVec.Zero);
        Pitch(world);
        var units = new Body[10];
        for (var i = 0; i < units.Length; i++)
            units[i] = Disc(world, 1, 0.503f, 3, 3, 0.8f, 0.2f);
        var ball = Disc(world, 0.5f, 0.785f, 0.9f, 10, 0.5f, 0.6f);
        var scored = false;
        world.ContactManager.BeginContact += contact =>
        {
            scored |= contact.FixtureA.IsSensor != contact.FixtureB.IsSensor && (contact.FixtureA.Body == ball || contact.FixtureB.Body == ball);
            return true;
        };
        KickOff(units, ball);
        var random = new Random(seed);
        var (goals, frames, due) = (0, (int)(MatchSeconds / Frame), 0f);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % FramesPerFlick == 0)
                Flick(units[random.Next(units.Length)], ball, 34 + (float)random.NextDouble() * 4);
            for (due += Frame; due >= Step; due -= Step)
            {
                // The game's ball drag: higher once it rolls slowly, so that it settles.
                ball.LinearDamping = ball.LinearVelocity.Length() < 0.5f ? 2 : 0.9f;
                world.Step(Step);
            }
            if (scored)
            {
                (scored, goals) = (false, goals + 1);
                KickOff(units, ball);
            }
        }
        return goals;
    }

    private static void Pitch(World world)
    {
        var walls = world.CreateBody(PVec.Zero, 0, BodyType.Static);
        var outer = FieldHalfLength + GoalDepth + Wall;
        Block(walls, 0, FieldTop + Wall / 2, 2 * outer, Wall);
        Block(walls, 0, FieldBottom - Wall / 2, 2 * outer, Wall);
        foreach (var sign in new[] { -1, 1 })
        {
            var length = GoalDepth + Wall;
            Block(walls, sign * (FieldHalfLength + length / 2), (FieldTop + MouthTop) / 2, length, FieldTop - MouthTop);
            Block(walls, sign * (FieldHalfLength + length / 2), (MouthBottom + FieldBottom) / 2, length, MouthBottom - FieldBottom);
            Block(walls, sign * (FieldHalfLength + GoalDepth + Wall / 2), (MouthTop + MouthBottom) / 2, Wall, MouthTop - MouthBottom);
            foreach (var y in new[] { MouthTop, MouthBottom })
            {
                var post = world.CreateCircle(1 / 6f, 1, new PVec(sign * FieldHalfLength, y), BodyType.Static);
                post.FixtureList[0].Restitution = 0.5f;
                post.FixtureList[0].Friction = 0.6f;
            }
            var goal = world.CreateRectangle(1, MouthTop - MouthBottom, 1, new PVec(sign * (FieldHalfLength + 1.5f), (MouthTop + MouthBottom) / 2));
            goal.FixtureList[0].IsSensor = true;
        }
    }

    private static void Block(Body walls, float x, float y, float width, float height)
    {
        var fixture = walls.CreateRectangle(width, height, 1, new PVec(x, y));
        fixture.Restitution = 0.5f;
        fixture.Friction = 0.6f;
    }

    private static Body Disc(World world, float radius, float mass, float drag, float angularDrag, float bounciness, float friction)
    {
        var body = world.CreateBody(PVec.Zero, 0, BodyType.Dynamic);
        var fixture = body.CreateCircle(radius, mass / (MathF.PI * radius * radius));
        fixture.Restitution = bounciness;
        fixture.Friction = friction;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.IsBullet = true;
        return body;
    }

    private static void KickOff(Body[] units, Body ball)
    {
        for (var i = 0; i < units.Length; i++)
        {
            var (x, y) = Formation[i % Formation.Length];
            Place(units[i], new PVec(i < Formation.Length ? x : -x, y));
        }
        Place(ball, new PVec(0, -0.81f));
    }

    private static void Place(Body body, PVec at)
    {
        body.SetTransform(at, 0);
        body.LinearVelocity = PVec.Zero;
        body.AngularVelocity = 0;
    }

    private static void Flick(Body unit, Body ball, float impulse)
    {
        var direction = ball.Position - unit.Position;
        if (direction.LengthSquared() > 0)
            direction.Normalize();
        unit.ApplyLinearImpulse(direction * impulse);
    }
}
