using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The window system's own tools on a virtual screen: xdotool and wmctrl change a window as a
/// player's desktop would, and ImageMagick reads what the screen shows.
/// </summary>
[SupportedOSPlatform("linux")]
internal static class XWindows
{
    /// <summary>Runs a tool on the display and returns what it printed; a tool that fails fails the test.</summary>
    public static string Run(string display, string tool, params string[] args)
    {
        using var process = Start(display, tool, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), $"{tool} did not end");
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }

    /// <summary>The game's window: the one window of the process that is shown.</summary>
    public static string WindowOf(string display, int processId)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            using var search = Start(display, "xdotool", "search", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture));
            var found = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            search.WaitForExit();
            if (found.Length > 0)
                return found[0];
            Assert.True(clock.Elapsed.TotalSeconds < 30, "the game's window did not show");
            Thread.Sleep(100);
        }
    }

    /// <summary>The window's size in pixels.</summary>
    public static (int Width, int Height) SizeOf(string display, string window)
    {
        var geometry = Run(display, "xdotool", "getwindowgeometry", window).Split('\n')
            .Single(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x');
        return (int.Parse(geometry[0], CultureInfo.InvariantCulture), int.Parse(geometry[1], CultureInfo.InvariantCulture));
    }

    /// <summary>What the window shows, as 8-bit RGB rows: the part <paramref name="crop"/> gives, scaled to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static byte[] Pixels(string display, string window, (int X, int Y, int Width, int Height) crop, int width, int height)
    {
        var shot = Path.Join(Path.GetTempPath(), $"tablefootball-window-{Guid.NewGuid():N}.png");
        try
        {
            Run(display, "import", "-window", window, shot);
            var cut = string.Create(CultureInfo.InvariantCulture, $"{crop.Width}x{crop.Height}+{crop.X}+{crop.Y}");
            using var convert = Start(display, "convert", shot, "-crop", cut, "+repage", "-resize", $"{width}x{height}!", "-depth", "8", "rgb:-");
            using var bytes = new MemoryStream();
            convert.StandardOutput.BaseStream.CopyTo(bytes);
            convert.WaitForExit();
            Assert.Equal(width * height * 3, bytes.Length);
            return bytes.ToArray();
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>The mean difference of two pictures of the same size, per colour channel, 0 to 255.</summary>
    public static double MeanDifference(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        long sum = 0;
        for (var i = 0; i < a.Length; i++)
            sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    private static Process Start(string display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}
