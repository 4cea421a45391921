using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Input;

/// <summary>
/// Gamepads as the game's keys, so a pad plays wherever the keys do: the d-pad and the left stick are
/// the arrows, the bottom face button (A, cross) shoots and taps as Space, the top one (Y, triangle)
/// picks the next unit as Tab, the right one (B, circle) goes back as Escape, and Start pauses as P.
/// Each key carries the number of its pad, so that in a two-player match a pad aims for its own side only.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean, of its full travel, to count as an arrow held.</summary>
    public const float StickLean = 0.5f;

    /// <summary>Pads looked at: raylib numbers them from 0.</summary>
    private const int Pads = 4;

    private static readonly (Key key, GamepadButton button)[] Buttons =
    [
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Space, GamepadButton.RightFaceDown), (Key.Tab, GamepadButton.RightFaceUp),
        (Key.Escape, GamepadButton.RightFaceRight), (Key.P, GamepadButton.MiddleRight),
    ];

    private readonly List<(Key key, int pad)> held = [];
    private HashSet<(Key key, int pad)> before = [];
    private HashSet<(Key key, int pad)> now = [];

    /// <summary>Reads every pad and adds its keys to the frame.</summary>
    public void Poll(InputFrame frame)
    {
        held.Clear();
        for (var pad = 0; pad < Pads; pad++)
        {
            if (IsGamepadAvailable(pad))
                Read(pad);
        }
        Add(frame, held);
    }

    /// <summary>
    /// The keys held now, by pad, go into the frame as held, and as down or up where they changed on
    /// that pad since the last frame.
    /// </summary>
    public void Add(InputFrame frame, IEnumerable<(Key key, int pad)> heldNow)
    {
        now.Clear();
        now.UnionWith(heldNow);
        foreach (var (key, pad) in now)
        {
            frame.KeyHeld(key, pad);
            if (!before.Contains((key, pad)))
                frame.KeyDown(key, pad);
        }
        foreach (var (key, pad) in before)
        {
            if (!now.Contains((key, pad)))
                frame.KeyUp(key, pad);
        }
        (before, now) = (now, before);
    }

    private void Read(int pad)
    {
        foreach (var (key, button) in Buttons)
        {
            if (IsGamepadButtonDown(pad, button))
                held.Add((key, pad));
        }
        var x = GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        if (x <= -StickLean)
            held.Add((Key.Left, pad));
        if (x >= StickLean)
            held.Add((Key.Right, pad));
        if (y <= -StickLean)
            held.Add((Key.Up, pad));
        if (y >= StickLean)
            held.Add((Key.Down, pad));
    }
}
