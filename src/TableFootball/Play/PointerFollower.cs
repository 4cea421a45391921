using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>Keeps the pointer marker under the pointer, on a fixed depth, so drags measure in world units.</summary>
public sealed class PointerFollower : Component
{
    /// <summary>Screen depth, in world units in front of the camera, at which the pointer is converted.</summary>
    private const float pointerDepth = 10;

    public float zOffset = -0.5f;
    public Vec3 tmpPosition;

    protected override void Start() => Transform.Position = Transform.Position with { z = zOffset };

    protected override void Update()
    {
        tmpPosition = Camera.ScreenToWorldPoint(new Vec3(Input.PointerX, Input.PointerY, pointerDepth));
        Transform.Position = new Vec3(tmpPosition.x, tmpPosition.y, zOffset);
    }
}
