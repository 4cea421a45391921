using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>Keeps the pointer marker under the pointer, on a fixed depth, so drags measure in world units.</summary>
public sealed class PointerFollower : Component
{
    /// <summary>Screen depth, in world units in front of the camera, at which the pointer is converted.</summary>
    private const float pointerDepth = 10;

    public float ZOffset = -0.5f;
    public Vec3 TmpPosition;

    protected override void Start() => Transform.Position = Transform.Position with { Z = ZOffset };

    protected override void Update()
    {
        TmpPosition = Camera.ScreenToWorldPoint(new Vec3(Input.PointerX, Input.PointerY, pointerDepth));
        Transform.Position = new Vec3(TmpPosition.X, TmpPosition.Y, ZOffset);
    }
}
