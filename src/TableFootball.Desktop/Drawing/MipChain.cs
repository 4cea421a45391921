namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The smaller copies of a picture that the graphics card samples when it is drawn smaller than its
/// pixels, made here rather than on the card: a software renderer takes tens of milliseconds per
/// picture for it (a stutter at every scene load). The levels lie one after another in one buffer of
/// premultiplied RGBA, each half the size of the one before (rounded down, at least 1), down to 1 × 1;
/// each pixel is the mean of the up to four pixels it covers.
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of all levels together.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = width * height * 4;
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            bytes += width * height * 4;
        }
        return bytes;
    }

    /// <summary>Fills every level after the first, which the caller has put at the start of <paramref name="chain"/>.</summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        var source = 0;
        while (width > 1 || height > 1)
        {
            var (w, h) = Half(width, height);
            var target = source + width * height * 4;
            Halve(chain.Slice(source, width * height * 4), width, height, chain.Slice(target, w * h * 4), w, h);
            source = target;
            (width, height) = (w, h);
        }
    }

    private static (int, int) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min(y * 2 + 1, sh - 1);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min(x * 2 + 1, sw - 1);
                var a = (y0 * sw + x0) * 4;
                var b = (y0 * sw + x1) * 4;
                var c = (y1 * sw + x0) * 4;
                var d = (y1 * sw + x1) * 4;
                var t = (y * tw + x) * 4;
                for (var ch = 0; ch < 4; ch++)
                    target[t + ch] = (byte)((source[a + ch] + source[b + ch] + source[c + ch] + source[d + ch] + 2) >> 2);
            }
        }
    }
}
