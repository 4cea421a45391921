/*
 * Turns a physics world into plain records and back, reaching through AetherInternals for engine
 * state that its public members do not give. The constructor numbers the shapes and bodies, and
 * those numbers stand in for object references in the saved form, so a copier holds good while the
 * world's shapes stay the same. Capture reads the world into one record. CheckMatches must pass
 * before Restore is called, because Restore indexes by the saved numbers without testing them and
 * changes the world as it goes. Restore rebuilds in a set order: body order, tree, proxies,
 * contacts, filters, then bodies.
 */
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using FixtureProxy = nkast.Aether.Physics2D.Dynamics.FixtureProxy;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using ManifoldPoint = nkast.Aether.Physics2D.Collision.ManifoldPoint;
using ManifoldType = nkast.Aether.Physics2D.Collision.ManifoldType;
using PTransform = nkast.Aether.Physics2D.Common.Transform;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Sweep = nkast.Aether.Physics2D.Common.Sweep;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace TableFootball.Platform;

/// <summary>
/// Copies an Aether world's whole state between steps out to a <see cref="PhysicsState"/> and back into
/// a world built the same way: bodies, shapes, the broad phase and the contacts with their impulses, so
/// that the restored world steps on bit for bit as the first one. Shapes are given in a fixed order (the
/// colliders' registration order); bodies follow from them.
/// </summary>
internal sealed class PhysicsStateCopier
{
    private readonly World world;
    private readonly IReadOnlyList<Fixture> fixtures;
    /// <summary>
    /// A body's position here is its number in the saved state; bodyIndex is the same mapping the
    /// other way round.
    /// </summary>
    private readonly List<Body> bodies = [];
    private readonly Dictionary<Body, int> bodyIndex = [];
    private readonly Dictionary<Fixture, int> fixtureIndex = [];

