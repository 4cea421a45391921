namespace TableFootball.Platform;

/// <summary>The input of the current frame, as the game reads it.</summary>
public sealed class GameInput
{
    private readonly InputFrame frame = new();
    private IInputSource? source;
    private bool standInHeld;
    private bool standInPressing;
    private bool standInLifting;
    private float standInX;
    private float standInY;

    public int TouchCount => frame.Touches.Count;
    public Touch GetTouch(int index) => frame.Touches[index];

    /// <summary>The pointer's position in logical screen pixels (the mouse, or the first touch).</summary>
    public float PointerX => frame.PointerX;
    public float PointerY => frame.PointerY;

    public bool GetPointerButton() => frame.PointerHeld;
    public bool GetPointerButtonDown() => frame.PointerPressed;
    public bool GetPointerButtonUp() => frame.PointerReleased;

    public bool GetKeyDown(Key key) => frame.KeysDown.Contains(key);

    /// <summary>Some key went down this frame, on the keyboard or on a gamepad.</summary>
    public bool AnyKeyDown => frame.KeysDownBy.Count > 0;

    /// <summary>Some key is held, or came up this frame, on the keyboard or on a gamepad.</summary>
    public bool AnyKeyHeldOrUp => frame.KeysHeldBy.Count > 0 || frame.KeysUpBy.Count > 0;
    public bool GetKeyUp(Key key) => frame.KeysUp.Contains(key);
    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);

    /// <summary>Either shift key held: with Tab it walks backwards.</summary>
    /// <summary>The text typed or pasted this frame; empty in most frames, which then allocate nothing.</summary>
    public string TypedText => frame.Typed.Length == 0 ? "" : frame.Typed.ToString();

    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>The key went down on the keyboard or on gamepad <paramref name="pad"/>; a press on another pad does not count.</summary>
    public bool GetKeyDown(Key key, int pad) => frame.KeysDownBy.Contains((key, null)) || frame.KeysDownBy.Contains((key, pad));

    /// <summary>The key is held on the keyboard or on gamepad <paramref name="pad"/>; another pad's does not count.</summary>
    public bool GetKey(Key key, int pad) => frame.KeysHeldBy.Contains((key, null)) || frame.KeysHeldBy.Contains((key, pad));

    /// <summary>The keys of the game's actions, as the player chose them.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>
    /// One of the action's keys went down this frame on the keyboard, or its button on gamepad
    /// <paramref name="pad"/> (on any gamepad when null).
    /// </summary>
    public bool GetActionDown(GameAction action, int? pad = null) => Any(frame.KeysDownBy, action, pad);

    /// <summary>One of the action's keys is held on the keyboard, or its button on the gamepad (any when null).</summary>
    public bool GetAction(GameAction action, int? pad = null) => Any(frame.KeysHeldBy, action, pad);

    /// <summary>One of the action's keys came up this frame on the keyboard, or its button on any gamepad.</summary>
    public bool GetActionUp(GameAction action) => Any(frame.KeysUpBy, action, null);

    /// <summary>A key that went down on the keyboard this frame, if any: the one a player chooses for an action.</summary>
    public bool TryGetKeyboardKeyDown(out Key key)
    {
        foreach (var (down, pad) in frame.KeysDownBy)
        {
            if (pad is null)
            {
                key = down;
                return true;
            }
        }
        key = default;
        return false;
    }

    public void SetSource(IInputSource? inputSource) => source = inputSource;

    /// <summary>
    /// Keys or a gamepad playing the pointer: from the next frame it is held at the point (pressed
    /// there first if it was up), and every reader of the pointer sees it as it would the mouse.
    /// </summary>
    public void HoldPointer(float x, float y)
    {
        (standInX, standInY) = (x, y);
        if (!standInHeld && !standInPressing)
            standInPressing = true;
    }

    /// <summary>The stand-in pointer comes up at its point in the next frame it is held in.</summary>
    public void LiftPointer()
    {
        if (standInHeld || standInPressing)
            standInLifting = true;
    }

    /// <summary>The stand-in pointer is down, or goes down in the next frame.</summary>
    public bool PointerStandInHeld => standInHeld || standInPressing;

    /// <summary>The stand-in pointer's whole state, for a saved game.</summary>
    internal (bool Held, bool Pressing, bool Lifting, float X, float Y) StandIn
    {
        get => (standInHeld, standInPressing, standInLifting, standInX, standInY);
        set => (standInHeld, standInPressing, standInLifting, standInX, standInY) = value;
    }

    /// <summary>Input is swallowed, for instance while an advert covers the game.</summary>
    public bool Blocked { get; set; }

    internal void Poll()
    {
        frame.Clear();
        source?.Poll(frame);
        PollStandIn();
        if (!Blocked)
            return;
        frame.Touches.Clear();
        frame.PointerPressed = frame.PointerReleased = frame.PointerHeld = false;
        frame.KeysDown.Clear();
        frame.KeysUp.Clear();
        frame.KeysDownBy.Clear();
        frame.KeysUpBy.Clear();
    }

    private bool Any(HashSet<(Key key, int? pad)> keys, GameAction action, int? pad)
    {
        foreach (var key in Bindings.KeysOf(action))
        {
            if (keys.Contains((key, null)))
                return true;
        }
        if (KeyBindings.PadKey(action) is not { } button)
            return false;
        if (pad is not null)
            return keys.Contains((button, pad));
        foreach (var (key, from) in keys)
        {
            if (key == button && from is not null)
                return true;
        }
        return false;
    }

    /// <summary>While the stand-in is down it is the pointer; a press and its lift fall in different frames, as a mouse's would.</summary>
    private void PollStandIn()
    {
        if (!standInHeld && !standInPressing)
            return;
        (frame.PointerX, frame.PointerY) = (standInX, standInY);
        frame.PointerPressed = standInPressing;
        frame.PointerReleased = !standInPressing && standInLifting;
        frame.PointerHeld = !frame.PointerReleased;
        standInHeld = frame.PointerHeld;
        if (frame.PointerReleased)
            standInLifting = false;
        standInPressing = false;
    }
}
