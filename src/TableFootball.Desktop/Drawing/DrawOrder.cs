namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Far to near: a larger world z is farther from the camera and drawn first. Equal depths keep the
/// order the objects were made in, then the order of the components on an object.
/// </summary>
public sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    private DrawOrder() { }

    public int Compare(DrawItem a, DrawItem b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
            return byDepth;
        var byObject = a.ObjectOrder.CompareTo(b.ObjectOrder);
        return byObject != 0 ? byObject : a.ComponentOrder.CompareTo(b.ComponentOrder);
    }
}
