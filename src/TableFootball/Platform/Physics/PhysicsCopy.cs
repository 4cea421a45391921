using TableFootball.Common;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace TableFootball.Platform;

/// <summary>
/// A world of its own built from a <see cref="PhysicsSnapshot"/>, to play the pitch forward without
/// touching the match: nothing is drawn, heard or delivered to components. Bodies are made in the
/// snapshot's order and stepped like the live world, so the same snapshot and the same pushes give
/// the same result on any thread. Not shared between threads.
/// </summary>
public sealed class PhysicsCopy
{
    private readonly World world = new(PVec.Zero);
    private readonly Body[] bodies;
    private readonly List<(int a, int b)> touches = [];

    public PhysicsCopy(PhysicsSnapshot snapshot)
    {
        bodies = new Body[snapshot.Bodies.Count];
        for (var i = 0; i < bodies.Length; i++)
            bodies[i] = Create(snapshot.Bodies[i], i);
        world.ContactManager.BeginContact += OnBeginContact;
    }

    /// <summary>Pairs of bodies (by index) whose shapes began to touch in the last step, sensors included.</summary>
    public IReadOnlyList<(int a, int b)> Touches => touches;

    public void Step(float dt)
    {
        touches.Clear();
        world.Step(dt);
    }

    public Vec3 Position(int body) => ToVec(bodies[body].Position);

    public Vec3 Velocity(int body) => ToVec(bodies[body].LinearVelocity);

    public void SetLinearDamping(int body, float damping) => bodies[body].LinearDamping = damping;

    /// <summary>An instantaneous change of momentum, as <see cref="Rigidbody.AddImpulse"/> gives the live body.</summary>
    public void AddImpulse(int body, Vec3 impulse) => bodies[body].ApplyLinearImpulse(new PVec(impulse.X, impulse.Y));

    /// <summary>Whether every moving body is asleep or slower than <paramref name="speed"/> (units per second).</summary>
    public bool AtRest(float speed)
    {
        var limit = speed * speed;
        foreach (var body in bodies)
        {
            if (body.BodyType == BodyType.Dynamic && body.Awake && body.LinearVelocity.LengthSquared() > limit)
                return false;
        }
        return true;
    }

    private Body Create(BodyState state, int index)
    {
        var body = world.CreateBody(new PVec(state.Position.X, state.Position.Y), state.Angle,
            state.Dynamic ? BodyType.Dynamic : BodyType.Static);
        body.Tag = index;
        foreach (var shape in state.Shapes)
        {
            var fixture = shape.Circle
                ? body.CreateCircle(shape.Radius, shape.Density)
                : body.CreateRectangle(shape.Width, shape.Height, shape.Density, PVec.Zero);
            fixture.IsSensor = shape.Sensor;
            fixture.Restitution = shape.Restitution;
            fixture.Friction = shape.Friction;
        }
        if (!state.Dynamic)
            return body;
        body.LinearDamping = state.LinearDamping;
        body.AngularDamping = state.AngularDamping;
        body.FixedRotation = state.FixedRotation;
        body.IsBullet = state.IsBullet;
        body.SleepingAllowed = true;
        body.LinearVelocity = new PVec(state.Velocity.X, state.Velocity.Y);
        body.AngularVelocity = state.AngularVelocity;
        return body;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Body.Tag is int a && contact.FixtureB.Body.Tag is int b)
            touches.Add((a, b));
        return true;
    }

    private static Vec3 ToVec(PVec v) => new(v.X, v.Y, 0);
}
