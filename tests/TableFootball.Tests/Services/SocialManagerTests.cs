using System.Buffers.Binary;
using System.IO.Compression;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using TableFootball.Scenes;
using TableFootball.Services;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Services;

public sealed class SocialManagerTests : IDisposable
{
    private readonly TempFolder pictures = new();

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void Two_share_requests_in_one_frame_open_one_sheet_whose_picture_is_saved()
    {
        var host = HeadlessGame.Create(store: AdvertHost.ConsentOffered());
        var service = ShareService.Register(host.App, pictures.Path);
        host.Load(SceneNames.Menu);
        host.Step();
        var social = host.Find("SocialManager").Require<SocialManager>();
        social.ShareSocialMedia();
        social.ShareSocialMedia();
        host.Step(3);

        Assert.Equal(1, service.SheetsShown);
        var sheet = service.Open!;
        Assert.Equal(("Hello world!!!", AdsPlacement.SocialPage), (sheet.Text, sheet.Link));
        Assert.True(host.App.Input.Blocked);
        var saved = Assert.Single(Directory.GetFiles(pictures.Path, "*.png"));
        Assert.Equal(saved, service.SavedPath);
        Assert.Equal(sheet.Image!.Pixels, DecodeRgba(File.ReadAllBytes(saved), sheet.Image.Width, sheet.Image.Height));

        service.Finish(ShareResult.Shared, "clipboard");
        Assert.False(host.App.Input.Blocked);
        Assert.Contains("share finished: Shared, target: clipboard", host.Log);
    }

    [Fact]
    public void The_sheet_keeps_its_own_copy_of_the_picture()
    {
        var capture = new Texture("screen", 2, 1, [1, 2, 3, 255, 4, 5, 6, 255]);
        var sheet = new ShareSheet();
        sheet.AttachImage(capture);
        capture.Pixels.AsSpan().Clear();
        Assert.Equal([1, 2, 3, 255, 4, 5, 6, 255], sheet.Image!.Pixels);
    }

    [Fact]
    public void Rating_does_nothing_off_android()
    {
        var host = AdvertHost.Menu();
        var lines = host.Log.Count;
        host.Find("SocialManager").Require<SocialManager>().RateMyApp();
        host.Step();
        Assert.Equal(lines, host.Log.Count);
        Assert.Empty(host.Platform.Opened);
    }

    /// <summary>Reads back an RGBA PNG of unfiltered rows, checking the header and every chunk's CRC.</summary>
    private static byte[] DecodeRgba(byte[] png, int width, int height)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        using var idat = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32(png.AsSpan(at + 4, length + 4)));
            if (type == "IHDR")
                Assert.Equal((width, height, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]), (int)data[8], (int)data[9]));
            if (type == "IDAT")
                idat.Write(data);
            at += 12 + length;
        }
        idat.Position = 0;
        using var rows = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
            zlib.CopyTo(rows);
        var raw = rows.ToArray();
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            raw.AsSpan(y * (width * 4 + 1) + 1, width * 4).CopyTo(pixels.AsSpan(y * width * 4));
        }
        return pixels;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
