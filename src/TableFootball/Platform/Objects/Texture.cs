namespace TableFootball.Platform;

/// <summary>
/// A picture made in code: RGBA pixels, row by row from the top. Hosts upload it once and
/// keep it by <see cref="Id"/>; <see cref="Version"/> changes when the pixels are replaced.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private readonly Lazy<byte[]>? painting;
    private byte[]? pixels;

    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height)
    {
        this.pixels = CheckedPixels(pixels);
    }

    /// <summary>
    /// A picture painted when its pixels are first read, once, on whichever thread reads them: a scene
    /// can hold pictures it may never show (the stadiums a match may be played in) without painting them.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
        : this(name, width, height)
    {
        painting = new Lazy<byte[]>(() => CheckedPixels(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => pixels ?? painting!.Value;
    public int Version { get; private set; }

    public Rgba GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Replace(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException("Replacement pixels must keep the texture's size.", nameof(pixels));
        this.pixels = pixels;
        Version++;
    }

    private byte[] CheckedPixels(byte[] bytes) => bytes.Length == Width * Height * 4 ? bytes
        : throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {bytes.Length}.", nameof(bytes));

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
