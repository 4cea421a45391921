using TableFootball.Desktop.Input;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class GamepadKeysTests
{
    [Fact]
    public void A_pad_button_is_down_in_its_first_frame_held_while_it_stays_and_up_in_the_frame_it_goes()
    {
        var pads = new GamepadKeys();
        var frames = new[] { new[] { Key.Space }, [Key.Space, Key.Left], [Key.Left], [] }
            .Select(held =>
            {
                var frame = new InputFrame();
                pads.Add(frame, held);
                return frame;
            }).ToList();

        Assert.Equal([Key.Space], frames[0].keysDown);
        Assert.Equal([Key.Left], frames[1].keysDown);
        Assert.Equal([Key.Space, Key.Left], frames[1].keysHeld);
        Assert.Equal([Key.Space], frames[2].keysUp);
        Assert.Equal([Key.Left], frames[3].keysUp);
        Assert.Empty(frames[3].keysHeld);
    }
}
