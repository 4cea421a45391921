using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>What a ray cast met: the collider, its object, the point, the normal and the distance.</summary>
public readonly record struct RaycastHit(Collider collider, Vec3 point, Vec3 normal, float distance)
{
    public GameObject gameObject => collider.Owner;
    public Transform transform => collider.Owner.transform;
}
