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

    /// <summary>
    /// The same presses and held keys told apart by where they came from: the number of the gamepad,
    /// or null for the keyboard. In a two-player match each pad plays only its own side.
    /// </summary>
    public readonly HashSet<(Key key, int? pad)> keysDownBy = [];
    public readonly HashSet<(Key key, int? pad)> keysHeldBy = [];
    public readonly HashSet<(Key key, int? pad)> keysUpBy = [];

    /// <summary>The key went down this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyDown(Key key, int? pad = null)
    {
        keysDown.Add(key);
        keysDownBy.Add((key, pad));
    }

    /// <summary>The key is held this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyHeld(Key key, int? pad = null)
    {
        keysHeld.Add(key);
        keysHeldBy.Add((key, pad));
    }

    /// <summary>The key came up this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyUp(Key key, int? pad = null)
    {
        keysUp.Add(key);
        keysUpBy.Add((key, pad));
    }

    public void Clear()
    {
        touches.Clear();
        pointerPressed = false;
        pointerReleased = false;
        keysDown.Clear();
        keysUp.Clear();
        keysDownBy.Clear();
        keysHeldBy.Clear();
        keysUpBy.Clear();
    }
}
