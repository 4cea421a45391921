using System.Buffers.Binary;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Whether a file named for the game's text is a font the font library can use. The library trusts
/// what it is given and brings the whole process down on a file that is not a font or is cut short,
/// so the file's header and table directory are checked before it sees the file.
/// </summary>
public static class FontFileCheck
{
    // A TrueType font outline in glyf/loca tables, or an OpenType one in a CFF table.
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    private const int HeaderSize = 12;
    private const int TableEntrySize = 16;

    /// <summary>Why the file cannot be used, in words ("it is not a TrueType or OpenType font"), or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder, not a font file";
        if (!File.Exists(path))
            return "there is no such file";
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        return TablesProblem(data);
    }

    private static string? TablesProblem(byte[] data)
    {
        if (data.Length < HeaderSize)
            return "it is not a TrueType or OpenType font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == Tag("ttcf"))
            return "it is a font collection; name a single font file";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO"))
            return "it is not a TrueType or OpenType font";
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (HeaderSize + count * TableEntrySize > data.Length)
            return "it is a damaged font (cut short)";
        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = data.AsSpan(HeaderSize + i * TableEntrySize, TableEntrySize);
            var name = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length)
                return "it is a damaged font (cut short)";
            tables.Add(name);
        }
        var outlines = (tables.Contains("glyf") && tables.Contains("loca")) || tables.Contains("CFF ");
        return Required.All(tables.Contains) && outlines ? null : "it is a damaged font (tables are missing)";
    }

    private static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));
}
