/*
 * Yields font paths lazily, so a caller that stops at the first usable one, as FontAtlas.Rasterise
 * does, skips the later steps; only fontconfig's answer is checked for existence here, the other
 * paths are left to the caller.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace TableFootball.Desktop.Drawing;

/// <summary>The TrueType files to try for the game's text, in order: the player's choice, then the system's bold sans.</summary>
public static class FontFiles
{
    public const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static IEnumerable<string> Candidates(string? requested)
    {
        if (!string.IsNullOrEmpty(requested))
            yield return requested;
        yield return DejaVuSansBold;
        // Starts a process, but only once the caller asks for a candidate after DejaVu; null adds
        // nothing and the platform paths still follow.
        if (SystemBoldSans() is { } matched)
            yield return matched;
        if (OperatingSystem.IsWindows())
            yield return Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf");
        if (OperatingSystem.IsMacOS())
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
    }

    /// <summary>What fontconfig picks for a bold sans, where fontconfig is installed.</summary>
    private static string? SystemBoldSans()
    {
        if (OperatingSystem.IsWindows())
            return null;
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        // Prints just the matched file's path, so the whole output can be used as one.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans:bold");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Read before waiting, since a child blocked on a full pipe would not exit.
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // Thrown when fc-match cannot be started, as where it is not installed.
            return null;
        }
    }
}
