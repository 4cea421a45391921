using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Content;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The game's icon on its window, for the task bar and the window switcher. It is given at several
/// sizes and the window manager shows the one that fits; macOS takes the app bundle's icon instead.
/// </summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        var pictures = GameIconArt.WindowSizes.Select(GameIconArt.Icon).ToArray();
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
            // The window library copies the pixels, so they need only live through the call.
            SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }
}
