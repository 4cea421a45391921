using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Scenes;

namespace TableFootball.Hosting;

/// <summary>The game run without a window, for tests, the simulate command and benchmarks.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// A headless run of every scene, in an app of its own. The computer thinks each
    /// flick to its end, so a seed gives the same match on any machine.
    /// </summary>
    public static HeadlessHost Create(int seed = 1, IStore? store = null)
    {
        return new HeadlessHost(GameSetup.Scenes(), seed, store, app => app.SetService(ThinkingBudget.Unhurried));
    }
}
