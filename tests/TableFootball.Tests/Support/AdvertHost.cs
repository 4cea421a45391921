using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Platform.Ads;
using TableFootball.Scenes;
using TableFootball.Services;

namespace TableFootball.Tests.Support;

/// <summary>A headless game started at the main menu, with its advert manager and SDK.</summary>
internal static class AdvertHost
{
    /// <summary>The menu; without a store of its own, of a player who saw the consent panel in an
    /// earlier run, so that it does not cover the menu.</summary>
    public static HeadlessHost Menu(IStore? store = null)
    {
        var host = HeadlessGame.Create(store: store ?? ConsentOffered());
        host.Load(SceneNames.Menu);
        host.Step();
        return host;
    }

    /// <summary>The stored mark of a consent panel offered in an earlier run.</summary>
    public static readonly (string key, int value)[] ConsentSeen = [(StoreKeys.OpenedPrefix + AdsPlacement.ConsentHash, 1)];

    public static StoreSpy ConsentOffered() => new(ConsentSeen);

    public static AdSdk Sdk(this HeadlessHost host) =>
        host.App.GetService<AdSdk>() ?? throw new InvalidOperationException("The advert manager has not started.");

    public static AdvertManager Ads(this HeadlessHost host) => AdvertManager.Of(host.App) ?? throw new InvalidOperationException("No advert manager.");

    /// <summary>Long enough for every advert requested so far to finish loading.</summary>
    public static void UntilLoaded(this HeadlessHost host) => host.Advance(AdSdk.LoadSeconds + 0.1f);

    public static int Coins(this HeadlessHost host) => host.Store.GetInt(StoreKeys.PlayerMoney);
}
