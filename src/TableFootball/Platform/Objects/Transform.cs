using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Position, Euler rotation (degrees, applied z, then x, then y) and scale, with an optional parent.
/// The pitch is seen straight from above, so a parent passes on its position, its scale and its turn
/// about the view axis (z); the turns about x and y only shape an object's own axes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vec3 localPositionValue;
    private Vec3 localEulerValue;
    private Vec3 localScaleValue = Vec3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever game code moves or turns the object, so a physics body can follow.</summary>
    internal int Version { get; private set; }

    /// <summary>The <see cref="Version"/> the object's physics body last matched; none at first.</summary>
    internal int BodyVersion { get; set; } = -1;

    public Vec3 LocalPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; Version++; }
    }

    public Vec3 LocalEulerAngles
    {
        get => localEulerValue;
        set { localEulerValue = value; Version++; }
    }

    public Vec3 LocalScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    public Vec3 Position
    {
        get => Parent is null ? localPositionValue : Parent.TransformPoint(localPositionValue);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vec3 EulerAngles
    {
        get => Parent is null ? localEulerValue : localEulerValue with { Z = localEulerValue.Z + Parent.EulerAngles.Z };
        set => LocalEulerAngles = Parent is null ? value : value with { Z = value.Z - Parent.EulerAngles.Z };
    }

    public Vec3 LossyScale => Parent is null ? localScaleValue : Vec3.Scale(Parent.LossyScale, localScaleValue);

    /// <summary>The object's own z axis in the world.</summary>
    public Vec3 Forward
    {
        get
        {
            var (sx, cx, sy, cy, _, _) = Trig();
            return new Vec3(cx * sy, -sx, cx * cy);
        }
    }

    /// <summary>The object's own x axis in the world.</summary>
    public Vec3 Right
    {
        get
        {
            var (sx, cx, sy, cy, sz, cz) = Trig();
            return new Vec3(cz * cy + sz * sx * sy, sz * cx, -cz * sy + sz * sx * cy);
        }
    }

    /// <summary>The object's own y axis in the world.</summary>
    public Vec3 Up
    {
        get
        {
            var (sx, cx, sy, cy, sz, cz) = Trig();
            return new Vec3(-sz * cy + cz * sx * sy, cz * cx, sz * sy + cz * sx * cy);
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == this)
            throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own parent.");
        var world = Position;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
            Position = world;
        GameObject.RefreshActiveInHierarchy();
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        var scaled = Vec3.Scale(LossyScale, local);
        var (s, c) = MathF.SinCos(EulerAngles.Z * (MathF.PI / 180f));
        return Position + new Vec3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        var d = world - Position;
        var (s, c) = MathF.SinCos(-EulerAngles.Z * (MathF.PI / 180f));
        var rotated = new Vec3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        var scale = LossyScale;
        return new Vec3(Divide(rotated.X, scale.X), Divide(rotated.Y, scale.Y), Divide(rotated.Z, scale.Z));
    }

    /// <summary>Written by the physics step: moves the object without marking it as moved by code.</summary>
    internal void SetPhysicsPose(float x, float y, float zAngleDegrees, bool turn)
    {
        localPositionValue = localPositionValue with { X = x, Y = y };
        if (turn)
            localEulerValue = localEulerValue with { Z = zAngleDegrees };
    }

    /// <summary>Puts back a saved place, turn and scale, and the change counts the physics body follows.</summary>
    internal void Restore(Vec3 localPosition, Vec3 localEuler, Vec3 localScale, int version, int bodyVersion)
    {
        localPositionValue = localPosition;
        localEulerValue = localEuler;
        localScaleValue = localScale;
        Version = version;
        BodyVersion = bodyVersion;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float Divide(float v, float s) => MathF.Abs(s) < 1e-9f ? 0f : v / s;

    private (float sx, float cx, float sy, float cy, float sz, float cz) Trig()
    {
        const float toRadians = MathF.PI / 180f;
        var e = EulerAngles;
        var (sx, cx) = MathF.SinCos(e.X * toRadians);
        var (sy, cy) = MathF.SinCos(e.Y * toRadians);
        var (sz, cz) = MathF.SinCos(e.Z * toRadians);
        return (sx, cx, sy, cy, sz, cz);
    }
}
