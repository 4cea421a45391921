namespace TableFootball.Platform;

/// <summary>
/// What the input backend reports for one frame. Positions are in logical screen pixels of the
/// 1280×720 letterboxed screen, origin at the top left.
/// </summary>
public sealed class InputFrame
{
    public readonly List<Touch> Touches = [];
    public float PointerX;
    public float PointerY;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public readonly HashSet<Key> KeysDown = [];
    public readonly HashSet<Key> KeysUp = [];
    public readonly HashSet<Key> KeysHeld = [];

    /// <summary>
    /// The same presses and held keys told apart by where they came from: the number of the gamepad,
    /// or null for the keyboard. In a two-player match each pad plays only its own side.
    /// </summary>
    public readonly HashSet<(Key key, int? pad)> KeysDownBy = [];
    public readonly HashSet<(Key key, int? pad)> KeysHeldBy = [];
    public readonly HashSet<(Key key, int? pad)> KeysUpBy = [];

    /// <summary>The characters typed this frame, in order, and any text pasted (the host reads the clipboard on its paste keys).</summary>
    public readonly System.Text.StringBuilder Typed = new();

    /// <summary>The key went down this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyDown(Key key, int? pad = null)
    {
        KeysDown.Add(key);
        KeysDownBy.Add((key, pad));
    }

    /// <summary>The key is held this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyHeld(Key key, int? pad = null)
    {
        KeysHeld.Add(key);
        KeysHeldBy.Add((key, pad));
    }

    /// <summary>The key came up this frame on the keyboard (no pad) or on that gamepad.</summary>
    public void KeyUp(Key key, int? pad = null)
    {
        KeysUp.Add(key);
        KeysUpBy.Add((key, pad));
    }

    public void Clear()
    {
        Touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        KeysDown.Clear();
        KeysUp.Clear();
        KeysDownBy.Clear();
        KeysHeldBy.Clear();
        KeysUpBy.Clear();
        Typed.Clear();
    }
}
