using Raylib_cs;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Everything that decides an item's pixels this frame, to tell whether it must be painted again:
/// which item, where, how turned and tinted, from which picture (and which copy of it on the card),
/// the hole a nearer solid picture leaves in it, its text for a label, and its bounds on the screen.
/// Plain fields only, so that comparing two allocates nothing.
/// </summary>
internal readonly record struct ItemLook(Component Component, Texture? Picture, int Version, uint Gpu,
    float X, float Y, float Width, float Height, float Degrees, uint Tint, uint Shadow, bool MirroredX, bool MirroredY,
    string? Text, Box Hole, Box Bounds)
{
    public static ItemLook Nothing(Component component) =>
        new(component, null, 0, 0, 0, 0, 0, 0, 0, 0, 0, false, false, null, default, default);

    public static ItemLook Of(Component component, Placed p, uint gpu, Box hole, Box bounds) =>
        new(component, p.Picture, p.Picture?.Version ?? 0, gpu, p.Centred.X, p.Centred.Y, p.Centred.Width, p.Centred.Height,
            p.Degrees, Pack(p.Tint), 0, p.MirroredX, p.MirroredY, null, hole, bounds);

    public static ItemLook Of(Component component, PlacedLabel label, Box bounds) =>
        new(component, null, 0, 0, label.TopLeft.X, label.TopLeft.Y, label.Size, 0, 0, Pack(label.Tint), Pack(label.Shadow),
            false, false, label.Text, default, bounds);

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
}
