namespace TableFootball.Content;

/// <summary>An axis-aligned box in canvas pixels (x right, y down).</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly Bounds Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Bounds Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Bounds Move(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public Bounds Union(Bounds o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Bounds Intersect(Bounds o)
    {
        var b = new Bounds(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
        return b.IsEmpty ? Empty : b;
    }

    /// <summary>Distance from a point to the box, 0 inside: a lower bound of the distance to anything inside it.</summary>
    public float DistanceTo(float x, float y)
    {
        var dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0);
        var dy = MathF.Max(MathF.Max(Y0 - y, y - Y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static Bounds Around(IEnumerable<(float X, float Y)> points)
    {
        var b = new Bounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (x, y) in points)
            b = new Bounds(MathF.Min(b.X0, x), MathF.Min(b.Y0, y), MathF.Max(b.X1, x), MathF.Max(b.Y1, y));
        return b;
    }
}
