using System.Runtime.InteropServices;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// A picture made ready for the graphics card: premultiplied RGBA followed by its smaller mipmap
/// levels (see <see cref="MipChain"/>), in native memory that is freed once it has been uploaded, so
/// that uploading leaves no large buffer behind on the managed heap. It can be made on any thread;
/// only the upload (<see cref="GpuTextures.Load"/>) belongs to the window's.
/// </summary>
public sealed unsafe class PixelChain : IDisposable
{
    private byte* data;

    private PixelChain(int width, int height)
    {
        Width = width;
        Height = height;
        Length = MipChain.Bytes(width, height);
        data = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    ~PixelChain() => Free();

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes of all levels together.</summary>
    public int Length { get; }

    /// <summary>Whether every pixel of the picture is fully opaque, so that it can be drawn without blending.</summary>
    public bool Opaque { get; private set; }

    public byte* Data => data != null ? data : throw new ObjectDisposedException(nameof(PixelChain));

    /// <summary>The first level, the picture's own pixels.</summary>
    public Span<byte> Picture => new(Data, Width * Height * 4);

    /// <summary>The game's picture, premultiplied, with its levels.</summary>
    public static PixelChain Of(Texture picture)
    {
        var chain = new PixelChain(picture.Width, picture.Height);
        chain.Opaque = Premultiplied.Pixels(picture.Pixels, chain.Picture);
        chain.BuildLevels();
        return chain;
    }

    /// <summary>A chain whose first level the caller fills in, then calls <see cref="BuildLevels"/>.</summary>
    public static PixelChain Blank(int width, int height) => new(width, height);

    public void BuildLevels() => MipChain.Build(new Span<byte>(Data, Length), Width, Height);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data == null)
            return;
        NativeMemory.Free(data);
        data = null;
    }
}
