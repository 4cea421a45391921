/*
 * Builds a message field by field in one reusable buffer. Each field method reserves its bytes
 * through Take, which advances Length, so fields lie in call order and PacketReader has to read
 * them in that same order.
 */
using System.Buffers.Binary;
using System.Text;

namespace TableFootball.Online;

/// <summary>Writes a message's fields little-endian into a buffer of the longest message's size.</summary>
public sealed class PacketWriter
{
    private readonly byte[] buffer = new byte[OnlineProtocol.MaxMessageBytes];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the buffer, not a copy: writing after Clear changes what it shows, while ToArray's
    /// result stays as it was.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Clear() => Length = 0;

    public void Byte(byte value) => Take(1)[0] = value;

    public void UShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Short(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void UInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void ULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    /// <summary>A length byte, then the text in UTF-8; a text longer than the protocol allows is cut at a character.</summary>
    public void Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var length = Math.Min(bytes.Length, OnlineProtocol.MaxVersionBytes);
        // A byte of the form 10xxxxxx continues a character, so the cut moves back to that
        // character's first byte. With 39 ASCII letters and then a two-byte é, length goes from 40
        // to 39 and é is dropped whole.
        while (length > 0 && length < bytes.Length && (bytes[length] & 0xC0) == 0x80)
            length--;
        Byte((byte)length);
        bytes.AsSpan(0, length).CopyTo(Take(length));
    }

    private Span<byte> Take(int count)
    {
        // Checked before Length moves, so a refused field reserves nothing; filling the buffer
        // exactly is allowed.
        if (Length + count > buffer.Length)
            throw new InvalidOperationException($"A message may be at most {OnlineProtocol.MaxMessageBytes} bytes long.");
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
