/*
 * Checks which of two pictures a button wears as the pointer moves off it, onto it and under a
 * covering widget. Each change needs a Step before the picture is read.
 */
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.UiKit;

namespace TableFootball.Tests.Frontend;

[Collection(AppCollection.Name)]
public class HoverTests
{
    [Fact]
    public void A_button_lights_up_only_while_the_pointer_rests_on_it_uncovered()
    {
        var scenes = new SceneRegistry().Add("A", app =>
        {
            Ui.Button(app, "Go", "GO", 100, 100, 200, 80);
            SceneKit.Button(app, "Veil", null, 0, 0, 400, 150, SceneKit.ModalWidgetZ).SetActive(false);
        });
        var host = new HeadlessHost(scenes).Load("A");
        var hover = host.Find("Go").Require<ButtonHover>();
        Texture? Face() => host.Find("Go").Require<Renderer>().Material.MainTexture;

        host.Input.MoveTo(600, 400);
        host.Step();
        Assert.Same(hover.Normal, Face());

        host.Input.MoveTo(150, 130);
        host.Step();
        Assert.Same(hover.Hover, Face());

        host.Find("Veil").SetActive(true);
        host.Step();
        Assert.Same(hover.Normal, Face());

        // Go spans y 100 to 180 and Veil ends at y 150, so y 170 is on the button but clear of the
        // veil, while 130 was under it.
        host.Input.MoveTo(200, 170);
        host.Step();
        Assert.Same(hover.Hover, Face());
    }
}
