using System.Globalization;
using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), which draws the window where there is no
/// graphics card. It shares out the drawing of each frame among a thread per processor and waits
/// for all of them before a frame is shown. The window draws only what changed, a few small parts a
/// frame, so the waking and waiting outweigh the drawing, and on a busy machine one late thread
/// holds up the frame: four threads showed a match at well over one and a half times the frames a
/// second of fifteen on the same loaded machine. The pictures are the same whatever the number.
/// </summary>
public static partial class SoftwareRenderer
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const int Threads = 4;

    /// <summary>
    /// Asks for a few drawing threads, unless the player set the number. The renderer reads it once,
    /// when the window opens; call before that and before other threads start.
    /// </summary>
    public static void UseFewThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= 1)
            return;
        var threads = Math.Min(Threads, Environment.ProcessorCount);
        _ = SetEnv(ThreadsVariable, threads.ToString(CultureInfo.InvariantCulture), overwrite: 0);
    }

    /// <summary>The process's own environment, which the native libraries read; .NET's setting of a variable does not reach it.</summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
