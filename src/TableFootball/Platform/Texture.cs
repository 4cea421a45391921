namespace TableFootball.Platform;

/// <summary>
/// A picture made in code: RGBA pixels, row by row from the top. Hosts upload it once and
/// keep it by <see cref="Id"/>; <see cref="Version"/> changes when the pixels are replaced.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }

    public Rgba GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Replace(byte[] pixels)
    {
        if (pixels.Length != Pixels.Length)
            throw new ArgumentException("Replacement pixels must keep the texture's size.", nameof(pixels));
        Pixels = pixels;
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
