namespace TableFootball.Content;

/// <summary>
/// How many threads a loop of painting (or of making sounds) runs on at once. Four paint a scene's
/// pictures about as fast as every core of a large machine, and the game's start paints while its
/// window opens: each further thread running the process's code slows the opening, since every
/// change to the process's memory map interrupts each core the process is running on.
/// </summary>
public static class PaintingThreads
{
    public const int Most = 4;

    public static readonly ParallelOptions Options = new() { MaxDegreeOfParallelism = Most };
}
