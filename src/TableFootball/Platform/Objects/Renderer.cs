namespace TableFootball.Platform;

/// <summary>
/// Draws a textured quad of 1 × 1 world units times the object's scale, centred on the object.
/// Everything is flat and seen straight from above, so only the object's turn about the view axis
/// (z) shows. Nearer objects (smaller z) are drawn over farther ones; equal depths keep creation order.
/// </summary>
public sealed class Renderer : Component
{
    public Material Material = new();

    protected override Component CloneFor(GameObject newOwner)
    {
        var copy = (Renderer)base.CloneFor(newOwner);
        copy.Material = Material.Copy();
        return copy;
    }
}
