using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Desktop.Audio;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Input;
using TableFootball.Desktop.Overlays;
using TableFootball.Desktop.Services;
using TableFootball.Frontend;
using TableFootball.Platform;
using TableFootball.Platform.Sharing;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The game in a window. A frame: window keys (fullscreen, development view), input mapped through
/// the letterbox, the game's frame up to drawing, drawing, the game's end of frame (whose routines
/// may capture the drawn screen), then showing it: the buffer swap, or where the driver can show
/// parts of the back buffer, only what changed (see <see cref="RegionPresenter"/>). While the window is not focused or is
/// minimised the game does not advance and is muted, unless asked to run in the background; the
/// window then draws only now and then and otherwise sleeps between looks at its events.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>How long a paused window sleeps between looks at its events: a click on it is answered within this.</summary>
    private const int PausedWaitMs = 50;

    /// <summary>A paused window still draws this often, so that it repaints itself once uncovered.</summary>
    private const double PausedRedrawSeconds = 0.5;

    /// <summary>A window that shows only what changed shows all of itself this often, in case the screen lost what it showed (under another window, say).</summary>
    private const double WholeShownSeconds = 0.5;

    /// <summary>The frame after which a scene is taken to be warmed up, for the allocation figure.</summary>
    private const int SteadyFrom = 120;

    private readonly HostSettings settings;
    private readonly Stopwatch sinceMain;
    private readonly WindowThread window;
    private readonly DataFolderSession session;
    private readonly LogFile log;
    private readonly SqliteStore? store;
    private readonly SafeStore? safe;
    private readonly RaylibAudio? audio;
    private readonly TextureCache textures = new();
    private readonly TextFont font;
    private readonly SceneRenderer renderer;
    private RegionPresenter? presenter;
    private readonly SwapsAfterResize swaps = new();
    private bool swappedLast;
    private readonly FramePacer pacer = new(GameWindow.TargetFps);
    private double wholeShownAt = double.NegativeInfinity;
    private readonly RaylibInput input = new();
    private readonly DesktopPlatformServices platform;
    private readonly Notice notice = new();
    private readonly FrameCounter frames = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt;
    private double firstFrameShownAt;
    private double steadyFromAt;
    private bool paused;
    private readonly PosixSignalRegistration[] stopSignals;
    private volatile string? stopSignalled;
    private string stopReason = "ended";
    private int exitCode;
    private readonly ManualResetEventSlim stopWakes = new();
    private double pausedDrawnAt = double.NegativeInfinity;
    private bool frameDrawn;
    private (Letterbox Box, double At) lastDrawn;
    private readonly string firstFrameLine = "";
    private bool windowOpen;
    private bool fullscreen;
    private int windowedWidth;
    private int windowedHeight;
    private string? storedLookNotTaken;
    private string? windowLine;

    /// <summary>
    /// Opens the window and starts the game in its start scene. Everything that needs no window (the
    /// font's glyphs, the store, the sound device, the app and its first scene with their pictures)
    /// is made on other threads while the window opens; then the font and the pictures are uploaded.
    /// What needs the window runs on <paramref name="window"/>'s thread, as must the host's frames
    /// and its disposal; the data folder is taken, and the rest begun, on the calling thread.
    /// </summary>
    /// <param name="sinceMain">Started when the process entered Main, for the startup figure in the log.</param>
    public WindowHost(HostSettings settings, Stopwatch sinceMain, WindowThread window)
    {
        NativeHeap.ShareHeaps();
        this.settings = settings;
        this.sinceMain = sinceMain;
        this.window = window;
        // Before the folder is taken, so that a stop at any moment from then on closes the store and the log.
        stopSignals = [OnStopSignal(PosixSignal.SIGINT), OnStopSignal(PosixSignal.SIGTERM), OnStopSignal(PosixSignal.SIGHUP)];
        try
        {
            session = DataFolderSession.Begin(settings.DataDir, settings.Verbose ? ConsoleWriter.Error : null, ConsoleWriter.Error);
        }
        catch
        {
            DisposeStopSignals();
            throw;
        }
        log = session.Log;
        try
        {
            RaylibMessages.Into(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library itself cannot be loaded (files missing): nothing of the window to undo.
            Failed("start failed", e);
            DisposeStopSignals();
            session.End(stopReason, exitCode);
            throw;
        }
        platform = new DesktopPlatformServices(CaptureScreen) { Tell = ShowNotice };
        GameWindow.SetLogLevel(settings.Verbose);
        var fontMaking = Task.Run(() => FontAtlas.Rasterise(FontFiles.Candidates(settings.FontFile)));
        // The window's options are read on the store's own thread before anything else uses the store.
        var look = WindowLook.Default;
        var storeOpening = Task.Run(() =>
        {
            var opened = session.OpenStore();
            look = WindowLook.TryRead(opened.Store);
            return opened;
        });
        var starting = GameStart.Begin(settings, storeOpening, session, input, platform,
            () => fontMaking.GetAwaiter().GetResult()?.Source ?? TextFont.BuiltInSource);
        GameStart started;
        try
        {
            (presenter, firstFrameLine) = window.Run(() => OpenAndShow(storeOpening, () => look));
            font = window.Run(() => TextFont.Load(fontMaking.GetAwaiter().GetResult()));
            renderer = new SceneRenderer(textures, font, (app, box) => GameOverlays.Draw(app, box, textures, font),
                GameOverlays.Showing, settings.PlainDrawing)
            { WindowKept = presenter is not null };
            started = starting.GetAwaiter().GetResult();
            WriteWindowLine();
        }
        catch (Exception e)
        {
            WriteWindowLine();
            Failed("start failed", e);
            DisposeStarted(fontMaking, starting);
            Dispose();
            throw;
        }
        using (started)
            window.Run(() => textures.Upload(started.Pictures));
        (store, safe, audio, App) = (started.Opened.Store, started.Safe, started.Audio, started.App);
        ShareService.Register(App, DataFolders.PicturesHome(), new PngPictureWriter());
        if (started.Opened.Notice is { } moved)
            ShowNotice(moved);
        safe.Tell = ShowNotice;
        if (safe.HasFailed)
            ShowNotice(SafeStore.PlayerNotice);
        StoredVolumes.Apply(App.Store, App.Audio);
        if (storedLookNotTaken is { } why)
            StoreLookTaken(why);
    }

    /// <summary>How the window shows ("window: 1280 x 720, multisampling off"), once it is open.</summary>
    private void WriteWindowLine()
    {
        if (windowLine is not null)
            log.Write(windowLine);
        windowLine = null;
    }

    /// <summary>
    /// The window opened otherwise than stored (see <see cref="WindowLook.ForStart"/>): says so once,
    /// and stores what it opened as, so that the next start, and the options screen, agree with it.
    /// </summary>
    private void StoreLookTaken(string why)
    {
        log.Write($"window: opened in a window of {windowedWidth} x {windowedHeight}, not as stored: {why}");
        ShowNotice($"The window opened at its usual size: {why}.");
        StoredFlag.Set(App.Store, StoreKeys.OptionsFullscreen, false);
        WindowLook.RememberSize(App.Store, windowedWidth, windowedHeight);
    }

    public App App { get; }

    /// <summary>
    /// Opens the window, waits for the store, whose options say how it shows (a store that cannot be
    /// opened ends the start before it shows), and shows it in the screen's background colour.
    /// </summary>
    private (RegionPresenter? Presenter, string FirstFrameLine) OpenAndShow(Task<StoreOpenResult> storeOpening, Func<WindowLook> stored)
    {
        GameWindow.Open(settings.Verbose, settings.Uncapped, settings.Multisampling);
        windowOpen = true;
        _ = storeOpening.GetAwaiter().GetResult();
        var (screenWidth, screenHeight) = GameWindow.ScreenSize();
        var (look, notTaken) = stored().ForStart(session.LastRunStopped, settings.Windowed, screenWidth, screenHeight);
        storedLookNotTaken = notTaken;
        // --multisampling turns it on for this run; otherwise the stored option decides.
        var multisampling = look.Multisampling || settings.Multisampling;
        if (multisampling && !settings.Multisampling)
            GameWindow.Open(settings.Verbose, settings.Uncapped, multisampling: true);
        GameWindow.Show(look);
        // Written once the game's start line is: the log begins with that line.
        windowLine = GameWindow.Described(multisampling);
        fullscreen = look.Fullscreen;
        (windowedWidth, windowedHeight) = (look.Width, look.Height);
        // Multisampling keeps the buffer swap, which resolves the samples.
        var shownBy = multisampling ? null : RegionPresenter.ForCurrentContext();
        return (shownBy, ShowWaitingFrame());
    }

    /// <summary>Where the frames' time went since it was last reset, for measuring a scene's frames.</summary>
    public FrameSplit Split { get; } = new();

    /// <summary>What the frames allocated, from frame <see cref="SteadyFrom"/> on or since it was last reset.</summary>
    public FrameAllocations Allocations { get; } = new();

    /// <summary>Pictures on the graphics card now.</summary>
    public int TexturesOnCard => textures.Count;

    /// <summary>True once the player closed the window, the game asked to quit or the process was told to stop.</summary>
    public bool Closing => stopSignalled is not null || WindowShouldClose() || platform.QuitRequested;

    /// <summary>Shows a line to the player at the bottom of the screen for a few seconds.</summary>
    public void ShowNotice(string text) => notice.Show(text, clock.Elapsed.TotalSeconds);

    /// <summary>Plays until the window is closed or the game quits.</summary>
    public void Run()
    {
        Visit(PlayUntilClosed, () => stopSignalled is { } signal ? $"signal {signal}" : platform.QuitRequested ? "quit from the game" : "window closed");
        var seconds = clock.Elapsed.TotalSeconds - firstFrameShownAt;
        App.Log.Write(frames.Frames < 2
            ? $"frames: {frames.Frames} shown"
            : string.Create(CultureInfo.InvariantCulture,
                $"frames: {frames.Frames} shown, {(frames.Frames - 1) / seconds:0.0} a second on average after the first"));
        if (frames.Frames > SteadyFrom)
            App.Log.Write(SteadyLine());
    }

    /// <summary>
    /// Runs <paramref name="visit"/>, which shows the frames (play, or the smoke run's tour of the
    /// screens): a failure is noted in the log and rethrown, and the log's stop line gives it, or
    /// <paramref name="ended"/>'s reason when the visit goes through.
    /// </summary>
    public void Visit(Action visit, Func<string> ended)
    {
        try
        {
            visit();
        }
        catch (Exception e)
        {
            Failed("failed", e);
            throw;
        }
        stopReason = ended();
    }

    /// <summary>
    /// One frame. <paramref name="afterDraw"/> runs once the frame is drawn, before the game's end of
    /// frame (which may destroy objects and load a scene) and before it is shown: then
    /// <see cref="SaveScreenshot"/> can read it and <see cref="DrawPlainAgain"/> draw the same scene.
    /// </summary>
    public void Frame(Action? afterDraw = null)
    {
        Allocations.BeginFrame();
        HandleWindowKeys();
        swaps.Observe(GetRenderWidth(), GetRenderHeight(), IsWindowMinimized());
        var box = Letterbox.For(GetScreenWidth(), GetScreenHeight());
        input.Letterbox = box;
        SetPaused(!settings.RunInBackground && (!IsWindowFocused() || IsWindowMinimized()));
        var now = clock.Elapsed.TotalSeconds;
        var frameTime = now - lastFrameAt;
        lastFrameAt = now;
        if (paused && afterDraw is null && !PausedRedrawDue(now))
        {
            WaitWhilePaused();
            Allocations.EndFrame();
            return;
        }
        var started = Stopwatch.GetTimestamp();
        if (!paused)
            App.RunFrame(frameTime);
        var updated = Stopwatch.GetTimestamp();
        var swap = SwapDue();
        BeginDrawing();
        renderer.Draw(App, box, notice, frames, now);
        (frameDrawn, lastDrawn) = (true, (box, now));
        try
        {
            afterDraw?.Invoke();
            if (!paused)
                App.EndFrame();
        }
        finally
        {
            frameDrawn = false;
        }
        var drawn = Stopwatch.GetTimestamp();
        Present(now, swap);
        Split.Add(updated - started, drawn - updated, Stopwatch.GetTimestamp() - drawn);
        frames.Presented(clock.Elapsed.TotalSeconds);
        if (frames.Frames == 1)
            LogStartup();
        Allocations.EndFrame();
        if (frames.Frames == SteadyFrom)
        {
            Allocations.Reset();
            steadyFromAt = clock.Elapsed.TotalSeconds;
        }
    }

    /// <summary>The frame rate and allocations once the scene is warm: the figures to compare between builds and machines.</summary>
    private string SteadyLine()
    {
        var (shown, seconds) = (frames.Frames - SteadyFrom, clock.Elapsed.TotalSeconds - steadyFromAt);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: after frame {SteadyFrom}, {shown} shown in {seconds:0.00} s, {shown / seconds:0.0} a second; {Allocations.Describe()} (the game and the window together)");
    }

    private static void ShowWholeWindow(RegionPresenter presenter)
    {
        presenter.Show(0, 0, GetRenderWidth(), GetRenderHeight(), GetRenderHeight());
    }

    /// <summary>
    /// Whether this frame is shown by swapping the buffers where the window otherwise shows only what
    /// changed: for a few frames after the window's size or state changed (see <see cref="SwapsAfterResize"/>).
    /// A swapped frame, and the first one after, is drawn whole, since the buffer it draws into may
    /// not hold the frame before it.
    /// </summary>
    private bool SwapDue()
    {
        if (presenter is null)
            return false;
        var swap = swaps.TakeSwap();
        if (swap || swappedLast)
            renderer.ForgetWindow();
        swappedLast = swap;
        return swap;
    }

    /// <summary>
    /// Shows the frame: where the window keeps its frames, only the rectangles that changed (all of it
    /// every now and then, in case the screen lost what it showed, say under another window, and by a
    /// swap of the buffers just after a change of size), then waits for the next frame's time and takes
    /// in the window's events; elsewhere the buffers are swapped.
    /// </summary>
    private void Present(double now, bool swap)
    {
        if (presenter is null)
        {
            EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (swap)
        {
            SwapScreenBuffer();
            wholeShownAt = now;
        }
        else if (renderer.Regions.Whole || now - wholeShownAt >= WholeShownSeconds)
        {
            ShowWholeWindow(presenter);
            wholeShownAt = now;
        }
        else
        {
            var height = GetRenderHeight();
            foreach (var part in renderer.Regions.Changed)
                presenter.Show(part.X, part.Y, part.Width, part.Height, height);
        }
        // A stop signal ends the wait; the loop then sees it.
        if (!settings.Uncapped)
            stopWakes.Wait(pacer.UntilNext(clock.Elapsed.TotalSeconds));
        PollInputEvents();
        StepAsideIfRefused();
    }

    /// <summary>
    /// A part the X server refused to show (the driver's buffer and the window disagreed on the size
    /// in a way the swaps did not catch) ends the showing of parts for good: every frame is then
    /// drawn and swapped whole, as where the driver cannot show parts.
    /// </summary>
    private void StepAsideIfRefused()
    {
        var refused = XErrorGuard.TakeRefusal();
        if (refused == 0 || presenter is null)
            return;
        presenter = null;
        renderer.WindowKept = false;
        renderer.ForgetWindow();
        App.Log.Write($"window: the X server refused a part of the window shown (error {refused}); every frame is shown whole from now on");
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

    /// <summary>
    /// Draws the frame just drawn again, whole and straight to the window over black, as it would be
    /// drawn without the scene layer; only from <see cref="Frame"/>'s after-draw step.
    /// </summary>
    public void DrawPlainAgain()
    {
        if (!frameDrawn)
            throw new InvalidOperationException("A frame can only be drawn again between its drawing and its showing.");
        ClearBackground(Color.Black);
        renderer.DrawPlain(App, lastDrawn.Box, notice, frames, lastDrawn.At);
    }

    public void Dispose() => window.Run(DisposeOnWindowThread);

    private void DisposeOnWindowThread()
    {
        renderer?.Dispose();
        textures.Dispose();
        font?.Dispose();
        audio?.Dispose();
        if (windowOpen && safe is not null)
            WindowLook.RememberSize(safe, windowedWidth, windowedHeight);
        if (windowOpen)
            CloseWindow();
        windowOpen = false;
        safe?.SaveKept();
        store?.Dispose();
        RaylibMessages.Release();
        RaylibMessages.Into(null);
        DisposeStopSignals();
        session.End(stopReason, exitCode);
    }

    private void PlayUntilClosed()
    {
        while (!Closing)
            Frame();
    }

    private void DisposeStopSignals()
    {
        foreach (var registration in stopSignals)
            registration.Dispose();
        stopWakes.Dispose();
    }

    /// <summary>Ctrl+C, a stop request or the terminal going away (SIGHUP) closes the window as its close button would, so the store and log close cleanly.</summary>
    private PosixSignalRegistration OnStopSignal(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        stopSignalled = signal.ToString();
        stopWakes.Set();
    });

    /// <summary>Notes a failure in the log; the stop line gives it with the exit code the command will end with.</summary>
    private void Failed(string when, Exception e)
    {
        RaylibMessages.Release();
        stopReason = $"{when}: {e.Message}";
        exitCode = e is StartupFailure ? StartupFailure.ExitCode : 1;
        log.Write($"{when}: {e}");
    }

    /// <summary>After a failed start, waits for the other threads' work and frees what they made.</summary>
    private static void DisposeStarted(Task<FontAtlas?> fontMaking, Task<GameStart> starting)
    {
        ((IAsyncResult)fontMaking).AsyncWaitHandle.WaitOne();
        ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
        if (starting.IsCompletedSuccessfully)
        {
            starting.Result.Dispose();
            starting.Result.Audio?.Dispose();
            starting.Result.Opened.Store.Dispose();
        }
        if (fontMaking.IsCompletedSuccessfully)
            fontMaking.Result?.Dispose();
    }

    private void HandleWindowKeys()
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (FullscreenKeyPressed() || (alt && IsKeyPressed(KeyboardKey.Enter)))
            SetFullscreen(!fullscreen);
        else if (App.Scenes.ActiveSceneName == SceneNames.Options)
            SetFullscreen(StoredFlag.Get(App.Store, StoreKeys.OptionsFullscreen));
        if (IsKeyPressed(KeyboardKey.F1))
            App.Dev.Enabled = !App.Dev.Enabled;
        if (!fullscreen)
            (windowedWidth, windowedHeight) = (GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>The fullscreen key the player chose (F11 unless changed), read from the window so an advert over the game does not hold it back.</summary>
    private bool FullscreenKeyPressed()
    {
        foreach (var key in App.Input.Bindings.KeysOf(GameAction.Fullscreen))
        {
            if (IsKeyPressed(RaylibInput.RaylibKey(key)))
                return true;
        }
        return false;
    }

    /// <summary>Fullscreen from the key or the options screen; the choice is kept for the next start either way.</summary>
    private void SetFullscreen(bool value)
    {
        if (fullscreen == value)
            return;
        fullscreen = value;
        ToggleBorderlessWindowed();
        StoredFlag.Set(App.Store, StoreKeys.OptionsFullscreen, value);
    }

    /// <summary>An unfocused window stands still and silent.</summary>
    private void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        pausedDrawnAt = double.NegativeInfinity;
        if (audio is not null)
            audio.Muted = value;
    }

    /// <summary>A minimised window is never seen, so it is never drawn; an unfocused one now and then.</summary>
    private bool PausedRedrawDue(double now)
    {
        if (IsWindowMinimized() || now - pausedDrawnAt < PausedRedrawSeconds)
            return false;
        pausedDrawnAt = now;
        return true;
    }

    /// <summary>Takes in the window's events (focus coming back, the close button) and sleeps a little; a stop signal wakes it.</summary>
    private void WaitWhilePaused()
    {
        PollInputEvents();
        stopWakes.Wait(PausedWaitMs);
    }

    /// <summary>
    /// Shows the screen's background colour the moment the window is open, so that the player sees
    /// the game start while its first scene is still being made; returns the startup line of it.
    /// </summary>
    private string ShowWaitingFrame()
    {
        BeginDrawing();
        ClearBackground(new Color(Palette.BackgroundBottom.R, Palette.BackgroundBottom.G, Palette.BackgroundBottom.B, (byte)255));
        // Swapped even where the window will show parts: the driver's buffer is sized on a swap, and the
        // window may just have been given its stored size.
        EndDrawing();
        return StartupFigure.Line(sinceMain);
    }

    /// <summary>Once the first frame is shown, the sounds are made for the sound device, if there is one.</summary>
    private void LogStartup()
    {
        firstFrameShownAt = clock.Elapsed.TotalSeconds;
        App.Log.Write(StartupFigure.WithScene(firstFrameLine));
        if (audio is not null)
            _ = RaylibAudio.MakeReady(Sounds.All);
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
