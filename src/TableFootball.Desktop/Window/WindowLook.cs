using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Desktop.Window;

/// <summary>
/// How the window opens, from the player's stored options: its size when the game last closed,
/// fullscreen, and multisampled edges. Absent or unusable values give the start size, a window and no
/// multisampling.
/// </summary>
public sealed record WindowLook(int Width, int Height, bool Fullscreen, bool Multisampling)
{
    /// <summary>No screen this game meets is larger; a bigger stored size was not written by it.</summary>
    private const int LargestSide = 16384;

    public static readonly WindowLook Default = new(GameWindow.StartWidth, GameWindow.StartHeight, false, false);

    public static WindowLook Read(IStore store)
    {
        var width = store.GetInt(StoreKeys.OptionsWindowWidth, GameWindow.StartWidth);
        var height = store.GetInt(StoreKeys.OptionsWindowHeight, GameWindow.StartHeight);
        if (width < GameWindow.MinWidth || height < GameWindow.MinHeight || width > LargestSide || height > LargestSide)
            (width, height) = (GameWindow.StartWidth, GameWindow.StartHeight);
        return new WindowLook(width, height, store.GetInt(StoreKeys.OptionsFullscreen) == 1,
            store.GetInt(StoreKeys.OptionsMultisampling) == 1);
    }

    /// <summary>As <see cref="Read(IStore)"/>; a store that cannot be read gives the default, and the game meets its failure itself.</summary>
    public static WindowLook TryRead(IStore store)
    {
        try
        {
            return Read(store);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Default;
        }
    }

    /// <summary>Keeps the window's size for the next start; a fullscreen window keeps the size it had before.</summary>
    public static void RememberSize(IStore store, int width, int height)
    {
        store.SetInt(StoreKeys.OptionsWindowWidth, width);
        store.SetInt(StoreKeys.OptionsWindowHeight, height);
    }
}
