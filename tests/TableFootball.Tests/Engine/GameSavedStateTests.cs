/*
 * Steps a game scene to a chosen frame, saves it as JSON, and records 240 more frames. The JSON
 * then goes into a second host, created with the same number and a copy of the store, which must
 * produce the same states, log lines and sounds.
 */
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>
/// The game's own scenes saved and restored, the first run to its end before the second starts.
/// </summary>
[Collection(AppCollection.Name)]
public class GameSavedStateTests
{
    private const int FramesAfter = 240;

    /// <summary>
    /// A separate store keeps the first run's later writes from reaching the second run.
    /// </summary>
    private static MemoryStore CopyOf(MemoryStore store)
    {
        var copy = new MemoryStore();
        foreach (var (key, value) in store.Values)
            copy.SetInt(key, value);
        return copy;
    }

    private static string Saved(HeadlessHost host) => AppStateJson.Write(host.App.CaptureState());

    /// <summary>Runs on from the saved point: every frame's state, then the log lines and sounds since.</summary>
    private static (List<string> frames, List<string> lines, List<SoundEvent> sounds) RunOn(HeadlessHost host)
    {
        // Remembers how long the log already is, so that only lines written from here on are
        // returned.
        var (lines, frames) = (host.Log.Count, new List<string>());
        for (var i = 0; i < FramesAfter; i++)
        {
            host.Step();
            frames.Add(Saved(host));
        }
        return (frames, [.. host.Log.Skip(lines)], [.. host.Sounds]);
    }

    [Theory]
    [InlineData("Menu", 1)]
    [InlineData("Menu", 200)]
    [InlineData("Game", 120)]
    [InlineData("Game", 1500)]
    [InlineData("Penalty", 300)]
    [InlineData("Tournament", 300)]
    public void A_restored_scene_runs_on_as_the_first(string scene, int frames)
    {
        var store = new MemoryStore();
        var first = HeadlessGame.Create(3, store).Load(scene);
        first.Step(frames);
        var saved = Saved(first);
        // Must come before RunOn, during which the first game can go on changing its store.
        var kept = CopyOf(store);
        var (firstFrames, firstLines, firstSounds) = RunOn(first);

        var second = HeadlessGame.Create(3, kept).Load(scene);
        second.App.RestoreState(AppStateJson.Read(saved));
        // Saving again before any frame runs shows that the restore itself lost nothing.
        Assert.Equal(saved, Saved(second));
        var (secondFrames, secondLines, secondSounds) = RunOn(second);

        // Comparing frame by frame names the first one that differs.
        for (var i = 0; i < FramesAfter; i++)
            Assert.True(firstFrames[i] == secondFrames[i], $"The runs part at frame {i + 1} after the restore.");
        Assert.Equal(firstLines, secondLines);
        Assert.Equal(firstSounds, secondSounds);
    }
}
