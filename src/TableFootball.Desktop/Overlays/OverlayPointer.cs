using Raylib_cs;
using TableFootball.Desktop.Drawing;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Overlays;

/// <summary>
/// The mouse and the back key as an overlay reads them, straight from the window, because the game's
/// own input is held back while an overlay is up. Controls answer on the release, so that no half of
/// a click reaches the game once the overlay has gone.
/// </summary>
public readonly record struct OverlayPointer(float X, float Y, bool Released, bool Back)
{
    public static OverlayPointer Read(Letterbox box)
    {
        var mouse = GetMousePosition();
        var (x, y) = box.ToLogical(mouse.X, mouse.Y);
        return new OverlayPointer(x, y, IsMouseButtonReleased(MouseButton.Left), IsKeyReleased(KeyboardKey.Escape));
    }

    public bool Over(float x, float y, float w, float h) => X >= x && X < x + w && Y >= y && Y < y + h;

    public bool Clicked(float x, float y, float w, float h) => Released && Over(x, y, w, h);

    public bool OverCircle(float cx, float cy, float r) => (X - cx) * (X - cx) + (Y - cy) * (Y - cy) <= r * r;
}
