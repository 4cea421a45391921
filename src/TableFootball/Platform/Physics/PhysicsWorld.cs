using TableFootball.Common;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace TableFootball.Platform;

/// <summary>
/// The physics of the pitch plane over Aether.Physics2D, with no gravity. Bodies follow their
/// objects: code that moves an object moves its body before the next step, and each step writes
/// the moving bodies back. Contacts are collected during a step and delivered after it, in the
/// order the engine found them, so the same seed gives the same match.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly App app;
    private readonly World world = new(PVec.Zero);
    private readonly List<Collider> colliders = [];
    private readonly List<(Collider a, Collider b)> begun = [];
    /// <summary>
    /// The rayHit fields carry the result from RayCallback back to Raycast and mean something only
    /// during that call.
    /// </summary>
    private Fixture? rayHitFixture;
    private PVec rayHitPoint;
    private PVec rayHitNormal;
    private float rayHitFraction;

    internal PhysicsWorld(App app)
    {
        this.app = app;
        world.ContactManager.BeginContact += OnBeginContact;
    }

    /// <summary>Steps taken since the app started.</summary>
    public long StepCount { get; private set; }

    internal void Register(Collider collider)
    {
        if (collider.Registered)
            return;
        collider.Registered = true;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.Registered)
            return;
        collider.Registered = false;
        colliders.Remove(collider);
        if (collider.Fixture is { } fixture)
        {
            var body = fixture.Body;
            body.Remove(fixture);
            // Colliders on one Rigidbody share its body, so the body goes only with its last
            // fixture. Clearing rb.Body lets a collider registered later create a new one.
            if (body.FixtureList.Count == 0)
            {
                world.Remove(body);
                if (collider.Owner.GetComponent<Rigidbody>() is { } rb && rb.Body == body)
                    rb.Body = null;
            }
        }
        collider.Fixture = null;
        collider.StaticBody = null;
    }

    /// <summary>
    /// Drops undelivered contacts only; colliders leave through Unregister.
    /// </summary>
    internal void Clear() => begun.Clear();

    internal void Step(float dt)
    {
        SyncBodiesToObjects();
        world.Step(dt);
        StepCount++;
        SyncObjectsToBodies();
        DeliverContacts();
    }

    /// <summary>
    /// The bodies taking part now, each with the shapes of its colliders that take part, in the order
    /// their colliders were registered; a body copies once, under its first collider's object.
    /// </summary>
    public PhysicsSnapshot Snapshot()
    {
        SyncBodiesToObjects();
        var states = new List<BodyState>();
        var indices = new Dictionary<GameObject, int>();
        var seen = new Dictionary<Body, int>();
        var shapes = new List<List<ShapeState>>();
        foreach (var c in colliders)
        {
            if (c.Fixture is not { } fixture || !fixture.Body.Enabled || !c.TakesPart)
                continue;
            var body = fixture.Body;
            if (!seen.TryGetValue(body, out var index))
            {
                index = states.Count;
                seen[body] = index;
                shapes.Add([]);
                states.Add(StateOf(body, shapes[index]));
            }
            indices.TryAdd(c.Owner, index);
            shapes[index].Add(ShapeOf(fixture));
        }
        return new PhysicsSnapshot(states, indices);
    }

    /// <summary>
    /// The whole state of the pitch's physics between two steps, as plain data (see <see cref="PhysicsState"/>),
    /// for restoring the match into a fresh app later. Takes the world as it stands: objects moved since
    /// the last step stay marked as moved, and their bodies follow them at the next step as they would have.
    /// </summary>
    public PhysicsState CaptureState()
    {
        var copier = new PhysicsStateCopier(world, Fixtures());
        var pending = begun.SelectMany(p => new[] { copier.IndexOf(p.a.Fixture!), copier.IndexOf(p.b.Fixture!) }).ToArray();
        var waiting = WaitingBodies().Select(rb => new PlaneVector(rb.PendingVelocity.X, rb.PendingVelocity.Y)).ToArray();
        return copier.Capture(StepCount, f => f.Tag is Collider c && ObjectMoved(c.Owner.Transform), pending, waiting);
    }

    /// <summary>
    /// Puts a state taken by <see cref="CaptureState"/> into this world, whose scene was built the same way
    /// (the same colliders registered in the same order). Restore the objects' own poses first: each
    /// moving object is put where its body is, and marked as matching it unless it had moved since.
    /// Throws <see cref="InvalidOperationException"/> when the state is damaged or its bodies or shapes
    /// differ from this world's; the bodies are then left as they were, only brought to their objects as
    /// the next step would bring them.
    /// </summary>
    public void RestoreState(PhysicsState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        SyncBodiesToObjects();
        var fixtures = Fixtures();
        var copier = new PhysicsStateCopier(world, fixtures);
        copier.CheckMatches(state);
        var waiting = WaitingBodies();
        if (waiting.Count != state.WaitingVelocities.Length)
            throw new InvalidOperationException($"The saved physics has {state.WaitingVelocities.Length} moving objects without a body yet; this world has {waiting.Count}.");
        copier.Restore(state);
        for (var i = 0; i < waiting.Count; i++)
            waiting[i].Velocity = new Vec3(state.WaitingVelocities[i].X, state.WaitingVelocities[i].Y, 0);
        StepCount = state.StepCount;
        begun.Clear();
        for (var i = 0; i + 1 < state.PendingContacts.Length; i += 2)
            begun.Add(((Collider)fixtures[state.PendingContacts[i]].Tag!, (Collider)fixtures[state.PendingContacts[i + 1]].Tag!));
        for (var i = 0; i < fixtures.Count; i++)
            MatchObjectToBody((Collider)fixtures[i].Tag!, state.Fixtures[i].ObjectMoved);
    }

    /// <summary>The nearest solid pitch collider along a ray in the plane, up to a distance.</summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized;
        if (dir.SqrMagnitude == 0 || maxDistance <= 0)
            return false;
        var from = new PVec(origin.X, origin.Y);
        var to = new PVec(origin.X + dir.X * maxDistance, origin.Y + dir.Y * maxDistance);
        if ((to - from).LengthSquared() < 1e-12f)
            return false;
        // Bodies made or moved since the last step must be where their objects are now.
        SyncBodiesToObjects();
        rayHitFixture = null;
        world.RayCast(RayCallback, from, to);
        if (rayHitFixture?.Tag is not Collider collider)
            return false;
        var distance = rayHitFraction * maxDistance;
        hit = new RaycastHit(collider, new Vec3(rayHitPoint.X, rayHitPoint.Y, origin.Z),
            new Vec3(rayHitNormal.X, rayHitNormal.Y, 0), distance);
        return true;
    }

    /// <summary>
    /// The collider under a screen ray that is nearest the camera (smallest z), over pitch and screen
    /// colliders alike; triggers are not hit. Every tap of the game is found this way.
    /// </summary>
    public bool CameraRaycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        Collider? best = null;
        var bestZ = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.TakesPart || !c.ContainsPoint(ray.Origin.X, ray.Origin.Y))
                continue;
            var z = c.Transform.Position.Z;
            if (z > bestZ || (z == bestZ && best is not null && best.Owner.CreationIndex > c.Owner.CreationIndex))
                continue;
            best = c;
            bestZ = z;
        }
        if (best is null)
            return false;
        var point = new Vec3(ray.Origin.X, ray.Origin.Y, bestZ);
        hit = new RaycastHit(best, point, new Vec3(0, 0, -1), bestZ - ray.Origin.Z);
        return true;
    }

    private List<Fixture> Fixtures() => [.. colliders.Where(c => c.Fixture is not null).Select(c => c.Fixture!)];

    /// <summary>Moving objects whose bodies are not made yet, each once, in their colliders' order.</summary>
    private List<Rigidbody> WaitingBodies() =>
        [.. colliders.Where(c => c.Fixture is null).Select(c => c.Owner.GetComponent<Rigidbody>())
            .OfType<Rigidbody>().Where(rb => rb.Body is null).Distinct()];

    private static bool ObjectMoved(Transform t) => t.BodyVersion != t.Version;

    private static void MatchObjectToBody(Collider c, bool objectMoved)
    {
        var t = c.Owner.Transform;
        if (objectMoved)
        {
            // Change counts restored with the object already say so; a fresh object's must be told.
            if (!ObjectMoved(t))
                t.BodyVersion = t.Version - 1;
            return;
        }
        var body = c.Fixture!.Body;
        if (body.Tag is Rigidbody rb && rb.Body == body)
        {
            rb.Drag = body.LinearDamping;
            rb.AngularDrag = body.AngularDamping;
            if (body.Enabled)
                t.SetPhysicsPose(body.Position.X, body.Position.Y, body.Rotation * (180f / MathF.PI), !rb.FreezeRotation);
        }
        t.BodyVersion = t.Version;
    }

    private static BodyState StateOf(Body body, IReadOnlyList<ShapeState> shapes)
    {
        var v = body.LinearVelocity;
        return new BodyState(body.BodyType == BodyType.Dynamic, new Vec3(body.Position.X, body.Position.Y, 0), body.Rotation,
            new Vec3(v.X, v.Y, 0), body.AngularVelocity, body.LinearDamping, body.AngularDamping, body.FixedRotation,
            body.IsBullet, shapes);
    }

    /// <summary>The shape as it was made (an object scaled since keeps its body's first size).</summary>
    internal static ShapeState ShapeOf(Fixture fixture)
    {
        var density = fixture.Shape.Density;
        if (fixture.Shape is CircleShape circle)
            return new ShapeState(true, circle.Radius, 0, 0, density, fixture.Friction, fixture.Restitution, fixture.IsSensor);
        var corners = ((PolygonShape)fixture.Shape).Vertices;
        float Extent(Func<PVec, float> axis) => corners.Max(axis) - corners.Min(axis);
        return new ShapeState(false, 0, Extent(v => v.X), Extent(v => v.Y), density, fixture.Friction, fixture.Restitution,
            fixture.IsSensor);
    }

    private float RayCallback(Fixture fixture, PVec point, PVec normal, float fraction)
    {
        // Returning -1 tells the engine to ignore this fixture and carry on along the ray.
        if (fixture.IsSensor || fixture.Tag is not Collider { TakesPart: true })
            return -1;
        rayHitFixture = fixture;
        rayHitPoint = point;
        rayHitNormal = normal;
        rayHitFraction = fraction;
        // Clips the ray at this hit, so later reports can only be nearer and the last one stored
        // is the nearest.
        return fraction;
    }

    /// <summary>
    /// Runs inside the engine's step, while the world is locked against changes, so it only records
    /// the pair; game code runs later from DeliverContacts. Returning true keeps the contact
    /// enabled.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
            begun.Add((a, b));
        return true;
    }

    private void SyncBodiesToObjects()
    {
        foreach (var c in colliders)
        {
            if (c.Layer != ColliderLayer.Pitch || !c.Awoken)
                continue;
            c.Fixture ??= CreateFixture(c);
            var body = c.Fixture.Body;
            var on = c.TakesPart;
            var categories = on ? Category.Cat1 : Category.None;
            if (c.Fixture.CollisionCategories != categories)
            {
                c.Fixture.CollisionCategories = categories;
                c.Fixture.CollidesWith = on ? Category.All : Category.None;
            }
            var objectActive = c.Owner.ActiveInHierarchy && !c.Owner.IsDestroyed;
            if (body.Enabled != objectActive)
                body.Enabled = objectActive;
            FollowObject(c.Owner, body);
        }
    }

    private void FollowObject(GameObject owner, Body body)
    {
        var t = owner.Transform;
        if (t.BodyVersion == t.Version)
            return;
        var p = t.Position;
        body.SetTransform(new PVec(p.X, p.Y), t.EulerAngles.Z * (MathF.PI / 180f));
        // A resting body put somewhere new must look for contacts there (a ball put back into a goal).
        if (body.BodyType == BodyType.Dynamic)
            body.Awake = true;
        t.BodyVersion = t.Version;
    }

    private void SyncObjectsToBodies()
    {
        foreach (var c in colliders)
        {
            if (c.Fixture is not { } fixture || fixture.Body.BodyType != BodyType.Dynamic || !fixture.Body.Enabled)
                continue;
            var body = fixture.Body;
            if (body.Tag is not Rigidbody rb || rb.Body != body)
                continue;
            var t = c.Owner.Transform;
            t.SetPhysicsPose(body.Position.X, body.Position.Y, body.Rotation * (180f / MathF.PI), !rb.FreezeRotation);
            t.BodyVersion = t.Version;
        }
    }

    private void DeliverContacts()
    {
        if (begun.Count == 0)
            return;
        for (var i = 0; i < begun.Count; i++)
        {
            var (a, b) = begun[i];
            if (!a.TakesPart || !b.TakesPart)
                continue;
            var trigger = a.IsTrigger || b.IsTrigger;
            Send(a.Owner, b.Owner, trigger);
            Send(b.Owner, a.Owner, trigger);
        }
        begun.Clear();
    }

    private static void Send(GameObject to, GameObject other, bool trigger)
    {
        if (!to.ActiveInHierarchy || to.IsDestroyed)
            return;
        var components = to.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken || !c.Enabled)
                continue;
            if (trigger)
                c.RunTriggerEnter(other);
            else
                c.RunCollisionBegin(other);
        }
    }

    private Fixture CreateFixture(Collider c)
    {
        var rb = c.Owner.GetComponent<Rigidbody>();
        var body = rb is null ? CreateStaticBody(c) : rb.Body ??= CreateDynamicBody(rb);
        var area = c.Shape == ColliderShape.Circle ? MathF.PI * c.WorldRadius * c.WorldRadius : c.WorldSize.width * c.WorldSize.height;
        var density = rb is null ? 1f : rb.Mass / MathF.Max(area, 1e-6f);
        Fixture fixture;
        if (c.Shape == ColliderShape.Circle)
        {
            fixture = body.CreateCircle(c.WorldRadius, density);
        }
        else
        {
            var (w, h) = c.WorldSize;
            fixture = body.CreateRectangle(w, h, density, PVec.Zero);
        }
        fixture.IsSensor = c.IsTrigger;
        fixture.Restitution = c.Bounciness;
        fixture.Friction = c.Friction;
        fixture.Tag = c;
        return fixture;
    }

    private Body CreateStaticBody(Collider c)
    {
        var p = c.Transform.Position;
        var body = world.CreateBody(new PVec(p.X, p.Y), c.Transform.EulerAngles.Z * (MathF.PI / 180f), BodyType.Static);
        body.Tag = c.Owner;
        c.StaticBody = body;
        return body;
    }

    private Body CreateDynamicBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var body = world.CreateBody(new PVec(p.X, p.Y), t.EulerAngles.Z * (MathF.PI / 180f), BodyType.Dynamic);
        body.Tag = rb;
        body.LinearDamping = rb.Drag;
        body.AngularDamping = rb.AngularDrag;
        body.FixedRotation = rb.FreezeRotation;
        body.IsBullet = rb.IsBullet;
        body.SleepingAllowed = true;
        rb.Body = body;
        var v = rb.PendingVelocity;
        body.LinearVelocity = new PVec(v.X, v.Y);
        return body;
    }
}
