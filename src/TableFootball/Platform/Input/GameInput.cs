namespace TableFootball.Platform;

/// <summary>The input of the current frame, as the game reads it.</summary>
public sealed class GameInput
{
    private readonly InputFrame frame = new();
    private IInputSource? source;

    public int touchCount => frame.touches.Count;
    public Touch GetTouch(int index) => frame.touches[index];

    /// <summary>The pointer's position in logical screen pixels (the mouse, or the first touch).</summary>
    public float pointerX => frame.pointerX;
    public float pointerY => frame.pointerY;

    public bool GetPointerButton() => frame.pointerHeld;
    public bool GetPointerButtonDown() => frame.pointerPressed;
    public bool GetPointerButtonUp() => frame.pointerReleased;

    public bool GetKeyDown(Key key) => frame.keysDown.Contains(key);
    public bool GetKeyUp(Key key) => frame.keysUp.Contains(key);
    public bool GetKey(Key key) => frame.keysHeld.Contains(key);

    public void SetSource(IInputSource? inputSource) => source = inputSource;

    /// <summary>Input is swallowed, for instance while an advert covers the game.</summary>
    public bool Blocked { get; set; }

    internal void Poll()
    {
        frame.Clear();
        source?.Poll(frame);
        if (!Blocked)
            return;
        frame.touches.Clear();
        frame.pointerPressed = frame.pointerReleased = frame.pointerHeld = false;
        frame.keysDown.Clear();
        frame.keysUp.Clear();
    }
}
