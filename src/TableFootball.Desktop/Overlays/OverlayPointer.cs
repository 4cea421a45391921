using Raylib_cs;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// The mouse and the back key as an overlay reads them, straight from the window, because the game's
/// own input is held back while an overlay is up. Controls answer on the release, so that no half of
/// a click reaches the game once the overlay has gone. The back key is the one the player chose, and
/// Escape always, as every overlay of a desktop closes on it.
/// </summary>
public readonly record struct OverlayPointer(float X, float Y, bool Released, bool Back)
{
    public static OverlayPointer Read(Letterbox box, KeyBindings keys)
    {
        var mouse = GetMousePosition();
        var (x, y) = box.ToLogical(mouse.X, mouse.Y);
        return new OverlayPointer(x, y, IsMouseButtonReleased(MouseButton.Left), BackReleased(keys));
    }

    private static bool BackReleased(KeyBindings keys)
    {
        if (IsKeyReleased(KeyboardKey.Escape))
            return true;
        foreach (var key in keys.KeysOf(GameAction.Back))
        {
            // The game numbers its keys as raylib does.
            if (IsKeyReleased((KeyboardKey)(int)key))
                return true;
        }
        return false;
    }

    public bool Over(float x, float y, float w, float h) => X >= x && X < x + w && Y >= y && Y < y + h;

    public bool Clicked(float x, float y, float w, float h) => Released && Over(x, y, w, h);

    public bool OverCircle(float cx, float cy, float r) => (X - cx) * (X - cx) + (Y - cy) * (Y - cy) <= r * r;
}
