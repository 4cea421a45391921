/*
 * Reads and writes private state of the Aether.Physics2D world, its bodies, fixtures, contacts and
 * broad phase through reflection handles held in static readonly fields. Most accessors are thin
 * get and set pairs over one handle, and the caller decides which values to save and put back. The
 * field setters store raw values and run none of the engine's own logic, so values that depend on
 * each other have to be written together. The broad phase tree goes back in two stages: ResetTree
 * installs an empty node array with its header, then SetNode fills it slot by slot. AddPair and
 * Destroy differ in that they run the engine's own contact methods.
 */
using System.Reflection;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BroadPhase = nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ContactManager = nkast.Aether.Physics2D.Dynamics.ContactManager;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using FixtureProxy = nkast.Aether.Physics2D.Dynamics.FixtureProxy;
using PTransform = nkast.Aether.Physics2D.Common.Transform;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Sweep = nkast.Aether.Physics2D.Common.Sweep;
using Tree = nkast.Aether.Physics2D.Collision.DynamicTree<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace TableFootball.Platform;

/// <summary>
/// The engine's state that Aether.Physics2D keeps out of its public API but that the next step depends
/// on: a body's sweep and sleep clock, a contact's solver flags, the world's last step length and the
/// broad phase's tree. Restoring a match exactly needs them, so they are read and written here by
/// reflection, and nowhere else. Every member is looked up once, when this class is first used, and a
/// missing one (a package update that renamed it) fails at once with its name.
/// </summary>
internal static class AetherInternals
{
    /// <summary>
    /// Covers instance members of either visibility. Static members are not found, and neither are
    /// private fields that a base class declares, so each lookup must name the type that declares
    /// the field.
    /// </summary>
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The engine multiplies this by the new step length to scale the impulses it carries over from
    /// the last step: 60 times 1/60 gives 1, which leaves them unchanged. A wrong value would make
    /// the first step after a restore differ.
    /// </summary>
    private static readonly FieldInfo InverseLastStep = FieldOf(typeof(World), "_invDt0");
    private static readonly FieldInfo StepComplete = FieldOf(typeof(World), "_stepComplete");
    /// <summary>
    /// While this flag is set, the world looks for new contacts at the start of its next step, so a
    /// restored world needs the saved value to do the same work at the same moment.
    /// </summary>
    private static readonly FieldInfo NewFixture = FieldOf(typeof(World), "_worldHasNewFixture");
    private static readonly FieldInfo BodyListItems = FieldOf(typeof(nkast.Aether.Physics2D.Dynamics.BodyCollection), "_list");

    private static readonly FieldInfo BodySweep = FieldOf(typeof(Body), "_sweep");
    private static readonly FieldInfo BodyTransform = FieldOf(typeof(Body), "_xf");
    private static readonly FieldInfo BodyVelocity = FieldOf(typeof(Body), "_linearVelocity");
    private static readonly FieldInfo BodySpin = FieldOf(typeof(Body), "_angularVelocity");
    private static readonly FieldInfo BodyForce = FieldOf(typeof(Body), "_force");
    private static readonly FieldInfo BodyTorque = FieldOf(typeof(Body), "_torque");
    private static readonly FieldInfo BodySleepTime = FieldOf(typeof(Body), "_sleepTime");
    private static readonly FieldInfo BodyAwake = FieldOf(typeof(Body), "_awake");
    private static readonly FieldInfo BodyIsland = FieldOf(typeof(Body), "_island");
    private static readonly FieldInfo BodyEnabled = FieldOf(typeof(Body), "_enabled");

    private static readonly FieldInfo FixtureCategories = FieldOf(typeof(Fixture), "_collisionCategories");
    private static readonly FieldInfo FixtureCollidesWith = FieldOf(typeof(Fixture), "_collidesWith");
    private static readonly FieldInfo FixtureGroup = FieldOf(typeof(Fixture), "_collisionGroup");
    private static readonly PropertyInfo FixtureProxyCount = PropertyOf(typeof(Fixture), "ProxyCount");

    private static readonly PropertyInfo ContactIsland = PropertyOf(typeof(Contact), "IslandFlag");
    private static readonly PropertyInfo ContactToi = PropertyOf(typeof(Contact), "TOIFlag");
    private static readonly PropertyInfo ContactFilter = PropertyOf(typeof(Contact), "FilterFlag");
    private static readonly FieldInfo ContactToiCount = FieldOf(typeof(Contact), "_toiCount");
    private static readonly FieldInfo ContactToiTime = FieldOf(typeof(Contact), "_toi");
    private static readonly MethodInfo AddPairMethod = MethodOf(typeof(ContactManager), "AddPair");
    private static readonly MethodInfo DestroyMethod = MethodOf(typeof(ContactManager), "Destroy");

