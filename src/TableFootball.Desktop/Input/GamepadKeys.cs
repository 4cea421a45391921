using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Input;

/// <summary>
/// Gamepads as the game's keys, so a pad plays wherever the keys do: the d-pad and the left stick are
/// the arrows, the bottom face button (A, cross) shoots and taps as Space, the top one (Y, triangle)
/// picks the next unit as Tab, the right one (B, circle) goes back as Escape, and Start pauses as P.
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

    private readonly List<Key> held = [];
    private HashSet<Key> before = [];
    private HashSet<Key> now = [];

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

    /// <summary>The keys held now go into the frame as held, and as down or up where they changed since the last frame.</summary>
    public void Add(InputFrame frame, IEnumerable<Key> heldNow)
    {
        now.Clear();
        now.UnionWith(heldNow);
        foreach (var key in now)
        {
            frame.keysHeld.Add(key);
            if (!before.Contains(key))
                frame.keysDown.Add(key);
        }
        foreach (var key in before)
        {
            if (!now.Contains(key))
                frame.keysUp.Add(key);
        }
        (before, now) = (now, before);
    }

    private void Read(int pad)
    {
        foreach (var (key, button) in Buttons)
        {
            if (IsGamepadButtonDown(pad, button))
                held.Add(key);
        }
        var x = GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        if (x <= -StickLean)
            held.Add(Key.Left);
        if (x >= StickLean)
            held.Add(Key.Right);
        if (y <= -StickLean)
            held.Add(Key.Up);
        if (y >= StickLean)
            held.Add(Key.Down);
    }
}
