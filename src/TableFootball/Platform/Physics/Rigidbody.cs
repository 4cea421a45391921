using TableFootball.Common;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using PVec = nkast.Aether.Physics2D.Common.Vector2;

namespace TableFootball.Platform;

/// <summary>
/// A moving body in the pitch plane. Velocities are world units per second (z ignored); the angular
/// velocity's z is the spin in degrees per second. Linear drag scales the velocity by
/// (1 − step × drag) at every physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vec3 pendingVelocity;
    private float dragValue;
    private float angularDragValue = 0.05f;

    /// <summary>Mass in kilograms; the body's density is worked out from its collider's area.</summary>
    public float Mass = 1f;

    /// <summary>Keeps the body from turning (a disc that slides without spinning).</summary>
    public bool FreezeRotation;

    /// <summary>Continuous collision: a fast body cannot pass through another one between steps.</summary>
    public bool IsBullet = true;

    internal Body? Body { get; set; }

    public float Drag
    {
        get => dragValue;
        set
        {
            dragValue = value;
            if (Body is not null)
                Body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = value;
            if (Body is not null)
                Body.AngularDamping = value;
        }
    }

    public Vec3 Velocity
    {
        get => Body is null ? pendingVelocity : new Vec3(Body.LinearVelocity.X, Body.LinearVelocity.Y, 0);
        set
        {
            pendingVelocity = value with { Z = 0 };
            if (Body is not null)
                Body.LinearVelocity = new PVec(value.X, value.Y);
        }
    }

    public Vec3 AngularVelocity
    {
        get => new(0, 0, Body is null ? 0 : Body.AngularVelocity * (180f / MathF.PI));
        set
        {
            if (Body is not null)
                Body.AngularVelocity = value.Z * (MathF.PI / 180f);
        }
    }

    /// <summary>An instantaneous change of momentum: the velocity changes by impulse / mass at once.</summary>
    public void AddImpulse(Vec3 impulse)
    {
        if (Body is null)
        {
            pendingVelocity += (impulse / Mass) with { Z = 0 };
            return;
        }
        Body.ApplyLinearImpulse(new PVec(impulse.X, impulse.Y));
    }

    internal Vec3 PendingVelocity => pendingVelocity;

    protected override Component CloneFor(GameObject newOwner)
    {
        var copy = (Rigidbody)base.CloneFor(newOwner);
        copy.Body = null;
        return copy;
    }
}
