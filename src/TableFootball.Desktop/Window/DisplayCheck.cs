namespace TableFootball.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window library needs an X or
/// Wayland display, and opening a window without one kills the process instead of failing, so the
/// windowed commands ask first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: run under a desktop session or xvfb-run; the simulate command needs none";

    public static bool HasDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
