/*
 * Writes the game's icon as one PNG for each size in GameIconArt.Sizes, then packs those same PNG
 * bytes into an .ico and an .icns file.
 */
using TableFootball.Content;
using TableFootball.Desktop.Services;
using TableFootball.Desktop.Window;
using TableFootball.Tooling;

// IconExport DIR: writes DIR/icon-SIZE.png at every size, DIR/TableFootball.ico and DIR/TableFootball.icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconExport DIR");
    return 2;
}
GameWindow.SetLogLevel(verbose: false);
var folder = Directory.CreateDirectory(args[0]).FullName;
var writer = new PngPictureWriter();
var pngBySize = new Dictionary<int, byte[]>();
foreach (var size in GameIconArt.Sizes)
{
    var path = Path.Combine(folder, $"icon-{size}.png");
    writer.WritePng(GameIconArt.Icon(size), path);
    // Read back from the disk because WritePng is given a path; both containers need the
    // dictionary complete, so they follow the loop.
    pngBySize[size] = File.ReadAllBytes(path);
}
File.WriteAllBytes(Path.Combine(folder, "TableFootball.ico"), IconFiles.Ico(pngBySize));
File.WriteAllBytes(Path.Combine(folder, "TableFootball.icns"), IconFiles.Icns(pngBySize));
Console.WriteLine($"icon: {pngBySize.Count} sizes, .ico and .icns in {folder}");
return 0;
