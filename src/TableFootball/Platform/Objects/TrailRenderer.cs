using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// A fading trail behind a moving object: the places it passed in the last <see cref="Lifetime"/>
/// seconds of real time, kept while <see cref="Emitting"/> is on. The host draws it as a line that
/// narrows and fades towards its oldest point. Points live in a fixed ring, so a trail allocates
/// nothing while it runs.
/// </summary>
public sealed class TrailRenderer : Component
{
    private const int Capacity = 48;
    private Vec3[] points = new Vec3[Capacity];
    private double[] stamps = new double[Capacity];
    private int newest = -1;
    private int count;

    public bool Emitting = true;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Lifetime = 0.35f;

    /// <summary>Width at the newest point, in world units.</summary>
    public float Width = 0.6f;

    public Rgba Color = Rgba.White.WithAlpha(0.5f);

    /// <summary>Points from the newest back, with their age in seconds.</summary>
    public int PointCount => count;

    public (Vec3 point, float age) GetPoint(int fromNewest)
    {
        var i = (newest - fromNewest + Capacity) % Capacity;
        return (points[i], (float)(Time.RealtimeSinceStartup - stamps[i]));
    }

    protected override void LateUpdate()
    {
        var now = Time.RealtimeSinceStartup;
        while (count > 0 && now - stamps[(newest - count + 1 + Capacity) % Capacity] > Lifetime)
            count--;
        if (!Emitting)
            return;
        newest = (newest + 1) % Capacity;
        points[newest] = Transform.Position;
        stamps[newest] = now;
        count = Math.Min(count + 1, Capacity);
    }

    protected override Component CloneFor(GameObject newOwner)
    {
        var copy = (TrailRenderer)base.CloneFor(newOwner);
        copy.points = new Vec3[Capacity];
        copy.stamps = new double[Capacity];
        copy.newest = -1;
        copy.count = 0;
        return copy;
    }
}