    /// <summary>
    /// The handles from here on mirror an index-based structure: the root, the free list, and a
    /// node's children and parent are all positions in the node array, and the move buffer holds
    /// proxy ids that are such positions too. They only make sense when restored as one set.
    /// </summary>
    private static readonly FieldInfo BroadPhaseTree = FieldOf(typeof(BroadPhase), "_tree");
    private static readonly FieldInfo MoveBuffer = FieldOf(typeof(BroadPhase), "_moveBuffer");
    private static readonly FieldInfo MoveCount = FieldOf(typeof(BroadPhase), "_moveCount");
    private static readonly FieldInfo MoveCapacity = FieldOf(typeof(BroadPhase), "_moveCapacity");
    private static readonly FieldInfo ProxyCount = FieldOf(typeof(BroadPhase), "_proxyCount");
    private static readonly FieldInfo TreeNodes = FieldOf(typeof(Tree), "_nodes");
    private static readonly FieldInfo TreeRoot = FieldOf(typeof(Tree), "_root");
    private static readonly FieldInfo TreeFreeList = FieldOf(typeof(Tree), "_freeList");
    private static readonly FieldInfo TreeNodeCount = FieldOf(typeof(Tree), "_nodeCount");
    private static readonly FieldInfo TreeCapacity = FieldOf(typeof(Tree), "_nodeCapacity");
    /// <summary>
    /// Takes the node type from the array field, so the code never has to name it. Static
    /// initialisers run in textual order, so this must stay below TreeNodes and above the Node
    /// handles that use it.
    /// </summary>
    private static readonly Type NodeType = TreeNodes.FieldType.GetElementType()!;
    private static readonly FieldInfo NodeBounds = FieldOf(NodeType, "AABB");
    private static readonly FieldInfo NodeChild1 = FieldOf(NodeType, "Child1");
    private static readonly FieldInfo NodeChild2 = FieldOf(NodeType, "Child2");
    private static readonly FieldInfo NodeHeight = FieldOf(NodeType, "Height");
    private static readonly FieldInfo NodeParent = FieldOf(NodeType, "Parent");
    private static readonly FieldInfo NodeProxy = FieldOf(NodeType, "UserData");

    // An explicit static constructor makes the lookups run on the first call of any member, so that
    // EnsurePresent reports a renamed member rather than some later capture.
    static AetherInternals()
    {
    }

    /// <summary>Throws (a TypeInitializationException over the missing member's name) if a member is gone.</summary>
    public static void EnsurePresent()
    {
    }

    /// <summary>
    /// The lookups check names, not types. The cast in a getter like this one unboxes, so it needs
    /// the field's exact type and would throw InvalidCastException on the first read if that type
    /// changed.
    /// </summary>
    public static float GetInverseLastStep(World w) => (float)InverseLastStep.GetValue(w)!;
    public static void SetInverseLastStep(World w, float value) => InverseLastStep.SetValue(w, value);
    public static bool GetStepComplete(World w) => (bool)StepComplete.GetValue(w)!;
    public static void SetStepComplete(World w, bool value) => StepComplete.SetValue(w, value);
    public static bool GetNewFixture(World w) => (bool)NewFixture.GetValue(w)!;
    public static void SetNewFixture(World w, bool value) => NewFixture.SetValue(w, value);

    /// <summary>The world's own list of bodies, in the order islands are built from.</summary>
    public static List<Body> Bodies(World w) => (List<Body>)BodyListItems.GetValue(w.BodyList)!;

    /// <summary>
    /// The sweep holds the centre and angle the solver works from, while the transform holds the
    /// pose derived from them. Both are stored as given and neither setter updates the other, so
    /// they must come from the same moment.
    /// </summary>
    public static Sweep GetSweep(Body b) => (Sweep)BodySweep.GetValue(b)!;
    public static void SetSweep(Body b, Sweep value) => BodySweep.SetValue(b, value);
    public static PTransform GetTransform(Body b) => (PTransform)BodyTransform.GetValue(b)!;
    public static void SetTransform(Body b, PTransform value) => BodyTransform.SetValue(b, value);
    /// <summary>
    /// Writes the field because the public property can wake a sleeping body. Velocity, spin and
    /// the awake flag have setters only here, since their values can be read through the public
    /// API.
    /// </summary>
    public static void SetVelocity(Body b, PVec value) => BodyVelocity.SetValue(b, value);
    public static void SetSpin(Body b, float value) => BodySpin.SetValue(b, value);
    public static PVec GetForce(Body b) => (PVec)BodyForce.GetValue(b)!;
    public static void SetForce(Body b, PVec value) => BodyForce.SetValue(b, value);
    public static float GetTorque(Body b) => (float)BodyTorque.GetValue(b)!;
    public static void SetTorque(Body b, float value) => BodyTorque.SetValue(b, value);
    public static float GetSleepTime(Body b) => (float)BodySleepTime.GetValue(b)!;
    public static void SetSleepTime(Body b, float value) => BodySleepTime.SetValue(b, value);
    /// <summary>
    /// The public property does more than flip the flag: putting a body to sleep also clears its
    /// motion and forces, and a change resets the sleep clock. Writing the field leaves those
    /// values alone, so the body setters can be called in any order.
    /// </summary>
    public static void SetAwake(Body b, bool value) => BodyAwake.SetValue(b, value);
    public static bool GetInIsland(Body b) => (bool)BodyIsland.GetValue(b)!;
    public static void SetInIsland(Body b, bool value) => BodyIsland.SetValue(b, value);

