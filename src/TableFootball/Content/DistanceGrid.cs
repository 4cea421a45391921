using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// The signed distance of a union of parts, sampled at pixel centres over a box. Values are capped
/// at <see cref="Shape.BakedReach"/>: a capped value means "at least that far outside".
/// </summary>
internal sealed class DistanceGrid
{
    private readonly float[] values;
    private readonly int x0;
    private readonly int y0;
    private readonly int width;
    private readonly int height;
    private readonly Bounds box;

    private DistanceGrid(Bounds box)
    {
        x0 = (int)MathF.Floor(box.X0);
        y0 = (int)MathF.Floor(box.Y0);
        width = (int)MathF.Ceiling(box.X1) - x0;
        height = (int)MathF.Ceiling(box.Y1) - y0;
        this.box = new Bounds(x0, y0, x0 + width, y0 + height);
        values = new float[width * height];
        Array.Fill(values, Shape.BakedReach);
    }

    /// <summary>Each part lowers the grid to its own distance over its box grown by the reach: a pixel farther from every part's box is farther than the reach from the union.</summary>
    public static DistanceGrid Splat(IReadOnlyList<Shape> parts, Bounds box)
    {
        var grid = new DistanceGrid(box);
        foreach (var part in parts)
            grid.Lower(part);
        return grid;
    }

    /// <summary>Bilinear between the four nearest samples; outside the grid, at least the reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var gx = x - 0.5f - x0;
        var gy = y - 0.5f - y0;
        if (gx < 0 || gy < 0 || gx > width - 1 || gy > height - 1)
            return MathF.Max(box.DistanceTo(x, y), Shape.BakedReach);
        var ix = Math.Min((int)gx, width - 2);
        var iy = Math.Min((int)gy, height - 2);
        var tx = gx - ix;
        var ty = gy - iy;
        var i = iy * width + ix;
        var top = values[i] + (values[i + 1] - values[i]) * tx;
        var bottom = values[i + width] + (values[i + width + 1] - values[i + width]) * tx;
        return top + (bottom - top) * ty;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Lower(Shape part)
    {
        var b = part.Bounds.Grow(Shape.BakedReach).Intersect(box);
        var gx0 = Math.Max(0, (int)MathF.Floor(b.X0) - x0);
        var gy0 = Math.Max(0, (int)MathF.Floor(b.Y0) - y0);
        var gx1 = Math.Min(width, (int)MathF.Ceiling(b.X1) - x0);
        var gy1 = Math.Min(height, (int)MathF.Ceiling(b.Y1) - y0);
        for (var y = gy0; y < gy1; y++)
        {
            for (var x = gx0; x < gx1; x++)
            {
                var i = y * width + x;
                values[i] = MathF.Min(values[i], part.Distance(x0 + x + 0.5f, y0 + y + 0.5f));
            }
        }
    }
}
