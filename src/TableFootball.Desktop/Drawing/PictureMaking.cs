using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Makes the pictures a frame is about to draw that have not been made yet, several at once: a
/// picture is painted when first drawn, and a new scene's first frame meets dozens of them.
/// </summary>
internal sealed class PictureMaking
{
    private readonly List<Texture> unmade = [];

    public void Ahead(ReadOnlySpan<DrawItem> items)
    {
        unmade.Clear();
        foreach (var item in items)
        {
            if (item.Component is Renderer { Material.MainTexture: { IsMade: false } picture } && !unmade.Contains(picture))
                unmade.Add(picture);
        }
        if (unmade.Count > 1)
            Parallel.ForEach(unmade, PaintingThreads.Options, picture => _ = picture.Width);
    }
}
