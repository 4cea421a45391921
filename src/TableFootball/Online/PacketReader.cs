using System.Buffers.Binary;
using System.Text;

namespace TableFootball.Online;

/// <summary>
/// Reads a message's fields little-endian. A read past the end gives zero and marks the reader
/// <see cref="Failed"/>, so a short message is found out once, after all its fields are read.
/// </summary>
public ref struct PacketReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;
    private int position;

    public bool Failed { get; private set; }

    /// <summary>Every byte was read and none was missing.</summary>
    public readonly bool ReadExactly => !Failed && position == data.Length;

    public byte Byte() => Take(1) is { Length: 1 } s ? s[0] : (byte)0;

    public ushort UShort() => Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : (ushort)0;

    public short Short() => Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadInt16LittleEndian(s) : (short)0;

    public uint UInt() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadUInt32LittleEndian(s) : 0;

    public ulong ULong() => Take(8) is { Length: 8 } s ? BinaryPrimitives.ReadUInt64LittleEndian(s) : 0;

    public float Float() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadSingleLittleEndian(s) : 0;

    /// <summary>A length byte and that much UTF-8; null (and failed) when too long or not UTF-8.</summary>
    public string? Text()
    {
        var length = Byte();
        var bytes = Take(length);
        if (Failed || length > OnlineProtocol.MaxVersionBytes)
        {
            Failed = true;
            return null;
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            Failed = true;
            return null;
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Failed || position + count > data.Length)
        {
            Failed = true;
            return [];
        }
        var span = data.Slice(position, count);
        position += count;
        return span;
    }
}
