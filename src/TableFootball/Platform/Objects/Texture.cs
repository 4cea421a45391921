namespace TableFootball.Platform;

/// <summary>
/// A picture made in code: RGBA pixels, row by row from the top. Hosts upload it once and
/// keep it by <see cref="Id"/>; <see cref="Version"/> changes when the pixels are replaced.
/// A picture can be made when it is first needed, and a painted one can let go of its pixels once a
/// host holds a copy of them (<see cref="ForgetPixels"/>): a run without a window then paints nothing,
/// and a window keeps each picture's pixels on the card only.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private readonly Lock gate = new();
    private readonly Func<Texture>? make;
    private Func<byte[]>? paint;
    private volatile bool described;
    private volatile byte[]? pixels;
    private string name = "";
    private int width;
    private int height;

    public Texture(string name, int width, int height, byte[] pixels)
        : this()
    {
        Describe(name, width, height);
        this.pixels = CheckedPixels(pixels);
    }

    /// <summary>
    /// A picture painted when its pixels are first read, on whichever thread reads them: a scene
    /// can hold pictures it may never show (the stadiums a match may be played in) without painting them.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
        : this()
    {
        Describe(name, width, height);
        this.paint = paint;
    }

    /// <summary>
    /// A picture made whole (name, size and pixels) when anything about it is first read. Painting
    /// must give the same picture every time: its pixels may be painted again after
    /// <see cref="ForgetPixels"/>.
    /// </summary>
    public Texture(Func<Texture> make)
        : this()
    {
        this.make = make;
    }

    private Texture() => Id = Interlocked.Increment(ref nextId);

    public int Id { get; }
    public string Name => Described().name;
    public int Width => Described().width;
    public int Height => Described().height;
    public int Version { get; private set; }

    /// <summary>Whether the picture has been made: its name and size are known without making it.</summary>
    public bool IsMade => described;

    /// <summary>Whether the pixels are in memory now (not yet painted, or forgotten, when false).</summary>
    public bool HasPixels => pixels is not null;

    public byte[] Pixels
    {
        get
        {
            if (pixels is { } ready)
                return ready;
            lock (gate)
            {
                Described();
                return pixels ??= CheckedPixels(paint!());
            }
        }
    }

    public Rgba GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Replace(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException("Replacement pixels must keep the texture's size.", nameof(pixels));
        lock (gate)
        {
            this.pixels = pixels;
            // Replaced pixels cannot be painted again, so they are never forgotten.
            paint = null;
            Version++;
        }
    }

    /// <summary>
    /// Lets go of the pixels when they can be painted again (they are read again by painting anew);
    /// pixels that were handed in or replaced are kept.
    /// </summary>
    public void ForgetPixels()
    {
        lock (gate)
        {
            if (paint is not null)
                pixels = null;
        }
    }

    /// <summary>The name; when learning it takes making the picture, its pixels are let go again, to be painted when shown.</summary>
    internal string NameWithoutPixels()
    {
        if (described)
            return name;
        var learnt = Name;
        ForgetPixels();
        return learnt;
    }

    private Texture Described()
    {
        if (described)
            return this;
        lock (gate)
        {
            if (!described)
            {
                var made = make!();
                Describe(made.Name, made.Width, made.Height);
                pixels = CheckedPixels(made.Pixels);
                paint = () => make().Pixels;
            }
        }
        return this;
    }

    private void Describe(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        (this.name, this.width, this.height) = (name, width, height);
        described = true;
    }

    private byte[] CheckedPixels(byte[] bytes) => bytes.Length == width * height * 4 ? bytes
        : throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {bytes.Length}.", nameof(bytes));

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