    /// <summary>Sets the flag alone: the broad phase and contacts are restored on their own.</summary>
    public static void SetEnabled(Body b, bool value) => BodyEnabled.SetValue(b, value);

    public static short GetGroup(Fixture f) => (short)FixtureGroup.GetValue(f)!;

    /// <summary>Sets the filter without the engine re-filtering its contacts (they are restored as saved).</summary>
    public static void SetFilter(Fixture f, Category categories, Category collidesWith, short group)
    {
        // These three values together decide whether two fixtures may collide, so they are
        // replaced as a set.
        FixtureCategories.SetValue(f, categories);
        FixtureCollidesWith.SetValue(f, collidesWith);
        FixtureGroup.SetValue(f, group);
    }

    public static void SetProxyCount(Fixture f, int value) => FixtureProxyCount.SetValue(f, value);

    public static bool GetInIsland(Contact c) => (bool)ContactIsland.GetValue(c)!;
    public static bool GetToiValid(Contact c) => (bool)ContactToi.GetValue(c)!;
    public static bool GetNeedsFiltering(Contact c) => (bool)ContactFilter.GetValue(c)!;
    public static int GetToiCount(Contact c) => (int)ContactToiCount.GetValue(c)!;
    public static float GetToiTime(Contact c) => (float)ContactToiTime.GetValue(c)!;

    /// <summary>
    /// Puts back the five values that the matching getters read. The time of impact is only
    /// meaningful while toiValid is true, so the flag and the time must come from the same capture:
    /// a true flag beside an old time would make the engine reuse that old time.
    /// </summary>
    public static void SetSolverState(Contact c, bool inIsland, bool toiValid, bool needsFiltering, int toiCount, float toi)
    {
        ContactIsland.SetValue(c, inIsland);
        ContactToi.SetValue(c, toiValid);
        ContactFilter.SetValue(c, needsFiltering);
        ContactToiCount.SetValue(c, toiCount);
        ContactToiTime.SetValue(c, toi);
    }

    /// <summary>Makes the contact of two broad-phase proxies as the engine does when their boxes meet (at the list's head).</summary>
    public static void AddPair(ContactManager m, int proxyA, int proxyB) => AddPairMethod.Invoke(m, [proxyA, proxyB]);

    /// <summary>
    /// Goes through the engine so that the contact is unlinked from the world's list and from both
    /// bodies. An exception thrown inside arrives wrapped in a TargetInvocationException, as it
    /// does for AddPair.
    /// </summary>
    public static void Destroy(ContactManager m, Contact c) => DestroyMethod.Invoke(m, [c]);

    /// <summary>
    /// Returns the ids of proxies waiting for a pair check. The buffer is usually longer than its
    /// used part, so the range cuts it to the count: 3 used entries of 16 give an array of 3. A
    /// range on an array copies, so later engine writes do not reach the result.
    /// </summary>
    public static int[] Moved(World w)
    {
        var bp = w.ContactManager.BroadPhase;
        var buffer = (int[])MoveBuffer.GetValue(bp)!;
        return buffer[..(int)MoveCount.GetValue(bp)!];
    }

    public static void SetMoved(World w, int[] moved)
    {
        var bp = w.ContactManager.BroadPhase;
        // Keeps the present capacity unless the saved ids need more: with a capacity of 16, 3 ids
        // still get a buffer of 16, and 20 ids get one of 20. The slots beyond the ids stay zero
        // and are not read, because the count is set to the number of ids.
        var capacity = Math.Max((int)MoveCapacity.GetValue(bp)!, moved.Length);
        // A fresh buffer keeps the caller's array out of the engine's hands, so one saved array
        // can be restored again and again.
        var buffer = new int[capacity];
        moved.CopyTo(buffer, 0);
        MoveBuffer.SetValue(bp, buffer);
        MoveCapacity.SetValue(bp, capacity);
        MoveCount.SetValue(bp, moved.Length);
    }

