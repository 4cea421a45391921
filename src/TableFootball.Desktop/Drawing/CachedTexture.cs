using Raylib_cs;

namespace TableFootball.Desktop.Drawing;

/// <summary>A picture on the graphics card, the pixel version it holds and the frame it was last drawn.</summary>
internal record struct CachedTexture(Texture2D Gpu, int Version, long LastUsed);
