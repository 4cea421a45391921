using TableFootball.Common;
using TableFootball.Desktop.Overlays;
using TableFootball.Hosting;

namespace TableFootball.Tests.Layout;

[Collection(AppCollection.Name)]
public class HouseAdvertTests
{
    /// <summary>The stadium adverts, one per creative, with whether each sends the player to the shop.</summary>
    public static TheoryData<int, int, bool> StadiumAdverts()
    {
        var data = new TheoryData<int, int, bool>();
        for (var creative = 0; creative < 6; creative++)
        {
            var advert = HouseAdverts.For(creative);
            if (advert.Stadium is { } stadium && advert.Tag.Contains("STADIUM", StringComparison.Ordinal))
                data.Add(creative, stadium, advert.Line2.Contains("shop", StringComparison.OrdinalIgnoreCase));
        }
        return data;
    }

    /// <summary>An advert calls a stadium one to buy exactly when a fresh set-up screen shows it locked.</summary>
    [Theory]
    [MemberData(nameof(StadiumAdverts))]
    public void A_stadium_advert_sends_to_the_shop_only_for_a_stadium_that_is_locked(int creative, int stadium, bool toShop)
    {
        var host = HeadlessGame.Create().Load(SceneNames.Config);
        host.Step();
        for (var i = 0; i < stadium; i++)
        {
            host.Tap("std-TBR");
            host.Advance(0.2f);
        }
        Assert.True(toShop == host.Find("stadLock").ActiveInHierarchy, $"creative {creative}");
    }
}
