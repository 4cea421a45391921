/*
 * Follows the consent panel from its delayed appearance, through the answer, to whether it returns
 * on a later start. Each test steps a headless menu past the delay, taps a button or none, and
 * then reads the panel and the store. The store is what carries an answer from one host to the
 * next.
 */
using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Services;

namespace TableFootball.Tests.Services;

[Collection(AppCollection.Name)]
public class ConsentManagerTests
{
    private const string ConsentKey = StoreKeys.ConsentPrefix + AdsPlacement.ConsentHash;

    private static bool PanelUp(HeadlessHost host) => host.Find("PrivacyMenu").ActiveSelf;

    private static HeadlessHost MenuWith(bool wpn, MemoryStore store)
    {
        var host = HeadlessGame.Create(store: store);
        host.Load(SceneNames.Menu);
        // The flag is set between the load and the first step, so it is in place before the
        // manager runs a frame.
        host.Find("GDPRManager").Require<ConsentManager>().WPN = wpn;
        host.Step();
        return host;
    }

    [Fact]
    public void The_panel_appears_after_its_delay_and_holds_the_menu_until_answered()
    {
        var host = AdvertHost.Menu(new MemoryStore());
        // The advances stop 0.2 s before the delay and then 0.1 s after it.
        host.Advance(AdsPlacement.ConsentDelay - 0.2f);
        Assert.False(PanelUp(host));
        host.Advance(0.3f);
        Assert.True(PanelUp(host));

        // The game mode button lies behind the panel and must do nothing, while the privacy link
        // opens its page and leaves the question standing.
        host.Tap("gameMode_1");
        host.Tap(ConsentManager.PrivacyLinkButton);
        Assert.False(host.Store.HasKey(StoreKeys.GameMode));
        Assert.Equal([new Uri(MenuPages.PrivacyPolicy)], host.Platform.Opened);
        Assert.True(PanelUp(host));
    }

    /// <summary>The choice is stored under the panel's key and under the key the advert manager reads,
    /// which is the name the authoring aid shows.</summary>
    [Theory]
    [InlineData(ConsentManager.UsePersoButton, 1)]
    [InlineData(ConsentManager.UseNonPersoButton, 0)]
    public void A_choice_reaches_the_key_the_advert_manager_reads(string button, int stored)
    {
        var host = AdvertHost.Menu(new MemoryStore());
        host.Advance(AdsPlacement.ConsentDelay + 0.1f);
        host.Tap(button);
        Assert.False(PanelUp(host));
        // The default of -1 tells a key never written from a stored refusal, which is 0.
        Assert.Equal(stored, host.Store.GetInt(ConsentKey, -1));
        Assert.Equal(stored, host.Store.GetInt(StoreKeys.PersonalisedAds, -1));
        Assert.Equal(StoreKeys.PersonalisedAds, host.Find("GDPRManager").Require<ConsentKeyNote>().TextInfo);
    }

    /// <summary>With WPN off the panel is offered once per installation, whatever was chosen; with it
    /// on it comes back until personalised adverts are accepted.</summary>
    [Theory]
    [InlineData(false, ConsentManager.UsePersoButton, false)]
    [InlineData(false, ConsentManager.UseNonPersoButton, false)]
    [InlineData(false, null, false)]
    [InlineData(true, ConsentManager.UseNonPersoButton, true)]
    [InlineData(true, ConsentManager.UsePersoButton, false)]
    public void The_stored_answer_decides_whether_the_panel_comes_back(bool wpn, string? button, bool comesBack)
    {
        var store = new MemoryStore();
        var host = MenuWith(wpn, store);
        host.Advance(AdsPlacement.ConsentDelay + 0.1f);
        Assert.True(PanelUp(host));
        if (button is not null)
            host.Tap(button);

        // A new host over the same store stands for the next start of the game.
        host = MenuWith(wpn, store);
        host.Advance(AdsPlacement.ConsentDelay + 0.1f);
        Assert.Equal(comesBack, PanelUp(host));
    }
}
