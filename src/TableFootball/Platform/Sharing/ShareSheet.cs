namespace TableFootball.Platform.Sharing;

/// <summary>What the player is offered to share: a text, a link and a picture.</summary>
public sealed class ShareSheet
{
    public string Text { get; set; } = "";
    public string Link { get; set; } = "";

    /// <summary>The sheet's own copy of the picture.</summary>
    public Texture? Image { get; private set; }

    /// <summary>Attaches a copy of the picture, so the caller may destroy or reuse its texture at once.</summary>
    public void AttachImage(Texture picture) =>
        Image = new Texture(picture.Name + " (shared)", picture.Width, picture.Height, (byte[])picture.Pixels.Clone());
}
