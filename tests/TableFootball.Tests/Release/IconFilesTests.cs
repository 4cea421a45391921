/*
 * Builds an ico and an icns file from the same made-up pictures and reads both back by hand, byte
 * by byte. Each picture has its own fill byte and length, so a wrong offset, length or choice of
 * picture shows up. The ico numbers are little-endian and the icns numbers big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using TableFootball.Tooling;

namespace TableFootball.Tests.Release;

public sealed class IconFilesTests
{
    /// <summary>Stand-ins for the PNG pictures: bytes that tell their size, of a length of their own.</summary>
    private static readonly Dictionary<int, byte[]> Pictures = new[] { 16, 32, 64, 256, 1024 }
        .ToDictionary(size => size, size => Enumerable.Repeat((byte)(size % 251), size / 4 + 3).ToArray());

    [Fact]
    public void The_ico_names_each_picture_up_to_256_with_its_size_and_where_its_bytes_are()
    {
        var ico = IconFiles.Ico(Pictures);

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // Five pictures go in but four are listed: 1024 is above the ico limit of 256.
        Assert.Equal(4, count);
        // The pictures can start only after the 6-byte header and 16 bytes for each entry, here at
        // 70.
        var end = 6 + 16 * count;
        foreach (var (i, size) in new[] { 16, 32, 64, 256 }.Index())
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // A size is one byte, so 256 is written as 0, which the remainder gives; 64 stays 64.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(size % 256, entry[1]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(Pictures[size], ico[offset..(offset + length)]);
            // Taking the furthest end lets the pictures lie in any order, while the last assert
            // still forbids bytes after them.
            end = Math.Max(end, offset + length);
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_chunks_run_to_its_stated_end_and_hold_each_kind_whose_size_is_there()
    {
        var icns = IconFiles.Icns(Pictures);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var kinds = new Dictionary<string, byte[]>();
        var at = 8;
        while (at < icns.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            kinds.Add(Encoding.ASCII.GetString(icns, at, 4), icns[(at + 8)..(at + length)]);
            // A chunk's length counts its own 8-byte head, so adding it lands on the next chunk.
            at += length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Equal(["ic08", "ic10", "ic11", "ic12", "ic13", "icp4", "icp5", "icp6"], kinds.Keys.Order());
        Assert.Equal(Pictures[1024], kinds["ic10"]);
        Assert.Equal(Pictures[32], kinds["ic11"]);
        Assert.Equal(Pictures[256], kinds["ic13"]);
    }
}
