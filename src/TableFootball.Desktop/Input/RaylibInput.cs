using Raylib_cs;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Input;

/// <summary>
/// The window's input for the game: the mouse as the pointer, touches where the platform reports
/// them (the pointer then follows the first finger), and the game's keys. Positions are mapped from
/// window pixels to the logical screen through the current letterbox, for the mouse and touches alike.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>Every key the game knows; each is numbered as raylib numbers it.</summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly TouchTracker touches = new();
    private readonly GamepadKeys pads = new();

    /// <summary>Where the logical screen lies in the window; the host sets it before each frame.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.For(Camera.ScreenWidth, Camera.ScreenHeight);

    public void Poll(InputFrame frame)
    {
        PollTouches();
        frame.Touches.AddRange(touches.Current);
        if (touches.Current.Count > 0)
            PointerFromTouch(frame, touches.Current[0]);
        else
            PointerFromMouse(frame);
        PollKeys(frame);
        PollText(frame);
        pads.Poll(frame);
    }

    /// <summary>Typed characters from the window's queue; Ctrl+V and Shift+Insert paste the clipboard's text.</summary>
    private static void PollText(InputFrame frame)
    {
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (System.Text.Rune.TryCreate(c, out var rune))
                frame.Typed.Append(rune.ToString());
        }
        var control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        if ((control && IsKeyPressed(KeyboardKey.V)) || (shift && IsKeyPressed(KeyboardKey.Insert)))
            frame.Typed.Append(GetClipboardText_());
    }

    private void PollTouches()
    {
        touches.Begin();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            var (x, y) = Letterbox.ToLogical(p.X, p.Y);
            touches.Add(GetTouchPointId(i), x, y);
        }
        touches.Finish();
    }

    private static void PointerFromTouch(InputFrame frame, Touch touch)
    {
        frame.PointerX = touch.X;
        frame.PointerY = touch.Y;
        var lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        frame.PointerPressed = touch.Phase == TouchPhase.Began;
        frame.PointerReleased = lifted;
        frame.PointerHeld = !lifted;
    }

    private void PointerFromMouse(InputFrame frame)
    {
        var mouse = GetMousePosition();
        (frame.PointerX, frame.PointerY) = Letterbox.ToLogical(mouse.X, mouse.Y);
        frame.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
    }

    /// <summary>The window library's number of a key of the game: the same number.</summary>
    public static KeyboardKey RaylibKey(Key key) => (KeyboardKey)(int)key;

    /// <summary>Alt+Enter belongs to the window (fullscreen), so the game does not see that Enter.</summary>
    private static void PollKeys(InputFrame frame)
    {
        frame.KeysHeld.Clear();
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        foreach (var key in Keys)
        {
            var raylib = RaylibKey(key);
            if (key == Key.Enter && alt)
                continue;
            if (IsKeyPressed(raylib))
                frame.KeyDown(key);
            if (IsKeyReleased(raylib))
                frame.KeyUp(key);
            if (IsKeyDown(raylib))
                frame.KeyHeld(key);
        }
    }
}
