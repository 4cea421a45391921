using System.Globalization;
using TableFootball.Content;
using TableFootball.Desktop.Audio;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Input;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Scenes;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The part of starting the game that needs no window, made on other threads while the window
/// opens: the store and the sound device opened, the app made, its start scene built (which paints
/// the scene's pictures on first use) and those pictures made ready for the card. Opening the window
/// takes about as long, so most of it costs no time before the first frame. The store opens on a
/// thread of its own while the app is made, until the game first reads it (see <see cref="OpeningStore"/>).
/// </summary>
internal sealed class GameStart : IDisposable
{
    private GameStart(StoreOpenResult opened, SafeStore safe, RaylibAudio? audio, App app, PreparedPicture[] pictures)
    {
        Opened = opened;
        Safe = safe;
        Audio = audio;
        App = app;
        Pictures = pictures;
    }

    public StoreOpenResult Opened { get; }

    /// <summary>The store as the game uses it: writes the file refuses are kept in memory.</summary>
    public SafeStore Safe { get; }
    public RaylibAudio? Audio { get; }
    public App App { get; }

    /// <summary>The start scene's pictures, for the window's thread to upload.</summary>
    public PreparedPicture[] Pictures { get; }

    /// <param name="fontSource">Where the font came from, for the log's first line.</param>
    /// <param name="storeOpening">The store being opened; nothing else uses it until it is open.</param>
    public static Task<GameStart> Begin(HostSettings settings, Task<StoreOpenResult> storeOpening, DataFolderSession session,
        RaylibInput input, DesktopPlatformServices platform, Func<string> fontSource) => Task.Run(() =>
    {
        // Every scene draws the screen's background, a large picture: it is painted beside the scene's others.
        _ = Task.Run(() => Textures.Background().Pixels);
        RaylibAudio? audio = null;
        try
        {
            // The sound device has nothing to do with the window, so it opens alongside it.
            audio = RaylibAudio.Open();
            var safe = new SafeStore(new OpeningStore(storeOpening));
            var app = new App(new AppOptions
            {
                Store = safe,
                Scenes = GameSetup.Scenes(),
                Input = input,
                Audio = audio is null ? new SilentAudioBackend() : audio,
                Platform = platform,
                Seed = settings.Seed,
                DevelopmentView = settings.DevelopmentView,
            });
            // The computer's working (dozens of lines a match) goes into game.log only with --verbose.
            app.Log.AddSink(session.Log.Write, withDetails: settings.Verbose);
            platform.Log = app.Log.Write;
            safe.Log = app.Log.Write;
            app.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"start: {StartLine.Version}, data folder {settings.DataDir}, display {StartLine.Display()}, font {fontSource()}, seed {settings.Seed}"));
            RaylibMessages.Release();
            if (audio is null)
                app.Log.Write(RaylibAudio.NoDeviceLine);
            var shelf = ReplayShelf.Register(app, Path.Combine(settings.DataDir, ReplayShelf.FolderName));
            // KEEP renames a replay of the shelf only: a file from elsewhere is the player's own, left as it is.
            if (settings.Replay is { } replay)
                app.Session<ReplayChoice>().Choose(replay, shelf.Holds(settings.ReplayFile) ? settings.ReplayFile : null, Common.SceneNames.Menu);
            app.Scenes.LoadNow(settings.Scene);
            var opened = storeOpening.GetAwaiter().GetResult();
            if (opened.Notice is { } moved)
                app.Log.Write(moved);
            return new GameStart(opened, safe, audio, app, TextureCache.Prepare(FirstFrameNeeds(app)));
        }
        catch
        {
            audio?.Dispose();
            OpenedOrNull(storeOpening)?.Store.Dispose();
            throw;
        }
    });

    /// <summary>Frees the prepared pictures, once uploaded or when the start failed.</summary>
    public void Dispose()
    {
        foreach (var prepared in Pictures)
            prepared.Chain.Dispose();
    }

    /// <summary>The pictures the first frame draws, in a window of the starting size.</summary>
    private static List<PictureNeed> FirstFrameNeeds(App app)
    {
        var first = new DrawList();
        first.Collect(app);
        new PictureMaking().Ahead(first.Items);
        var scale = Letterbox.For(GameWindow.StartWidth, GameWindow.StartHeight).Scale;
        var needs = new List<PictureNeed>();
        foreach (var item in first.Items)
        {
            if (item.Component is Renderer renderer && Placed.Of(app.Camera, renderer, scale) is { Picture: { } picture } placed)
                TextureCache.AddNeed(needs, picture, placed.Full);
        }
        return needs;
    }

    private static StoreOpenResult? OpenedOrNull(Task<StoreOpenResult> opening)
    {
        ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        return opening.IsCompletedSuccessfully ? opening.Result : null;
    }
}
