using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Content;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The game's icon on its window, for the task bar and the window switcher. It is given at several
/// sizes and the window manager shows the one that fits; macOS takes the app bundle's icon instead.
/// </summary>
internal static class WindowIcon
{
    /// <summary>
    /// Paints the icon's sizes on a thread of their own while the window opens: on the window's
    /// thread they held up its first frame, and on the shared threads they would wait behind the
    /// start scene's pictures.
    /// </summary>
    public static Task<Texture[]> PaintAhead() => Task.Factory.StartNew(
        () => GameIconArt.WindowSizes.Select(size => GameIconArt.Icon(size)).ToArray(),
        CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Sets the painted icon on the open window; the window library copies the pixels.</summary>
    public static unsafe void Set(Task<Texture[]> painting)
    {
        var pictures = painting.GetAwaiter().GetResult();
        var handles = pictures.Select(p => GCHandle.Alloc(p.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }
}
