using Raylib_cs;
using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// A picture on the graphics card: the pixel version it holds, whether it holds the full picture or
/// only its levels from half size down, whether it is wholly opaque, and the game's picture it copies,
/// held weakly so that the copy can go when the picture has gone.
/// </summary>
internal readonly record struct CachedTexture(Texture2D Gpu, int Version, bool Full, bool Opaque, WeakReference<Texture> Picture);
