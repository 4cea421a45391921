using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>What a ray cast met: the collider, its object, the point, the normal and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vec3 Point, Vec3 Normal, float Distance)
{
    public GameObject GameObject => Collider.Owner;
    public Transform Transform => Collider.Owner.Transform;
}
