/*
 * Steps a scene holding only a StoreWiper: the coins are gone after a frame with it active, and
 * stay after a frame with its object inactive.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Tests.Quality;

[Collection(AppCollection.Name)]
public class StoreWiperTests
{
    [Fact]
    public void The_wiper_empties_the_store_every_frame_while_active()
    {
        var scenes = new SceneRegistry().Add("Wipe", app => app.CreateObject("Wiper").AddComponent<StoreWiper>());
        var host = new HeadlessHost(scenes).Load("Wipe");
        host.Store.SetInt(StoreKeys.PlayerMoney, 500);
        host.Step();
        Assert.False(host.Store.HasKey(StoreKeys.PlayerMoney));
        host.Find("Wiper").SetActive(false);
        // The first step removed the key, so it has to be written again.
        host.Store.SetInt(StoreKeys.PlayerMoney, 500);
        host.Step();
        Assert.Equal(500, host.Store.GetInt(StoreKeys.PlayerMoney));
    }
}
