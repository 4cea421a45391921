using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Desktop.Audio;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Input;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Scenes;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The game in a window. A frame: window keys (fullscreen, development view), input mapped through
/// the letterbox, the game's frame up to drawing, drawing, the game's end of frame (whose routines
/// may capture the drawn screen), then the buffer swap. While the window is not focused the game
/// does not advance and is muted, unless asked to run in the background.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "TableFootball";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    private const int TargetFps = 60;
    private const int BackgroundFps = 15;

    /// <summary>The frame after which a scene is taken to be warmed up, for the allocation figure.</summary>
    private const int SteadyFrom = 120;

    private readonly HostSettings settings;
    private readonly Stopwatch sinceMain;
    private readonly LogFile log;
    private readonly SqliteStore? store;
    private readonly RaylibAudio? audio;
    private readonly TextureCache textures = new();
    private readonly TextFont font;
    private readonly SceneRenderer renderer;
    private readonly RaylibInput input = new();
    private readonly DesktopPlatformServices platform;
    private readonly Notice notice = new();
    private readonly FrameCounter frames = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt;
    private double firstFrameShownAt;
    private long allocatedAtSteady;
    private bool paused;
    private readonly PosixSignalRegistration[] stopSignals;
    private volatile bool stopSignalled;
    private bool frameDrawn;
    private bool windowOpen;

    /// <param name="sinceMain">Started when the process entered Main, for the startup figure in the log.</param>
    public WindowHost(HostSettings settings, Stopwatch sinceMain)
    {
        this.settings = settings;
        this.sinceMain = sinceMain;
        stopSignals = [OnStopSignal(PosixSignal.SIGINT), OnStopSignal(PosixSignal.SIGTERM)];
        Directory.CreateDirectory(settings.DataDir);
        log = new LogFile(settings.DataDir, settings.Verbose ? Console.Error : null);
        // The store file opens on another thread while the window starts, which takes longer.
        var storeOpening = Task.Run(() => SqliteStore.Open(Path.Join(settings.DataDir, DataFolders.StoreFileName)));
        StoreOpenResult opened;
        try
        {
            OpenWindow();
            font = TextFont.Load(FontFiles.Candidates(settings.FontFile));
            renderer = new SceneRenderer(textures, font);
            audio = RaylibAudio.Open();
            opened = storeOpening.GetAwaiter().GetResult();
            store = opened.Store;
            platform = new DesktopPlatformServices(CaptureScreen);
            App = GameSetup.CreateApp(new AppOptions
            {
                Store = store,
                Scenes = GameSetup.Scenes(),
                Input = input,
                Audio = audio is null ? new SilentAudioBackend() : audio,
                Platform = platform,
                Seed = settings.Seed,
                DevelopmentView = settings.DevelopmentView,
            });
        }
        catch
        {
            store ??= OpenedOrNull(storeOpening);
            Dispose();
            throw;
        }
        App.Log.AddSink(log.Write);
        platform.Log = App.Log.Write;
        App.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"start: seed {settings.Seed}, data folder {settings.DataDir}, font {font.Source}"));
        if (audio is null)
            App.Log.Write(RaylibAudio.NoDeviceLine);
        if (opened.Notice is { } moved)
        {
            App.Log.Write(moved);
            ShowNotice(moved);
        }
    }

    public App App { get; }

    /// <summary>True once the player closed the window, the game asked to quit or the process was told to stop.</summary>
    public bool Closing => stopSignalled || WindowShouldClose() || platform.QuitRequested;

    /// <summary>Shows a line to the player at the bottom of the screen for a few seconds.</summary>
    public void ShowNotice(string text) => notice.Show(text, clock.Elapsed.TotalSeconds);

    /// <summary>Plays until the window is closed or the game quits.</summary>
    public void Run()
    {
        App.Scenes.LoadNow(settings.Scene);
        while (!Closing)
            Frame();
        var seconds = clock.Elapsed.TotalSeconds - firstFrameShownAt;
        App.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames.Frames} shown, {(frames.Frames - 1) / seconds:0.0} a second on average after the first"));
        if (frames.Frames > SteadyFrom)
        {
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady) / (double)(frames.Frames - SteadyFrom);
            App.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"frames: {perFrame:0} bytes allocated a frame after frame {SteadyFrom}, by the game and the window together"));
        }
    }

    /// <summary>
    /// One frame. <paramref name="afterDraw"/> runs once the frame is drawn and before it is shown,
    /// when <see cref="SaveScreenshot"/> can read it.
    /// </summary>
    public void Frame(Action? afterDraw = null)
    {
        HandleWindowKeys();
        var box = Letterbox.For(GetScreenWidth(), GetScreenHeight());
        input.Letterbox = box;
        SetPaused(!settings.RunInBackground && !IsWindowFocused());
        var now = clock.Elapsed.TotalSeconds;
        var frameTime = now - lastFrameAt;
        lastFrameAt = now;
        if (!paused)
            App.RunFrame(frameTime);
        BeginDrawing();
        renderer.Draw(App, box, notice, frames, now);
        frameDrawn = true;
        try
        {
            if (!paused)
                App.EndFrame();
            afterDraw?.Invoke();
        }
        finally
        {
            frameDrawn = false;
        }
        EndDrawing();
        frames.Presented(clock.Elapsed.TotalSeconds);
        if (frames.Frames == 1)
            LogStartup();
        if (frames.Frames == SteadyFrom)
            allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Writes the frame just drawn to a PNG file; only from <see cref="Frame"/>'s after-draw step.</summary>
    public void SaveScreenshot(string path)
    {
        var image = CaptureImage();
        try
        {
            if (!ExportImage(image, path))
                throw new IOException($"Could not write the screenshot {path}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        font?.Dispose();
        audio?.Dispose();
        if (windowOpen)
            CloseWindow();
        windowOpen = false;
        store?.Dispose();
        log.Dispose();
        foreach (var registration in stopSignals)
            registration.Dispose();
    }

    /// <summary>Ctrl+C or a stop request closes the window as its close button would, so the store and log close cleanly.</summary>
    private PosixSignalRegistration OnStopSignal(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        stopSignalled = true;
    });

    private static SqliteStore? OpenedOrNull(Task<StoreOpenResult> opening)
    {
        ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        return opening.IsCompletedSuccessfully ? opening.Result.Store : null;
    }

    private void OpenWindow()
    {
        SetTraceLogLevel(settings.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(StartWidth, StartHeight, Title);
        windowOpen = true;
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL?).");
        SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key; only the close button closes the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.Uncapped ? 0 : TargetFps);
    }

    private void HandleWindowKeys()
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
            ToggleBorderlessWindowed();
        if (IsKeyPressed(KeyboardKey.F1))
            App.Dev.Enabled = !App.Dev.Enabled;
    }

    /// <summary>An unfocused window stands still and silent, and draws less often to spare the machine.</summary>
    private void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        if (audio is not null)
            audio.Muted = value;
        SetTargetFPS(value ? BackgroundFps : settings.Uncapped ? 0 : TargetFps);
    }

    private void LogStartup()
    {
        firstFrameShownAt = clock.Elapsed.TotalSeconds;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        App.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame shown {sinceStart.TotalMilliseconds:0} ms after the process started, {sinceMain.Elapsed.TotalMilliseconds:0} ms after Main"));
    }

    /// <summary>
    /// The game's screen as a picture of the logical size. The drawn frame can only be read between
    /// drawing and the buffer swap, which is where the end-of-frame routines run; asked at any other
    /// time there is nothing to read.
    /// </summary>
    private unsafe Texture? CaptureScreen()
    {
        if (!frameDrawn)
        {
            App.Log.Write("capture: the screen can only be captured at the end of a frame; nothing captured");
            return null;
        }
        var image = CaptureImage();
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            return new Texture("screen", image.Width, image.Height, pixels.ToArray());
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The letterboxed screen, without the bars, scaled to 1280×720 RGBA.</summary>
    private static Image CaptureImage()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var dpi = GetWindowScaleDPI();
        var box = Letterbox.For(GetScreenWidth(), GetScreenHeight());
        var (x, y, w, h) = box.PixelRect();
        var crop = new Rectangle(x * dpi.X, y * dpi.Y, w * dpi.X, h * dpi.Y);
        if ((int)crop.Width != image.Width || (int)crop.Height != image.Height)
            ImageCrop(ref image, crop);
        if (image.Width != Camera.ScreenWidth || image.Height != Camera.ScreenHeight)
            ImageResize(ref image, Camera.ScreenWidth, Camera.ScreenHeight);
        return image;
    }
}
