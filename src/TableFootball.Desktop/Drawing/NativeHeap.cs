using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The C library's heap, where pictures are made ready for the card on several threads: each thread
/// gets a heap of its own, and memory freed there stays with the process until it is trimmed.
/// </summary>
public static partial class NativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>
    /// Lets the threads share two heaps, on Linux's C library. Pictures are made ready on many
    /// threads for a moment each, and a heap per thread kept some tens of megabytes for nothing.
    /// Call before those threads start.
    /// </summary>
    public static void ShareHeaps()
    {
        if (OperatingSystem.IsLinux())
            _ = MallOpt(ArenaMax, 2);
    }

    /// <summary>Hands the heaps' free memory back to the system (Linux's C library only; elsewhere nothing).</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux())
            _ = MallocTrim(0);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
