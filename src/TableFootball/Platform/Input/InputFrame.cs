namespace TableFootball.Platform;

/// <summary>
/// What the input backend reports for one frame. Positions are in logical screen pixels of the
/// 1280×720 letterboxed screen, origin at the top left.
/// </summary>
public sealed class InputFrame
{
    public readonly List<Touch> touches = [];
    public float pointerX;
    public float pointerY;
    public bool pointerHeld;
    public bool pointerPressed;
    public bool pointerReleased;
    public readonly HashSet<Key> keysDown = [];
    public readonly HashSet<Key> keysUp = [];
    public readonly HashSet<Key> keysHeld = [];

    public void Clear()
    {
        touches.Clear();
        pointerPressed = false;
        pointerReleased = false;
        keysDown.Clear();
        keysUp.Clear();
    }
}
