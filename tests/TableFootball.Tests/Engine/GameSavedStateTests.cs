using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

[Collection(AppCollection.Name)]
public class GameSavedStateTests
{
    private static HeadlessHost Menu(MemoryStore store) => HeadlessGame.Create(3, store).Load("Menu");

    private static MemoryStore CopyOf(MemoryStore store)
    {
        var copy = new MemoryStore();
        foreach (var (key, value) in store.Values)
            copy.SetInt(key, value);
        return copy;
    }

    private static string Saved(HeadlessHost host) => AppStateJson.Write(host.App.CaptureState());

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(200)]
    public void The_menu_restored_runs_on_as_the_first(int frames)
    {
        var store = new MemoryStore();
        var first = Menu(store);
        first.Step(frames);
        var saved = Saved(first);
        var second = Menu(CopyOf(store));
        TableFootball.Platform.Ads.AdSdk.For(second.App);
        second.App.RestoreState(AppStateJson.Read(saved));
        var (firstLines, secondLines) = (first.Log.Count, second.Log.Count);
        Assert.Equal(saved, Saved(second));

        for (var i = 0; i < 240; i++)
        {
            first.Step();
            second.Step();
            Assert.Equal(Saved(first), Saved(second));
        }
        Assert.Equal(first.Log.Skip(firstLines), second.Log.Skip(secondLines));
        Assert.Equal(first.Sounds, second.Sounds);
    }
}
