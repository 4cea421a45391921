using System.Buffers.Binary;

namespace TableFootball.Tooling;

/// <summary>
/// The icon's PNG pictures packed into the files Windows and macOS take an icon from. Both formats
/// hold PNG pictures as they are (Windows since Vista, macOS since 10.7), so nothing is converted.
/// </summary>
public static class IconFiles
{
    /// <summary>macOS's picture kinds by pixel size; a size of two kinds (its 2x pictures) is stored under both.</summary>
    private static readonly (string Kind, int Size)[] IcnsKinds =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>A Windows .ico of the pictures up to 256 pixels (the largest an .ico can name).</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var pictures = pngBySize.Where(p => p.Key <= 256).OrderBy(p => p.Key).ToList();
        const int header = 6;
        const int entry = 16;
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pictures.Count);
        var offset = header + entry * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            // 0 stands for 256, which a byte cannot hold.
            w.Write((byte)(size % 256));
            w.Write((byte)(size % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures)
            w.Write(png);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>A macOS .icns with every kind whose size is among the pictures.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsKinds.Where(k => pngBySize.ContainsKey(k.Size)).Select(k => (k.Kind, Png: pngBySize[k.Size])).ToList();
        var length = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[length];
        WriteChunkHead(file, 0, "icns", length);
        var at = 8;
        foreach (var (kind, png) in entries)
        {
            WriteChunkHead(file, at, kind, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>An .icns chunk starts with its four-letter kind and its length, big-endian, head included.</summary>
    private static void WriteChunkHead(byte[] file, int at, string kind, int length)
    {
        for (var i = 0; i < 4; i++)
            file[at + i] = (byte)kind[i];
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
