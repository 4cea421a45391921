/*
 * Renders one round light as a square texture: state 1 is a tick, 2 a cross, and any other number
 * an empty disc with a border, which is thicker and gold for 3.
 */
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>The shoot-out's kick lights: not yet taken, scored, missed, and the kick being taken now.</summary>
internal static class LightArt
{
    public const int States = 4;

    public static Texture Light(int state, int size)
    {
        using var p = new Painter(size, size);
        var c = size / 2f;
        var r = size * 0.42f;
        // The marks are designed for a disc of radius 11, so all their measures scale with it:
        // size 100 gives r = 42 and k of about 3.8.
        var k = r / 11;
        var disc = Shape.Circle(c, c, r);
        switch (state)
        {
            case 1:
                p.Fill(disc, Palette.Success);
                p.Fill(Shape.Polyline([(c - 4.6f * k, c + 0.2f * k), (c - 1.4f * k, c + 3.4f * k), (c + 4.8f * k, c - 3.6f * k)], 2.4f * k), Rgba.White);
                break;
            case 2:
                p.Fill(disc, Palette.Danger);
                p.Fill(Shape.Union(Shape.Line(c - 3.6f * k, c - 3.6f * k, c + 3.6f * k, c + 3.6f * k, 2.4f * k),
                    Shape.Line(c + 3.6f * k, c - 3.6f * k, c - 3.6f * k, c + 3.6f * k, 2.4f * k)), Rgba.White);
                break;
            default:
                p.Fill(disc, Palette.Well);
                // The inset is half the stroke's width in both cases, 1.5 of 3 and 1 of 2; change
                // them together.
                p.Stroke(disc.Grow(-(state == 3 ? 1.5f : 1) * k), (state == 3 ? 3 : 2) * k, state == 3 ? Palette.Gold : Palette.Border);
                break;
        }
        return p.ToTexture($"light.{state}");
    }
}