    /// <summary>
    /// Numbers bodies by first appearance: shapes on bodies X, X, Y give shapes 0, 1, 2 and bodies
    /// 0, 0, 1.
    /// </summary>
    public PhysicsStateCopier(World world, IReadOnlyList<Fixture> fixtures)
    {
        this.world = world;
        this.fixtures = fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtureIndex[fixtures[i]] = i;
            // The count is read before the body is added, so it is the position the body is about
            // to take. A body met again through a second shape keeps its first number.
            if (bodyIndex.TryAdd(fixtures[i].Body, bodies.Count))
                bodies.Add(fixtures[i].Body);
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for a shape that was not in the list given to the constructor.
    /// </summary>
    public int IndexOf(Fixture fixture) => fixtureIndex[fixture];

    /// <summary>
    /// The pending contacts and waiting velocities are the caller's and pass through untouched;
    /// objectMoved is asked once for each shape. Throws if the world holds a body that none of the
    /// shapes belongs to.
    /// </summary>
    public PhysicsState Capture(long stepCount, Func<Fixture, bool> objectMoved, int[] pendingContacts,
        PlaneVector[] waitingVelocities) =>
        new(PhysicsState.CurrentFormat, stepCount, AetherInternals.GetInverseLastStep(world),
            AetherInternals.GetStepComplete(world), AetherInternals.GetNewFixture(world),
            [.. bodies.Select(SaveBody)], [.. fixtures.Select(f => SaveFixture(f, objectMoved(f)))], SaveBodyOrder(),
            [.. SaveContacts()], SaveBroadPhase(), pendingContacts, waitingVelocities);

    /// <summary>Puts a state that passed <see cref="CheckMatches"/> into this world.</summary>
    public void Restore(PhysicsState state)
    {
        RestoreBodyOrder(state.BodyOrder);
        // Old contacts go while the tree and proxies they were made from are still in place.
        DestroyContacts();
        RestoreBroadPhase(state.BroadPhase);
        // Must follow the tree and precede the contacts: contacts are made from proxy ids, which
        // are slots in the restored tree.
        for (var i = 0; i < fixtures.Count; i++)
            RestoreProxies(fixtures[i], state.Fixtures[i]);
        RestoreContacts(state.Contacts);
        // Must follow RestoreContacts, which leaves each shape's filter wide open.
        for (var i = 0; i < fixtures.Count; i++)
            RestoreFilter(fixtures[i], state.Fixtures[i]);
        // Last, since making contacts wakes their bodies.
        for (var i = 0; i < bodies.Count; i++)
            RestoreBody(bodies[i], state.Bodies[i]);
        AetherInternals.SetInverseLastStep(world, state.InverseLastStep);
        AetherInternals.SetStepComplete(world, state.StepComplete);
        AetherInternals.SetNewFixture(world, state.NewFixtures);
    }

    /// <summary>Throws if the state is damaged or its bodies and shapes are not this world's; changes nothing.</summary>
    public void CheckMatches(PhysicsState state)
    {
        // Comes first because the checks below read into these parts and would fail on a null.
        if (HasGaps(state))
            throw new InvalidOperationException("The saved physics is incomplete: some of its parts are missing.");
        if (state.Format != PhysicsState.CurrentFormat)
            throw new InvalidOperationException($"Physics state of format {state.Format} cannot be read; this build reads format {PhysicsState.CurrentFormat}.");
        // The loops below index both sides with one counter, so the counts have to agree before
        // they run.
        if (state.Fixtures.Length != fixtures.Count || state.Bodies.Length != bodies.Count)
            throw new InvalidOperationException($"The saved physics has {state.Bodies.Length} bodies with {state.Fixtures.Length} shapes; this world has {bodies.Count} with {fixtures.Count}.");
        for (var i = 0; i < fixtures.Count; i++)
        {
            // The body number shows that shapes are grouped onto bodies alike, and the proxy count
            // must agree because RestoreProxies copies slot by slot.
            var saved = state.Fixtures[i];
            var shape = PhysicsWorld.ShapeOf(fixtures[i]);
            if (saved.Body != bodyIndex[fixtures[i].Body] || saved.Shape != shape || saved.Proxies.Length != fixtures[i].Proxies.Length)
                throw new InvalidOperationException($"Saved shape {i} ({saved.Shape} on body {saved.Body}) is not this world's ({shape} on body {bodyIndex[fixtures[i].Body]}).");
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            if (state.Bodies[i].Dynamic != (bodies[i].BodyType == BodyType.Dynamic))
                throw new InvalidOperationException($"Saved body {i} is {(state.Bodies[i].Dynamic ? "moving" : "fixed")}; this world's is not.");
        }
        // Sorted, a complete order reads 0, 1, 2 and so on: [2, 0, 1] passes, while [0, 0, 2]
        // fails at position 1.
        var order = state.BodyOrder;
        if (order.Length != AetherInternals.Bodies(world).Count || order.Order().Where((b, i) => b != i).Any())
            throw new InvalidOperationException("The saved physics lists its bodies in an order that does not name each body once.");
        // Left until last, since it looks up saved shapes by this world's shape count and relies
        // on the lengths tested above.
        CheckLinks(state);
    }

    /// <summary>Whether a part is missing, as it is when a file's JSON holds a null for it.</summary>
    private static bool HasGaps(PhysicsState s) =>
        s.Bodies is null || s.Fixtures is null || s.BodyOrder is null || s.Contacts is null || s.BroadPhase?.Nodes is null
        || s.BroadPhase.Moved is null || s.PendingContacts is null || s.WaitingVelocities is null
        || s.Bodies.Any(b => b is null) || s.Fixtures.Any(f => f?.Shape is null || f.Proxies is null || f.Proxies.Any(p => p is null))
        || s.Contacts.Any(c => c?.Points is null || c.Points.Any(p => p is null)) || s.BroadPhase.Nodes.Any(n => n?.Proxy is null);

    /// <summary>
    /// A state read from a file may have been changed by hand: every index it holds must name something that
    /// exists, and each shape's proxies must be leaves of the saved tree that point back at it, or the engine
    /// would fail (or loop) later, far from the cause.
    /// </summary>
    private void CheckLinks(PhysicsState state)
    {
        var nodes = state.BroadPhase.Nodes;
        // -1 stands for no node and is allowed; with 3 nodes, -1 to 2 pass and 3 fails.
        bool IsNode(int i) => i >= -1 && i < nodes.Length;
        // Compares with ProxyCount rather than the array's length, as slots beyond the count are
        // not in use.
        bool IsProxyOf(int fixture, int child) =>
            fixture >= 0 && fixture < fixtures.Count && child >= 0 && child < state.Fixtures[fixture].ProxyCount;
        // Clauses run left to right, so a proxy id is known to be in range before it indexes the
        // nodes. A leaf is a node of height 0. Pending contacts must be even in number, being read
        // two at a time.
        var broken = nodes.Any(n => !IsNode(n.Child1) || !IsNode(n.Child2) || !IsNode(n.Parent) || n.Fixture < -1 || n.Fixture >= fixtures.Count)
            || !IsNode(state.BroadPhase.Root) || !IsNode(state.BroadPhase.FreeList)
            || state.BroadPhase.Moved.Any(m => !IsNode(m))
            || state.Contacts.Any(c => !IsProxyOf(c.FixtureA, c.ChildA) || !IsProxyOf(c.FixtureB, c.ChildB) || c.Points.Length != 2)
            || state.PendingContacts.Length % 2 != 0 || state.PendingContacts.Any(f => f < 0 || f >= fixtures.Count)
            || state.Fixtures.Select((f, i) => (f, i)).Any(x => x.f.ProxyCount < 0 || x.f.ProxyCount > x.f.Proxies.Length
                || x.f.Proxies.Take(x.f.ProxyCount).Any(p => p.ProxyId < 0 || p.ProxyId >= nodes.Length
                    || nodes[p.ProxyId].Fixture != x.i || nodes[p.ProxyId].Height != 0));
        if (broken)
            throw new InvalidOperationException("The saved physics is damaged: it names shapes, contacts or tree nodes that are not there.");
    }

    private static SavedBody SaveBody(Body b)
    {
        // Both the transform and the sweep are kept, and the rotation as its cosine and sine, so
        // restoring needs no trigonometry that could round differently.
        var sweep = AetherInternals.GetSweep(b);
        var xf = AetherInternals.GetTransform(b);
        return new SavedBody(b.BodyType == BodyType.Dynamic, b.Enabled, b.Awake, AetherInternals.GetSleepTime(b),
            AetherInternals.GetInIsland(b), Plain(xf.p), xf.q.R, xf.q.i, Plain(sweep.C0), Plain(sweep.C), sweep.A0, sweep.A,
            sweep.Alpha0, Plain(sweep.LocalCenter), Plain(b.LinearVelocity), b.AngularVelocity, Plain(AetherInternals.GetForce(b)),
            AetherInternals.GetTorque(b), b.LinearDamping, b.AngularDamping, b.IsBullet, b.FixedRotation, b.SleepingAllowed);
    }

    private static void RestoreBody(Body b, SavedBody s)
    {
        // These two setters have side effects: forbidding sleep wakes the body, and changing the
        // rotation lock clears its spin and recomputes its mass data. They run first so that the
        // saved sweep, spin and awake flag, written below, have the last word.
        if (b.SleepingAllowed != s.SleepingAllowed)
            b.SleepingAllowed = s.SleepingAllowed;
        if (b.FixedRotation != s.FixedRotation)
            b.FixedRotation = s.FixedRotation;
        b.IsBullet = s.IsBullet;
        b.LinearDamping = s.LinearDamping;
        b.AngularDamping = s.AngularDamping;
        AetherInternals.SetTransform(b, new PTransform { p = Engine(s.Position), q = new Complex(s.Cos, s.Sin) });
        AetherInternals.SetSweep(b, new Sweep
        {
            C0 = Engine(s.SweepStartCentre),
            C = Engine(s.SweepCentre),
            A0 = s.SweepStartAngle,
            A = s.SweepAngle,
            Alpha0 = s.SweepAlpha,
            LocalCenter = Engine(s.LocalCentre),
        });
        AetherInternals.SetVelocity(b, Engine(s.Velocity));
        AetherInternals.SetSpin(b, s.AngularVelocity);
        AetherInternals.SetForce(b, Engine(s.Force));
        AetherInternals.SetTorque(b, s.Torque);
        AetherInternals.SetSleepTime(b, s.SleepTime);
        // Follows the velocity and force, so a body saved asleep ends asleep even if something
        // above woke it.
        AetherInternals.SetAwake(b, s.Awake);
        AetherInternals.SetInIsland(b, s.InIsland);
        // The public Enabled setter creates or destroys the body's proxies, which are already
        // restored by now, so the flag goes through AetherInternals instead.
        AetherInternals.SetEnabled(b, s.Enabled);
    }

    /// <summary>
    /// Saves the whole proxy array as well as the count in use; a disabled body's shapes have a
    /// count of 0 while the array keeps its length.
    /// </summary>
    private SavedFixture SaveFixture(Fixture f, bool objectMoved) =>
        new(bodyIndex[f.Body], PhysicsWorld.ShapeOf(f), (int)f.CollisionCategories, (int)f.CollidesWith,
            AetherInternals.GetGroup(f), f.ProxyCount, [.. f.Proxies.Select(SaveProxy)], objectMoved);

    private static SavedProxy SaveProxy(FixtureProxy p) => new(Plain(p.AABB), p.ChildIndex, p.ProxyId);

    /// <summary>
    /// Overwrites the shape's own array in place; CheckMatches has made sure that both arrays are
    /// equally long.
    /// </summary>
    private static void RestoreProxies(Fixture f, SavedFixture s)
    {
        for (var i = 0; i < f.Proxies.Length; i++)
            f.Proxies[i] = ProxyOf(f, s.Proxies[i]);
        AetherInternals.SetProxyCount(f, s.ProxyCount);
    }

    /// <summary>
    /// The public filter properties also mark contacts for re-filtering and touch the proxies,
    /// which would disturb the contacts and move list just restored.
    /// </summary>
    private static void RestoreFilter(Fixture f, SavedFixture s) =>
        AetherInternals.SetFilter(f, (Category)s.Categories, (Category)s.CollidesWith, s.Group);

    /// <summary>
    /// With X numbered 0 and Y numbered 1, a world listing Y before X saves [1, 0].
    /// </summary>
    private int[] SaveBodyOrder() =>
        [.. AetherInternals.Bodies(world).Select(b => bodyIndex.TryGetValue(b, out var i)
            ? i
            : throw new InvalidOperationException("The physics world holds a body that no collider made."))];

    /// <summary>
    /// Refills the engine's own list with the same bodies in another order; no body is made or
    /// removed. The numbers are looked up in this copier's list, so clearing the engine's first
    /// loses nothing.
    /// </summary>
    private void RestoreBodyOrder(int[] order)
    {
        var list = AetherInternals.Bodies(world);
        list.Clear();
        list.AddRange(order.Select(i => bodies[i]));
    }

    private IEnumerable<SavedContact> SaveContacts()
    {
        var head = world.ContactManager.ContactList;
        // The list is a ring whose head is a marker and not a contact, so coming back to the head
        // ends the walk, and an empty list yields nothing.
        for (var c = head.Next; c != head; c = c.Next)
            yield return SaveContact(c);
    }

    /// <summary>
    /// A contact as saved. Only the manifold's points in use are kept: the engine reuses contacts from
    /// a pool, so what lies beyond the count (or in a manifold of no points) is left from an earlier
    /// pair, is never read again, and differs between two worlds that play alike.
    /// </summary>
    private SavedContact SaveContact(Contact c)
    {
        var m = c.Manifold;
        var used = m.PointCount > 0;
        // With one point in use, the type, normal and first point are kept and the second is
        // written as zeros; with none, all of these are zeros.
        return new SavedContact(fixtureIndex[c.FixtureA], c.ChildIndexA, fixtureIndex[c.FixtureB], c.ChildIndexB, c.Friction,
            c.Restitution, c.TangentSpeed, c.Enabled, c.IsTouching, AetherInternals.GetInIsland(c), AetherInternals.GetToiValid(c),
            AetherInternals.GetNeedsFiltering(c), AetherInternals.GetToiCount(c), AetherInternals.GetToiTime(c), used ? (int)m.Type : 0,
            used ? Plain(m.LocalNormal) : default, used ? Plain(m.LocalPoint) : default, m.PointCount,
            [SavePoint(m.Points[0], used), SavePoint(m.Points[1], m.PointCount > 1)]);
    }

    private static SavedManifoldPoint SavePoint(ManifoldPoint p, bool used) =>
        used ? new(Plain(p.LocalPoint), p.NormalImpulse, p.TangentImpulse, p.Id.Key) : new(default, 0, 0, 0);

    /// <summary>Ends this world's contacts quietly: none of them is reported as a separation.</summary>
    private void DestroyContacts()
    {
        var head = world.ContactManager.ContactList;
        // Destroying a contact unlinks it, which brings the next one to the head; that is what
        // moves the loop on.
        while (head.Next != head)
        {
            var contact = head.Next;
            // The engine reports a separation when it destroys a touching contact, so the flag is
            // cleared beforehand.
            contact.IsTouching = false;
            AetherInternals.Destroy(world.ContactManager, contact);
        }
    }

    /// <summary>
    /// Makes the saved contacts the way the engine makes them, newest first at the list's head, so the
    /// world's list and each body's own list come out in the saved order. Filters are opened meanwhile:
    /// a saved contact that was waiting to be re-filtered may join shapes whose filters no longer meet.
    /// </summary>
    private void RestoreContacts(SavedContact[] contacts)
    {
        foreach (var f in fixtures)
            AetherInternals.SetFilter(f, Category.All, Category.All, 0);
        var head = world.ContactManager.ContactList;
        // The engine puts each new contact at the head, so saved contacts 0, 1, 2 are made as 2,
        // 1, 0 and the list reads 0, 1, 2 again.
        for (var i = contacts.Length - 1; i >= 0; i--)
        {
            var s = contacts[i];
            var a = fixtures[s.FixtureA];
            var b = fixtures[s.FixtureB];
            AetherInternals.AddPair(world.ContactManager, a.Proxies[s.ChildA].ProxyId, b.Proxies[s.ChildB].ProxyId);
            // The engine can decline a pair without an error. Success shows in the new head, which
            // must join the two saved shapes in their saved order.
            var made = head.Next;
            if (made == head || made.FixtureA != a || made.FixtureB != b)
                throw new InvalidOperationException($"The saved contact of shapes {s.FixtureA} and {s.FixtureB} could not be made again.");
            RestoreContact(made, s);
        }
    }

    private static void RestoreContact(Contact c, SavedContact s)
    {
        var points = default(nkast.Aether.Physics2D.Common.FixedArray2<ManifoldPoint>);
        points[0] = PointOf(s.Points[0]);
        points[1] = PointOf(s.Points[1]);
        c.Manifold = new Manifold
        {
            Type = (ManifoldType)s.ManifoldType,
            LocalNormal = Engine(s.LocalNormal),
            LocalPoint = Engine(s.LocalPoint),
            PointCount = s.PointCount,
            Points = points,
        };
        // A new contact gets values mixed from its two shapes; the saved ones replace them.
        c.Friction = s.Friction;
        c.Restitution = s.Restitution;
        c.TangentSpeed = s.TangentSpeed;
        c.Enabled = s.Enabled;
        // A contact restored as touching does not count as a new touch at the next step, so its
        // beginning is not reported twice.
        c.IsTouching = s.Touching;
        AetherInternals.SetSolverState(c, s.InIsland, s.TimeOfImpactValid, s.NeedsFiltering, s.TimeOfImpactCount, s.TimeOfImpact);
    }

    private static ManifoldPoint PointOf(SavedManifoldPoint p)
    {
        var point = new ManifoldPoint { LocalPoint = Engine(p.LocalPoint), NormalImpulse = p.NormalImpulse, TangentImpulse = p.TangentImpulse };
        // The engine matches points by this key from one step to the next to carry their impulses
        // over.
        point.Id.Key = p.Id;
        return point;
    }

    private SavedBroadPhase SaveBroadPhase()
    {
        var (root, freeList, nodeCount) = AetherInternals.GetTreeHeader(world);
        // Saves each slot up to the tree's capacity, free ones too: the free list runs through
        // them and decides which slot the next proxy gets.
        var nodes = new SavedTreeNode[AetherInternals.NodeCapacity(world)];
        for (var i = 0; i < nodes.Length; i++)
        {
            var (bounds, child1, child2, height, parent, proxy) = AetherInternals.GetNode(world, i);
            // Slots whose proxy has no shape, or one this copier does not know, are saved as -1.
            var owner = proxy.Fixture is { } f && fixtureIndex.TryGetValue(f, out var index) ? index : -1;
            nodes[i] = new SavedTreeNode(Plain(bounds), child1, child2, height, parent, owner, SaveProxy(proxy));
        }
        return new SavedBroadPhase(root, freeList, nodeCount, AetherInternals.GetProxyCount(world), AetherInternals.Moved(world), nodes);
    }

    private void RestoreBroadPhase(SavedBroadPhase s)
    {
        // Sizes the tree to the saved number of slots before the loop fills them by index.
        AetherInternals.ResetTree(world, s.Root, s.FreeList, s.NodeCount, s.Nodes.Length);
        for (var i = 0; i < s.Nodes.Length; i++)
        {
            var n = s.Nodes[i];
            var proxy = ProxyOf(n.Fixture < 0 ? null : fixtures[n.Fixture], n.Proxy);
            AetherInternals.SetNode(world, i, Engine(n.Bounds), n.Child1, n.Child2, n.Height, n.Parent, proxy);
        }
        AetherInternals.SetProxyCount(world, s.ProxyCount);
        // Proxies on this list still await the engine's search for new pairs, so losing it would
        // lose contacts at the next step.
        AetherInternals.SetMoved(world, s.Moved);
    }

    /// <summary>
    /// The shape may be null, for tree slots saved with -1. Both a shape's own proxies and the
    /// tree's copies are built here.
    /// </summary>
    private static FixtureProxy ProxyOf(Fixture? fixture, SavedProxy p) =>
        new() { AABB = Engine(p.Bounds), ChildIndex = p.ChildIndex, Fixture = fixture!, ProxyId = p.ProxyId };

    /// <summary>
    /// The four converters below and here copy floats unchanged, so a value that goes out and comes
    /// back is the same.
    /// </summary>
    private static PlaneVector Plain(PVec v) => new(v.X, v.Y);

    private static PlaneBox Plain(AABB box) => new(Plain(box.LowerBound), Plain(box.UpperBound));

    private static PVec Engine(PlaneVector v) => new(v.X, v.Y);

    private static AABB Engine(PlaneBox box) => new(Engine(box.Lower), Engine(box.Upper));
}
