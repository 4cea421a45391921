namespace TableFootball.Desktop.Drawing;

/// <summary>
/// An upright rectangle on the logical screen, edges in pixels; <see cref="Solid"/> when what is
/// drawn there is wholly opaque and upright, so that it hides everything under it.
/// </summary>
public readonly record struct Box(float Left, float Top, float Right, float Bottom, bool Solid = false)
{
    public float Area => (Right - Left) * (Bottom - Top);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>Whether the two share any area; boxes that only touch do not.</summary>
    public bool Overlaps(Box other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public bool Contains(Box other) =>
        other.Left >= Left && other.Right <= Right && other.Top >= Top && other.Bottom <= Bottom;
}
