using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using TableFootball.Desktop.Drawing;
using TableFootball.Desktop.Services;
using TableFootball.Platform;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The game's window changed as a player's desktop changes it, on a virtual screen larger than the
/// window with a window manager: after each change the game is alive, the window shows the whole
/// letterboxed picture as it was drawn at the start size, and a tap near the picture's edge opens
/// the button's screen: the menu's OPTIONS and the options' BACK in turn.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class WindowSizeTests : IDisposable
{
    private const string ScreenSize = "1920x1080";

    /// <summary>The mean difference per colour channel below which two pictures of one screen are the same (the menu moves a little, and scaling blurs).</summary>
    private const double SamePicture = 6;

    /// <summary>Just above the lower edge of the menu's OPTIONS button (24 to 76 high), near the picture's top.</summary>
    private static readonly (float X, float Y) OptionsButton = (540, 70);

    /// <summary>Just inside the options' BACK button (32 to 192 across, 24 to 80 high), near the picture's top left corner.</summary>
    private static readonly (float X, float Y) BackButton = (40, 74);

    /// <summary>The left button of the privacy panel the first start shows.</summary>
    private static readonly (float X, float Y) NonPersonalised = (469, 499);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Each change of the table, one after another in one run, as a player makes them.</summary>
    private static readonly (string Name, string[] Request)[] Changes =
    [
        ("grown by the window manager", ["xdotool", "windowsize", "{window}", "1600", "900"]),
        ("shrunk wide and low", ["xdotool", "windowsize", "{window}", "1200", "400"]),
        ("shrunk small", ["xdotool", "windowsize", "{window}", "800", "450"]),
        ("shrunk narrow and tall", ["xdotool", "windowsize", "{window}", "800", "700"]),
        ("maximised", ["wmctrl", "-i", "-r", "{window}", "-b", "add,maximized_vert,maximized_horz"]),
        ("restored from maximised", ["wmctrl", "-i", "-r", "{window}", "-b", "remove,maximized_vert,maximized_horz"]),
        ("fullscreen with F11", ["key", "F11"]),
        ("windowed with F11", ["key", "F11"]),
        ("fullscreen with Alt+Enter", ["key", "alt+Return"]),
        ("windowed with Alt+Enter", ["key", "alt+Return"]),
        ("fullscreen by the window manager", ["wmctrl", "-i", "-r", "{window}", "-b", "add,fullscreen"]),
        ("windowed by the window manager", ["wmctrl", "-i", "-r", "{window}", "-b", "remove,fullscreen"]),
        ("minimised and restored", ["minimise"]),
        ("grown back to where it began", ["xdotool", "windowsize", "{window}", "1280", "720"]),
        ("shrunk to the size the next start opens at", ["xdotool", "windowsize", "{window}", "1000", "600"]),
    ];

    [Fact]
    public void Every_change_of_size_or_state_shows_the_whole_picture_and_a_tap_lands_on_what_is_drawn()
    {
        var folder = Path.Join(temp.Path, "data");
        Screen[] screens;
        using (var game = Start(folder, out var display, out var window))
        {
            // The privacy panel of the first start takes taps once it has come in.
            Thread.Sleep(3000);
            Tap(display, window, NonPersonalised);
            Thread.Sleep(1500);
            var menu = Picture(display, window);
            Tap(display, window, OptionsButton);
            var options = WaitForPicture(display, window, menu, changed: true, "the OPTIONS button at the start size");
            screens = [new("the menu", menu, OptionsButton), new("the options", options, BackButton)];
            var on = 1;
            foreach (var (name, request) in Changes)
            {
                Apply(display, window, request);
                Thread.Sleep(1000);
                Assert.False(game.HasExited, $"the game ended when the window was {name}: {game.Error}");
                on = ExpectScreenAndTap(display, window, screens, on, $"the window {name}");
            }
            GameProcess.Signal(game.Id, "TERM");
            game.ExpectExit(0);
        }

        using (var again = Start(folder, out var display, out var window))
        {
            Assert.Equal((1000, 600), XWindows.SizeOf(display, window));
            Thread.Sleep(1500);
            ExpectScreenAndTap(display, window, screens, 0, "the next start at the size kept");
            GameProcess.Signal(again.Id, "TERM");
            again.ExpectExit(0);
        }
        Assert.DoesNotContain("refused", File.ReadAllText(Path.Join(folder, LogFile.FileName)), StringComparison.Ordinal);
    }

    /// <summary>A screen of the game: how it looks at the start size, and a button near the picture's edge that leaves it for the other.</summary>
    private sealed record Screen(string Name, byte[] Picture, (float X, float Y) Button);

    private static GameProcess Start(string folder, out string display, out string window)
    {
        var game = GameProcess.Start(["--data-dir", folder], window: true, screenSize: ScreenSize, windowManager: true);
        display = game.Display!;
        game.WaitFor(Path.Join(folder, LogFile.FileName), "startup: first frame shown");
        window = XWindows.WindowOf(display, game.Id);
        return game;
    }

    /// <summary>
    /// The window shows the screen it is on whole, with black bars, and a tap on that screen's button
    /// near the picture's edge opens the other screen; returns which screen that is.
    /// </summary>
    private static int ExpectScreenAndTap(string display, string window, Screen[] screens, int on, string what)
    {
        var (shown, next) = (screens[on], screens[1 - on]);
        var difference = XWindows.MeanDifference(shown.Picture, Picture(display, window));
        Assert.True(difference < SamePicture, $"{what} ({Size(display, window)}) shows a picture {difference:0.0} away from that of {shown.Name}");
        Assert.True(BarsAreBlack(display, window), $"{what} ({Size(display, window)}) shows more than black beside the picture");
        Tap(display, window, shown.Button);
        WaitForPicture(display, window, next.Picture, changed: false, $"the button of {shown.Name} tapped in {what}");
        return 1 - on;
    }

    private static void Apply(string display, string window, string[] request)
    {
        switch (request[0])
        {
            case "key":
                Key(display, window, request[1]);
                break;
            case "minimise":
                XWindows.Run(display, "xdotool", "windowminimize", "--sync", window);
                Thread.Sleep(1000);
                XWindows.Run(display, "xdotool", "windowactivate", "--sync", window);
                break;
            default:
                XWindows.Run(display, request[0], [.. request.Skip(1).Select(a => a.Replace("{window}", window, StringComparison.Ordinal))]);
                break;
        }
    }

    /// <summary>The logical screen's picture in the window, scaled to 1280 × 720.</summary>
    private static byte[] Picture(string display, string window)
    {
        var (width, height) = XWindows.SizeOf(display, window);
        return XWindows.Pixels(display, window, Letterbox.For(width, height).PixelRect(), Camera.ScreenWidth, Camera.ScreenHeight);
    }

    /// <summary>Whether the window beside the letterboxed picture (where it has bars) is black.</summary>
    private static bool BarsAreBlack(string display, string window)
    {
        var (width, height) = XWindows.SizeOf(display, window);
        var (x, y, w, h) = Letterbox.For(width, height).PixelRect();
        (int, int, int, int)[] bars = w < width
            ? [(0, 0, x, height), (x + w, 0, width - x - w, height)]
            : [(0, 0, width, y), (0, y + h, width, height - y - h)];
        return bars.Where(b => b.Item3 > 1 && b.Item4 > 1)
            .All(b => XWindows.Pixels(display, window, b, 16, 16).All(p => p < 8));
    }

    /// <summary>Waits up to a few seconds for the window to show a picture like <paramref name="like"/> (or, <paramref name="changed"/>, unlike it); returns it.</summary>
    private static byte[] WaitForPicture(string display, string window, byte[] like, bool changed, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shown = Picture(display, window);
            var difference = XWindows.MeanDifference(like, shown);
            if ((difference >= SamePicture * 3) == changed && (changed || difference < SamePicture))
                return shown;
            Assert.True(clock.Elapsed.TotalSeconds < 6, $"{what}: the picture stayed {difference:0.0} from the one looked for ({Size(display, window)})");
            Thread.Sleep(250);
        }
    }

    /// <summary>A press and release held a few frames, at a logical point of the letterboxed picture.</summary>
    private static void Tap(string display, string window, (float X, float Y) at)
    {
        var (width, height) = XWindows.SizeOf(display, window);
        var box = Letterbox.For(width, height);
        var x = (int)MathF.Round(box.OffsetX + at.X * box.Scale);
        var y = (int)MathF.Round(box.OffsetY + at.Y * box.Scale);
        Focus(display, window);
        XWindows.Run(display, "xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        XWindows.Run(display, "xdotool", "mousedown", "1");
        Thread.Sleep(200);
        XWindows.Run(display, "xdotool", "mouseup", "1");
    }

    private static void Key(string display, string window, string key)
    {
        Focus(display, window);
        XWindows.Run(display, "xdotool", "keydown", key);
        Thread.Sleep(200);
        XWindows.Run(display, "xdotool", "keyup", key);
    }

    /// <summary>Gives the window the keyboard and waits a few frames: an unfocused game stands still.</summary>
    private static void Focus(string display, string window)
    {
        XWindows.Run(display, "xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(200);
    }

    private static string Size(string display, string window)
    {
        var (width, height) = XWindows.SizeOf(display, window);
        return string.Create(CultureInfo.InvariantCulture, $"{width} x {height}");
    }
}
