/*
 * Checks that a store overlay answers for the keys it was given and passes other keys to the store
 * beneath.
 */
using TableFootball.Platform;

namespace TableFootball.Tests.Store;

public class StoreOverlayTests
{
    [Fact]
    public void The_overlaid_keys_are_read_written_and_deleted_in_the_overlay_and_every_other_key_goes_through()
    {
        var beneath = new MemoryStore();
        beneath.SetInt("Mine", 2);
        beneath.SetInt("Other", 5);
        var overlay = new StoreOverlay(beneath, new Dictionary<string, int> { ["Mine"] = 7 });

        Assert.Equal(7, overlay.GetInt("Mine"));
        overlay.SetInt("Mine", 8);
        overlay.SetInt("Other", 6);
        Assert.Equal((8, 6), (overlay.GetInt("Mine"), overlay.GetInt("Other")));
        // Deleting the key must not uncover the 2 beneath it.
        overlay.DeleteKey("Mine");
        Assert.False(overlay.HasKey("Mine"));
        Assert.Equal(-1, overlay.GetInt("Mine", -1));

        // Neither the 8 nor the deletion reached the lower store; only Other changed there.
        Assert.Equal((2, 6), (beneath.GetInt("Mine"), beneath.GetInt("Other")));
    }
}
