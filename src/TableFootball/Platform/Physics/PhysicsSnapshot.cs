namespace TableFootball.Platform;

/// <summary>
/// The pitch's physics bodies copied out of the live world at one moment (taken on the frame's
/// thread): plain values that a <see cref="PhysicsCopy"/> can be built from on any thread, as many
/// times as needed. Objects map to their body's index; a copy names bodies by index alone.
/// </summary>
public sealed class PhysicsSnapshot
{
    private readonly Dictionary<GameObject, int> indices;

    internal PhysicsSnapshot(IReadOnlyList<BodyState> bodies, Dictionary<GameObject, int> indices)
    {
        Bodies = bodies;
        this.indices = indices;
    }

    public IReadOnlyList<BodyState> Bodies { get; }

    /// <summary>The index of an object's body, or −1 when it had none taking part (inactive, disabled, not yet made).</summary>
    public int IndexOf(GameObject owner) => indices.GetValueOrDefault(owner, -1);
}