    public static int GetProxyCount(World w) => (int)ProxyCount.GetValue(w.ContactManager.BroadPhase)!;
    /// <summary>
    /// Changes the number alone and adds no proxy, so it has to agree with the leaves of the tree
    /// being restored.
    /// </summary>
    public static void SetProxyCount(World w, int value) => ProxyCount.SetValue(w.ContactManager.BroadPhase, value);

    public static (int root, int freeList, int nodeCount) GetTreeHeader(World w)
    {
        var tree = TreeOf(w);
        return ((int)TreeRoot.GetValue(tree)!, (int)TreeFreeList.GetValue(tree)!, (int)TreeNodeCount.GetValue(tree)!);
    }

    /// <summary>Replaces the tree's nodes with as many fresh ones, to be filled by <see cref="SetNode"/>.</summary>
    public static void ResetTree(World w, int root, int freeList, int nodeCount, int capacity)
    {
        var tree = TreeOf(w);
        // The array and the stored capacity must match, because the engine relies on the capacity
        // to know when to grow. From here until SetNode has filled the slots, root and freeList
        // point at nodes without their saved contents, so the world must not be stepped or queried
        // in between.
        TreeNodes.SetValue(tree, Array.CreateInstance(NodeType, capacity));
        TreeCapacity.SetValue(tree, capacity);
        TreeRoot.SetValue(tree, root);
        TreeFreeList.SetValue(tree, freeList);
        TreeNodeCount.SetValue(tree, nodeCount);
    }

    /// <summary>
    /// Measures the array itself. The result bounds the index for GetNode and SetNode and is the
    /// capacity to hand to ResetTree.
    /// </summary>
    public static int NodeCapacity(World w) => ((Array)TreeNodes.GetValue(TreeOf(w))!).Length;

    /// <summary>
    /// The tuple has the same order as the last six parameters of SetNode, so a node can be saved
    /// and written back field by field.
    /// </summary>
    public static (AABB bounds, int child1, int child2, int height, int parent, FixtureProxy proxy) GetNode(World w, int index)
    {
        var node = ((Array)TreeNodes.GetValue(TreeOf(w))!).GetValue(index)!;
        return ((AABB)NodeBounds.GetValue(node)!, (int)NodeChild1.GetValue(node)!, (int)NodeChild2.GetValue(node)!,
            (int)NodeHeight.GetValue(node)!, (int)NodeParent.GetValue(node)!, (FixtureProxy)NodeProxy.GetValue(node)!);
    }

    /// <summary>
    /// The index must be the one the node was read from, since other nodes, the root and the
    /// fixtures' proxies refer to it by that number.
    /// </summary>
    public static void SetNode(World w, int index, AABB bounds, int child1, int child2, int height, int parent, FixtureProxy proxy)
    {
        // Builds a whole node and stores it in the array at the end. If the node type is a struct,
        // GetValue on the array returns a boxed copy, and setting fields on that copy would never
        // reach the tree.
        var node = Activator.CreateInstance(NodeType)!;
        NodeBounds.SetValue(node, bounds);
        NodeChild1.SetValue(node, child1);
        NodeChild2.SetValue(node, child2);
        NodeHeight.SetValue(node, height);
        NodeParent.SetValue(node, parent);
        NodeProxy.SetValue(node, proxy);
        ((Array)TreeNodes.GetValue(TreeOf(w))!).SetValue(node, index);
    }

    private static object TreeOf(World w) => BroadPhaseTree.GetValue(w.ContactManager.BroadPhase)!;

    private static FieldInfo FieldOf(Type type, string name) =>
        type.GetField(name, Any) ?? throw Missing(type, name);

    /// <summary>
    /// A property lacking either accessor counts as missing, because both are needed to save and
    /// restore it. Non-public accessors are accepted.
    /// </summary>
    private static PropertyInfo PropertyOf(Type type, string name) =>
        type.GetProperty(name, Any) is { GetMethod: not null, SetMethod: not null } p ? p : throw Missing(type, name);

    /// <summary>
    /// Looks up by name alone, so the name must be unique on the type: with overloads, GetMethod
    /// throws AmbiguousMatchException instead of returning null.
    /// </summary>
    private static MethodInfo MethodOf(Type type, string name) =>
        type.GetMethod(name, Any) ?? throw Missing(type, name);

    /// <summary>
    /// Builds the exception without throwing it, so the lookups can use it in a throw expression.
    /// For the first handle the text would name World._invDt0.
    /// </summary>
    private static MissingMemberException Missing(Type type, string name) =>
        new($"Aether.Physics2D has no member {type.Name}.{name}; restoring physics state needs it (was the package updated?).");
}
