using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// One physics body as it stood when a <see cref="PhysicsSnapshot"/> was taken: its kind, pose,
/// motion, damping and shapes. Angles in radians, angular velocity in radians per second.
/// </summary>
public sealed record BodyState(bool Dynamic, Vec3 Position, float Angle, Vec3 Velocity, float AngularVelocity,
    float LinearDamping, float AngularDamping, bool FixedRotation, bool IsBullet, IReadOnlyList<ShapeState> Shapes);
