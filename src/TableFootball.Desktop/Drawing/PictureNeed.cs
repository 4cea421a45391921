using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>A picture a frame draws and whether it needs the full detail.</summary>
public readonly record struct PictureNeed(Texture Picture, bool Full);
