using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// A circle or box collider. Sizes are local: a box of <see cref="Size"/> and a circle of
/// <see cref="Radius"/>, both times the object's scale, so a 1 × 1 box fits a 1 × 1 quad. Physics
/// shapes take the size their object has when the body is made. A disabled collider, or one on an
/// inactive object, takes no part in contacts or ray casts.
/// </summary>
public sealed class Collider : Component
{
    public ColliderShape Shape = ColliderShape.Box;
    public Vec3 Size = Vec3.One;
    public float Radius = 0.5f;
    public bool IsTrigger;
    public ColliderLayer Layer = ColliderLayer.Pitch;

    /// <summary>Restitution, 0..1; contacts take the larger of the two.</summary>
    public float Bounciness;

    /// <summary>Friction; contacts take the geometric mean of the two.</summary>
    public float Friction = 0.2f;

    internal nkast.Aether.Physics2D.Dynamics.Fixture? Fixture { get; set; }
    internal nkast.Aether.Physics2D.Dynamics.Body? StaticBody { get; set; }
    internal bool Registered { get; set; }

    public bool TakesPart => IsActiveAndEnabled;

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Width and height in world units.</summary>
    public (float width, float height) WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return (MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    /// <summary>Whether a point of the plane lies on the collider (z is ignored).</summary>
    public bool ContainsPoint(float x, float y)
    {
        var centre = Transform.Position;
        var dx = x - centre.X;
        var dy = y - centre.Y;
        if (Shape == ColliderShape.Circle)
        {
            var r = WorldRadius;
            return dx * dx + dy * dy <= r * r;
        }
        var (s, c) = MathF.SinCos(-Transform.EulerAngles.Z * (MathF.PI / 180f));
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
