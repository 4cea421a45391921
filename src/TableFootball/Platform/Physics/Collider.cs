using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// A circle or box collider. Sizes are local: a box of <see cref="size"/> and a circle of
/// <see cref="radius"/>, both times the object's scale, so a 1 × 1 box fits a 1 × 1 quad. Physics
/// shapes take the size their object has when the body is made. A disabled collider, or one on an
/// inactive object, takes no part in contacts or ray casts.
/// </summary>
public sealed class Collider : Component
{
    public ColliderShape shape = ColliderShape.Box;
    public Vec3 size = Vec3.one;
    public float radius = 0.5f;
    public bool isTrigger;
    public ColliderLayer layer = ColliderLayer.Pitch;

    /// <summary>Restitution, 0..1; contacts take the larger of the two.</summary>
    public float bounciness;

    /// <summary>Friction; contacts take the geometric mean of the two.</summary>
    public float friction = 0.2f;

    internal nkast.Aether.Physics2D.Dynamics.Fixture? Fixture { get; set; }
    internal nkast.Aether.Physics2D.Dynamics.Body? StaticBody { get; set; }
    internal bool Registered { get; set; }

    public bool TakesPart => isActiveAndEnabled;

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
        }
    }

    /// <summary>Width and height in world units.</summary>
    public (float width, float height) WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return (MathF.Abs(size.x * s.x), MathF.Abs(size.y * s.y));
        }
    }

    /// <summary>Whether a point of the plane lies on the collider (z is ignored).</summary>
    public bool ContainsPoint(float x, float y)
    {
        var centre = transform.position;
        var dx = x - centre.x;
        var dy = y - centre.y;
        if (shape == ColliderShape.Circle)
        {
            var r = WorldRadius;
            return dx * dx + dy * dy <= r * r;
        }
        var (s, c) = MathF.SinCos(-transform.eulerAngles.z * (MathF.PI / 180f));
        var lx = dx * c - dy * s;
        var ly = dx * s + dy * c;
        var (w, h) = WorldSize;
        return MathF.Abs(lx) <= w / 2f && MathF.Abs(ly) <= h / 2f;
    }

    protected override Component CloneFor(GameObject newOwner)
    {
        var copy = (Collider)base.CloneFor(newOwner);
        copy.Fixture = null;
        copy.StaticBody = null;
        copy.Registered = false;
        return copy;
    }
}
