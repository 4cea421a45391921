using System.Runtime.InteropServices;

namespace TableFootball.Desktop.Drawing;

/// <summary>
/// The C library's heap, where pictures are made ready for the card on several threads and where
/// the software renderer keeps the pictures it was given: each thread gets a heap of its own, and
/// memory freed there stays with the process until it is trimmed.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>
    /// Blocks from this size up are mapped from the system on their own and handed back the moment
    /// they are freed; a heap hands back free memory at its end from this size up.
    /// </summary>
    private const int OwnMappingFrom = 256 << 10;

    /// <summary>
    /// Sets Linux's C library up for the way the window uses it; call before the threads that make
    /// pictures ready start. The threads share two heaps: pictures are made ready on many threads
    /// for a moment each, and a heap per thread kept some tens of megabytes for nothing. Large blocks
    /// (a picture's pixels) always get mappings of their own: left to itself the library raises that
    /// threshold to the largest block freed so far, and from then on such blocks come from the heaps,
    /// where freed they stay resident, since only a heap's end is ever given back (and in the threads'
    /// heaps not even by a trim).
    /// </summary>
    public static void ShareHeaps()
    {
        if (!OperatingSystem.IsLinux())
            return;
        _ = MallOpt(ArenaMax, 2);
        _ = MallOpt(MmapThreshold, OwnMappingFrom);
        _ = MallOpt(TrimThreshold, OwnMappingFrom);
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
