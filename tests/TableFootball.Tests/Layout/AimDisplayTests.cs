/*
 * Drags a player's disc in a running match and checks the aim display: the percent, the gauge
 * picture and the dashes. Match loads the game and waits before any drag, and ScreenDriver holds
 * the pointer down so that the display can be read mid-drag.
 */
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Tests.Layout;

[Collection(AppCollection.Name)]
public class AimDisplayTests
{
    private static (HeadlessHost Host, ScreenDriver Driver) Match()
    {
        var host = HeadlessGame.Create().Load(SceneNames.Game);
        var driver = new ScreenDriver(host.App, host.Input, () => host.Step());
        driver.Wait(1.6f);
        return (host, driver);
    }

    /// <summary>
    /// Full power is a pull of 3, shown in 20 gauge steps: 0.9 / 3 gives 30% and step 6, and 2.25
    /// gives 75% and step 15. A pull of 5 is capped at 100%.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "30%", 6)]
    [InlineData(2.25f, "75%", 15)]
    [InlineData(3f, "100%", 20)]
    [InlineData(5f, "100%", 20)]
    public void The_gauge_and_its_percent_show_the_power_of_the_drag(float pull, string percent, int step)
    {
        var (host, driver) = Match();
        driver.HoldDrag(host.App.FindGameObjectsWithTag(Tags.Player)[2], new Vec3(-pull, 0, 0));
        Assert.Equal(percent, host.Find("AimDisplay-Percent").Require<TextLabel>().Text);
        var gauge = host.Find("AimDisplay-Gauge").Require<Renderer>();
        Assert.True(gauge.Enabled);
        // Compares by reference, so PowerArc has to return the same texture object for the same
        // step.
        Assert.Same(Textures.PowerArc(step), gauge.Material.MainTexture);
        // The dashes appear only from full power on.
        Assert.Equal(pull >= 3, host.App.Objects.Any(o => o is { Name: "AimDisplay-Dash", ActiveInHierarchy: true }));
    }

    [Fact]
    public void Everything_of_the_aim_goes_once_the_pointer_comes_up()
    {
        var (host, driver) = Match();
        driver.HoldDrag(host.App.FindGameObjectsWithTag(Tags.Player)[2], new Vec3(-3, 0, 0));
        driver.Release();
        host.Step();
        Assert.False(host.Find("AimDisplay-Gauge").Require<Renderer>().Enabled);
        Assert.False(host.Find("AimDisplay-Pill").ActiveInHierarchy);
        Assert.DoesNotContain(host.App.Objects, o => o is { Name: "AimDisplay-Dash", ActiveInHierarchy: true });
    }
}
