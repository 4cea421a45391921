/*
 * Checks that the consent question favours neither answer and that it can be reopened from the
 * options. The first test compares the look of the two buttons on a fresh store. The second starts
 * from a stored answer, goes through the privacy button and expects the opposite answer to replace
 * it without leaving the options screen.
 */
using TableFootball.Common;
using TableFootball.Frontend;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Services;

namespace TableFootball.Tests.Services;

[Collection(AppCollection.Name)]
public class ConsentChoiceTests
{
    private static bool PanelUp(HeadlessHost host) => host.Find("PrivacyMenu").ActiveSelf;

    private static (Vec3 size, Texture? face, bool marked) Look(HeadlessHost host, string button)
    {
        var o = host.Find(button);
        // App.Find is compared with null here because a button need not have an icon, and its
        // absence is a valid result.
        return (o.Transform.LossyScale, o.Require<Renderer>().Material.MainTexture, host.App.Find(button + "-Icon") is not null);
    }

    [Fact]
    public void The_question_comes_up_with_two_alike_answers_and_neither_chosen()
    {
        var host = AdvertHost.Menu(new MemoryStore());
        host.Advance(AdsPlacement.ConsentDelay + 0.1f);
        Assert.True(PanelUp(host));

        var personalised = Look(host, ConsentManager.UsePersoButton);
        var other = Look(host, ConsentManager.UseNonPersoButton);
        Assert.Equal(other.size, personalised.size);
        Assert.Same(other.face, personalised.face);
        Assert.False(personalised.marked);
        Assert.False(other.marked);
        // Keyboard focus must not preselect an answer either, or a bare confirm key would favour
        // it.
        Assert.Null(host.Find("KeyFocus").Require<UiKit.KeyFocus>().Chosen);
        Assert.False(host.Store.HasKey(StoreKeys.PersonalisedAds));
    }

    /// <summary>
    /// The stored value starts as the opposite of the expected one, so a tap that stored nothing
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(ConsentManager.UsePersoButton, 0, 1)]
    [InlineData(ConsentManager.UseNonPersoButton, 1, 0)]
    public void Privacy_choices_in_the_options_reopens_the_question_and_the_new_answer_is_stored(string button, int before, int after)
    {
        var host = HeadlessGame.Create();
        // Marks the panel as already offered, so that it stays down past its delay and only the
        // button can raise it.
        host.Store.SetInt(StoreKeys.OpenedPrefix + AdsPlacement.ConsentHash, 1);
        host.Store.SetInt(StoreKeys.PersonalisedAds, before);
        host.Load(SceneNames.Options);
        host.Advance(AdsPlacement.ConsentDelay + 0.5f);
        Assert.False(PanelUp(host));

        host.Tap(OptionsController.PrivacyChoicesButton);
        Assert.True(PanelUp(host));
        host.Tap(button);

        Assert.False(PanelUp(host));
        Assert.Equal(after, host.Store.GetInt(StoreKeys.PersonalisedAds));
        Assert.Equal(SceneNames.Options, host.Scene);
    }
}
