using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using TableFootball.Desktop.Commands;

namespace TableFootball.Tests.Desktop;

/// <summary>
/// The game as a child process, for the faults that need one: a second copy on a folder, a signal, a
/// user without rights. Root may write any file, so a run "without rights" is started as the user
/// nobody when the tests run as root; a machine that cannot do that fails the test rather than skip it.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class GameProcess : IDisposable
{
    private const string Nobody = "65534";

    private static readonly string Game = typeof(CommandLine).Assembly.Location;

    /// <summary>The .NET host the tests run on (dotnet test names it, and the test host runs in it).</summary>
    private static readonly string Dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    /// <summary>The game where the user nobody can read it: where it is, or a copy when it lies under a closed folder (root's home).</summary>
    private static readonly Lazy<string> ReadableByNobody = new(() => OthersMayRead(Game) ? Game : CopyOfGame());

    private readonly Process process;
    private readonly Process? screen;
    private readonly Process? windowManager;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private GameProcess(ProcessStartInfo start, Process? screen, Process? windowManager, string? display)
    {
        Display = display;
        this.screen = screen;
        this.windowManager = windowManager;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output => Read(output);

    /// <summary>Standard error without the sound library's complaints about a missing sound device.</summary>
    public string Error => string.Join('\n', Read(error).Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)));

    public bool HasExited => process.HasExited;

    /// <summary>The game with these arguments; in a window on a virtual screen of its own, or as a user who may not write other users' files.</summary>
    /// <param name="home">The home folder and working folder the game is given, else the tests' own.</param>
    /// <param name="screenSize">The virtual screen's size, "1280x720" unless given.</param>
    /// <param name="windowManager">Whether the screen has a window manager (openbox), for maximising and minimising as a desktop does.</param>
    public static GameProcess Start(IEnumerable<string> args, bool window = false, bool withoutRights = false, string? home = null,
        string screenSize = "1280x720", bool windowManager = false)
    {
        var asNobody = withoutRights && Environment.IsPrivilegedProcess;
        if (asNobody)
            Assert.True(!Path.IsPathRooted(Dotnet) || OthersMayRead(Dotnet), $"the tests run as root and start the game as nobody, who cannot run {Dotnet}");
        List<string> line = [Dotnet, asNobody ? ReadableByNobody.Value : Game, .. args];
        if (asNobody)
            line = ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp", .. line];
        var start = new ProcessStartInfo(line[0]);
        foreach (var argument in line.Skip(1))
            start.ArgumentList.Add(argument);
        if (home is not null)
        {
            start.WorkingDirectory = home;
            start.Environment["HOME"] = home;
            start.Environment.Remove("XDG_DATA_HOME");
            start.Environment.Remove("XDG_CONFIG_HOME");
        }
        Process? screen = null;
        Process? manager = null;
        string? display = null;
        if (window)
        {
            screen = VirtualScreen(screenSize, out display);
            start.Environment["DISPLAY"] = display;
            if (windowManager)
                manager = WindowManager(display);
        }
        return new GameProcess(start, screen, manager, display);
    }

    /// <summary>The display of the virtual screen the game's window is on (":3"), or null without a window.</summary>
    public string? Display { get; }

    /// <summary>A virtual screen of this size on a free display, which it names (":3").</summary>
    private static Process VirtualScreen(string size, out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var screen = Process.Start(start)!;
        screen.ErrorDataReceived += (_, _) => { };
        screen.BeginErrorReadLine();
        var number = screen.StandardOutput.ReadLine();
        Assert.True(number is { Length: > 0 }, "Xvfb (the virtual screen) did not start");
        display = ":" + number.Trim();
        return screen;
    }

    /// <summary>A window manager on the display, running once it has taken the screen.</summary>
    private static Process WindowManager(string display)
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        var manager = Process.Start(start)!;
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!XWindows.Run(display, "xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 20 && !manager.HasExited, "the window manager (openbox) did not start");
            Thread.Sleep(50);
        }
        return manager;
    }

    private static bool OthersMayRead(string file)
    {
        for (var folder = Path.GetDirectoryName(file); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute))
                return false;
        }
        return File.GetUnixFileMode(file).HasFlag(UnixFileMode.OtherRead);
    }

    /// <summary>The game's files and this system's native libraries, copied to a temporary folder removed when the tests end.</summary>
    private static string CopyOfGame()
    {
        var from = Path.GetDirectoryName(Game)!;
        var to = Directory.CreateTempSubdirectory("tablefootball-game-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(to, recursive: true);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Join(to, Path.GetFileName(file)));
        var natives = Path.Join("runtimes", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);
        foreach (var file in Directory.GetFiles(Path.Join(from, natives), "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var folder in Directory.GetDirectories(to, "*", SearchOption.AllDirectories).Append(to))
            File.SetUnixFileMode(folder, (UnixFileMode)0x1ED);
        return Path.Join(to, Path.GetFileName(Game));
    }

    /// <summary>A folder the child may write in even when it runs as nobody.</summary>
    public static string OpenFolder(string parent, string name)
    {
        var folder = Path.Join(parent, name);
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(parent, File.GetUnixFileMode(parent) | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        return folder;
    }

    /// <summary>Makes a file the child cannot write: read-only for its owner (this user) and everybody else.</summary>
    public static void MakeReadOnly(string path) =>
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

    /// <summary>Waits for the end and checks the exit code, showing what the game said when it differs.</summary>
    public void ExpectExit(int code, double seconds = 60)
    {
        var actual = WaitForExit(seconds);
        Assert.True(actual == code, $"exit code {actual}, not {code}; the game said: {Output}\n{Error}");
    }

    public int WaitForExit(double seconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {seconds} s; it said: {Output} {Error}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until <paramref name="file"/> holds <paramref name="text"/>.</summary>
    public void WaitFor(string file, string text, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal)))
        {
            Assert.False(process.HasExited, $"the game ended before writing \"{text}\": {Output} {Error}");
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"no \"{text}\" in {file} within {seconds} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>Reads a file the game still holds open.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Sends a signal by name ("HUP") to a process.</summary>
    public static void Signal(int processId, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The game's process id.</summary>
    public int Id => process.Id;

    public void Dispose()
    {
        foreach (var running in new[] { process, windowManager, screen })
        {
            if (running is null)
                continue;
            if (!running.HasExited)
                running.Kill(entireProcessTree: true);
            running.WaitForExit();
            running.Dispose();
        }
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
            return;
        lock (to)
            to.Append(line).Append('\n');
    }

    private static string Read(StringBuilder from)
    {
        lock (from)
            return from.ToString().TrimEnd('\n');
    }
}
