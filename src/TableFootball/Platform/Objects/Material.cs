namespace TableFootball.Platform;

/// <summary>What a renderer draws: a texture tinted by a colour (white keeps the texture's own).</summary>
public sealed class Material
{
    public Texture? MainTexture;
    public Rgba Color = Rgba.White;

    public Material Copy() => new() { MainTexture = MainTexture, Color = Color };
}
