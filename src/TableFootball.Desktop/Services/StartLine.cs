using TableFootball.Platform;

namespace TableFootball.Desktop.Services;

/// <summary>The parts of the log's start line that say where the game runs.</summary>
public static class StartLine
{
    /// <summary>"TableFootball 0.1.0": the game's version, as --version prints it.</summary>
    public static string Version => "TableFootball " + GameVersion.Number;

    /// <summary>The display the window opens on: the X or Wayland display, or the system's own desktop.</summary>
    public static string Display() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? "the desktop"
            : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x ? x
            : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? "Wayland " + wayland
            : "none";
}
