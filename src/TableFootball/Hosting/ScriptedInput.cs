using TableFootball.Platform;

namespace TableFootball.Hosting;

/// <summary>
/// Input for tests and bots: say "press here, move there, release" and it plays out over frames as
/// a mouse would, or as touches. Positions are logical screen pixels.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<(Key key, int? pad)> keysToPress = [];
    private readonly HashSet<(Key key, int? pad)> keysToRelease = [];
    private readonly HashSet<(Key key, int? pad)> held = [];
    private readonly List<Touch> nextTouches = [];
    private string typed = "";
    private bool pressNext;
    private bool releaseNext;
    private bool pointerHeld;
    private float x;
    private float y;

    public float PointerX => x;
    public float PointerY => y;
    public bool PointerHeld => pointerHeld;

    public void MoveTo(float screenX, float screenY)
    {
        x = screenX;
        y = screenY;
    }

    /// <summary>The primary button goes down at the point in the next frame.</summary>
    public void Press(float screenX, float screenY)
    {
        MoveTo(screenX, screenY);
        pressNext = true;
    }

    /// <summary>The primary button comes up at the current point in the next frame.</summary>
    public void Release() => releaseNext = true;

    /// <summary>The key goes down in the next frame, on the keyboard or, given its number, on a gamepad.</summary>
    public void KeyDown(Key key, int? pad = null) => keysToPress.Add((key, pad));

    public void KeyUp(Key key, int? pad = null) => keysToRelease.Add((key, pad));

    /// <summary>Text typed or pasted in the next frame.</summary>
    public void Type(string text) => typed += text;

    /// <summary>Touches reported in the next frame only (their phases are the caller's).</summary>
    public void Touches(params Touch[] touches) => nextTouches.AddRange(touches);

    public void Poll(InputFrame frame)
    {
        frame.Touches.AddRange(nextTouches);
        nextTouches.Clear();
        frame.Typed.Append(typed);
        typed = "";
        frame.PointerX = x;
        frame.PointerY = y;
        if (pressNext)
        {
            frame.PointerPressed = true;
            pointerHeld = true;
            pressNext = false;
        }
        else if (releaseNext)
        {
            frame.PointerReleased = true;
            pointerHeld = false;
            releaseNext = false;
        }
        frame.PointerHeld = pointerHeld;
        foreach (var k in keysToPress)
        {
            frame.KeyDown(k.key, k.pad);
            held.Add(k);
        }
        foreach (var k in keysToRelease)
        {
            frame.KeyUp(k.key, k.pad);
            held.Remove(k);
        }
        keysToPress.Clear();
        keysToRelease.Clear();
        frame.KeysHeld.Clear();
        foreach (var k in held)
            frame.KeyHeld(k.key, k.pad);
    }
}
