using System.Runtime.InteropServices;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// What a frame draws: every enabled renderer and text label of the active objects, sorted far to
/// near. The list is reused from frame to frame, so collecting it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> Order = DrawOrder.Instance.Compare;

    private readonly List<DrawItem> items = [];
    private readonly List<TrailRenderer> trails = [];

    /// <summary>A span, so that walking it allocates no enumerator.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>The trails of the active objects, drawn after the objects.</summary>
    public ReadOnlySpan<TrailRenderer> Trails => CollectionsMarshal.AsSpan(trails);

    public void Collect(App app)
    {
        items.Clear();
        trails.Clear();
        var objects = app.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed)
                continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c is (Renderer or TextLabel) and { Enabled: true })
                    items.Add(new DrawItem(c, o.Transform.Position.Z, i, j));
                else if (c is TrailRenderer { Enabled: true, PointCount: > 1 } trail)
                    trails.Add(trail);
            }
        }
        // Sorting a span with a cached delegate: List.Sort with a comparer makes a new delegate each call.
        CollectionsMarshal.AsSpan(items).Sort(Order);
    }
}
