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
        return new WindowLook(width, height, StoredFlag.Get(store, StoreKeys.OptionsFullscreen),
            StoredFlag.Get(store, StoreKeys.OptionsMultisampling));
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

    /// <summary>
    /// The look on a screen of this size: a window kept from a larger screen (the game last closed on
    /// another monitor) is made smaller, its shape kept, so that none of it opens off the screen; never
    /// below the smallest window. An unknown screen (a size of 0) changes nothing.
    /// </summary>
    public WindowLook FittedTo(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (Width <= screenWidth && Height <= screenHeight))
            return this;
        var scale = Math.Min((double)screenWidth / Width, (double)screenHeight / Height);
        return this with
        {
            Width = Math.Max(GameWindow.MinWidth, (int)(Width * scale)),
            Height = Math.Max(GameWindow.MinHeight, (int)(Height * scale)),
        };
    }

    /// <summary>
    /// The look the window opens with, and in a player's words why the stored one is not taken (null
    /// when it is). A window that was fullscreen or of a size of its own when the last run ended
    /// without its stop line may be what ended it, and one larger than the screen would open partly
    /// off it: either opens in a window of the start size instead, so that no stored state can stop
    /// every start. <paramref name="windowed"/> (--windowed) asks for that whatever is stored.
    /// </summary>
    public (WindowLook Look, string? NotTaken) ForStart(bool lastRunStopped, bool windowed, int screenWidth, int screenHeight)
    {
        var usual = Default with { Multisampling = Multisampling };
        var own = Fullscreen || Width != usual.Width || Height != usual.Height;
        var reason = windowed && own ? "--windowed was asked for"
            : !lastRunStopped && own ? $"the last game ended unexpectedly while it was {Described}"
            : screenWidth > 0 && screenHeight > 0 && (Width > screenWidth || Height > screenHeight)
                ? $"its stored size, {Width} x {Height}, does not fit this screen ({screenWidth} x {screenHeight})"
            : null;
        return reason is null ? (this, null) : (usual.FittedTo(screenWidth, screenHeight), reason);
    }

    private string Described => Fullscreen ? "fullscreen" : $"{Width} x {Height}";

    /// <summary>Keeps the window's size for the next start; a fullscreen window keeps the size it had before.</summary>
    public static void RememberSize(IStore store, int width, int height)
    {
        store.SetInt(StoreKeys.OptionsWindowWidth, width);
        store.SetInt(StoreKeys.OptionsWindowHeight, height);
    }
}
