using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Hosting;

/// <summary>The game run without a window, for tests, the simulate command and benchmarks.</summary>
public static class HeadlessGame
{
    /// <summary>A headless run of every scene; class-wide state is reset first.</summary>
    public static HeadlessHost Create(int seed = 1, IStore? store = null)
    {
        ClassWide.ResetAll();
        return new HeadlessHost(GameSetup.Scenes(), seed, store);
    }
}
